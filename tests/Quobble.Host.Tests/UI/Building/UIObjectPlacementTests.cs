/*
 * Checks where UIObject puts new panels and labels by comparing their screen rectangles with ones
 * worked out by hand. UiScene supplies the engine and a canvas of 1920 by 1080 units, with the
 * origin at the bottom left and Y pointing up.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Tests.Support;
using Quobble.Host.UI;

namespace Quobble.Host.Tests.UI.Building;

public sealed class UIObjectPlacementTests
{
    /// <summary>
    /// With no pivot given, the panel's own matching corner sits at the offset point, so at the
    /// right edge its left side is 1920 - 40 - 200. With a centred pivot its middle sits there
    /// instead, so half the size is taken off each way and the bottom falls to 30 - 50 = -20, below
    /// the canvas.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, 40f, 30f)]
    [InlineData(1f, 0f, false, 1920f - 40f - 200f, 30f)]
    [InlineData(1f, 1f, false, 1920f - 40f - 200f, 1080f - 30f - 100f)]
    [InlineData(1f, 0f, true, 1920f - 40f - 100f, 30f - 50f)]
    public void Place_PinsTheObjectToOneAnchor_WithThePivotThereUnlessGiven(
        float anchorX, float anchorY, bool centredPivot, float left, float bottom)
    {
        var ui = new UiScene();
        var canvas = ui.Canvas("UICanvas");
        var anchor = new Vector2(anchorX, anchorY);
        // The offset points inwards from the chosen edge: positive at anchor 0 and negative at
        // anchor 1.
        var offset = new Vector2(anchorX == 0f ? 40f : -40f, anchorY == 0f ? 30f : -30f);

        var rect = UIObject.Place(ui.Engine, "Panel", canvas.Transform, anchor, offset, new Vector2(200f, 100f),
            centredPivot ? new Vector2(0.5f) : null);

        // Both anchors are the same point, so the size stays as given and does not stretch with
        // the parent.
        Assert.Equal((anchor, anchor), (rect.AnchorMin, rect.AnchorMax));
        var bounds = ui.ScreenRectOf(rect);
        Assert.Equal(new Rect(left, bottom, 200f, 100f), bounds);
    }

    [Fact]
    public void CreateLabel_CoversItsWholeParent_WithTheGivenLook()
    {
        var ui = new UiScene();
        var canvas = ui.Canvas("UICanvas");
        var panel = UIObject.Place(ui.Engine, "Panel", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 80f));

        var label = UIObject.CreateLabel(ui.Engine, "Caption", panel, "Close", 44f, Color.White, bold: true, TextAnchor.MiddleLeft);

        // No size is passed to CreateLabel, so the equal rectangles show that the label takes its
        // area from the panel.
        Assert.Equal(ui.ScreenRectOf(panel), ui.ScreenRectOf(label));
        Assert.Equal(("Close", 44f, Color.White, true, TextAnchor.MiddleLeft),
            (label.text, label.FontSize, label.Color, label.Bold, label.Alignment));
    }
}
