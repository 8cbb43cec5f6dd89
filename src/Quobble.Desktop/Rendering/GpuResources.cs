using System.Numerics;
using Quobble.Host.Rendering;
using Raylib_cs;
using HostMesh = Quobble.Host.Rendering.Mesh;
using HostTexture = Quobble.Host.Rendering.Texture;
using HostTexture2D = Quobble.Host.Rendering.Texture2D;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// The GPU side of meshes, textures and render textures, shared by the 3D renderer and the interface drawer
/// (which shows a render texture as <see cref="Target"/>'s page with its <see cref="AtlasSlot.UprightSource"/>).
/// Copies unused for <see cref="MaxIdleFrames"/> frames are freed.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    public const int MaxIdleFrames = 600;

    private static readonly Vector4 WholeTexture = new(0f, 0f, 1f, 1f);

    /// <summary>Drawing surfaces are dearer to remake (a scrolled-away shop cell comes back), so they are kept longer.</summary>
    public const int MaxIdleTargetFrames = 3600;

    private readonly NativeCache<HostMesh, RlMesh> _meshes = new(Raylib.UnloadMesh);
    private readonly NativeCache<HostTexture2D, RlTexture> _textures = new(Raylib.UnloadTexture);
    private readonly RenderTargetAtlas _targets = new();
    private int _frame;

    /// <summary>raylib's 1x1 white texture, for surfaces without a picture.</summary>
    public RlTexture White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public int MeshCount => _meshes.Count;

    public int TargetCount => _targets.SlotCount;

    /// <summary>The render textures' drawing surfaces in the driver's memory, in bytes.</summary>
    public long TargetBytes => _targets.Bytes;

    public RlMesh Mesh(HostMesh mesh) => _meshes.Get(mesh, _frame, 0, Upload);

    /// <summary>
    /// The picture to sample for a texture: the GPU texture, the part of it that is this texture (offset and
    /// scale of texture coordinates: render textures share pages), and whether its rows run from the top (the
    /// shader then flips them).
    /// </summary>
    public (RlTexture Texture, Vector4 UvRect, bool RowsFromTop) Texture(HostTexture? texture) => texture switch
    {
        HostTexture2D picture => (_textures.Get(picture, _frame, picture.Version, Upload, Refresh), WholeTexture, true),
        RenderTexture { IsReleased: false } target when Target(target) is var slot => (slot.Page.Texture, slot.UvRect, false),
        _ => (White, WholeTexture, true),
    };

    /// <summary>Where a render texture is drawn into and read from.</summary>
    public AtlasSlot Target(RenderTexture target) => _targets.Slot(target, _frame);

    /// <summary>Called once a frame, after drawing: frees what went unused or was released.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 == 0)
        {
            _meshes.Evict(_frame, MaxIdleFrames);
            _textures.Evict(_frame, MaxIdleFrames);
        }

        _targets.Evict(_frame, MaxIdleTargetFrames);
    }

    public void Dispose()
    {
        _meshes.Clear();
        _textures.Clear();
        _targets.Dispose();
    }

    private static unsafe RlMesh Upload(HostMesh mesh)
    {
        var native = new RlMesh(mesh.VertexCount, mesh.TriangleCount);
        native.AllocVertices();
        native.AllocNormals();
        native.AllocTexCoords();
        native.AllocColors();
        native.AllocIndices();
        mesh.Vertices.CopyTo(native.VerticesAs<Vector3>());
        mesh.Normals.CopyTo(native.NormalsAs<Vector3>());
        mesh.Uvs.CopyTo(native.TexCoordsAs<Vector2>());
        mesh.Colors.CopyTo(native.ColorsAs<Color32>());
        var indices = native.IndicesAs<ushort>();
        var source = mesh.Indices;
        for (var i = 0; i < source.Length; i++)
        {
            indices[i] = (ushort)source[i];
        }

        Raylib.UploadMesh(ref native, false);
        return native;
    }

    private static unsafe RlTexture Upload(HostTexture2D picture)
    {
        fixed (Color32* pixels = picture.Pixels)
        {
            var id = Rlgl.LoadTexture(pixels, picture.Width, picture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            var texture = new RlTexture { Id = id, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(texture, picture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            return texture;
        }
    }

    private static void Refresh(HostTexture2D picture, RlTexture texture) => Raylib.UpdateTexture(texture, picture.Pixels);
}
