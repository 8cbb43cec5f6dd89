/*
 * Draws the game icon at three sizes and samples its opacity at points scaled to the size. At 32
 * these are two opposite corners, (16, 20) on the doll and (2, 16) just inside the left edge.
 */
using Quobble.Content.Pictures;

namespace Quobble.Tests.Content.Pictures;

public sealed class GameIconTests
{
    [Theory]
    [InlineData(32)]
    [InlineData(128)]
    [InlineData(256)]
    public void Icon_IsARoundedTile_ClearAtTheCorners_AndSolidWhereTheDollIs(int size)
    {
        var icon = GameIcon.Draw(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0, icon.GetPixel(0, 0).A);
        Assert.Equal(0, icon.GetPixel(size - 1, size - 1).A);
        Assert.Equal(255, icon.GetPixel(size / 2, size * 5 / 8).A);
        Assert.Equal(255, icon.GetPixel(size / 16, size / 2).A);
    }
}
