using System.Numerics;
using Quobble.Host.Rendering;
using Raylib_cs;
using HostColor = Quobble.Host.Rendering.Color;
using HostMaterial = Quobble.Host.Rendering.Material;
using HostMesh = Quobble.Host.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// Draws meshes with the toy shader: one sun, sky and ground ambient, a rim light, blob shadows and distance fog.
/// Each surface takes the form of the shader compiled with only the parts it uses (a picture, shadows cast on it).
/// </summary>
internal sealed class LitPass : IDisposable
{
    private const float FogStart = 70f;
    private const float FogEnd = 240f;

    private static readonly Light DefaultLight = new();

    private readonly GpuResources _gpu;

    /// <summary>
    /// Surfaces at most this glossy are lit per vertex (their highlight is faint enough to follow the vertices):
    /// the stages' ground, rims and backdrop, but not the dolls.
    /// </summary>
    public const float MatteGloss = 0.2f;

    // By (lit per vertex, textured, shadowed): index 4 * per vertex + 2 * textured + shadowed.
    private readonly LitVariant[] _variants = [.. Enumerable.Range(0, 8).Select(i => new LitVariant(i >= 4, (i & 2) != 0, (i & 1) != 0))];
    private IReadOnlyList<ShadowCaster> _casters = [];

    public LitPass(GpuResources gpu) => _gpu = gpu;

    /// <summary>What this pass drew since the renderer last reset it (once a frame).</summary>
    public DrawCounters Counters { get; } = new();

    /// <summary>Sets what stays the same for every surface one camera draws.</summary>
    public unsafe void BeginCamera(Camera camera, RenderScene scene, ShadowView shadows)
    {
        var light = scene.Light;
        var direction = light is null ? Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.45f)) : light.Direction;
        var sun = light?.Color ?? DefaultLight.Color;
        var intensity = light?.Intensity ?? 1f;
        _casters = shadows.Casters ?? [];
        foreach (var variant in _variants)
        {
            var shader = variant.Shader;
            shader.Set("toLight", -Vector3.Normalize(direction));
            shader.Set("lightColor", sun.ToVector3() * intensity);
            shader.Set("ambientSky", (light?.AmbientSky ?? DefaultLight.AmbientSky).ToVector3());
            shader.Set("ambientGround", (light?.AmbientGround ?? DefaultLight.AmbientGround).ToVector3());
            shader.Set("rimColor", HostColor.Lerp(camera.Sky.Horizon, HostColor.White, 0.5f).ToVector3() * 0.9f);
            shader.Set("viewPosition", camera.Transform.Position);
            shader.Set("fogColor", camera.Sky.Horizon.ToVector3());
            shader.Set("fogRange", new Vector2(FogStart, FogEnd));
            shader.Set("shadowRegion", shadows.Region);
            shader.Set("shadowHeights", shadows.Heights);
            variant.Material.Maps[(int)MaterialMapIndex.Metalness].Texture = _casters.Count > 0 ? shadows.Map : _gpu.White;
        }
    }

    public void Draw(MeshRenderer renderer, HostMesh mesh, HostMaterial material, Matrix4x4 world) =>
        Draw(mesh, material, Shadowed(renderer, mesh, world), world);

    public void Draw(HostMesh mesh, HostMaterial material, bool shadowed, Matrix4x4 world) =>
        Draw(_gpu.Mesh(mesh), material, shadowed, world);

    /// <summary>
    /// Whether a mesh is drawn with the shadow lookup: it receives shadows and some caster this camera paints can
    /// reach it. Most of a stage (its far side, the backdrop, the decor) is out of every doll's reach, and the
    /// lookup is a good part of what each of its pixels costs.
    /// </summary>
    public bool Shadowed(MeshRenderer renderer, HostMesh mesh, Matrix4x4 world) =>
        renderer.ReceiveShadows && ShadowCaster.AnyTouches(_casters, mesh.Bounds, world);

    /// <summary>Draws a GPU mesh (one of the game's, or a batch already in world space) with a material, with or without the shadow lookup.</summary>
    public unsafe void Draw(RlMesh mesh, HostMaterial material, bool shadowed, Matrix4x4 world)
    {
        var textured = material.Texture is not null;
        var variant = Variant(material, shadowed);
        var (texture, uvRect, rowsFromTop) = _gpu.Texture(material.Texture);
        if (textured)
        {
            variant.Shader.Set("uvRect", uvRect);
        }

        variant.Shader.Set("surface", new Vector4(Math.Clamp(material.Gloss, 0f, 1f), material.RimStrength, Math.Clamp(material.Emission, 0f, 1f), rowsFromTop ? 1f : 0f));
        variant.Shader.Set("sides", new Vector4(material.DoubleSided ? 1f : 0f, 0f, 0f, 0f));
        var rlMaterial = variant.Material;
        rlMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        rlMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(material.Color);
        if (material.DoubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }

        Raylib.DrawMesh(mesh, rlMaterial, Matrix4x4.Transpose(world));
        Counters.Count(mesh.TriangleCount);
        if (material.DoubleSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    public void Dispose()
    {
        foreach (var variant in _variants)
        {
            variant.Dispose();
        }
    }

    private LitVariant Variant(HostMaterial material, bool shadowed)
    {
        // Double-sided surfaces turn their normal per pixel, by the side seen, so they keep the per-pixel light.
        var matte = material.Gloss <= MatteGloss && !material.DoubleSided;
        return _variants[(matte ? 4 : 0) + (material.Texture is not null ? 2 : 0) + (shadowed && _casters.Count > 0 ? 1 : 0)];
    }

    internal static Raylib_cs.Color ToRaylib(HostColor color)
    {
        var c = color.ToColor32();
        return new Raylib_cs.Color(c.R, c.G, c.B, c.A);
    }
}
