using System.Numerics;

namespace Quobble.Host.Rendering;

/// <summary>
/// Triangles with per-vertex normals, texture coordinates and colours, in the object's local space. A mesh never
/// changes once built, so one mesh is shared by every renderer that shows the same shape. Triangles wind so that
/// (b - a) x (c - a) points out of the surface; the renderer culls the other side. A mesh may carry a plainer far
/// view that cameras draw where it looks small.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices one mesh may have (the renderer indexes them with 16 bits).</summary>
    public const int MaxVertices = 65535;

    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly Color32[] _colors;
    private readonly int[] _indices;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color32[] colors, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || colors.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{name}': every vertex needs a normal, a texture coordinate and a colour");
        }

        if (vertices.Length > MaxVertices)
        {
            throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices; at most {MaxVertices} fit in one mesh");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}': the index count {indices.Length} is not a whole number of triangles");
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh '{name}': index {index} is outside its {vertices.Length} vertices");
            }
        }

        Name = name;
        _vertices = (Vector3[])vertices.Clone();
        _normals = (Vector3[])normals.Clone();
        _uvs = (Vector2[])uvs.Clone();
        _colors = (Color32[])colors.Clone();
        _indices = (int[])indices.Clone();
        Bounds = Bounds.Of(_vertices);
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> Uvs => _uvs;

    public ReadOnlySpan<Color32> Colors => _colors;

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> Indices => _indices;

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _indices.Length / 3;

    public Bounds Bounds { get; }

    /// <summary>
    /// A plainer form of the same shape (fewer triangles, same size and origin) that cameras draw instead where this
    /// mesh looks small: a doll seen from the match camera needs a fraction of the triangles its shop close-up does,
    /// and software drivers pay for every one.
    /// </summary>
    public Mesh? FarView { get; private set; }

    /// <summary>The on-screen height in pixels (the bounding sphere's diameter) at or below which <see cref="FarView"/> is drawn.</summary>
    public float FarViewPixels { get; private set; }

    /// <summary>Gives this mesh its far view; done once, while the look is built and before anything draws it.</summary>
    public void SetFarView(Mesh simpler, float atMostPixels)
    {
        ArgumentNullException.ThrowIfNull(simpler);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(atMostPixels);
        if (FarView is not null)
        {
            throw new InvalidOperationException($"Mesh '{Name}' already has a far view");
        }

        if (simpler == this || simpler.FarView is not null)
        {
            throw new ArgumentException($"Mesh '{Name}': a far view is a plain mesh of its own", nameof(simpler));
        }

        FarView = simpler;
        FarViewPixels = atMostPixels;
    }

    /// <summary>The form to draw where this mesh's bounding sphere looks <paramref name="pixels"/> tall on screen.</summary>
    public Mesh ForScreenHeight(float pixels) => FarView is { } far && pixels <= FarViewPixels ? far : this;

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
