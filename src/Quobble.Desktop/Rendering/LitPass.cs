using System.Numerics;
using Quobble.Host.Rendering;
using Raylib_cs;
using HostColor = Quobble.Host.Rendering.Color;
using HostMaterial = Quobble.Host.Rendering.Material;
using HostMesh = Quobble.Host.Rendering.Mesh;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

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

    public LitPass(GpuResources gpu)
    {
        _gpu = gpu;
        _shader = ShaderProgram.Compile("lit", ShaderSources.LitVertex, ShaderSources.LitFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        // raylib binds material map i to texture unit i and tells the shader through its location slot.
        unsafe
        {
            _shader.Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = _shader.Location("shadowMap");
        }
    }

    /// <summary>Sets what stays the same for every surface one camera draws.</summary>
    public unsafe void BeginCamera(Camera camera, RenderScene scene, ShadowView shadows)
    {
        var light = scene.Light;
        var direction = light is null ? Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f)) : light.Direction;
        var sun = light?.Color ?? DefaultLight.Color;
        var intensity = light?.Intensity ?? 1f;
        _shader.Set("toLight", -Vector3.Normalize(direction));
        _shader.Set("lightColor", sun.ToVector3() * intensity);
        _shader.Set("ambientSky", (light?.AmbientSky ?? DefaultLight.AmbientSky).ToVector3());
        _shader.Set("ambientGround", (light?.AmbientGround ?? DefaultLight.AmbientGround).ToVector3());
        _shader.Set("rimColor", HostColor.Lerp(camera.Sky.Horizon, HostColor.White, 0.5f).ToVector3() * 0.9f);
        _shader.Set("viewPosition", camera.Transform.Position);
        _shader.Set("fogColor", camera.Sky.Horizon.ToVector3());
        _shader.Set("fogRange", new Vector2(FogStart, FogEnd));
        _shader.Set("shadowRegion", shadows.Region);
        _shader.Set("shadowHeights", shadows.Heights);
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadows.Region.W > 0f ? shadows.Map : _gpu.White;
    }

    public void Draw(MeshRenderer renderer, HostMesh mesh, HostMaterial material, Matrix4x4 world) =>
        Draw(_gpu.Mesh(mesh), material, renderer.ReceiveShadows, world);

    /// <summary>Draws a GPU mesh (one of the game's, or a batch already in world space) with a material.</summary>
    public unsafe void Draw(RlMesh mesh, HostMaterial material, bool receiveShadows, Matrix4x4 world)
    {
        var (texture, uvRect, rowsFromTop) = _gpu.Texture(material.Texture);
        _shader.Set("uvRect", uvRect);
        _shader.Set("surface", new Vector4(Math.Clamp(material.Gloss, 0f, 1f), material.RimStrength, Math.Clamp(material.Emission, 0f, 1f), rowsFromTop ? 1f : 0f));
        _shader.Set("sides", new Vector4(material.DoubleSided ? 1f : 0f, receiveShadows ? 1f : 0f, material.Texture is null ? 0f : 1f, 0f));
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(material.Color);
        if (material.DoubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }

        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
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
}
