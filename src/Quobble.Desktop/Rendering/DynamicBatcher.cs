using System.Numerics;
using Quobble.Host.Rendering;
using HostMaterial = Quobble.Host.Rendering.Material;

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

    private readonly Dictionary<(HostMaterial, bool), List<DrawItem>> _groups = [];
    private readonly List<(HostMaterial, bool)> _order = [];
    private readonly List<(HostMaterial Material, bool Shadowed)> _keys = [];
    private readonly Stack<List<DrawItem>> _spareLists = [];
    private readonly DynamicMeshes _buffers = new();

    /// <summary>
    /// Draws the opaque list: the surfaces that draw on their own first, in the list's order (the stage's big
    /// ground and backdrop, which hold most of the picture's pixels), then, once the driver has them to start on,
    /// the batches in the order their materials first appear, and last the surfaces that show a render texture.
    /// Pictures are filmed at the end of the frame before; sampling one the driver is still finishing makes it
    /// finish that filming, and whatever it was given after it, before it takes the next draw; at the end, the
    /// rest of the frame is already with it.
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
        _keys.Clear();
        foreach (var item in opaque)
        {
            var key = (item.Material!, lit.Shadowed(item.Renderer!, item.Mesh!, item.World));
            _keys.Add(key);
            if (item.Mesh!.VertexCount > MaxMeshVertices)
            {
                continue;
            }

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
                lit.Draw(_buffers.Upload(key.Item1), key.Item1, key.Item2, Matrix4x4.Identity);
                start = end;
            }
        }

        DrawAlone(opaque, lit, showingTargets: true);
    }

    public void EndFrame() => _buffers.EndFrame();

    public void Dispose() => _buffers.Dispose();

    /// <summary>Draws the items that are not batched and do, or do not, show a render texture; returns whether there were any.</summary>
    private bool DrawAlone(List<DrawItem> opaque, LitPass lit, bool showingTargets)
    {
        var drew = false;
        for (var i = 0; i < opaque.Count; i++)
        {
            var item = opaque[i];
            var key = _keys[i];
            if ((item.Mesh!.VertexCount > MaxMeshVertices || _groups[key].Count < 2) && key.Material.Texture is RenderTexture == showingTargets)
            {
                lit.Draw(item.Mesh, key.Material, key.Shadowed, item.World);
                drew = true;
            }
        }

        return drew;
    }

    /// <summary>Moves items from <paramref name="start"/> into the buffers until one more would not fit; returns where it stopped.</summary>
    private int Fill(List<DrawItem> items, int start)
    {
        var b = _buffers;
        b.Clear();
        var i = start;
        for (; i < items.Count; i++)
        {
            var item = items[i];
            var mesh = item.Mesh!;
            if (i > start && b.VertexCount + mesh.VertexCount > DynamicMeshes.MaxVertices)
            {
                break;
            }

            b.Reserve(b.VertexCount + mesh.VertexCount, b.IndexCount + mesh.Indices.Length);
            var world = item.World;
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            var mirrored = world.GetDeterminant() < 0f;
            var vertices = mesh.Vertices;
            var normals = mesh.Normals;
            var first = b.VertexCount;
            for (var v = 0; v < vertices.Length; v++)
            {
                b.Positions[first + v] = Vector3.Transform(vertices[v], world);
                b.Normals[first + v] = Vector3.Normalize(Vector3.TransformNormal(normals[v], normalMatrix));
            }

            mesh.Uvs.CopyTo(b.Uvs.AsSpan(first));
            mesh.Colors.CopyTo(b.Colors.AsSpan(first));
            var indices = mesh.Indices;
            var at = b.IndexCount;
            for (var k = 0; k < indices.Length; k += 3)
            {
                b.Indices[at + k] = (ushort)(first + indices[k]);
                b.Indices[at + k + 1] = (ushort)(first + indices[mirrored ? k + 2 : k + 1]);
                b.Indices[at + k + 2] = (ushort)(first + indices[mirrored ? k + 1 : k + 2]);
            }

            b.VertexCount += mesh.VertexCount;
            b.IndexCount += indices.Length;
        }

        return i;
    }
}
