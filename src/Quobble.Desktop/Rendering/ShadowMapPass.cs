using System.Numerics;
using Quobble.Host.Rendering;
using Raylib_cs;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// Paints the blob shadows a camera sees into a small top-down map (darkness in red, the caster's height in
/// green), which the lit shader reads with one lookup per pixel: a surface is shaded where it lies below a
/// caster's base, so a doll never shadows itself and a doll that fell below the stage leaves no shadow on it.
/// Each camera keeps its own map, drawn again only when its casters moved (a shop cell's never do).
/// </summary>
internal sealed class ShadowMapPass : IDisposable
{
    public const int MaxCasters = 32;
    private const int Size = 256;
    private const int Segments = 14;
    private const int GlMax = 0x8008;
    private const int GlOne = 1;

    // Darkness profile from the centre out: full to 30% of the radius, then a smooth fall to nothing.
    private static readonly (float Radius, float Darkness)[] Rings = [(0.3f, 1f), (0.65f, 0.65f), (1f, 0f)];

    private readonly List<(BlobShadow Shadow, float Distance)> _casters = [];
    private readonly List<float> _signature = [];
    private readonly NativeCache<Camera, Map> _maps = new(static map => Raylib.UnloadRenderTexture(map.Target));
    private int _frame;

    /// <summary>Draws the map for one camera (when its casters moved); call outside any other texture drawing.</summary>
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
        var view = new ShadowView(new Vector4(corner.X, corner.Y, 1f / side, 1f), new Vector2(low, high), default);

        var map = _maps.Get(camera, _frame, 0, static _ =>
        {
            var target = Raylib.LoadRenderTexture(Size, Size);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            // Surfaces outside the map read its empty border instead of a wrapped-round shadow.
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            return new Map(target);
        });
        view = view with { Map = map.Target.Texture };
        Sign();
        if (map.Signature.SequenceEqual(_signature))
        {
            return view;
        }

        map.Signature.Clear();
        map.Signature.AddRange(_signature);
        Raylib.BeginTextureMode(map.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Rlgl.SetBlendFactors(GlOne, GlOne, GlMax);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var (shadow, _) in _casters)
        {
            var p = shadow.Transform.Position;
            var height = (byte)MathF.Round(Math.Clamp((p.Y - low) / (high - low), 0f, 1f) * 255f);
            var strength = Math.Clamp(shadow.Strength, 0f, 1f) * 255f;
            var center = new Vector2((p.X - corner.X) / side * Size, Size - (p.Z - corner.Y) / side * Size);
            Disc(center, shadow.WorldRadius / side * Size, strength, height);
        }

        Rlgl.End();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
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

    private static void Disc(Vector2 center, float radius, float strength, byte height)
    {
        var previousRing = 0f;
        var previousDark = 1f;
        foreach (var (ringRadius, dark) in Rings)
        {
            for (var j = 0; j < Segments; j++)
            {
                var (s0, c0) = MathF.SinCos(j * 2f * MathF.PI / Segments);
                var (s1, c1) = MathF.SinCos((j + 1) * 2f * MathF.PI / Segments);
                var inner0 = center + new Vector2(c0, s0) * (previousRing * radius);
                var inner1 = center + new Vector2(c1, s1) * (previousRing * radius);
                var outer0 = center + new Vector2(c0, s0) * (ringRadius * radius);
                var outer1 = center + new Vector2(c1, s1) * (ringRadius * radius);
                Vertex(inner0, strength * previousDark, height);
                Vertex(outer0, strength * dark, height);
                Vertex(outer1, strength * dark, height);
                if (previousRing > 0f)
                {
                    Vertex(inner0, strength * previousDark, height);
                    Vertex(outer1, strength * dark, height);
                    Vertex(inner1, strength * previousDark, height);
                }
            }

            previousRing = ringRadius;
            previousDark = dark;
        }
    }

    private static void Vertex(Vector2 at, float red, byte green)
    {
        Rlgl.Color4ub((byte)red, green, 0, 255);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private sealed class Map(RenderTexture2D target)
    {
        public RenderTexture2D Target { get; } = target;

        public List<float> Signature { get; } = [];
    }
}
