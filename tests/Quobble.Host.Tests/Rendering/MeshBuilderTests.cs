/*
 * Checks the geometry MeshBuilder produces: winding, normals, bounds and colours, plus the input
 * that Mesh and Lathe refuse. Build(shape) turns a name from Shapes into a finished mesh, and the
 * theories walk its vertex, normal and index arrays. A shape added to Shapes needs a matching arm
 * in Build, or the switch throws.
 */
using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Host.Tests.Rendering;

public sealed class MeshBuilderTests
{
    public static TheoryData<string> Shapes => ["sphere", "capsule", "cylinder", "cone", "torus", "rounded box", "box", "lathe", "mirrored sphere"];

    /// <summary>
    /// The lathe profile starts and ends at x = 0 and narrows from 0.8 to 0.5 between two bulges,
    /// so its normals tilt both ways. The mirrored sphere has a negative X scale, which reverses
    /// winding unless the builder swaps it back.
    /// </summary>
    private static Mesh Build(string shape)
    {
        var c = Color.White;
        var b = new MeshBuilder();
        return (shape switch
        {
            "sphere" => b.Sphere(0.7f, c),
            "capsule" => b.Capsule(0.3f, 1.4f, c),
            "cylinder" => b.Cylinder(0.5f, 0.3f, 1f, c),
            "cone" => b.Cone(0.5f, 1f, c),
            "torus" => b.Torus(1f, 0.25f, c),
            "rounded box" => b.RoundedBox(new Vector3(1f, 0.6f, 2f), 0.15f, c),
            "box" => b.Box(new Vector3(1f, 2f, 3f), c),
            "lathe" => b.Lathe([new(0f, -1f), new(0.8f, -0.6f), new(0.5f, 0.4f), new(0.9f, 0.8f), new(0f, 1.2f)], c),
            "mirrored sphere" => b.Sphere(0.5f, c, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(2f, 0f, 0f)),
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        }).Build(shape);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangle_WindsOutward_AndAgreesWithItsNormals(string shape)
    {
        var mesh = Build(shape);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var i = mesh.Indices;
        Assert.True(mesh.TriangleCount > 0);
        for (var t = 0; t < i.Length; t += 3)
        {
            // The cross product of two edges points to the side the triangle winds towards, and
            // its length is twice the area. Triangles of nearly no area, as where a ring shrinks
            // to a point, have no usable direction and are skipped.
            var face = Vector3.Cross(v[i[t + 1]] - v[i[t]], v[i[t + 2]] - v[i[t]]);
            if (face.LengthSquared() < 1e-14f)
            {
                continue;
            }

            // Only the sign of the dot product matters, so the sum is left unnormalised.
            var normal = n[i[t]] + n[i[t + 1]] + n[i[t + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{shape}: triangle {t / 3} faces away from its normals");
        }

        foreach (var normal in n)
        {
            Assert.Equal(1f, normal.Length(), 3);
        }
    }

    /// <summary>
    /// The test needs the bounds centre to lie inside a convex body. A torus would fail it, since
    /// the normals on its inner side point towards the centre.
    /// </summary>
    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("rounded box")]
    public void ConvexShapes_HaveNormalsPointingAwayFromTheirCentre(string shape)
    {
        var mesh = Build(shape);
        var centre = mesh.Bounds.Center;
        for (var k = 0; k < mesh.VertexCount; k++)
        {
            Assert.True(Vector3.Dot(mesh.Vertices[k] - centre, mesh.Normals[k]) > 0f, $"{shape}: vertex {k} has an inward normal");
        }
    }

    [Fact]
    public void Parts_KeepTheirPlaceSizeAndColour_InTheCombinedMesh()
    {
        var red = Color.FromHex("#FF0000");
        var mesh = new MeshBuilder()
            .Sphere(0.5f, Color.White)
            .Box(new Vector3(1f, 1f, 1f), red, Matrix4x4.CreateTranslation(3f, 0f, 0f))
            .Build("toy");

        // The sphere alone reaches x = -0.5, and the unit box centred on x = 3 reaches 3.5.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(3.5f, 0.5f, 0.5f), mesh.Bounds.Max);
        Assert.Contains(mesh.Colors.ToArray(), c => c == red.ToColor32());
        Assert.Contains(mesh.Colors.ToArray(), c => c == Color.White.ToColor32());
    }

    [Fact]
    public void Mesh_RefusesIndicesOutsideItsVertices()
    {
        Vector3[] one = [Vector3.Zero];
        // With one vertex only index 0 is valid; the other arrays also hold one entry, so the 3 is
        // the only thing wrong.
        var error = Assert.Throws<ArgumentException>(() =>
            new Mesh("broken", one, [Vector3.UnitY], [Vector2.Zero], [new Color32(0, 0, 0)], [0, 0, 3]));

        Assert.Contains("outside", error.Message);
    }

    [Fact]
    public void Lathe_NeedsTwoDistinctPoints()
    {
        Assert.Throws<ArgumentException>(() => new MeshBuilder().Lathe([new(1f, 0f), new(1f, 0f)], Color.White));
    }
}
