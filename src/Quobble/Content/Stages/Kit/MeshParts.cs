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

    public Mesh Build(string name) => new(name, [.. _vertices], [.. _normals], [.. _uvs], [.. _colors], [.. _indices]);
}
