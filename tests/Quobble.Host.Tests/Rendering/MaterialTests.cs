/*
 * Checks when renderers share a Material and when they get their own, which materials count as
 * blended, and how Color.FromHex parses text.
 */
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void RenderersOwnMaterial_IsACopy_SoTheSharedOneStaysAsAuthored()
    {
        // Scene objects made without an engine argument join the current one, so a host must exist
        // first.
        _ = new HeadlessHost();
        var shared = new Material("doll", Color.White) { Gloss = 0.8f };
        shared.SetFloat("BlurX", 0.01f);
        var first = new SceneObject("a").AddComponent<MeshRenderer>();
        var second = new SceneObject("b").AddComponent<MeshRenderer>();
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        // Reading Material swaps a private copy into the renderer, and later reads return that
        // same copy. SharedMaterial then yields the copy too, until it is assigned again.
        var own = first.Material!;
        own.Color = Color.Black;
        own.SetFloat("BlurX", 0.5f);

        Assert.NotSame(shared, own);
        Assert.Same(own, first.Material);
        Assert.Same(own, first.SharedMaterial);
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(0.01f, shared.GetFloat("BlurX"));
        Assert.Equal(0.8f, own.Gloss);
        Assert.Same(shared, second.SharedMaterial);

        first.SharedMaterial = shared;
        Assert.Same(shared, first.SharedMaterial);
    }

    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(0.5f, false, true)]
    [InlineData(1f, true, true)]
    public void Material_IsBlended_WhenSeeThroughOrMarkedSo(float alpha, bool marked, bool transparent)
    {
        var material = new Material("m", Color.White.WithAlpha(alpha)) { Transparent = marked };

        Assert.Equal(transparent, material.IsTransparent);
    }

    /// <summary>
    /// The leading # is optional, and six digits imply an alpha of 255. In eight digits alpha comes
    /// last: 20406080 gives 0x20 = 32, 0x40 = 64, 0x60 = 96 and alpha 0x80 = 128.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("20406080", 32, 64, 96, 128)]
    public void FromHex_ReadsSixOrEightDigits(string hex, byte r, byte g, byte b, byte a)
    {
        Assert.Equal(new Color32(r, g, b, a), Color.FromHex(hex).ToColor32());
    }

    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void FromHex_RefusesWhatIsNotAColour(string hex)
    {
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }
}
