/*
 * Checks mesh paths between random points against a reference that does not use the mesh.
 * InsideAHole and Crosses test the hole polygons directly, and TrueShortest uses them to search
 * over straight lines between corners. Holes must stay declared above Mesh, since static fields
 * are initialised in the order they are written and Mesh is built from Holes.
 */
using System.Numerics;
using Quobble.Host.Navigation;

namespace Quobble.Host.Tests.Navigation;

/// <summary>Paths on a round stage with five round holes, checked against the true shortest paths.</summary>
public sealed class ShortestPathTests
{
    private static readonly Vector3[][] Holes =
    [
        Ngon(-4f, -3f, 1.5f, 12), Ngon(4f, -3f, 1.5f, 12, 0.3f), Ngon(0f, 3f, 2f, 16), Ngon(-5f, 5f, 1f, 8), Ngon(5f, 5f, 1f, 8),
    ];

    private static readonly NavMesh Mesh = new([new NavPolygon(Ngon(0f, 0f, 10f, 96), Holes)]);

    /// <summary>
    /// Corners go round by rising angle from the X axis towards Z, the winding that InsideAHole
    /// counts on. The phase turns the whole figure.
    /// </summary>
    private static Vector3[] Ngon(float x, float z, float radius, int corners, float phase = 0f) =>
        [.. Enumerable.Range(0, corners).Select(i =>
            new Vector3(x + radius * MathF.Cos(phase + i * MathF.Tau / corners), 0f, z + radius * MathF.Sin(phase + i * MathF.Tau / corners)))];

    private static bool InsideAHole(Vector3 p)
    {
        foreach (var hole in Holes)
        {
            var inside = true;
            for (var i = 0; i < hole.Length && inside; i++)
            {
                var a = hole[i];
                var b = hole[(i + 1) % hole.Length];
                // Positive when p lies on the inner side of this edge; a convex hole contains p if
                // that holds for all its edges. The margin of 1e-3 leaves out points on an edge,
                // so a leg that runs along a side or touches a corner is no crossing.
                inside = (b.X - a.X) * (p.Z - a.Z) - (b.Z - a.Z) * (p.X - a.X) > 1e-3f;
            }

            if (inside)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Crosses(Vector3 a, Vector3 b)
    {
        // Keeps the samples less than 0.01 apart. The added 2 gives even a zero-length leg one
        // sample between its ends.
        var samples = (int)(Vector3.Distance(a, b) / 0.01f) + 2;
        for (var i = 1; i < samples; i++)
        {
            if (InsideAHole(Vector3.Lerp(a, b, i / (float)samples)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Dijkstra over the start, the end and every hole corner (the only places a shortest path can turn).</summary>
    private static float TrueShortest(Vector3 from, Vector3 to)
    {
        // The order matters: index 0 is the start and index 1 the end, which the search below
        // relies on.
        List<Vector3> nodes = [from, to, .. Holes.SelectMany(h => h)];
        var distance = Enumerable.Repeat(float.PositiveInfinity, nodes.Count).ToArray();
        var done = new bool[nodes.Count];
        distance[0] = 0f;
        while (true)
        {
            var u = -1;
            for (var i = 0; i < nodes.Count; i++)
            {
                if (!done[i] && (u < 0 || distance[i] < distance[u]))
                {
                    u = i;
                }
            }

            // The nearest open node's distance is final, so the search can stop here. Each pass
            // closes one node, so the end is picked at the latest when it is the only one left.
            if (u == 1)
            {
                return distance[1];
            }

            done[u] = true;
            for (var v = 0; v < nodes.Count; v++)
            {
                var through = distance[u] + Vector3.Distance(nodes[u], nodes[v]);
                // Crosses comes last because it samples the whole line. The outer rim needs no
                // test: the stage is convex, so a straight line between two points in it stays
                // inside.
                if (!done[v] && through < distance[v] && !Crosses(nodes[u], nodes[v]))
                {
                    distance[v] = through;
                }
            }
        }
    }

    [Fact]
    public void RandomPaths_StayOnTheSurface_AndAreWithinAFewPercentOfTheShortest()
    {
        // A fixed seed, so that a failing pair of points comes up again.
        var random = new Random(11);
        var path = new NavMeshPath();
        Vector3 Somewhere()
        {
            while (true)
            {
                var p = new Vector3(random.NextSingle() * 18f - 9f, 0f, random.NextSingle() * 18f - 9f);
                // The square reaches past the round stage at its corners, so those points are
                // drawn again. 9.9 also stays inside the flat sides of the 96-corner rim, which
                // come in to about 9.995.
                if (new Vector2(p.X, p.Z).Length() < 9.9f && !InsideAHole(p))
                {
                    return p;
                }
            }
        }

        for (var q = 0; q < 60; q++)
        {
            var from = Somewhere();
            var to = Somewhere();

            Assert.True(Mesh.CalculatePath(from, to, NavMesh.AllAreas, path));

            // Compared exactly: an end already on the mesh must not be moved.
            Assert.Equal(from, path.Corners[0]);
            Assert.Equal(to, path.Corners[^1]);
            for (var i = 1; i < path.Corners.Count; i++)
            {
                Assert.False(Crosses(path.Corners[i - 1], path.Corners[i]), $"leg {i} of {from} -> {to} crosses a hole");
            }

            // Up to 5% longer than the true shortest is accepted. The lower bound sits just below
            // 1 because of rounding and the margin in InsideAHole.
            Assert.InRange(Stages.Length(path.Corners) / TrueShortest(from, to), 0.999f, 1.05f);
        }
    }
}
