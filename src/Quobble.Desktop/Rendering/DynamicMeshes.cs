using System.Numerics;
using Quobble.Host.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// Meshes rebuilt on the CPU every frame (batches of small parts, shadow patches): the vertex buffers to fill,
/// and one GPU mesh per owner that the filled buffers are copied into, grown when it is too small.
/// </summary>
internal sealed class DynamicMeshes : IDisposable
{
    /// <summary>The most vertices one mesh can hold (its indices are 16-bit).</summary>
    public const int MaxVertices = ushort.MaxValue;

    private const int VertexBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    private readonly NativeCache<object, RlMesh> _meshes = new(Raylib.UnloadMesh);
    private int _frame;

    public Vector3[] Positions { get; private set; } = new Vector3[1024];

    public Vector3[] Normals { get; private set; } = new Vector3[1024];

    public Vector2[] Uvs { get; private set; } = new Vector2[1024];

    public Color32[] Colors { get; private set; } = new Color32[1024];

    public ushort[] Indices { get; private set; } = new ushort[3072];

    /// <summary>Vertices filled so far.</summary>
    public int VertexCount { get; set; }

    /// <summary>Indices filled so far.</summary>
    public int IndexCount { get; set; }

    /// <summary>Empties the buffers for the next mesh.</summary>
    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Makes room for <paramref name="vertices"/> and <paramref name="indices"/> in all.</summary>
    public void Reserve(int vertices, int indices)
    {
        if (vertices > Positions.Length)
        {
            var size = Math.Max(vertices, Positions.Length * 2);
            Positions = Grown(Positions, size);
            Normals = Grown(Normals, size);
            Uvs = Grown(Uvs, size);
            Colors = Grown(Colors, size);
        }

        if (indices > Indices.Length)
        {
            Indices = Grown(Indices, Math.Max(indices, Indices.Length * 2));
        }
    }

    /// <summary>Copies the filled buffers into the GPU mesh of <paramref name="owner"/>.</summary>
    public RlMesh Upload(object owner)
    {
        if (!_meshes.TryGet(owner, _frame, out var mesh) || mesh.VertexCount < VertexCount || mesh.TriangleCount * 3 < IndexCount)
        {
            var capacity = 256;
            while (capacity < VertexCount || capacity * 9 < IndexCount)
            {
                capacity *= 2;
            }

            _meshes.Remove(owner);
            mesh = _meshes.Get(owner, _frame, 0, _ => Allocate(capacity));
        }

        Raylib.UpdateMeshBuffer(mesh, VertexBuffer, new ReadOnlySpan<Vector3>(Positions, 0, VertexCount), 0);
        Raylib.UpdateMeshBuffer(mesh, NormalBuffer, new ReadOnlySpan<Vector3>(Normals, 0, VertexCount), 0);
        Raylib.UpdateMeshBuffer(mesh, TexCoordBuffer, new ReadOnlySpan<Vector2>(Uvs, 0, VertexCount), 0);
        Raylib.UpdateMeshBuffer(mesh, ColorBuffer, new ReadOnlySpan<Color32>(Colors, 0, VertexCount), 0);
        Raylib.UpdateMeshBuffer(mesh, IndexBuffer, new ReadOnlySpan<ushort>(Indices, 0, IndexCount), 0);
        mesh.TriangleCount = IndexCount / 3;
        return mesh;
    }

    /// <summary>Frees the meshes of owners that stopped drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        _meshes.Evict(_frame, GpuResources.MaxIdleFrames);
    }

    public void Dispose() => _meshes.Clear();

    private static T[] Grown<T>(T[] array, int size)
    {
        Array.Resize(ref array, size);
        return array;
    }

    private static RlMesh Allocate(int capacity)
    {
        // Three triangles a vertex is more than any smooth part has (a sphere has about one and a half).
        var mesh = new RlMesh(capacity, capacity * 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }
}
