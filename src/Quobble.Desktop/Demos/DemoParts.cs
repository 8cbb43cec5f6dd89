using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>Small building steps the demo scenes share.</summary>
internal static class DemoParts
{
    /// <summary>Gives an object a renderer showing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static MeshRenderer Show(SceneObject obj, Mesh mesh, Material material)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>Six slow, bobbing clouds around and below a floating stage, set <paramref name="spread"/> times further out.</summary>
    public static void Clouds(Quobble.Host.Engine engine, float spread = 1f)
    {
        var material = new Material("cloud", new Color(1f, 1f, 1f, 0.88f)) { Emission = 0.3f, Gloss = 0f, RimStrength = 0.6f };
        foreach (var (position, scale) in new[]
                 {
                     (new System.Numerics.Vector3(-13f, -3.5f, 4f), 2.2f), (new System.Numerics.Vector3(14f, -2.5f, 9f), 2.6f),
                     (new System.Numerics.Vector3(-9f, -6f, -9f), 1.8f), (new System.Numerics.Vector3(11f, -7f, -6f), 2f),
                     (new System.Numerics.Vector3(-20f, 1f, 22f), 3.2f), (new System.Numerics.Vector3(24f, 3f, 26f), 3.6f),
                 })
        {
            var cloud = new SceneObject(engine, "Cloud");
            cloud.Transform.Position = position * spread;
            cloud.Transform.LocalScale = new System.Numerics.Vector3(scale, scale * 0.7f, scale);
            cloud.AddComponent(new Spin { DegreesPerSecond = 3f, BobHeight = 0.3f, BobSpeed = 0.5f + scale * 0.1f });
            Show(cloud, DemoMeshes.Cloud, material);
        }
    }

    /// <summary>A sun and the main camera (which leaves the close-up layer to the studio cameras).</summary>
    public static Camera SunAndMainCamera(Quobble.Host.Engine engine, System.Numerics.Vector3 sunAngles)
    {
        var sun = new SceneObject(engine, "Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = sunAngles;
        sun.Color = Color.FromHex("#FFF3E2");
        sun.Intensity = 1.05f;
        var camera = new SceneObject(engine, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.CullingMask = RenderLayers.Everything & ~RenderLayers.Mask(RenderLayers.ShopItem);
        return camera;
    }

    /// <summary>
    /// A close-up camera in a studio (an object tree on the "ShopItem" layer, like the shop's cells) filming its
    /// subject into <paramref name="picture"/> over a plain background.
    /// </summary>
    public static Camera StudioCamera(SceneObject studio, string name, RenderTexture picture, Color background, float distance, float fieldOfView)
    {
        var lens = new SceneObject(studio.Engine, name, studio.Transform).AddComponent<Camera>();
        lens.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1.45f, -distance);
        lens.Transform.LookAt(studio.Transform.Position + new System.Numerics.Vector3(0f, 0.95f, 0f));
        lens.FieldOfView = fieldOfView;
        lens.CullingMask = RenderLayers.Mask(RenderLayers.ShopItem);
        lens.ClearFlags = CameraClearFlags.SolidColor;
        lens.BackgroundColor = background;
        lens.TargetTexture = picture;
        return lens;
    }
}
