using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Host.Rendering;

/// <summary>
/// Everything that draws in a frame, gathered in one walk over the active objects, and the per-camera lists
/// cut from it by culling mask and view volume. The window's renderer reads this; tests read it to check what a
/// camera would draw without a window.
/// </summary>
public sealed class RenderScene
{
    /// <summary>Cameras in drawing order: those drawing into textures first, then by ascending depth.</summary>
    public List<Camera> Cameras { get; } = [];

    public Light? Light { get; private set; }

    public List<MeshRenderer> Renderers { get; } = [];

    public List<ParticleSystem> ParticleSystems { get; } = [];

    public List<BlobShadow> Shadows { get; } = [];

    public List<WorldLabel> Labels { get; } = [];

    public void Collect(Engine engine)
    {
        Cameras.Clear();
        Renderers.Clear();
        ParticleSystems.Clear();
        Shadows.Clear();
        Labels.Clear();
        Light = null;
        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i]);
        }

        // Insertion sort: stable (scene order among equal depths) and without allocation for the few cameras.
        for (var i = 1; i < Cameras.Count; i++)
        {
            var camera = Cameras[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(Cameras[j], camera))
            {
                Cameras[j + 1] = Cameras[j];
                j--;
            }

            Cameras[j + 1] = camera;
        }
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        var aWindow = a.TargetTexture is null;
        var bWindow = b.TargetTexture is null;
        return aWindow != bWindow ? aWindow : a.Depth > b.Depth;
    }

    /// <summary>Fills <paramref name="view"/> with what <paramref name="camera"/> draws of the collected scene.</summary>
    public void BuildView(Camera camera, RenderView view)
    {
        view.Clear();
        var mask = camera.CullingMask;
        var toCamera = camera.WorldToCameraMatrix;
        // A sphere of radius r at depth z looks r / z * this many pixels tall (its diameter on the target).
        var pixelsPerSlope = camera.PixelHeight / camera.HalfTangents().Y;
        foreach (var renderer in Renderers)
        {
            if ((mask & RenderLayers.Mask(renderer.SceneObject.Layer)) == 0 || renderer.Mesh is not { } mesh
                || renderer.SharedMaterial is not { } material)
            {
                continue;
            }

            var world = renderer.Transform.LocalToWorldMatrix;
            var bounds = mesh.Bounds;
            var center = Vector3.Transform(bounds.Center, world);
            var radius = bounds.Extents.Length() * MaxScale(world);
            if (!camera.IsVisible(center, radius))
            {
                continue;
            }

            var depth = Vector3.Transform(center, toCamera).Z;
            var drawn = depth <= radius ? mesh : mesh.ForScreenHeight(radius * pixelsPerSlope / depth);
            var item = DrawItem.ForMesh(renderer, drawn, material, world, depth);
            (material.IsTransparent ? view.Transparent : view.Opaque).Add(item);
        }

        foreach (var particles in ParticleSystems)
        {
            if (particles.ParticleCount > 0 && (mask & RenderLayers.Mask(particles.SceneObject.Layer)) != 0)
            {
                var depth = Vector3.Transform(particles.Transform.Position, toCamera).Z;
                view.Transparent.Add(DrawItem.ForParticles(particles, depth));
            }
        }

        view.Opaque.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        view.Transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
    }

    /// <summary>
    /// The first camera marked main, active and enabled, in scene order. Asked every frame, so the engine's own
    /// list of cameras is asked first: when at most one of them qualifies, that is the answer; only several
    /// candidates need the scene walked for their order.
    /// </summary>
    internal static Camera? FindMainCamera(Engine engine)
    {
        Camera? only = null;
        var candidates = 0;
        foreach (var camera in engine.Cameras)
        {
            if (camera.QualifiesAsMain)
            {
                only = camera;
                candidates++;
            }
        }

        if (candidates <= 1)
        {
            return only;
        }

        foreach (var root in engine.Roots)
        {
            var found = FindMain(root);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static Camera? FindMain(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return null;
        }

        foreach (var component in obj.Components)
        {
            if (component is Camera { QualifiesAsMain: true } camera)
            {
                return camera;
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            var found = FindMain(child.SceneObject);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static float MaxScale(Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    // Index loops: the scene's lists are read through interfaces, whose enumerators would allocate per object.
    private void Walk(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Behaviour { IsActiveAndEnabled: false }:
                    break;
                case MeshRenderer renderer:
                    Renderers.Add(renderer);
                    break;
                case ParticleSystem particles:
                    ParticleSystems.Add(particles);
                    break;
                case Camera camera:
                    if (camera.TargetTexture is not { IsReleased: true })
                    {
                        Cameras.Add(camera);
                    }

                    break;
                case Light light:
                    Light ??= light;
                    break;
                case BlobShadow shadow:
                    Shadows.Add(shadow);
                    break;
                case WorldLabel label:
                    Labels.Add(label);
                    break;
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].SceneObject);
        }
    }
}
