using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// The matrices that take the game's world (+Y up, +Z forward, +X right: left-handed) to OpenGL's right-handed
/// eye space looking down -Z. The view mirrors Z, which keeps the picture the right way round and turns the
/// game's outward triangles clockwise on screen (the renderer culls accordingly). Matrices are in
/// System.Numerics' row-vector form; raylib takes their transposes.
/// </summary>
internal static class GlMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation)) * MirrorZ;

    public static Matrix4x4 View(Camera camera) => View(camera.Transform.Position, camera.Transform.Rotation);

    /// <summary>OpenGL's perspective projection (depth -1 at the near plane, +1 at the far plane).</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    public static Matrix4x4 Projection(Camera camera) =>
        Projection(camera.FieldOfView, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane);
}
