using System.Numerics;

namespace Quobble.Host.Navigation;

public sealed partial class NavMesh
{
    /// <summary>Edges of two pieces closer than this to one line, and overlapping by more than this, are joined.</summary>
    private const float JoinTolerance = 1e-3f;

    private static (Vector3[] Vertices, int[] Triangles, int[] Areas, int[] LinkStart, NavLink[] Links, int[] Islands)
        Build(List<NavPolygon> polygons)
    {
        if (polygons.Count == 0)
        {
            throw new ArgumentException("A navigation mesh needs at least one walkable polygon", nameof(polygons));
        }

        var rawVertices = new List<Vector3>();
        var rawTriangles = new List<int>();
        var rawAreas = new List<int>();
        foreach (var polygon in polygons)
        {
            ArgumentNullException.ThrowIfNull(polygon);
            var before = rawTriangles.Count;
            Triangulator.Triangulate(polygon, rawVertices, rawTriangles);
            for (var i = before; i < rawTriangles.Count; i += 3)
            {
                rawAreas.Add(polygon.Area);
            }
        }

        var (vertices, triangles, areas) = Weld(rawVertices, rawTriangles, rawAreas);
        MakeRound(vertices, triangles, areas);
        var links = LinkTriangles(vertices, triangles);
        var linkStart = new int[areas.Length + 1];
        var flat = new List<NavLink>();
        for (var t = 0; t < areas.Length; t++)
        {
            linkStart[t] = flat.Count;
            flat.AddRange(links[t]);
        }

        linkStart[areas.Length] = flat.Count;
        var flatLinks = flat.ToArray();
        return (vertices, triangles, areas, linkStart, flatLinks, FindIslands(areas.Length, linkStart, flatLinks));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Merges corners at the same spot (seams of holes, shared corners of touching pieces) into one.</summary>
    private static (Vector3[] Vertices, int[] Triangles, int[] Areas) Weld(
        List<Vector3> rawVertices, List<int> rawTriangles, List<int> rawAreas)
    {
        var index = new Dictionary<Vector3, int>();
        var vertices = new List<Vector3>();
        var remap = new int[rawVertices.Count];
        for (var i = 0; i < rawVertices.Count; i++)
        {
            if (!index.TryGetValue(rawVertices[i], out var welded))
            {
                welded = vertices.Count;
                index.Add(rawVertices[i], welded);
                vertices.Add(rawVertices[i]);
            }

            remap[i] = welded;
        }

        var triangles = new List<int>();
        var areas = new List<int>();
        for (var t = 0; t < rawAreas.Count; t++)
        {
            var a = remap[rawTriangles[t * 3]];
            var b = remap[rawTriangles[t * 3 + 1]];
            var c = remap[rawTriangles[t * 3 + 2]];
            if (a == b || b == c || a == c
                || Cross(Flat(vertices[b]) - Flat(vertices[a]), Flat(vertices[c]) - Flat(vertices[a])) <= 0f)
            {
                continue;
            }

            triangles.AddRange([a, b, c]);
            areas.Add(rawAreas[t]);
        }

        return ([.. vertices], [.. triangles], [.. areas]);
    }

    /// <summary>
    /// Flips inner edges until no triangle's circumcircle holds the far corner of its neighbour (a Delaunay
    /// triangulation inside the outlines). Ear clipping leaves long slivers, and a path search that measures
    /// triangle to triangle is misled by them; round triangles keep its detours short.
    /// </summary>
    private static void MakeRound(Vector3[] vertices, int[] triangles, int[] areas)
    {
        var count = areas.Length;
        var edges = new Dictionary<(int From, int To), int>();
        for (var pass = 0; pass < 4 * count + 8; pass++)
        {
            edges.Clear();
            for (var t = 0; t < count; t++)
            {
                for (var e = 0; e < 3; e++)
                {
                    edges[(triangles[t * 3 + e], triangles[t * 3 + (e + 1) % 3])] = t;
                }
            }

            var flipped = false;
            for (var t = 0; t < count && !flipped; t++)
            {
                for (var e = 0; e < 3 && !flipped; e++)
                {
                    var a = triangles[t * 3 + e];
                    var b = triangles[t * 3 + (e + 1) % 3];
                    var c = triangles[t * 3 + (e + 2) % 3];
                    if (!edges.TryGetValue((b, a), out var u) || areas[u] != areas[t])
                    {
                        continue;
                    }

                    var d = ThirdCorner(triangles, u, a, b);
                    if (!InCircle(Flat(vertices[a]), Flat(vertices[b]), Flat(vertices[c]), Flat(vertices[d]))
                        || Cross(Flat(vertices[a]) - Flat(vertices[c]), Flat(vertices[d]) - Flat(vertices[c])) <= 0f
                        || Cross(Flat(vertices[b]) - Flat(vertices[d]), Flat(vertices[c]) - Flat(vertices[d])) <= 0f)
                    {
                        continue;
                    }

                    triangles[t * 3] = c;
                    triangles[t * 3 + 1] = a;
                    triangles[t * 3 + 2] = d;
                    triangles[u * 3] = d;
                    triangles[u * 3 + 1] = b;
                    triangles[u * 3 + 2] = c;
                    flipped = true;
                }
            }

            if (!flipped)
            {
                return;
            }
        }
    }

    /// <summary>Whether d lies inside the circle through the counter-clockwise triangle a, b, c.</summary>
    private static bool InCircle(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        double ax = a.X - d.X, ay = a.Y - d.Y;
        double bx = b.X - d.X, by = b.Y - d.Y;
        double cx = c.X - d.X, cy = c.Y - d.Y;
        var determinant = (ax * ax + ay * ay) * (bx * cy - cx * by)
            - (bx * bx + by * by) * (ax * cy - cx * ay)
            + (cx * cx + cy * cy) * (ax * by - bx * ay);
        return determinant > 1e-9;
    }

    /// <summary>
    /// Links each triangle to those across its edges: a shared edge inside a piece, or an overlapping stretch of
    /// outline where two pieces touch.
    /// </summary>
    private static List<NavLink>[] LinkTriangles(Vector3[] vertices, int[] triangles)
    {
        var count = triangles.Length / 3;
        var links = new List<NavLink>[count];
        var edges = new Dictionary<(int From, int To), int>();
        for (var t = 0; t < count; t++)
        {
            links[t] = [];
            for (var e = 0; e < 3; e++)
            {
                edges[(triangles[t * 3 + e], triangles[t * 3 + (e + 1) % 3])] = t;
            }
        }

        var outline = new List<(int Triangle, int From, int To)>();
        for (var t = 0; t < count; t++)
        {
            for (var e = 0; e < 3; e++)
            {
                var from = triangles[t * 3 + e];
                var to = triangles[t * 3 + (e + 1) % 3];
                if (edges.TryGetValue((to, from), out var across))
                {
                    // Walking out of a counter-clockwise triangle through edge from -> to, "to" is on the left.
                    links[t].Add(new NavLink(across, vertices[to], vertices[from]));
                }
                else
                {
                    outline.Add((t, from, to));
                }
            }
        }

        for (var i = 0; i < outline.Count; i++)
        {
            for (var j = i + 1; j < outline.Count; j++)
            {
                var (t, a, b) = outline[i];
                var (u, c, d) = outline[j];
                if (t == u
                    || Portal(vertices, triangles, a, b, u, c, d) is not { } fromT
                    || Portal(vertices, triangles, c, d, t, a, b) is not { } fromU)
                {
                    continue;
                }

                links[t].Add(new NavLink(u, fromT.Left, fromT.Right));
                links[u].Add(new NavLink(t, fromU.Left, fromU.Right));
            }
        }

        return links;
    }

    /// <summary>
    /// The stretch of an outline edge a -> b that lies along triangle <paramref name="other"/>'s outline edge
    /// c -> d, with that triangle on the far side; null when the edges do not meet like that.
    /// </summary>
    private static (Vector3 Left, Vector3 Right)? Portal(
        Vector3[] vertices, int[] triangles, int a, int b, int other, int c, int d)
    {
        var pa = Flat(vertices[a]);
        var ab = Flat(vertices[b]) - pa;
        var length = ab.Length();
        if (length < JoinTolerance)
        {
            return null;
        }

        var pc = Flat(vertices[c]);
        var pd = Flat(vertices[d]);
        if (MathF.Abs(Cross(ab, pc - pa)) / length > JoinTolerance || MathF.Abs(Cross(ab, pd - pa)) / length > JoinTolerance)
        {
            return null;
        }

        var tc = Vector2.Dot(pc - pa, ab) / (length * length);
        var td = Vector2.Dot(pd - pa, ab) / (length * length);
        var low = MathF.Max(0f, MathF.Min(tc, td));
        var high = MathF.Min(1f, MathF.Max(tc, td));
        if ((high - low) * length <= JoinTolerance)
        {
            return null;
        }

        // The edge's own triangle lies left of it; the other must lie right of it, or the pieces overlap.
        var across = Flat(vertices[ThirdCorner(triangles, other, c, d)]);
        if (Cross(ab, across - pa) >= 0f)
        {
            return null;
        }

        return (Vector3.Lerp(vertices[a], vertices[b], high), Vector3.Lerp(vertices[a], vertices[b], low));
    }

    private static int ThirdCorner(int[] triangles, int t, int a, int b)
    {
        for (var k = 0; k < 3; k++)
        {
            var v = triangles[t * 3 + k];
            if (v != a && v != b)
            {
                return v;
            }
        }

        return a;
    }

    /// <summary>Numbers the separate pieces of the mesh, so a path to another island is refused without a search.</summary>
    private static int[] FindIslands(int count, int[] linkStart, NavLink[] links)
    {
        var islands = new int[count];
        Array.Fill(islands, -1);
        var stack = new Stack<int>();
        var island = 0;
        for (var seed = 0; seed < count; seed++)
        {
            if (islands[seed] >= 0)
            {
                continue;
            }

            islands[seed] = island;
            stack.Push(seed);
            while (stack.Count > 0)
            {
                var t = stack.Pop();
                for (var l = linkStart[t]; l < linkStart[t + 1]; l++)
                {
                    var to = links[l].To;
                    if (islands[to] < 0)
                    {
                        islands[to] = island;
                        stack.Push(to);
                    }
                }
            }

            island++;
        }

        return islands;
    }
}
