using System.Numerics;

namespace Quobble.Content.Stages.Kit;

/// <summary>
/// Outlines on the ground plane, as (x, z) points. An outline runs counter-clockwise (positive area, seen from
/// above with +X right and +Z up the screen); a hole of a region is also given counter-clockwise, as the outline
/// of the empty part.
/// </summary>
public static class Planar
{
    /// <summary>Neighbouring edges closer than this to one line count as one edge.</summary>
    private const float CollinearTolerance = 1e-4f;

    /// <summary>A circle of <paramref name="segments"/> corners, the first at <paramref name="startDegrees"/> (0 is +X, counter-clockwise).</summary>
    public static Vector2[] Circle(Vector2 centre, float radius, int segments, float startDegrees = 0f)
    {
        var points = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var angle = (startDegrees + 360f * i / segments) * MathF.PI / 180f;
            points[i] = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return points;
    }

    /// <summary>An arc from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (either way round), both ends included.</summary>
    public static IEnumerable<Vector2> Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            yield return centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    /// <summary>
    /// A circle whose rim is cut straight at each of <paramref name="flats"/> (the yaw the cut faces, and half
    /// its length): where a bridge meets a round island, the two meet along a straight edge.
    /// </summary>
    public static Vector2[] CircleWithFlats(Vector2 centre, float radius, int segments, IReadOnlyList<(float Yaw, float HalfWidth)> flats)
    {
        // Angles here run counter-clockwise from +X; a yaw runs clockwise from +Z.
        var cuts = flats.Select(f => (Middle: 90f - f.Yaw, Half: MathF.Asin(f.HalfWidth / radius) * 180f / MathF.PI)).ToList();
        var points = new List<Vector2>();
        for (var i = 0; i < segments; i++)
        {
            var angle = 360f * i / segments;
            // Rim corners just beyond a cut's ends are left out too: they would leave slivers of edge that fold
            // over when the outline is drawn in.
            if (!cuts.Any(c => MathF.Abs(AngleBetween(angle, c.Middle)) <= c.Half + 180f / segments))
            {
                points.Add(PointAt(angle));
            }

            var next = 360f * (i + 1) / segments;
            foreach (var (middle, half) in cuts)
            {
                foreach (var end in new[] { middle - half, middle + half })
                {
                    var along = ((end - angle) % 360f + 360f) % 360f;
                    if (along > 0f && along <= next - angle)
                    {
                        points.Add(PointAt(end));
                    }
                }
            }
        }

        return Simplified(points);

        Vector2 PointAt(float degrees) => centre + radius * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
    }

    /// <summary>The signed difference from <paramref name="b"/> to <paramref name="a"/> in degrees, within ±180.</summary>
    public static float AngleBetween(float a, float b) => ((a - b) % 360f + 540f) % 360f - 180f;

    /// <summary>The rectangle from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Vector2[] Rect(Vector2 min, Vector2 max) =>
        [min, new(max.X, min.Y), max, new(min.X, max.Y)];

    /// <summary>A rectangle of <paramref name="size"/> centred on <paramref name="centre"/>, turned by <paramref name="yawDegrees"/> (clockwise seen from above, as dolls turn).</summary>
    public static Vector2[] Rect(Vector2 centre, Vector2 size, float yawDegrees)
    {
        var half = size * 0.5f;
        Vector2[] corners = [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i] = centre + Turn(corners[i], yawDegrees);
        }

