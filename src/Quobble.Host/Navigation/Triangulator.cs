/*
 * Turns one walkable polygon into triangles that index a vertex list shared with the caller. Ring
 * copies the outline and each hole into that list and fixes their winding, outline
 * counter-clockwise and holes clockwise, which the later steps rely on. JoinHole then merges the
 * holes into the outline one after another, and ClipEars cuts the single ring that remains. Work
 * is done on x and z, while the stored vertices keep their height. Input that encloses no area,
 * has a hole reaching outside or cannot be clipped ends in an ArgumentException.
 */
using System.Numerics;

namespace Quobble.Host.Navigation;

/// <summary>
/// Cuts a polygon with holes into triangles on the ground plane (x, z): each hole is joined to the outline by a
/// seam to the nearest visible outline corner, and the single outline that results is clipped ear by ear.
/// Triangles come out counter-clockwise in (x, z).
/// </summary>
internal static class Triangulator
{
    private const float Epsilon = 1e-6f;

    /// <summary>Appends the polygon's corners to <paramref name="vertices"/> and its triangles (three indices each) to <paramref name="triangles"/>.</summary>
    public static void Triangulate(NavPolygon polygon, List<Vector3> vertices, List<int> triangles)
    {
        var ring = Ring(polygon.Outline, vertices, counterClockwise: true, "outline");
        // ToList makes the holes' vertices get appended here, once; a lazy query would append them
        // again on each pass.
        var holes = polygon.Holes
            .Select((hole, i) => Ring(hole, vertices, counterClockwise: false, $"hole {i}"))
            .ToList();
        // Tests the hole's corners against the bare outline, so it has to run before any seam is
        // added to the ring.
        foreach (var hole in holes)
        {
            foreach (var index in hole)
            {
                if (!Contains(ring, vertices, Flat(vertices[index])))
                {
                    throw new ArgumentException($"A hole of a walkable polygon reaches outside its outline at {vertices[index]}");
                }
            }
        }

        // Joining the holes with the rightmost point first keeps every later seam clear of the earlier ones.
        holes.Sort((a, b) => MaxX(b, vertices).CompareTo(MaxX(a, vertices)));
        foreach (var hole in holes)
        {
            // Each joined ring is the outline for the next hole, so a later seam may end on a
            // corner of an earlier hole.
            ring = JoinHole(ring, hole, vertices);
        }

        ClipEars(ring, vertices, triangles);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise rings: the unit square (0,0), (1,0), (1,1),
    /// (0,1) sums to 0 + 1 + 1 + 0 = 2 and gives 1.
    /// </summary>
    private static float SignedArea(List<int> ring, List<Vector3> vertices)
    {
        var area = 0f;
        for (var i = 0; i < ring.Count; i++)
        {
            area += Cross(Flat(vertices[ring[i]]), Flat(vertices[ring[(i + 1) % ring.Count]]));
        }

        return area * 0.5f;
    }

    /// <summary>
    /// Appends the points to the vertex list and returns their indices in the requested winding.
    /// Vertices appended before an exception stay in the list.
    /// </summary>
    private static List<int> Ring(IReadOnlyList<Vector3> points, List<Vector3> vertices, bool counterClockwise, string what)
    {
        var ring = new List<int>();
        foreach (var point in points)
        {
            if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
            {
                throw new ArgumentException($"The {what} of a walkable polygon has a point that is not a number");
            }

            // Compares the plan alone, so of two successive points that differ just in height the
            // first is kept.
            if (ring.Count > 0 && Flat(vertices[ring[^1]]) == Flat(point))
            {
                continue;
            }

            ring.Add(vertices.Count);
            vertices.Add(point);
        }

        // An outline given closed repeats its first point at the end; the index is dropped, though
        // the vertex stays in the list unused.
        if (ring.Count > 1 && Flat(vertices[ring[0]]) == Flat(vertices[ring[^1]]))
        {
            ring.RemoveAt(ring.Count - 1);
        }

        var area = ring.Count >= 3 ? SignedArea(ring, vertices) : 0f;
        if (MathF.Abs(area) < Epsilon)
        {
            throw new ArgumentException($"The {what} of a walkable polygon needs at least three corners enclosing an area");
        }

        // The comparison with zero binds first: reverse when the actual winding differs from the
        // wanted one.
        if (area > 0f != counterClockwise)
        {
            ring.Reverse();
        }

        return ring;
    }

    private static float MaxX(List<int> ring, List<Vector3> vertices) => ring.Max(i => vertices[i].X);

    /// <summary>
    /// Counts the edges crossed by a ray from p along +x; an odd count means inside. Treating one
    /// end of an edge as excluded counts a corner at the ray's height once where the outline passes
    /// through it, and skips level edges, which would divide by zero.
    /// </summary>
    private static bool Contains(List<int> ring, List<Vector3> vertices, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
        {
            var a = Flat(vertices[ring[i]]);
            var b = Flat(vertices[ring[j]]);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>
    /// Cuts a seam from the hole's rightmost corner M straight along +x to the outline, to the outline corner
    /// seen from M: the hole is walked once round and the seam is walked both ways.
    /// </summary>
    private static List<int> JoinHole(List<int> ring, List<int> hole, List<Vector3> vertices)
    {
        var holeStart = 0;
        for (var i = 1; i < hole.Count; i++)
        {
            if (vertices[hole[i]].X > vertices[hole[holeStart]].X)
            {
                holeStart = i;
            }
        }

        var m = Flat(vertices[hole[holeStart]]);
        var join = VisibleCorner(ring, vertices, m);
        // The seam needs both its ends twice, hence the two extra entries. With 4 outline corners,
        // 4 hole corners and join 2, the parts are 3 + 5 + 2 = 10 entries.
        var joined = new List<int>(ring.Count + hole.Count + 2);
        for (var i = 0; i <= join; i++)
        {
            joined.Add(ring[i]);
        }

        // Runs one step past the last hole corner, so the walk ends at M again before going back
        // over the seam.
        for (var i = 0; i <= hole.Count; i++)
        {
            joined.Add(hole[(holeStart + i) % hole.Count]);
        }

        for (var i = join; i < ring.Count; i++)
        {
            joined.Add(ring[i]);
        }

        return joined;
    }

    /// <summary>
    /// Returns a position in the ring, not a vertex index. It finds the nearest edge hit by the +x
    /// ray from m, then picks a corner the seam can reach. For m (4,4) and the edge (10,0) to
    /// (10,10), the hit is (10,4) and the candidate is (10,10).
    /// </summary>
    private static int VisibleCorner(List<int> ring, List<Vector3> vertices, Vector2 m)
    {
        var nearestX = float.PositiveInfinity;
        var edge = -1;
        for (var i = 0; i < ring.Count; i++)
        {
            var a = Flat(vertices[ring[i]]);
            var b = Flat(vertices[ring[(i + 1) % ring.Count]]);
            if ((a.Y > m.Y) == (b.Y > m.Y) || MathF.Abs(b.Y - a.Y) < Epsilon)
            {
                continue;
            }

            var x = a.X + (m.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X);
            if (x >= m.X && x < nearestX)
            {
                nearestX = x;
                edge = i;
            }
        }

        if (edge < 0)
        {
            throw new ArgumentException("A hole of a walkable polygon is not inside its outline");
        }

        var hit = new Vector2(nearestX, m.Y);
        var first = edge;
        var second = (edge + 1) % ring.Count;
        // The end with the larger x is used; on a tie, as on an upright edge, the second end is.
        var candidate = Flat(vertices[ring[first]]).X > Flat(vertices[ring[second]]).X ? first : second;
        var p = Flat(vertices[ring[candidate]]);
        // The ray meets the corner itself, so the seam runs along the ray and needs no search for
        // blocking corners.
        if (Vector2.Distance(p, hit) < Epsilon)
        {
            return candidate;
        }

        // An outline corner inside the triangle (M, hit, P) would block the seam: take the one closest in angle
        // to the +x ray instead.
        var best = candidate;
        var bestAngle = float.PositiveInfinity;
        for (var i = 0; i < ring.Count; i++)
        {
            var r = Flat(vertices[ring[i]]);
            if (i == candidate || !InTriangle(r, m, hit, p) || !IsReflex(ring, vertices, i))
            {
                continue;
            }

            var offset = r - m;
            var angle = MathF.Abs(MathF.Atan2(offset.Y, offset.X));
            // At equal angles the nearer corner wins, since a seam to the farther one would pass
            // through it.
            if (angle < bestAngle || (angle == bestAngle && offset.LengthSquared() < (Flat(vertices[ring[best]]) - m).LengthSquared()))
            {
                bestAngle = angle;
                best = i;
            }
        }

        return best;
    }

    /// <summary>
    /// Relies on the ring being counter-clockwise; a straight corner counts as reflex too.
    /// </summary>
    private static bool IsReflex(List<int> ring, List<Vector3> vertices, int i)
    {
        var prev = Flat(vertices[ring[(i + ring.Count - 1) % ring.Count]]);
        var cur = Flat(vertices[ring[i]]);
        var next = Flat(vertices[ring[(i + 1) % ring.Count]]);
        return Cross(cur - prev, next - cur) <= 0f;
    }

    /// <summary>
    /// Works for either winding, as VisibleCorner passes triangles of both: a point is outside when
    /// it has edges clearly on both sides. Points on the border, within Epsilon, count as inside.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        var hasNegative = d1 < -Epsilon || d2 < -Epsilon || d3 < -Epsilon;
        var hasPositive = d1 > Epsilon || d2 > Epsilon || d3 > Epsilon;
        return !(hasNegative && hasPositive);
    }

    private static void ClipEars(List<int> ring, List<Vector3> vertices, List<int> triangles)
    {
        var remaining = new List<int>(ring);
        // Each pass uses up one unit, so a ring in which no ear can be found ends the loop and
        // reaches the exception below instead of circling forever.
        var guard = remaining.Count * remaining.Count + 16;
        var i = 0;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var count = remaining.Count;
            var prev = remaining[(i + count - 1) % count];
            var cur = remaining[i % count];
            var next = remaining[(i + 1) % count];
            var a = Flat(vertices[prev]);
            var b = Flat(vertices[cur]);
            var c = Flat(vertices[next]);
            var turn = Cross(b - a, c - b);
            // A run that folds straight back on itself has a negative dot product and stays,
            // unless the two points coincide.
            if (MathF.Abs(turn) < Epsilon && (Vector2.Distance(a, b) < Epsilon || Vector2.Dot(b - a, c - b) >= 0f))
            {
                // A corner on a straight run (or a repeated point) adds no area: drop it.
                remaining.RemoveAt(i % count);
                continue;
            }

            // A left turn is a convex corner in this winding; it can be cut off when no other
            // corner lies in its triangle.
            if (turn > 0f && IsEar(remaining, vertices, a, b, c))
            {
                triangles.Add(prev);
                triangles.Add(cur);
                triangles.Add(next);
                remaining.RemoveAt(i % count);
                // Steps back one corner, because the cut changed the angle at the previous one and
                // it may have become an ear.
                i = Math.Max(0, (i % count) - 1);
                continue;
            }

            i = (i + 1) % count;
        }

        if (remaining.Count > 3)
        {
            throw new ArgumentException("A walkable polygon could not be cut into triangles: its outline or a hole crosses itself");
        }

        // The last three corners are a triangle already; they are left out if they have collapsed
        // to a line.
        if (remaining.Count == 3 && Cross(Flat(vertices[remaining[1]]) - Flat(vertices[remaining[0]]),
                Flat(vertices[remaining[2]]) - Flat(vertices[remaining[1]])) > Epsilon)
        {
            triangles.AddRange(remaining);
        }
    }

    private static bool IsEar(List<int> remaining, List<Vector3> vertices, Vector2 a, Vector2 b, Vector2 c)
    {
        foreach (var index in remaining)
        {
            var p = Flat(vertices[index]);
            // Compares positions, not indices: seam ends occur twice in the ring, and InTriangle
            // would count such a twin on the triangle's corner as blocking it.
            if (p == a || p == b || p == c)
            {
                continue;
            }

            if (InTriangle(p, a, b, c))
            {
                return false;
            }
        }

        return true;
    }
}
