/*
 * Puts the scene's label texts over the finished picture. Draw takes one window camera from
 * FindCamera, then projects, filters and draws each label through it. Nothing is kept between
 * frames.
 */
using System.Numerics;
using Quobble.Host;
using Quobble.Host.Rendering;

namespace Quobble.Desktop.Rendering;

/// <summary>Draws each world label centred on its anchor's screen point as the main camera sees it.</summary>
internal sealed class LabelOverlay(FontSet fonts) : IScreenOverlay
{
    public void Draw(Engine engine, RenderScene scene)
    {
        if (scene.Labels.Count == 0 || FindCamera(scene) is not { } camera)
        {
            return;
        }

        var screenHeight = engine.Screen.Height;
        // A window twice Screen.DefaultHeight tall gives 2, so text keeps its share of the
        // picture.
        var scale = screenHeight / (float)Screen.DefaultHeight;
        foreach (var label in scene.Labels)
        {
            if (string.IsNullOrEmpty(label.Text) || (camera.CullingMask & Host.Scene.RenderLayers.Mask(label.SceneObject.Layer)) == 0)
            {
                continue;
            }

            var point = camera.WorldToScreenPoint(label.AnchorPosition);
            // A point behind the camera can still project to a pixel, so labels nearer than the
            // near plane are dropped.
            if (point.Z < camera.NearClipPlane)
            {
                continue;
            }

            var size = MathF.Max(8f, label.Size * scale);
            var extent = TextDrawing.Measure(fonts.Sans, label.Text, size);
            // Screen points count Y up from the bottom but overlays count it down from the top,
            // hence the flip.
            var topLeft = new Vector2(point.X - extent.X * 0.5f, screenHeight - point.Y - extent.Y * 0.5f);
            TextDrawing.Draw(fonts.Sans, label.Text, topLeft, size, LitPass.ToRaylib(label.Color), LitPass.ToRaylib(label.OutlineColor));
        }
    }

    /// <summary>The main camera if it draws into the window, else the first window camera.</summary>
    private static Camera? FindCamera(RenderScene scene)
    {
        Camera? first = null;
        foreach (var camera in scene.Cameras)
        {
            if (camera.TargetTexture is not null)
            {
                continue;
            }

            if (camera.IsMain)
            {
                return camera;
            }

            // Kept only as a fallback, since a main camera may still follow.
            first ??= camera;
        }

        return first;
    }
}
