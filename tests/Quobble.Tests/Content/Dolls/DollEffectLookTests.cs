/*
 * Puts each catalogue effect on a bare body and checks its meshes, glow, movement and particles.
 * Wear finds the effect in the looks that the class fixture shares between tests and attaches a
 * new copy, and the headless host then moves time forward. Copies must exist before the host runs,
 * or they would have had no time to animate.
 */
using System.Numerics;
using Quobble.Collection;
using Quobble.Content.Dolls;
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Tests.Content.Dolls;

public sealed class DollEffectLookTests(LooksFixture fixture) : IClassFixture<LooksFixture>
{
    private readonly DollLooks _looks = fixture.Looks;
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The cases come from the catalogue itself, so an effect added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> EffectIds => [.. StaticGameData.shopEffectItemDatas.Select(item => item.id).Order()];

    /// <summary>Puts the effect on a stand-in collision body the way the match does, at the body's pose and scale 1.</summary>
    private SceneObject Wear(int id, out SceneObject body)
    {
        var effect = Assert.Single(_looks.Effects, e => e.id == id);
        Assert.NotNull(effect.effectPrefab);
        body = new SceneObject("Collider Body");
        // The body stands away from the origin on purpose: an effect left at the origin would be
        // about 3.6 away and fail the reach check of 1.1.
        body.Transform.Position = new Vector3(3f, 0f, -2f);
        var instance = SceneObject.Instantiate(effect.effectPrefab, body.Transform);
        instance.Transform.LocalScale = Vector3.One;
        instance.Transform.SetPositionAndRotation(body.Transform.Position, body.Transform.Rotation);
        return instance;
    }

    [Theory]
    [MemberData(nameof(EffectIds))]
    public void CatalogueEffect_ShowsGlowingPartsAroundTheBody_AndKeepsMoving(int id)
    {
        var effect = Wear(id, out var body);
        var renderers = effect.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        // ToList takes the matrices now; a lazy query would read them after the run and find no
        // movement.
        var before = renderers.Select(r => r.Transform.LocalToWorldMatrix).ToList();

        _host.RunSeconds(1.3f);

        // One moving part is enough, since others may stand still.
        Assert.Contains(renderers, r => r.Transform.LocalToWorldMatrix != before[renderers.IndexOf(r)]);
        foreach (var renderer in renderers)
        {
            // Everything stays within a doll's reach: around it, from its feet (the body's origin) to just over its head.
            var offset = renderer.Transform.Position - body.Transform.Position;
            Assert.InRange(offset.Y, 0f, 1.7f);
            // Measures the distance from the body's upright axis to the part's origin, not to the
            // outer edge of its mesh.
            Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 0f, 1.1f);
            Assert.True(renderer.SharedMaterial!.Emission > 0.5f, $"{renderer.SceneObject.Name} of effect {id} does not glow");
        }
    }

    [Theory]
    [MemberData(nameof(EffectIds))]
    public void EffectMeshes_AreSharedByEveryCopy_AndDrawableFromOutside(int id)
    {
        var first = Wear(id, out _).GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!).ToList();
        var second = Wear(id, out _).GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!).ToList();

        Assert.Equal(first, second);
        foreach (var mesh in first.Distinct())
        {
            MeshChecks.AssertDrawableFromOutside(mesh);
        }
    }

    [Fact]
    public void EffectsWithSparkles_HaveLiveParticles_AfterASecond()
    {
        // ToList creates the copies before time runs; otherwise the particles would get no second
        // to appear.
        var systems = StaticGameData.shopEffectItemDatas.SelectMany(item => Wear(item.id, out _).GetComponentsInChildren<ParticleSystem>()).ToList();

        _host.RunSeconds(1f);

        // Assert.All passes on an empty list, so this makes sure there is something to check.
        Assert.NotEmpty(systems);
        Assert.All(systems, system => Assert.True(system.ParticleCount > 0, $"{system.SceneObject.Name} has no particles"));
    }
}
