using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Host.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis. It draws the objects whose layer is in its
/// culling mask, into the window or into a <see cref="RenderTexture"/>.
/// <para>
/// Conversions follow one convention: viewport points run from (0, 0) at the bottom left to (1, 1) at the top
/// right; screen points are pixels of the target with the origin at the bottom left; the z of a converted
/// point is its distance in front of the camera along the view axis, negative for points behind the camera
/// (whose x and y then come out mirrored through the centre, so check z before trusting them).
/// </para>
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees (kept within 1 to 179).</summary>
    public float FieldOfView
    {
        get;
        set => field = Math.Clamp(float.IsFinite(value) ? value : 60f, 1f, 179f);
    } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>A bit per render layer (see <see cref="RenderLayers"/>); only objects on these layers are drawn.</summary>
    public int CullingMask { get; set; } = RenderLayers.Everything;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Sky;

    public Color BackgroundColor { get; set; } = Color.Clear;

    public SkyGradient Sky { get; set; } = SkyGradient.Default;

    /// <summary>Draw into this texture instead of the window; null draws into the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Cameras draw in ascending depth; texture cameras all draw before window cameras.</summary>
    public float Depth { get; set; }

    public ViewportRect Rect { get; set; } = ViewportRect.Full;

    /// <summary>Marks the camera <see cref="Main"/> returns (the game's "main camera").</summary>
    public bool IsMain { get; set; }

    /// <summary>The first active, enabled camera marked main in the engine of this thread; null when there is none.</summary>
    public static Camera? Main => Engine.Current is { } engine ? RenderScene.FindMainCamera(engine) : null;

    /// <summary>What <see cref="Main"/> asks of a camera, as the scene walk sees it.</summary>
    internal bool QualifiesAsMain => IsMain && Enabled && SceneObject.ActiveInHierarchy && !SceneObject.IsDestroyed;

    /// <summary>Width of the whole target in pixels (the window or the texture).</summary>
    public int TargetWidth => TargetTexture?.Width ?? Engine.Screen.Width;

    public int TargetHeight => TargetTexture?.Height ?? Engine.Screen.Height;

    public int PixelWidth => Math.Max(1, (int)MathF.Round(TargetWidth * Rect.Width));

    public int PixelHeight => Math.Max(1, (int)MathF.Round(TargetHeight * Rect.Height));

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>World to camera space: +Z ahead, +X right, +Y up (the game's own handedness, no mirroring).</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position),
            out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>A point in camera space (+Z ahead).</summary>
    public Vector3 WorldToCameraPoint(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = WorldToCameraPoint(world);
        var (tanX, tanY) = HalfTangents();
        var z = MathF.Abs(local.Z) < 1e-6f ? MathF.CopySign(1e-6f, local.Z) : local.Z;
        return new Vector3(0.5f + 0.5f * local.X / (z * tanX), 0.5f + 0.5f * local.Y / (z * tanY), local.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point seen at a viewport point, <paramref name="viewport"/>.Z ahead of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (tanX, tanY) = HalfTangents();
        var local = new Vector3((viewport.X - 0.5f) * 2f * tanX * viewport.Z, (viewport.Y - 0.5f) * 2f * tanY * viewport.Z, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(Rect.X * TargetWidth + viewport.X * PixelWidth, Rect.Y * TargetHeight + viewport.Y * PixelHeight, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new((screen.X - Rect.X * TargetWidth) / PixelWidth, (screen.Y - Rect.Y * TargetHeight) / PixelHeight, screen.Z);

    /// <summary>The ray from the near plane through a viewport point, for picking.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var (tanX, tanY) = HalfTangents();
        var local = new Vector3((viewport.X - 0.5f) * 2f * tanX, (viewport.Y - 0.5f) * 2f * tanY, 1f);
        var rotation = Transform.Rotation;
        var direction = Vector3.Normalize(Vector3.Transform(local, rotation));
        return new Ray(Transform.Position + Vector3.Transform(local * NearClipPlane, rotation), direction);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var viewport = ScreenToViewportPoint(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
    }

    /// <summary>Whether any part of a sphere lies inside the view volume.</summary>
    public bool IsVisible(Vector3 center, float radius)
    {
        var p = WorldToCameraPoint(center);
        if (p.Z < NearClipPlane - radius || p.Z > FarClipPlane + radius)
        {
            return false;
        }

        var (tanX, tanY) = HalfTangents();
        var sideX = 1f / MathF.Sqrt(1f + tanX * tanX);
        var sideY = 1f / MathF.Sqrt(1f + tanY * tanY);
        // Distance outside each side plane through the eye: positive means beyond it.
        return (MathF.Abs(p.X) - p.Z * tanX) * sideX <= radius
            && (MathF.Abs(p.Y) - p.Z * tanY) * sideY <= radius;
    }

    /// <summary>Tangents of half the horizontal and half the vertical field of view.</summary>
    public (float X, float Y) HalfTangents()
    {
        var tanY = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        return (tanY * Aspect, tanY);
    }

    /// <summary>The engine's list of cameras answers <see cref="Main"/> quickly; it holds every camera not destroyed, awake or not.</summary>
    internal override void OnAttachInternal() => Engine.Cameras.Add(this);

    internal override void OnDetachInternal() => Engine.Cameras.Remove(this);
}
