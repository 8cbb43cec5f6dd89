/*
 * Checks how anchors, offsets and canvas scaling turn into sizes and screen positions. Tests build
 * a canvas with a few panels, change the window, the parent or a value of the panel itself, and
 * compare with numbers derived from a reference size of 1920 by 1080. A new window size is picked
 * up by the next frame, while a parent's new SizeDelta shows in its children without one. Y grows
 * upwards.
 */
using System.Numerics;
using Quobble.Host.Tests.Support;
using Quobble.Host.UI;

namespace Quobble.Host.Tests.UI.Layout;

public sealed class RectLayoutTests
{
    private const float Tolerance = 0.01f;

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void AnchoredElements_LandOnTheScreen_ScaledByTheHeight(int width, int height)
    {
        var ui = new UiScene(width, height);
        var canvas = ui.Canvas("UICanvas");
        var topLeft = ui.Panel("TopLeft", canvas.Transform, new Vector2(0f, 1f), new Vector2(20f, -30f), new Vector2(200f, 100f));
        topLeft.RectTransform.Pivot = new Vector2(0f, 1f);
        var bottomRight = ui.Panel("BottomRight", canvas.Transform, new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(80f, 60f));
        bottomRight.RectTransform.Pivot = new Vector2(1f, 0f);
        var bar = ui.Panel("Bar", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The bottom offset is left out and counts as 0, so of 1080 units in height a top offset
        // of 1000 leaves a bar 80 high at the lower edge.
        bar.RectTransform.Stretch(left: 10f, right: 10f, top: 1000f);
        var centre = ui.Panel("Centre", canvas.Transform, new Vector2(0.5f), new Vector2(0f, 100f), new Vector2(300f, 50f));

        // The scale comes from the height alone: 768 gives 0.711, so the panel 200 units wide
        // shows about 142 pixels wide. The window's width only moves the anchors.
        var s = height / 1080f;
        var topLeftRect = ui.ScreenRectOf(topLeft);
        Assert.Equal(20f * s, topLeftRect.X, Tolerance);
        Assert.Equal(height - (30f * s), topLeftRect.Max.Y, Tolerance);
        Assert.Equal(200f * s, topLeftRect.Width, Tolerance);

        var bottomRightRect = ui.ScreenRectOf(bottomRight);
        Assert.Equal(width - (40f * s), bottomRightRect.Max.X, Tolerance);
        Assert.Equal(40f * s, bottomRightRect.Y, Tolerance);

        var barRect = ui.ScreenRectOf(bar);
        Assert.Equal(width - (20f * s), barRect.Width, Tolerance);
        Assert.Equal(80f * s, barRect.Height, Tolerance);
        Assert.Equal(0f, barRect.Y, Tolerance);

        var centreRect = ui.ScreenRectOf(centre);
        Assert.Equal(new Vector2(width / 2f, (height / 2f) + (100f * s)), centreRect.Center, new Vector2Comparer(Tolerance));
        Assert.Equal(s, canvas.ScaleFactor, Tolerance);
    }

    [Fact]
    public void WindowResize_RelaysTheCanvasOut_OnTheNextFrame()
    {
        var ui = new UiScene(1920, 1080);
        var canvas = ui.Canvas("UICanvas");
        var corner = ui.Panel("Corner", canvas.Transform, Vector2.One, new Vector2(-50f, -50f), new Vector2(100f, 100f));
        ui.Host.RunFrames(1);

        ui.Engine.Screen.SetSize(1280, 720);
        ui.Host.RunFrames(1);

        // The corner's offset of 50 units shrinks to 50 * 720 / 1080 = 33.33 pixels, which puts
        // its centre at (1246.67, 686.67).
        var rect = corner.RectTransform.GetScreenBounds();
        Assert.Equal(new Vector2(1280f - (50f * 720f / 1080f), 720f - (50f * 720f / 1080f)), rect.Center,
            new Vector2Comparer(Tolerance));
    }

    /// <summary>
    /// The smaller of width / 1920 and height / 1080 is the scale. For 800 by 600 that is 0.4167
    /// against 0.5556, so the canvas is 800 / 0.4167 = 1920 units wide and 600 / 0.4167 = 1440
    /// high.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920f, 1080f)]
    [InlineData(800, 600, 1920f, 1440f)]
    [InlineData(2560, 1080, 2560f, 1080f)]
    [InlineData(1080, 1920, 1920f, 3413.33f)]
    public void CanvasKeepingTheReferenceInView_ScalesByTheShorterSide_AndGrowsTheOther(int width, int height, float unitsWide, float unitsHigh)
    {
        var ui = new UiScene(width, height);
        var canvas = ui.Canvas("UICanvas");
        canvas.KeepsReferenceInView = true;
        var corner = ui.Panel("Corner", canvas.Transform, Vector2.One, Vector2.Zero, new Vector2(100f, 100f));
        corner.RectTransform.Pivot = Vector2.One;
        ui.Host.RunFrames(1);

        Assert.Equal(new Vector2(unitsWide, unitsHigh), canvas.RectTransform.Size, new Vector2Comparer(0.5f));
        var cornerRect = ui.ScreenRectOf(corner);
        Assert.Equal(new Vector2(width, height), cornerRect.Max, new Vector2Comparer(Tolerance));
        Assert.Equal(100f * canvas.ScaleFactor, cornerRect.Width, Tolerance);
    }

    [Fact]
    public void MinimisedWindow_KeepsTheLastLayout()
    {
        var ui = new UiScene(1280, 720);
        var canvas = ui.Canvas("UICanvas");
        ui.Host.RunFrames(1);

        // Scaling by a height of 0 would give a scale of 0 and then a division by it, so the scale
        // for 1280 by 720 has to stay in force.
        ui.Engine.Screen.SetSize(0, 0);
        ui.Host.RunFrames(1);

        Assert.Equal(720f / 1080f, canvas.ScaleFactor, Tolerance);
        Assert.True(float.IsFinite(canvas.RectTransform.Size.X));
    }

    [Fact]
    public void ParentResize_KeepsChildAnchoredPosition_AndStretchesStretchedChildren()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas("UICanvas");
        var panel = ui.Panel("Panel", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var label = ui.Panel("Label", panel.Transform, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(50f, 20f));
        var fill = ui.Panel("Fill", panel.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.RectTransform.Stretch(5f, 5f, 5f, 5f);

        // The panel's upper right corner moves to (300, 150) from its centre, so the label lands
        // on (290, 140), while the fill gives up 5 on each side. The values are read with no frame
        // or refresh in between.
        panel.RectTransform.SizeDelta = new Vector2(600f, 300f);

        Assert.Equal(new Vector2(-10f, -10f), label.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(290f, 140f), new Vector2(label.RectTransform.LocalPosition.X, label.RectTransform.LocalPosition.Y));
        Assert.Equal(new Vector2(590f, 290f), fill.RectTransform.Size);
    }

    [Fact]
    public void LocalPositionWrite_MovesTheAnchoredPosition_SoItSurvivesRelayout()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas("UICanvas");
        var panel = ui.Panel("Panel", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var sign = ui.Panel("Sign", panel.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(50f, 20f));

        // What a tween of the local y does each frame.
        sign.RectTransform.LocalPosition = sign.RectTransform.LocalPosition with { Y = 170f };
        // The sign's anchor is the panel's top, 100 above its centre, so a local y of 170 is an
        // anchored y of 70. At a height of 300 the top lies at 150, and 150 + 70 gives 220.
        panel.RectTransform.SizeDelta = new Vector2(400f, 300f);

        Assert.Equal(new Vector2(0f, 70f), sign.RectTransform.AnchoredPosition);
        Assert.Equal(220f, sign.RectTransform.LocalPosition.Y, Tolerance);
    }

    [Fact]
    public void OffsetsAndWorldPosition_RoundTrip_ThroughTheCanvasScale()
    {
        var ui = new UiScene(1280, 720);
        var canvas = ui.Canvas("UICanvas");
        var token = ui.Panel("Token", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(40f, 40f));
        // Brings the canvas to its scale for 1280 by 720 before a position in screen pixels is
        // written through it.
        ui.Engine.UI.RefreshLayout();

        token.RectTransform.Position = new Vector3(100f, 200f, 0f);

        Assert.Equal(new Vector2(100f, 200f), token.RectTransform.WorldCenter, new Vector2Comparer(Tolerance));
        // Pixels from the screen centre divided by the scale give canvas units: -540 becomes -810
        // and -160 becomes -240.
        var s = 720f / 1080f;
        Assert.Equal(new Vector2((100f - 640f) / s, (200f - 360f) / s), token.RectTransform.AnchoredPosition,
            new Vector2Comparer(0.05f));

        // Kept from before the write, since setting OffsetMin has to move that corner alone and
        // leave the opposite one in place.
        var offsetMax = token.RectTransform.OffsetMax;
        token.RectTransform.OffsetMin = new Vector2(-30f, -30f);
        Assert.Equal(new Vector2(-30f, -30f), token.RectTransform.OffsetMin, new Vector2Comparer(Tolerance));
        Assert.Equal(offsetMax, token.RectTransform.OffsetMax, new Vector2Comparer(Tolerance));
    }
}
