using System.Numerics;
using Quobble.Host.Rendering;
using Raylib_cs;
using HostMaterial = Quobble.Host.Rendering.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// Draws small opaque meshes that share a material as one mesh per material, their vertices moved into world
/// space on the CPU each frame. Every draw has a fixed cost in the driver and a doll is a dozen small parts in
/// three or four materials, so a stage of dolls draws in a few dozen calls instead of over a hundred.
/// </summary>
internal sealed class DynamicBatcher : IDisposable
{
    /// <summary>Meshes with more vertices than this draw on their own.</summary>
    public const int MaxMeshVertices = 1024;

    private const int MaxBatchVertices = ushort.MaxValue;
    private const int VertexBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    private readonly Dictionary<(HostMaterial, bool), List<DrawItem>> _groups = [];
    private readonly List<(HostMaterial, bool)> _order = [];
    private readonly Stack<List<DrawItem>> _spareLists = [];
    private readonly NativeCache<HostMaterial, RlMesh> _meshes = new(Raylib.UnloadMesh);
    private Vector3[] _positions = new Vector3[1024];
    private Vector3[] _normals = new Vector3[1024];
    private Vector2[] _uvs = new Vector2[1024];
    private Color32[] _colors = new Color32[1024];
    private ushort[] _indices = new ushort[3072];
    private int _frame;
    private int _vertexCount;
    private int _indexCount;

    /// <summary>
    /// Draws the opaque list: the surfaces that draw on their own first, in the list's order (the stage's big
    /// ground and backdrop, which hold most of the picture's pixels), then, once the driver has them to start on,
    /// the batches in the order their materials first appear, and last the surfaces that show a render texture.
    /// Sampling a texture filmed this frame makes a software driver finish that filming, and whatever it was
    /// given after it, before it takes the next draw; at the end, the rest of the frame is already with it.
    /// </summary>
    public void Draw(List<DrawItem> opaque, LitPass lit)
    {
        // Groups are rebuilt every frame, so materials of replaced scenes do not linger as keys.
        foreach (var list in _groups.Values)
        {
            list.Clear();
            _spareLists.Push(list);
        }

        _groups.Clear();
        _order.Clear();
        foreach (var item in opaque)
        {
            if (item.Mesh!.VertexCount > MaxMeshVertices)
            {
                continue;
            }

            var key = (item.Material!, item.Renderer!.ReceiveShadows);
            if (!_groups.TryGetValue(key, out var list))
            {
                list = _spareLists.Count > 0 ? _spareLists.Pop() : [];
                _groups[key] = list;
                _order.Add(key);
            }

            list.Add(item);
        }

        var drewAlone = DrawAlone(opaque, lit, showingTargets: false);
        var batched = false;
        foreach (var key in _order)
        {
            var list = _groups[key];
            if (list.Count < 2)
            {
                continue;
            }

            if (drewAlone && !batched)
            {
                DriverFlush.Now();
            }

            batched = true;
            var start = 0;
            while (start < list.Count)
            {
                var end = Fill(list, start);
                lit.Draw(Upload(key.Item1), key.Item1, key.Item2, Matrix4x4.Identity);
                start = end;
            }
        }

        DrawAlone(opaque, lit, showingTargets: true);
    }

    public void EndFrame()
    {
        _frame++;
        _meshes.Evict(_frame, GpuResources.MaxIdleFrames);
    }

    public void Dispose() => _meshes.Clear();

    /// <summary>Draws the items that are not batched and do, or do not, show a render texture; returns whether there were any.</summary>
    private bool DrawAlone(List<DrawItem> opaque, LitPass lit, bool showingTargets)
    {
        var drew = false;
        foreach (var item in opaque)
        {
            if ((item.Mesh!.VertexCount > MaxMeshVertices || _groups[(item.Material!, item.Renderer!.ReceiveShadows)].Count < 2)
                && item.Material!.Texture is RenderTexture == showingTargets)
            {
                lit.Draw(item.Renderer!, item.Mesh!, item.Material!, item.World);
                drew = true;
            }
        }

        return drew;
    }

    /// <summary>Moves items from <paramref name="start"/> into the buffers until one more would not fit; returns where it stopped.</summary>
    private int Fill(List<DrawItem> items, int start)
    {
        _vertexCount = 0;
        _indexCount = 0;
        var i = start;
        for (; i < items.Count; i++)
        {
            var item = items[i];
            var mesh = item.Mesh!;
            if (i > start && _vertexCount + mesh.VertexCount > MaxBatchVertices)
            {
                break;
            }

            Reserve(_vertexCount + mesh.VertexCount, _indexCount + mesh.Indices.Length);
            var world = item.World;
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            var mirrored = world.GetDeterminant() < 0f;
            var vertices = mesh.Vertices;
            var normals = mesh.Normals;
            for (var v = 0; v < vertices.Length; v++)
            {
                _positions[_vertexCount + v] = Vector3.Transform(vertices[v], world);
                _normals[_vertexCount + v] = Vector3.Normalize(Vector3.TransformNormal(normals[v], normalMatrix));
            }

            mesh.Uvs.CopyTo(_uvs.AsSpan(_vertexCount));
            mesh.Colors.CopyTo(_colors.AsSpan(_vertexCount));
            var indices = mesh.Indices;
            for (var k = 0; k < indices.Length; k += 3)
            {
                _indices[_indexCount + k] = (ushort)(_vertexCount + indices[k]);
                _indices[_indexCount + k + 1] = (ushort)(_vertexCount + indices[mirrored ? k + 2 : k + 1]);
                _indices[_indexCount + k + 2] = (ushort)(_vertexCount + indices[mirrored ? k + 1 : k + 2]);
            }

            _vertexCount += mesh.VertexCount;
            _indexCount += indices.Length;
        }

        return i;
    }

    private void Reserve(int vertices, int indices)
    {
        if (vertices > _positions.Length)
        {
            var size = Math.Max(vertices, _positions.Length * 2);
            Array.Resize(ref _positions, size);
            Array.Resize(ref _normals, size);
            Array.Resize(ref _uvs, size);
            Array.Resize(ref _colors, size);
        }

        if (indices > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
        }
    }

    /// <summary>Copies the filled buffers into the material's GPU mesh, growing it when it is too small.</summary>
    private RlMesh Upload(HostMaterial material)
    {
        if (!_meshes.TryGet(material, _frame, out var mesh) || mesh.VertexCount < _vertexCount || mesh.TriangleCount * 3 < _indexCount)
        {
            var capacity = 256;
            while (capacity < _vertexCount || capacity * 9 < _indexCount)
            {
                capacity *= 2;
            }

            _meshes.Remove(material);
            mesh = _meshes.Get(material, _frame, 0, _ => Allocate(capacity));
        }

        Raylib.UpdateMeshBuffer(mesh, VertexBuffer, new ReadOnlySpan<Vector3>(_positions, 0, _vertexCount), 0);
        Raylib.UpdateMeshBuffer(mesh, NormalBuffer, new ReadOnlySpan<Vector3>(_normals, 0, _vertexCount), 0);
        Raylib.UpdateMeshBuffer(mesh, TexCoordBuffer, new ReadOnlySpan<Vector2>(_uvs, 0, _vertexCount), 0);
        Raylib.UpdateMeshBuffer(mesh, ColorBuffer, new ReadOnlySpan<Color32>(_colors, 0, _vertexCount), 0);
        Raylib.UpdateMeshBuffer(mesh, IndexBuffer, new ReadOnlySpan<ushort>(_indices, 0, _indexCount), 0);
        mesh.TriangleCount = _indexCount / 3;
        return mesh;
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
