using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Content.Stages.Kit;

/// <summary>Vertices and triangles written one by one, for surfaces the mesh builder's shapes do not cover (slabs cut to an outline).</summary>
internal sealed class MeshParts
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color32> _colors = [];
    private readonly List<int> _indices = [];

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color32 color)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        return _vertices.Count - 1;
    }

    /// <summary>A triangle whose front, (b - a) x (c - a), faces the viewer.</summary>
    public void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat four-cornered face in one colour, wound so that its front faces <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color32 color)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, d) = (d, b);
            normal = -normal;
        }

        var ia = Vertex(a, normal, Vector2.Zero, color);
        var ib = Vertex(b, normal, Vector2.Zero, color);
        var ic = Vertex(c, normal, Vector2.Zero, color);
        var id = Vertex(d, normal, Vector2.Zero, color);
        Triangle(ia, ib, ic);
        Triangle(ia, ic, id);
    }

    public Mesh Build(string name) => new(name, [.. _vertices], [.. _normals], [.. _uvs], [.. _colors], [.. _indices]);
}