        return corners;
    }

    /// <summary>A rectangle with its corners rounded by <paramref name="cornerRadius"/>, each corner with <paramref name="cornerSegments"/> steps.</summary>
    public static Vector2[] RoundedRect(Vector2 centre, Vector2 size, float cornerRadius, int cornerSegments)
    {
        var half = size * 0.5f - new Vector2(cornerRadius);
        var points = new List<Vector2>();
        Vector2[] corners = [new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y), new(-half.X, -half.Y)];
        for (var c = 0; c < 4; c++)
        {
            points.AddRange(Arc(centre + corners[c], cornerRadius, -90f + 90f * c, 90f * c, cornerSegments));
        }

        return [.. points];
    }

    /// <summary>
    /// The same point turned about the origin by <paramref name="yawDegrees"/>, clockwise seen from above: the way
    /// a positive yaw turns a doll from +Z toward +X.
    /// </summary>
    public static Vector2 Turn(Vector2 point, float yawDegrees)
    {
        var (sin, cos) = MathF.SinCos(yawDegrees * MathF.PI / 180f);
        return new Vector2(point.X * cos + point.Y * sin, -point.X * sin + point.Y * cos);
    }

    /// <summary>The unit direction a yaw faces (+Z at 0, +X at 90).</summary>
    public static Vector2 Facing(float yawDegrees)
    {
        var (sin, cos) = MathF.SinCos(yawDegrees * MathF.PI / 180f);
        return new Vector2(sin, cos);
    }

    /// <summary>The yaw that faces along <paramref name="direction"/>.</summary>
    public static float YawOf(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;

    /// <summary>The area inside the outline, positive when it runs counter-clockwise.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> ring)
    {
        var sum = 0f;
        for (var i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum * 0.5f;
    }

    public static Vector2[] Reversed(IReadOnlyList<Vector2> ring)
    {
        var reversed = ring.ToArray();
        Array.Reverse(reversed);
        return reversed;
    }

    /// <summary>The outline without repeated corners and without corners that lie on a straight edge.</summary>
    public static Vector2[] Simplified(IReadOnlyList<Vector2> ring)
    {
        var points = new List<Vector2>(ring.Count);
        foreach (var p in ring)
        {
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > CollinearTolerance * CollinearTolerance)
            {
                points.Add(p);
            }
        }

        if (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) <= CollinearTolerance * CollinearTolerance)
        {
            points.RemoveAt(points.Count - 1);
        }

        var changed = true;
        while (changed && points.Count > 3)
        {
            changed = false;
            for (var i = 0; i < points.Count && points.Count > 3; i++)
            {
                var before = points[(i + points.Count - 1) % points.Count];
                var after = points[(i + 1) % points.Count];
                var edge = after - before;
                var length = edge.Length();
                if (length > 0f && MathF.Abs(Cross(edge, points[i] - before)) / length < CollinearTolerance
                    && Vector2.Dot(points[i] - before, after - points[i]) > 0f)
                {
                    points.RemoveAt(i);
                    changed = true;
                }
            }
        }

        return [.. points];
    }

    /// <summary>
    /// Every edge of the ring moved <paramref name="distance"/> to its left, corners mitred: for a counter-clockwise
    /// outline a positive distance shrinks it, a negative one grows it. Distances must stay well below the
    /// ring's narrowest part; a ring that turns inside out is refused.
    /// </summary>
    public static Vector2[] Offset(IReadOnlyList<Vector2> ring, float distance)
    {
        var points = Simplified(ring);
        if (distance == 0f)
        {
            return points;
        }

        var count = points.Length;
        var result = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var before = points[(i + count - 1) % count];
            var at = points[i];
            var after = points[(i + 1) % count];
            var n0 = LeftNormal(at - before);
            var n1 = LeftNormal(after - at);
            var bend = 1f + Vector2.Dot(n0, n1);
            if (bend < 0.05f)
            {
                throw new ArgumentException($"The outline folds back on itself at {at}; it cannot be offset");
            }

            result[i] = at + distance * (n0 + n1) / bend;
        }

        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            if (Vector2.Dot(result[j] - result[i], points[j] - points[i]) <= 0f)
            {
                throw new ArgumentException($"Offsetting the outline by {distance} folds it over near {points[i]}: the outline is too narrow there");
            }
        }

        return result;
    }

    /// <summary>The unit normal on the left of a direction (pointing into a counter-clockwise outline).</summary>
    public static Vector2 LeftNormal(Vector2 direction)
    {
        var n = new Vector2(-direction.Y, direction.X);
        return n.LengthSquared() > 0f ? Vector2.Normalize(n) : Vector2.Zero;
    }

    /// <summary>Whether the point lies inside the outline (even-odd rule).</summary>
    public static bool Contains(IReadOnlyList<Vector2> ring, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
        {
            var a = ring[i];
            var b = ring[j];
            if ((a.Y > point.Y) != (b.Y > point.Y)
                && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>The distance from the point to the nearest edge of the ring.</summary>
    public static float DistanceToEdge(IReadOnlyList<Vector2> ring, Vector2 point)
    {
        var best = float.PositiveInfinity;
        for (var i = 0; i < ring.Count; i++)
        {
            best = MathF.Min(best, DistanceToSegment(point, ring[i], ring[(i + 1) % ring.Count]));
        }

        return best;
    }

    public static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(point, a + t * ab);
    }

    /// <summary>The points lifted onto the surface at <paramref name="height"/>.</summary>
    public static Vector3[] At(IReadOnlyList<Vector2> ring, float height)
    {
        var points = new Vector3[ring.Count];
        for (var i = 0; i < ring.Count; i++)
        {
            points[i] = new Vector3(ring[i].X, height, ring[i].Y);
        }

        return points;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
