/*
 * Checks MeshBuilder.Tube, which sweeps a round section along a path of points. Build(shape) makes
 * four sample tubes that cover a single radius, one radius per point, an end of radius 0 and a
 * mirroring transform. The tests then read the mesh arrays to check winding, distance from the
 * path and the form of the ends, and feed in point and radius counts that must be refused.
 */
using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Host.Tests.Rendering;

public sealed class MeshBuilderTubeTests
{
    public static TheoryData<string> Paths => ["straight", "bent", "tapered to a point", "mirrored"];

    /// <summary>
    /// A single radius serves the whole path; otherwise there is one per point, as in the mirrored
    /// tube's eight for Arc(8). That tube is the default arm, so a misspelt name builds it too.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "straight" => new MeshBuilder().Tube([Vector3.Zero, new Vector3(0f, 0f, 2f)], [0.25f], Color.White).Build(shape),
        "bent" => new MeshBuilder().Tube(Arc(12), [0.1f], Color.White).Build(shape),
        "tapered to a point" => new MeshBuilder()
            .Tube([Vector3.Zero, new Vector3(0f, 1f, 0.2f), new Vector3(0.3f, 2f, 0.5f)], [0.4f, 0.25f, 0f], Color.White).Build(shape),
        _ => new MeshBuilder().Tube(Arc(8), [0.2f, 0.15f, 0.1f, 0.1f, 0.1f, 0.1f, 0.15f, 0.2f], Color.White,
            Matrix4x4.CreateScale(-1f, 1f, 1f)).Build(shape),
    };

    /// <summary>
    /// A rising curve through 270°, climbing 0.2 a point: Arc(12) turns about 24.5° between points.
    /// The count must be above 1, because the angle is divided by count - 1.
    /// </summary>
    private static Vector3[] Arc(int count) =>
    [
        .. Enumerable.Range(0, count).Select(i =>
        {
            var angle = MathF.PI * 1.5f * i / (count - 1);
            return new Vector3(MathF.Cos(angle), 0.2f * i, MathF.Sin(angle));
        }),
    ];

    [Theory]
    [MemberData(nameof(Paths))]
    public void Tube_TrianglesFaceOutward_WithUnitNormals(string shape)
    {
        var mesh = Build(shape);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        foreach (var n in normals)
        {
            Assert.InRange(n.Length(), 0.999f, 1.001f);
        }

        var checkedTriangles = 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            if (face.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var average = normals[a] + normals[b] + normals[c];
            Assert.True(Vector3.Dot(face, average) > 0f, $"{shape}: triangle {i / 3} winds inward");
            // Counted so that a mesh made up only of skipped, collapsed triangles cannot pass.
            checkedTriangles++;
        }

        Assert.True(checkedTriangles > 0);
    }

    [Fact]
    public void Tube_SurfaceSitsAtTheRadius_AndEndsAreRounded()
    {
        var mesh = Build("straight");

        foreach (var v in mesh.Vertices)
        {
            // The nearest point of the axis segment from (0,0,0) to (0,0,2): every vertex is one radius away.
            var onAxis = new Vector3(0f, 0f, Math.Clamp(v.Z, 0f, 2f));
            Assert.InRange(Vector3.Distance(v, onAxis), 0.249f, 0.251f);
        }

        // Rounded ends carry the surface one radius past the path, from z = -0.25 to 2.25.
        Assert.InRange(mesh.Bounds.Min.Z, -0.2501f, -0.249f);
        Assert.InRange(mesh.Bounds.Max.Z, 2.249f, 2.2501f);
    }

    [Fact]
    public void Tube_EndOfRadiusZero_ComesToItsPathPoint()
    {
        var mesh = Build("tapered to a point");

        // With a radius of 0 there is no cap beyond the last point, so the top is that point's own
        // height of 2.
        Assert.InRange(mesh.Bounds.Max.Y, 1.999f, 2.001f);
        Assert.Contains(mesh.Vertices.ToArray(), v => Vector3.Distance(v, new Vector3(0.3f, 2f, 0.5f)) < 1e-4f);
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(1, 0)]
    public void Tube_RejectsPathsItCannotSweep(int points, int radii)
    {
        // The points are distinct, one unit apart in Y, so what is wrong is the counts: three
        // radii for two points, or a lone point with no radius.
        var path = Enumerable.Repeat(Vector3.Zero, points).Select((p, i) => p + new Vector3(0f, i, 0f)).ToArray();
        var widths = Enumerable.Repeat(0.1f, radii).ToArray();

        Assert.Throws<ArgumentException>(() => new MeshBuilder().Tube(path, widths, Color.White));
    }
}
