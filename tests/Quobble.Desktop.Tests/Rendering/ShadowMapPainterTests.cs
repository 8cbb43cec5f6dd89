using System.Numerics;
using Quobble.Desktop.Rendering;
using Quobble.Host.Rendering;

namespace Quobble.Desktop.Tests.Rendering;

public sealed class ShadowMapPainterTests
{
    private const int Size = 64;

    private static Color32[] EmptyMap()
    {
        var map = new Color32[Size * Size];
        ShadowMapPainter.Clear(map);
        return map;
    }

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

        var texel = map[30 * Size + 20 + distance];
        Assert.InRange(texel.R, expectedRed - 2, expectedRed + 2);
        Assert.Equal(expectedRed == 0 ? 0 : 77, texel.G);
    }

    [Fact]
    public void RowsRunAlongZ_AndColumnsAlongX_AsTheShaderReadsThem()
    {
        var map = EmptyMap();

        ShadowMapPainter.Disc(map, Size, new Vector2(8.5f, 50.5f), 2f, 0.5f, 10);

        Assert.Equal(128, map[50 * Size + 8].R);
        Assert.Equal(0, map[8 * Size + 50].R);
    }

    [Fact]
    public void OverlappingBlobs_KeepTheDarkestShadeAndTheHighestBase()
    {
        var map = EmptyMap();

        ShadowMapPainter.Disc(map, Size, new Vector2(30.5f, 30.5f), 6f, 0.4f, 200);
        ShadowMapPainter.Disc(map, Size, new Vector2(32.5f, 30.5f), 6f, 0.9f, 50);

        var between = map[30 * Size + 31];
        Assert.Equal(230, between.R);
        Assert.Equal(200, between.G);
    }

    [Fact]
    public void BlobOverTheEdge_IsClipped_AndTheRestOfTheMapStaysEmpty()
    {
        var map = EmptyMap();

        ShadowMapPainter.Disc(map, Size, new Vector2(-2f, Size + 1f), 8f, 1f, 99);

        Assert.True(map[(Size - 1) * Size].R > 0);
        Assert.All(map.AsSpan(0, (Size - 10) * Size).ToArray(), texel => Assert.Equal(new Color32(0, 0, 0, 255), texel));
    }
}
