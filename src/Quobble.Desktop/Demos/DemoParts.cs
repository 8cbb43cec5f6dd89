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
