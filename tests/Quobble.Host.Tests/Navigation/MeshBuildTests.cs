/*
 * Builds NavMeshes straight from polygons. Layouts without a usable surface must be refused with
 * an error that has a message; good ones must be cut into triangles that fill the outline less its
 * hole and share one winding.
 */
using System.Numerics;
using Quobble.Host.Navigation;

namespace Quobble.Host.Tests.Navigation;

public sealed class MeshBuildTests
{
    /// <summary>
    /// The bow tie's corners run (0,0), (2,2), (2,0), (0,2) in X and Z, so its first and third
    /// sides cross at (1,1).
    /// </summary>
    public static TheoryData<string, NavPolygon[]> BadLayouts() => new()
    {
        { "no polygons", [] },
        { "two corners", [new NavPolygon([Vector3.Zero, Vector3.UnitX])] },
        { "a line", [new NavPolygon([Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2f])] },
        { "a bow tie", [new NavPolygon([new(0f, 0f, 0f), new(2f, 0f, 2f), new(2f, 0f, 0f), new(0f, 0f, 2f)])] },
        { "a hole outside", [new NavPolygon(Stages.Rect(0f, 0f, 4f, 4f), [Stages.Rect(5f, 5f, 6f, 6f)])] },
        { "not a number", [new NavPolygon([Vector3.Zero, Vector3.UnitX, new(float.NaN, 0f, 1f)])] },
    };

    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void BadLayout_IsRefusedWithAClearError(string what, NavPolygon[] polygons)
    {
        // Throws takes this exact type; an exception derived from ArgumentException would fail the
        // test.
        var error = Assert.Throws<ArgumentException>(() => new NavMesh(polygons));
        Assert.False(string.IsNullOrWhiteSpace(error.Message), what);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Triangles_CoverThePolygonsArea_WhicheverWayTheOutlineRuns(bool clockwise)
    {
        var outline = Stages.Rect(-5f, -5f, 5f, 5f);
        var hole = Stages.Rect(-1f, -1f, 1f, 2f);
        if (clockwise)
        {
            Array.Reverse(outline);
            Array.Reverse(hole);
        }

        var mesh = new NavMesh([new NavPolygon(outline, [hole])]);

        var area = 0f;
        for (var i = 0; i < mesh.TriangleCount; i++)
        {
            var (a, b, c) = mesh.GetTriangle(i);
            // Twice the signed area in X and Z: (0,0), (1,0), (1,1) gives 1 x 1 - 0 x 1 = 1.
            // Checking each sign keeps a flipped triangle from hiding in the sum.
            var twice = (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);
            Assert.True(twice > 0f);
            area += twice / 2f;
        }

        Assert.Equal(100f - 6f, area, 1e-3f);
    }
}
