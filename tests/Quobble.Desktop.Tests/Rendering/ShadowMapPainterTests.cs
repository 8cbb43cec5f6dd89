/*
 * Checks how soft discs are painted into a small square shadow map held as a plain byte array. The
 * tests start from a cleared map, paint one or two discs with ShadowMapPainter.Disc and read
 * single texels back through At. Together they pin down the fade, the axis order, the way
 * overlapping discs combine and the clipping at the border.
 */
using System.Numerics;
using Quobble.Desktop.Rendering;

namespace Quobble.Desktop.Tests.Rendering;

public sealed class ShadowMapPainterTests
{
    private const int Size = 64;

    private static byte[] EmptyMap()
    {
        var map = new byte[Size * Size * ShadowMapPainter.TexelBytes];
        ShadowMapPainter.Clear(map);
        return map;
    }

    /// <summary>
    /// Texels lie row after row, y choosing the row; the first byte of a texel is its darkness and
    /// the second its height.
    /// </summary>
    private static (byte Darkness, byte Height) At(byte[] map, int x, int y) =>
        (map[((y * Size) + x) * ShadowMapPainter.TexelBytes], map[(((y * Size) + x) * ShadowMapPainter.TexelBytes) + 1]);

    [Theory]
    [InlineData(0, 255)]
    [InlineData(2, 255)]
    [InlineData(6, 178)]
    [InlineData(9, 47)]
    [InlineData(11, 0)]
    public void Blob_IsFullyDarkInItsCore_AndFadesToNothingAtItsRadius(int distance, int expectedRed)
    {
        var map = EmptyMap();

        ShadowMapPainter.Disc(map, Size, new Vector2(20.5f, 30.5f), 10f, 1f, 77);

        // The centre (20.5, 30.5) is the middle of texel (20, 30), so this texel's middle lies
        // exactly the given distance away.
        var (darkness, height) = At(map, 20 + distance, 30);
        Assert.InRange(darkness, expectedRed - 2, expectedRed + 2);
        // Where the disc adds no darkness it must not leave its height either.
        Assert.Equal(expectedRed == 0 ? 0 : 77, height);
    }

    [Fact]
    public void RowsRunAlongZ_AndColumnsAlongX_AsTheShaderReadsThem()
    {
        var map = EmptyMap();

        ShadowMapPainter.Disc(map, Size, new Vector2(8.5f, 50.5f), 2f, 0.5f, 10);

        // Half strength is 0.5 * 255 = 127.5, stored as 128.
        Assert.Equal(128, At(map, 8, 50).Darkness);
        Assert.Equal(0, At(map, 50, 8).Darkness);
    }

    [Fact]
    public void OverlappingBlobs_KeepTheDarkestShadeAndTheHighestBase()
    {
        var map = EmptyMap();

        ShadowMapPainter.Disc(map, Size, new Vector2(30.5f, 30.5f), 6f, 0.4f, 200);
        ShadowMapPainter.Disc(map, Size, new Vector2(32.5f, 30.5f), 6f, 0.9f, 50);

        // Texel 31 is one unit from both centres. The second disc gives the darkness, 0.9 * 255
        // rounded to 230, and the first the height, 200, so the two bytes are kept independently.
        Assert.Equal((230, 200), At(map, 31, 30));
    }

    [Fact]
    public void BlobOverTheEdge_IsClipped_AndTheRestOfTheMapStaysEmpty()
    {
        var map = EmptyMap();

        // The centre lies outside the map at (-2, 65), and a radius of 8 reaches up only to row
        // 57, so rows 0 to 53 checked below must stay zero.
        ShadowMapPainter.Disc(map, Size, new Vector2(-2f, Size + 1f), 8f, 1f, 99);

        Assert.True(At(map, 0, Size - 1).Darkness > 0);
        Assert.All(map.AsSpan(0, (Size - 10) * Size * ShadowMapPainter.TexelBytes).ToArray(), b => Assert.Equal(0, b));
    }
}
