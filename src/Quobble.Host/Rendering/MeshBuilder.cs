using System.Numerics;

namespace Quobble.Host.Rendering;

/// <summary>
/// Builds one mesh out of several smooth parts (spheres, capsules, rounded boxes, lathe profiles …), each placed
/// with its own transform and vertex colour, so a toy made of many parts is drawn with a single mesh.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color32> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _vertices.Count;

    /// <summary>Adds every triangle of an existing mesh, tinted by <paramref name="tint"/> and moved by <paramref name="transform"/>.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4? transform = null, Color? tint = null)
    {
        var part = BeginPart(transform);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        for (var i = 0; i < vertices.Length; i++)
        {
            var color = tint is { } t ? (colors[i].ToColor() * t).ToColor32() : colors[i];
            part.Vertex(vertices[i], normals[i], uvs[i], color);
        }

        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            part.Triangle(indices[i], indices[i + 1], indices[i + 2]);
        }

        return this;
    }

    public Mesh Build(string name) =>
        new(name, [.. _vertices], [.. _normals], [.. _uvs], [.. _colors], [.. _indices]);

    private Part BeginPart(Matrix4x4? transform) => new(this, transform ?? Matrix4x4.Identity);

    /// <summary>Writes one part's vertices through its transform; a mirroring transform flips the winding back.</summary>
    private readonly struct Part
    {
        private readonly MeshBuilder _builder;
        private readonly Matrix4x4 _transform;
        private readonly Matrix4x4 _normalTransform;
        private readonly int _base;
        private readonly bool _mirrored;

        public Part(MeshBuilder builder, Matrix4x4 transform)
        {
            _builder = builder;
            _transform = transform;
            _normalTransform = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            _base = builder._vertices.Count;
            _mirrored = transform.GetDeterminant() < 0f;
        }

        /// <summary>The index of the next vertex, counted from the start of this part.</summary>
        public int Next => _builder._vertices.Count - _base;

        public void Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color32 color)
        {
            _builder._vertices.Add(Vector3.Transform(position, _transform));
            var n = Vector3.TransformNormal(normal, _normalTransform);
            _builder._normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            _builder._uvs.Add(uv);
            _builder._colors.Add(color);
        }

        public void Triangle(int a, int b, int c)
        {
            var indices = _builder._indices;
            indices.Add(_base + a);
            if (_mirrored)
            {
                indices.Add(_base + c);
                indices.Add(_base + b);
            }
            else
            {
                indices.Add(_base + b);
                indices.Add(_base + c);
            }
        }

        /// <summary>Two triangles over a grid cell whose corners run a, b (along the first axis), c, d.</summary>
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }
    }
}
