/*
 * Draws shapes on the CPU and samples single pixels whose place relative to the outline is known:
 * deep inside, past a corner, or on the antialiased edge.
 */
using Quobble.Host.Rendering;
using Quobble.Host.UI.Sprites;

namespace Quobble.Host.Tests.UI.Sprites;

public sealed class SpriteShapesTests
{
    [Fact]
    public void RoundedRect_IsSolidInside_ClearPastItsCorners_AndSoftOnItsEdge()
    {
        var panel = SpriteShapes.RoundedRect("panel", 64, 48, 16f, Color.White, outline: 4f, outlineColor: Color.Black);

        Assert.Equal(new Color32(255, 255, 255, 255), panel.GetPixel(32, 24));
        Assert.Equal(0, panel.GetPixel(0, 0).A);
        // Row 2 lies within the 4 pixel outline, while row 0 is only partly covered and so neither
        // clear nor opaque.
        Assert.Equal(new Color32(0, 0, 0, 255), panel.GetPixel(32, 2));
        Assert.InRange(panel.GetPixel(32, 0).A, 1, 254);
        Assert.Equal(1, panel.Version);
    }

    [Fact]
    public void Ring_IsHollow_AndDisc_IsFull()
    {
        var ring = SpriteShapes.Ring("ring", 64, 8f, Color.White);
        var disc = SpriteShapes.Disc("disc", 64, Color.White);

        Assert.Equal(0, ring.GetPixel(32, 32).A);
        // The ring's band is 8 thick, so row 4 runs through its middle.
        Assert.Equal(255, ring.GetPixel(32, 4).A);
        Assert.Equal(255, disc.GetPixel(32, 32).A);
        Assert.Equal(0, disc.GetPixel(1, 1).A);
    }
}
