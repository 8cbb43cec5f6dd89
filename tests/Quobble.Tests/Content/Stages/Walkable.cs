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

    /// <summary>Points spread over the whole surface: each triangle's middle and its corners drawn a little toward the middle.</summary>
    public IEnumerable<Vector3> Samples()
    {
        foreach (var (a, b, c) in _triangles)
        {
            var middle = (a + b + c) / 3f;
            yield return middle;
            foreach (var corner in new[] { a, b, c })
            {
                yield return Vector3.Lerp(corner, middle, 0.15f);
            }
        }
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
