/*
 * Checks the emoticon faces and other match pictures by looking up sprites by name and sampling
 * their pixels. One registry is filled when the class is first used and shared by the tests, one
 * of which fills it again to show that nothing is replaced.
 */
using Quobble.Content.Pictures;
using Quobble.Host.Rendering;
using Quobble.Host.UI.Sprites;
using Quobble.Match.Emoticons;

namespace Quobble.Tests.Content.Pictures;

public sealed class MatchPictureTests
{
    private static readonly SpriteRegistry Registry = Registered();

    private static SpriteRegistry Registered()
    {
        var registry = new SpriteRegistry();
        MatchPictures.EnsureRegistered(registry);
        return registry;
    }

    /// <summary>
    /// Fractions from 0 to 1 span the sprite's own rectangle within its texture. Scaling by size -
    /// 1 keeps 1 on the last pixel: for a width of 64, 0.5 gives column 31 and 1 gives column 63.
    /// </summary>
    private static Color32 PixelOf(Sprite sprite, float u, float v) =>
        ((Texture2D)sprite.Texture).GetPixel(sprite.X + (int)(u * (sprite.Width - 1)), sprite.Y + (int)(v * (sprite.Height - 1)));

    public static TheoryData<EmoticonType> Faces => [.. Enum.GetValues<EmoticonType>().Where(t => t != EmoticonType.DEFAULT)];

    [Theory]
    [MemberData(nameof(Faces))]
    public void EveryEmoticon_HasItsFace_DrawnUnderItsSpriteName(EmoticonType type)
    {
        var sprite = Registry.Get(EmoticonTypeEnumHelper.GetEmoticonSpiteName(type)!);

        Assert.Equal(255, PixelOf(sprite, 0.5f, 0.55f).A);
        Assert.Equal(0, PixelOf(sprite, 0f, 1f).A);
    }

    [Fact]
    public void Faces_AreFourteenDifferentPictures()
    {
        var pictures = EmoticonFaces.Names.Select(name => Registry.Get(name)).Select(sprite =>
        {
            // Hashing every third pixel in both directions is enough to tell the faces apart. The
            // hashes are compared only within this run, as HashCode is seeded per process.
            var hash = new HashCode();
            for (var y = 0; y < sprite.Height; y += 3)
            {
                for (var x = 0; x < sprite.Width; x += 3)
                {
                    hash.Add(((Texture2D)sprite.Texture).GetPixel(sprite.X + x, sprite.Y + y));
                }
            }

            return hash.ToHashCode();
        });

        Assert.Equal(14, pictures.Distinct().Count());
    }

    [Fact]
    public void TheMatchsOtherPictures_AreThere_AndARegistryIsFilledOnlyOnce()
    {
        // The list is made now because a lazy query would run after the second registration and
        // compare the registry with itself.
        var before = MatchPictures.Names.Select(Registry.Get).ToList();

        MatchPictures.EnsureRegistered(Registry);

        Assert.Equal(before, MatchPictures.Names.Select(Registry.Get));
        Assert.Equal(255, PixelOf(Registry.Get(MatchPictures.PlayerArrow), 0.5f, 0.3f).A);
        Assert.Equal(0, PixelOf(Registry.Get(MatchPictures.EnergyGaugeRing), 0.5f, 0.5f).A);
    }
}
