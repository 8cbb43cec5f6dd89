/*
 * Packs single-colour pictures through SpriteAtlasBuilder and checks the atlas by reading its
 * pixels back. The first test follows pictures of four different sizes from Add through Build to
 * Find, then proves that no two of them share a pixel, counting the one-pixel copied edge around
 * each. The other two cover refusals: a twin name fails in Add, an oversized picture only in
 * Build, and a missing name in the registry's Get, while its Find returns null.
 */
using Quobble.Host.Rendering;
using Quobble.Host.UI.Sprites;

namespace Quobble.Host.Tests.UI.Sprites;

public sealed class SpriteAtlasTests
{
    /// <summary>
    /// One flat colour means that a picture's corners and its copied edge have the same expected
    /// value.
    /// </summary>
    private static Texture2D Filled(int width, int height, Color color)
    {
        var picture = new Texture2D("picture", width, height);
        picture.Fill(color.ToColor32());
        return picture;
    }

    [Fact]
    public void Build_PacksEveryPicture_WhereItsSpriteSays_WithItsEdgeCopiedAround()
    {
        var colors = new[] { Color.FromHex("#FF0000"), Color.FromHex("#00FF00"), Color.FromHex("#0000FF"), Color.FromHex("#FFFF0080") };
        var builder = new SpriteAtlasBuilder();
        for (var i = 0; i < colors.Length; i++)
        {
            // Sizes run 10x30, 17x25, 24x20 and 31x15. With the edge they take 12, 19, 26 and 33
            // pixels of width, 90 together, so a 40 wide atlas can't hold them in one row.
            builder.Add($"emoticon_face{i}", Filled(10 + (i * 7), 30 - (i * 5), colors[i]), SpriteBorder.All(i));
        }

        var atlas = builder.Build(maxWidth: 40);
        var pixels = atlas.Texture;

        var cells = new List<(int X, int Y, int W, int H)>();
        for (var i = 0; i < colors.Length; i++)
        {
            var sprite = atlas.Find($"emoticon_face{i}")!;
            Assert.Same(atlas.Texture, sprite.Texture);
            Assert.Equal((10 + (i * 7), 30 - (i * 5)), (sprite.Width, sprite.Height));
            Assert.Equal(SpriteBorder.All(i), sprite.Border);
            Assert.Equal(colors[i].ToColor32(), pixels.GetPixel(sprite.X, sprite.Y));
            Assert.Equal(colors[i].ToColor32(), pixels.GetPixel(sprite.X + sprite.Width - 1, sprite.Y + sprite.Height - 1));
            // One pixel outside opposite corners, where the copied edge must carry the picture's
            // colour.
            Assert.Equal(colors[i].ToColor32(), pixels.GetPixel(sprite.X - 1, sprite.Y - 1));
            Assert.Equal(colors[i].ToColor32(), pixels.GetPixel(sprite.X + sprite.Width, sprite.Y + sprite.Height));
            cells.Add((sprite.X - 1, sprite.Y - 1, sprite.Width + 2, sprite.Height + 2));
        }

        foreach (var a in cells)
        {
            // Tuples compare by value, so this skips only the cell itself: the four sizes differ,
            // and no two cells can be equal.
            foreach (var b in cells.Where(c => c != a))
            {
                // Touching sides count as apart, since X + W is the first column past the cell.
                var apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{a} and {b} overlap");
            }
        }
    }

    [Fact]
    public void Builder_RefusesTwinNamesAndOversizedPictures_Clearly()
    {
        var builder = new SpriteAtlasBuilder().Add("star", Filled(4, 4, Color.White));

        Assert.Contains("star", Assert.Throws<ArgumentException>(() => builder.Add("star", Filled(4, 4, Color.White))).Message,
            StringComparison.Ordinal);
        // Add accepts the 100 wide picture, because the limit of 64 is only given to Build.
        builder.Add("banner", Filled(100, 4, Color.White));
        Assert.Contains("banner", Assert.Throws<InvalidOperationException>(() => builder.Build(maxWidth: 64)).Message,
            StringComparison.Ordinal);
    }

    [Fact]
    public void Registry_FindsByName_AndNamesWhatIsMissing()
    {
        var registry = new SpriteRegistry();
        registry.AddAtlas(new SpriteAtlasBuilder().Add("crown", Filled(8, 8, Color.White)).Build());

        Assert.Equal("crown", registry.Get("crown").Name);
        Assert.Null(registry.Find("lock"));
        Assert.Contains("lock", Assert.Throws<KeyNotFoundException>(() => registry.Get("lock")).Message, StringComparison.Ordinal);
    }
}
