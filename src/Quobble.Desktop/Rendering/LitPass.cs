using System.Numerics;
using Quobble.Host.Rendering;
using Raylib_cs;
using HostColor = Quobble.Host.Rendering.Color;
using RlMaterial = Raylib_cs.Material;

namespace Quobble.Desktop.Rendering;

/// <summary>Draws meshes with the toy shader: one sun, sky and ground ambient, a rim light, blob shadows and distance fog.</summary>
internal sealed class LitPass : IDisposable
{
    private const float FogStart = 70f;
    private const float FogEnd = 240f;

    private static readonly Light DefaultLight = new();

    private readonly ShaderProgram _shader;
    private readonly GpuResources _gpu;
    private readonly RlMaterial _material;
    private readonly Vector4[] _blobs = new Vector4[BlobShadow.MaxPerFrame];
    private readonly float[] _blobStrength = new float[BlobShadow.MaxPerFrame];
    private readonly List<BlobShadow> _nearest = [];

    public LitPass(GpuResources gpu)
    {
        _gpu = gpu;
        _shader = ShaderProgram.Compile("lit", ShaderSources.LitVertex, ShaderSources.LitFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Sets what stays the same for every surface one camera draws.</summary>
    public void BeginCamera(Camera camera, RenderScene scene)
    {
        var light = scene.Light;
        var direction = light is null ? Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f)) : light.Direction;
        var sun = light?.Color ?? DefaultLight.Color;
        var intensity = light?.Intensity ?? 1f;
        _shader.Set("lightDirection", direction);
        _shader.Set("lightColor", sun.ToVector3() * intensity);
        _shader.Set("ambientSky", (light?.AmbientSky ?? DefaultLight.AmbientSky).ToVector3());
        _shader.Set("ambientGround", (light?.AmbientGround ?? DefaultLight.AmbientGround).ToVector3());
        _shader.Set("rimColor", HostColor.Lerp(camera.Sky.Horizon, HostColor.White, 0.5f).ToVector3() * 0.9f);
        _shader.Set("viewPosition", camera.Transform.Position);
        _shader.Set("fogColor", camera.Sky.Horizon.ToVector3());
        _shader.Set("fogRange", new Vector2(FogStart, FogEnd));
        SetShadows(camera, scene);
    }

    public unsafe void Draw(in DrawItem item)
    {
        var material = item.Material;
        var (texture, rowsFromTop) = _gpu.Texture(material.Texture);
        _shader.Set("surface", new Vector4(Math.Clamp(material.Gloss, 0f, 1f), material.RimStrength, Math.Clamp(material.Emission, 0f, 1f), rowsFromTop ? 1f : 0f));
        _shader.Set("sides", new Vector2(material.DoubleSided ? 1f : 0f, item.Renderer.ReceiveShadows ? 1f : 0f));
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(material.Color);
        if (material.DoubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }

        Raylib.DrawMesh(_gpu.Mesh(item.Mesh), _material, Matrix4x4.Transpose(item.World));
        if (material.DoubleSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    public void Dispose() => _shader.Dispose();

    internal static Raylib_cs.Color ToRaylib(HostColor color)
    {
        var c = color.ToColor32();
        return new Raylib_cs.Color(c.R, c.G, c.B, c.A);
    }

    private void SetShadows(Camera camera, RenderScene scene)
    {
        _nearest.Clear();
        _nearest.AddRange(scene.Shadows);
        if (_nearest.Count > BlobShadow.MaxPerFrame)
        {
            var eye = camera.Transform.Position;
            _nearest.Sort((a, b) => Vector3.DistanceSquared(a.Transform.Position, eye).CompareTo(Vector3.DistanceSquared(b.Transform.Position, eye)));
        }

        var count = Math.Min(_nearest.Count, BlobShadow.MaxPerFrame);
        for (var i = 0; i < count; i++)
        {
            var shadow = _nearest[i];
            _blobs[i] = new Vector4(shadow.Transform.Position, shadow.WorldRadius);
            _blobStrength[i] = Math.Clamp(shadow.Strength, 0f, 1f);
        }

        _shader.Set("shadowCount", count);
        if (count > 0)
        {
            _shader.Set("shadowBlobs", _blobs.AsSpan(0, count));
            _shader.Set("shadowStrength", _blobStrength.AsSpan(0, count));
        }
    }
}
