/*
 * Checks each catalogue doll's template, pose, size, colours and meshes, along with the toy box
 * and the rule that picks a colourway. The looks come from a class fixture and are shared by the
 * tests, while each test creates its own copies from the templates. NamedMeshOf is the common way
 * to a copy's mesh: it looks up the child that bears the template's name, so that naming has to
 * hold for nearly all the other checks.
 */
using System.Numerics;
using Quobble.Collection;
using Quobble.Content.Dolls;
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Match.Tables;

namespace Quobble.Tests.Content.Dolls;

public sealed class DollLookTests(LooksFixture fixture) : IClassFixture<LooksFixture>
{
    private readonly DollLooks _looks = fixture.Looks;
    private readonly HeadlessHost _host = new();

    public static TheoryData<int> DollIds => [.. StaticGameData.shopDollItemDatas.Select(item => item.id).Order()];

    /// <summary>
    /// Fails on a missing id as well as on a duplicate one.
    /// </summary>
    private DollData Doll(int id) => Assert.Single(_looks.Dolls, d => d.id == id);

    private static MeshRenderer NamedMeshOf(SceneObject instance, ObjectTemplate template)
    {
        var child = instance.Transform.Find(template.Name);
        Assert.NotNull(child);
        var renderer = child.SceneObject.GetComponent<MeshRenderer>();
        Assert.NotNull(renderer);
        return renderer;
    }

    [Theory]
    [MemberData(nameof(DollIds))]
    public void CatalogueDoll_HasATemplateWhoseNamedChildCarriesTheMesh_AndBothMaterials(int id)
    {
        var doll = Doll(id);
        Assert.NotNull(doll.meshPrefab);
        Assert.NotNull(doll.material?.Texture);
        Assert.NotNull(doll.boxMaterial?.Texture);

        var instance = SceneObject.Instantiate(doll.meshPrefab);

        // The copy keeps the template's exact name, with nothing added, and other code finds the
        // mesh child by that name.
        Assert.Equal(doll.meshPrefab.Name, instance.Name);
        var renderer = NamedMeshOf(instance, doll.meshPrefab);
        Assert.NotNull(renderer.Mesh);
        // The renderer must hold the very same material object as the doll's data, not an equal
        // copy.
        Assert.Same(doll.material, renderer.SharedMaterial);
    }

    [Theory]
    [MemberData(nameof(DollIds))]
    public void DollPutOnItsBodyLikeTheMatch_StandsOnTheBodysFeet_AndLooksAlongItsForward(int id)
    {
        var doll = Doll(id);
        var body = new SceneObject("Mesh Body");
        // A quarter turn makes the body's forward differ from the world's, so a mesh that ignored
        // the body's rotation would fail.
        body.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        var mesh = SceneObject.Instantiate(doll.meshPrefab!, body.Transform);
        mesh.Transform.LocalScale = new Vector3(0.5f);
        mesh.Transform.Rotation = body.Transform.Rotation;
        // The half turn is needed because the meshes are modelled facing against the body's
        // forward; without it the eyes would end up behind.
        mesh.Transform.Rotate(new Vector3(0f, 180f, 0f));

        var renderer = NamedMeshOf(mesh, doll.meshPrefab!);
        var world = renderer.Transform.LocalToWorldMatrix;
        var eyes = EyeCentre(renderer.Mesh!);
        // Moves the eye centre from mesh space to the world and measures how far it lies along the
        // body's forward, where a negative number means behind.
        var ahead = Vector3.Dot(Vector3.Transform(eyes, world) - body.Transform.Position, body.Transform.Forward);
        // Dark details (eyes, nostrils, a coin slot) sit mostly on the face; a doll turned the wrong way scores below 0.
        Assert.True(ahead > 0.1f, $"doll {id}: its eyes are {ahead:0.00} ahead of the body's centre");

        // The body's origin is at the doll's feet; the collision capsule there is 0.84 wide and 1.3 tall.
        var bounds = renderer.Mesh!.Bounds;
        // Bounds are in mesh units, so each is multiplied by the 0.5 scale set above: a mesh 2.4
        // tall stands 1.2 tall.
        Assert.InRange(bounds.Min.Y * 0.5f, -0.06f, 0.06f);
        Assert.InRange(bounds.Max.Y * 0.5f, 0.85f, 1.7f);
        Assert.InRange(MathF.Max(bounds.Size.X, bounds.Size.Z) * 0.5f, 0.85f, 1.25f);
    }

    [Fact]
    public void Meshes_AreBuiltOncePerFamily_AndSharedByEveryCopy()
    {
        var meshes = _looks.Dolls.ToDictionary(d => d.id, d => NamedMeshOf(SceneObject.Instantiate(d.meshPrefab!), d.meshPrefab!).Mesh!);
        var again = NamedMeshOf(SceneObject.Instantiate(Doll(10101).meshPrefab!), Doll(10101).meshPrefab!).Mesh;

        Assert.Same(meshes[10101], again);
        // Dropping the last two digits gives the series: 10101 and 10102 both fall in 101 and must
        // share one mesh.
        foreach (var series in meshes.Keys.GroupBy(id => id / 100))
        {
            Assert.Single(series.Select(id => meshes[id]).Distinct());
        }

        // With one mesh per series already shown, equal counts prove that no two series share a
        // mesh.
        Assert.Equal(meshes.Keys.Select(id => id / 100).Distinct().Count(), meshes.Values.Distinct().Count());
    }

