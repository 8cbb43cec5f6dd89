using System.Numerics;
using Quobble.Host.Rendering;
using Raylib_cs;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// Paints the blob shadows a camera sees into a small top-down map (darkness in grey, the caster's height in
/// alpha), which the lit shader reads with one lookup per pixel: a surface is shaded where it lies below a
/// caster's base, so a doll never shadows itself and a doll that fell below the stage leaves no shadow on it.
/// Each camera keeps its own map, painted again only when its casters moved (a shop cell's never do). The map is
/// painted in memory and uploaded: drawing it on the graphics side would switch surfaces and make the driver
/// finish that drawing before the frame may read it, which costs a software driver about a millisecond.
/// </summary>
internal sealed class ShadowMapPass : IDisposable
{
    public const int MaxCasters = 32;
    private const int Size = 256;

    private readonly List<(BlobShadow Shadow, float Distance)> _casters = [];
    private readonly List<float> _signature = [];
    private readonly NativeCache<Camera, Map> _maps = new(static map => Raylib.UnloadTexture(map.Texture));
    private int _frame;

    /// <summary>Paints and uploads the map for one camera when its casters moved; call before the frame draws with it.</summary>
    public ShadowView Prepare(Camera camera, RenderScene scene)
    {
        _casters.Clear();
        var eye = camera.Transform.Position;
        foreach (var shadow in scene.Shadows)
        {
            var position = shadow.Transform.Position;
            if ((camera.CullingMask & Host.Scene.RenderLayers.Mask(shadow.SceneObject.Layer)) != 0
                && camera.IsVisible(position, shadow.WorldRadius * 3f))
            {
                _casters.Add((shadow, Vector3.DistanceSquared(position, eye)));
            }
        }

        if (_casters.Count == 0)
        {
            return default;
        }

        _casters.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        if (_casters.Count > MaxCasters)
        {
            _casters.RemoveRange(MaxCasters, _casters.Count - MaxCasters);
        }

        var (min, max, low, high) = Extent();
        var side = MathF.Max(1f, MathF.Max(max.X - min.X, max.Y - min.Y));
        var corner = (min + max) * 0.5f - new Vector2(side * 0.5f);
        var map = _maps.Get(camera, _frame, 0, static _ => new Map());
        var view = new ShadowView(new Vector4(corner.X, corner.Y, 1f / side, 1f), new Vector2(low, high), map.Texture, map.Casters);
        Sign();
        if (map.Signature.SequenceEqual(_signature))
        {
            return view;
        }

        map.Signature.Clear();
        map.Signature.AddRange(_signature);
        map.Casters.Clear();
        ShadowMapPainter.Clear(map.Pixels);
        // Smooth sampling spreads a blob a little past its radius: two texels covers it.
        var blur = 2f * side / Size;
        foreach (var (shadow, _) in _casters)
        {
            var p = shadow.Transform.Position;
            map.Casters.Add(new ShadowCaster(new Vector2(p.X, p.Z), shadow.WorldRadius + blur, p.Y));
            var height = (byte)MathF.Round(Math.Clamp((p.Y - low) / (high - low), 0f, 1f) * 255f);
            var centre = new Vector2(p.X - corner.X, p.Z - corner.Y) / side * Size;
            ShadowMapPainter.Disc(map.Pixels, Size, centre, shadow.WorldRadius / side * Size, shadow.Strength, height);
        }

        Raylib.UpdateTexture(map.Texture, map.Pixels);
        return view;
    }

    /// <summary>Frees the maps of cameras that stopped drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        _maps.Evict(_frame, GpuResources.MaxIdleTargetFrames);
    }

    public void Dispose() => _maps.Clear();

    /// <summary>Everything the map's picture depends on, to tell whether last frame's is still right.</summary>
    private void Sign()
    {
        _signature.Clear();
        foreach (var (shadow, _) in _casters)
        {
            var p = shadow.Transform.Position;
            _signature.Add(p.X);
            _signature.Add(p.Y);
            _signature.Add(p.Z);
            _signature.Add(shadow.WorldRadius);
            _signature.Add(shadow.Strength);
        }
    }

    private (Vector2 Min, Vector2 Max, float Low, float High) Extent()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var (shadow, _) in _casters)
        {
            var p = shadow.Transform.Position;
            var reach = shadow.WorldRadius * 1.2f;
            min = Vector2.Min(min, new Vector2(p.X - reach, p.Z - reach));
            max = Vector2.Max(max, new Vector2(p.X + reach, p.Z + reach));
            low = MathF.Min(low, p.Y);
            high = MathF.Max(high, p.Y);
        }

        return (min, max, low - 0.5f, high + 0.5f);
    }

    private sealed class Map
    {
        public unsafe Map()
        {
            fixed (byte* pixels = Pixels)
            {
                var id = Rlgl.LoadTexture(pixels, Size, Size, PixelFormat.UncompressedGrayAlpha, 1);
                Texture = new Raylib_cs.Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            }

            Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
            // Surfaces outside the map read its empty border instead of a wrapped-round shadow.
            Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        }

        public byte[] Pixels { get; } = new byte[Size * Size * ShadowMapPainter.TexelBytes];

        public Raylib_cs.Texture2D Texture { get; }

        public List<float> Signature { get; } = [];

        /// <summary>The casters painted in the map now.</summary>
        public List<ShadowCaster> Casters { get; } = [];
    }
}
