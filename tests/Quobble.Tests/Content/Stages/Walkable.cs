using System.Numerics;
using Quobble.Content.Stages;
using Quobble.Host.Navigation;

namespace Quobble.Tests.Content.Stages;

/// <summary>A stage's walkable surface as its navigation mesh cuts it, asked point by point.</summary>
internal sealed class Walkable
{
    private readonly List<(Vector3 A, Vector3 B, Vector3 C)> _triangles = [];

    public Walkable(StageDefinition stage)
    {
        Mesh = new NavMesh(stage.NavigationPolygons);
        for (var t = 0; t < Mesh.TriangleCount; t++)
        {
            _triangles.Add(Mesh.GetTriangle(t));
        }
    }

    public NavMesh Mesh { get; }

    public IReadOnlyList<(Vector3 A, Vector3 B, Vector3 C)> Triangles => _triangles;

    /// <summary>The surface's height under the point, or null when the point is off every walkable triangle.</summary>
    public float? HeightAt(Vector2 point)
    {
        foreach (var (a, b, c) in _triangles)
        {
            var (u, v, w) = Barycentric(point, new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z));
            if (u >= -1e-4f && v >= -1e-4f && w >= -1e-4f)
            {
                return u * a.Y + v * b.Y + w * c.Y;
            }
        }

        return null;
    }

    public bool Contains(Vector3 point) => HeightAt(new Vector2(point.X, point.Z)) is not null;

    /// <summary>
    /// Points spread over the level parts of the surface (a ball would roll down a ramp): each flat triangle's
    /// middle and its corners drawn a little toward the middle.
    /// </summary>
    public IEnumerable<Vector3> LevelSamples()
    {
        foreach (var (a, b, c) in _triangles.Where(t => t.A.Y == t.B.Y && t.B.Y == t.C.Y))
        {
            var middle = (a + b + c) / 3f;
            yield return middle;
            foreach (var corner in new[] { a, b, c })
            {
                yield return Vector3.Lerp(corner, middle, 0.15f);
            }
        }
    }

    /// <summary>
    /// Points <paramref name="beyond"/> out from every open edge of the surface, every half unit along it, left
    /// out where they come within <paramref name="clearance"/> of any walkable ground (another island, a lower
    /// tier, the far side of a join).
    /// </summary>
    public IEnumerable<Vector3> PointsBeyondTheEdges(float beyond, float clearance)
    {
        var uses = new Dictionary<(Vector3, Vector3), int>();
        foreach (var (a, b, c) in _triangles)
        {
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                var key = Key(p, q);
                uses[key] = uses.GetValueOrDefault(key) + 1;
            }
        }

        foreach (var (a, b, c) in _triangles)
        {
            var middle = (a + b + c) / 3f;
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                if (uses[Key(p, q)] > 1)
                {
                    continue;
                }

                var along = new Vector2(q.X - p.X, q.Z - p.Z);
                var outward = Vector2.Normalize(new Vector2(along.Y, -along.X));
                if (Vector2.Dot(outward, new Vector2(p.X - middle.X, p.Z - middle.Z)) < 0f)
                {
                    outward = -outward;
                }

                var steps = Math.Max(1, (int)(along.Length() / 0.5f));
                for (var k = 0; k < steps; k++)
                {
                    var on = Vector3.Lerp(p, q, (k + 0.5f) / steps);
                    var point = new Vector2(on.X, on.Z) + outward * beyond;
                    if (DistanceTo(point) >= clearance)
                    {
                        yield return new Vector3(point.X, on.Y, point.Y);
                    }
                }
            }
        }
    }

    /// <summary>How far the point lies, on the plane, from the nearest walkable triangle.</summary>
    public float DistanceTo(Vector2 point)
    {
        if (HeightAt(point) is not null)
        {
            return 0f;
        }

        var best = float.PositiveInfinity;
        foreach (var (a, b, c) in _triangles)
        {
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                best = MathF.Min(best, DistanceToSegment(point, new Vector2(p.X, p.Z), new Vector2(q.X, q.Z)));
            }
        }

        return best;
    }

    private static (Vector3, Vector3) Key(Vector3 p, Vector3 q) =>
        p.X < q.X || (p.X == q.X && p.Z < q.Z) ? (p, q) : (q, p);

    private static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(point, a + t * ab);
    }

    private static (float U, float V, float W) Barycentric(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var v0 = b - a;
        var v1 = c - a;
        var v2 = p - a;
        var d = v0.X * v1.Y - v1.X * v0.Y;
        var v = (v2.X * v1.Y - v1.X * v2.Y) / d;
        var w = (v0.X * v2.Y - v2.X * v0.Y) / d;
        return (1f - v - w, v, w);
    }
}