    [Fact]
    public void Colourways_GiveEveryDollItsOwnColours_AndBox()
    {
        var dolls = _looks.Dolls.Select(d => Pixels(d.material!)).ToList();
        var boxes = _looks.Dolls.Select(d => Pixels(d.boxMaterial!)).ToList();

        // Compares the pixels as text, so two separate materials with the same colours still count
        // as a repeat.
        Assert.Equal(dolls.Count, dolls.Distinct().Count());
        Assert.Equal(boxes.Count, boxes.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(DollIds))]
    public void DollMesh_IsDrawableFromOutside(int id) =>
        MeshChecks.AssertDrawableFromOutside(NamedMeshOf(SceneObject.Instantiate(Doll(id).meshPrefab!), Doll(id).meshPrefab!).Mesh!);

    /// <summary>How far the far view's corners may sit inside the full doll's: fewer sides cut a round part's outline a little.</summary>
    private const float FarViewSlack = 0.15f;

    /// <summary>
    /// The match camera draws dolls in their far view: it must be much plainer than the full doll, yet the same
    /// doll (same size and place, nothing lost or added), drawable from outside like the full one.
    /// </summary>
    [Theory]
    [MemberData(nameof(DollIds))]
    public void DollMesh_HasAPlainerFarView_OfTheSameShape(int id)
    {
        var full = NamedMeshOf(SceneObject.Instantiate(Doll(id).meshPrefab!), Doll(id).meshPrefab!).Mesh!;

        var far = full.FarView;

        Assert.NotNull(far);
        // The far view may have at most three fifths of the triangles, for example 600 of 1000,
        // and at least one, so an empty mesh does not pass as plainer.
        Assert.InRange(far.TriangleCount, 1, full.TriangleCount * 3 / 5);
        // Comparing both corners of the bounds catches a lost part as well as a shifted or resized
        // doll. The slack is in mesh units, before the match halves the scale.
        Assert.True(Vector3.Distance(full.Bounds.Min, far.Bounds.Min) < FarViewSlack && Vector3.Distance(full.Bounds.Max, far.Bounds.Max) < FarViewSlack,
            $"far view bounds {far.Bounds.Min}..{far.Bounds.Max} differ from {full.Bounds.Min}..{full.Bounds.Max}");
        // The size at which the view changes is stored on the full mesh, not on the far one.
        Assert.Equal(DollSculptor.FarViewPixels, full.FarViewPixels);
        MeshChecks.AssertDrawableFromOutside(far);
    }

    [Fact]
    public void ToyBox_HasTheChildTheShopPaints_WithADrawableMesh()
    {
        var box = SceneObject.Instantiate(_looks.ToyBox);

        var child = box.Transform.Find(DollLooks.ToyBoxMeshName);
        // The literal pins the child's name, so changing the constant alone fails here.
        Assert.Equal("normal_toybox", DollLooks.ToyBoxMeshName);
        var renderer = child?.SceneObject.GetComponent<MeshRenderer>();
        Assert.NotNull(renderer?.Mesh);
        MeshChecks.AssertDrawableFromOutside(renderer.Mesh);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(18)]
    [InlineData(99)]
    [InlineData(-3)]
    public void SeriesOutsideTheTable_StillGetAFamily_AndVariantsPastTheLastWrapAround(int series)
    {
        var family = DollFamilies.ForSeries(series);

        Assert.NotNull(family);
        // Variants count from 1 and wrap both ways. With four colourways, variant 1 is the first,
        // 5 is the first again and 0 is the fourth.
        Assert.Same(family.Colourways[0], family.Colourway(1));
        Assert.Same(family.Colourways[0], family.Colourway(family.Colourways.Count + 1));
        Assert.Same(family.Colourways[^1], family.Colourway(0));
    }

    /// <summary>
    /// Averages the vertices painted with the palette's eye colour, which finds the face without
    /// knowing how the doll was built.
    /// </summary>
    private static Vector3 EyeCentre(Mesh mesh)
    {
        var eye = DollPalette.Uv(PaletteSlot.Eye);
        var sum = Vector3.Zero;
        var count = 0;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // Compares squared distances, so 1e-8 allows a gap of 0.0001 for rounding in the
            // coordinates.
            if (Vector2.DistanceSquared(mesh.Uvs[i], eye) < 1e-8f)
            {
                sum += mesh.Vertices[i];
                count++;
            }
        }

        // Stops before the division below, which would give a meaningless centre when no vertex
        // matched.
        Assert.True(count > 0, $"{mesh.Name} has no eyes");
        return sum / count;
    }

    /// <summary>
    /// Writes out the pixels in order, so equal strings mean equal pictures. The material must
    /// carry a Texture2D, or the cast throws.
    /// </summary>
    private static string Pixels(Material material) =>
        string.Join(",", ((Texture2D)material.Texture!).Pixels.ToArray().Select(p => p.ToString()));
}
