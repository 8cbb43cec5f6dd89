/*
 * Checks the arithmetic between UI layout and window pixels. One test covers the sizes at which
 * glyphs are rendered for a wanted em size. The other lays out a panel on a headless canvas, takes
 * its transform and drawing span, and compares the mapped corners with positions worked out by
 * hand.
 */
using System.Numerics;
using Quobble.Desktop.Tests.Support;
using Quobble.Desktop.UI;
using Quobble.Host.Headless;
using Quobble.Host.UI;

namespace Quobble.Desktop.Tests.UI;

public sealed class DrawingMathTests
{
    /// <summary>
    /// The first and last cases show the limits: 4 is raised to 6 and 900 held at 160.
    /// </summary>
    [Theory]
    [InlineData(4f, 6)]
    [InlineData(23.6f, 24)]
    [InlineData(37f, 36)]
    [InlineData(70f, 68)]
    [InlineData(150f, 144)]
    [InlineData(900f, 160)]
    public void GlyphSizes_AreExactForSmallText_AndCoarserForLargeText(float emPixels, int rendered) =>
        Assert.Equal(rendered, GlyphAtlas.PixelSizeFor(emPixels));

    [Fact]
    public void ElementSpace_MapsOntoWindowPixels_FromTheTopLeft()
    {
        var host = new HeadlessHost();
        host.Engine.Screen.SetSize(1280, 720);
        var rect = host.Engine.Build(() =>
        {
            var canvas = UIObject.Create(host.Engine, "UICanvas").AddComponent<Canvas>();
            var panel = UIObject.Create(host.Engine, "Panel", canvas.Transform).RectTransform;
            panel.SetAnchor(Vector2.Zero);
            panel.Pivot = Vector2.Zero;
            panel.SizeDelta = new Vector2(300f, 150f);
            panel.AnchoredPosition = new Vector2(30f, 60f);
            return panel;
        });
        // Layout has to be refreshed before the transform is taken from the panel's rectangle.
        host.Engine.UI.RefreshLayout();

        var transform = Affine2.Of(rect, 720);
        var (u0, v0, u1, v1) = ImageDrawer.Span(rect.Rect);
        // The canvas is expected to be 1080 units high, so on a 720-pixel window a unit is two
        // thirds of a pixel.
        var scale = 720f / 1080f;

        var close = new Vector2Comparer(0.01f);
        // Layout measures up from the bottom and the window down from the top. The panel's top is
        // at 60 + 150 = 210 units, or 140 pixels, giving (20, 580); the opposite corner lands at
        // (220, 680).
        Assert.Equal(new Vector2(30f * scale, 720f - ((60f + 150f) * scale)), transform.Apply(u0, v0), close);
        Assert.Equal(new Vector2((30f + 300f) * scale, 720f - (60f * scale)), transform.Apply(u1, v1), close);
        Assert.Equal(scale, transform.Scale, 0.001f);
        Assert.False(transform.Mirrors);

        rect.LocalScale = new Vector3(-1f, 1f, 1f);
        Assert.True(Affine2.Of(rect, 720).Mirrors);
    }
}
