using System.Numerics;
using Quobble.Desktop.Rendering;
using Quobble.Host.Rendering;

namespace Quobble.Desktop.Tests.Rendering;

public sealed class ShadowCasterTests
{
    // A slab 4 wide and deep, 0.5 thick, whose top is at its local y = 0.
    private static readonly Bounds Slab = new(new Vector3(-2f, -0.5f, -2f), new Vector3(2f, 0f, 2f));

    private static readonly ShadowCaster OnTheGround = new(new Vector2(0f, 0f), 1f, 0f);

    [Theory]
    [InlineData(0f, 0f, 0f, true)]       // standing on it
    [InlineData(2.9f, 0f, 0f, true)]     // beside it, the blob's edge over its rim
    [InlineData(3.1f, 0f, 0f, false)]    // beside it, out of reach
    [InlineData(2.75f, 2.75f, 0f, false)] // off a corner: inside the square round the blob, outside the disc
    [InlineData(0f, 0f, -0.4f, true)]    // sunk into it: the slab's lower part is still below the base
    [InlineData(0f, 0f, -0.7f, false)]   // fallen under it: the whole slab is above the base
    [InlineData(0f, 0f, 5f, true)]       // high above it, still straight over it
    public void ReachesASurface_WithinItsDisc_AndOnlyBelowItsBase(float x, float z, float baseHeight, bool expected)
    {
        var caster = new ShadowCaster(new Vector2(x, z), 1f, baseHeight);

        Assert.Equal(expected, ShadowCaster.AnyTouches([caster], Slab, Matrix4x4.Identity));
    }

    [Fact]
    public void MeasuresTheSurfaceWhereItsPlacementPutsIt()
    {
        // Turned a quarter round, stretched three times along its own x (now the world's z) and moved 10 along x.
        var world = Matrix4x4.CreateScale(3f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);

        Assert.True(ShadowCaster.AnyTouches([OnTheGround with { Centre = new Vector2(10f, 6.5f) }], Slab, world));
        Assert.False(ShadowCaster.AnyTouches([OnTheGround with { Centre = new Vector2(13.5f, 0f) }], Slab, world));
        Assert.False(ShadowCaster.AnyTouches([OnTheGround], Slab, world));
    }

    [Fact]
    public void AnyOfSeveralCastersIsEnough_AndNoCastersReachNothing()
    {
        var far = OnTheGround with { Centre = new Vector2(40f, 40f) };

        Assert.True(ShadowCaster.AnyTouches([far, OnTheGround], Slab, Matrix4x4.Identity));
        Assert.False(ShadowCaster.AnyTouches([far], Slab, Matrix4x4.Identity));
        Assert.False(ShadowCaster.AnyTouches([], Slab, Matrix4x4.Identity));
    }
}
