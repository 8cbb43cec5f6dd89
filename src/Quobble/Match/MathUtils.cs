using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Match;

/// <summary>Vector tests of the steering: yaws between directions, distances to lines, view sectors.</summary>
public static class MathUtils
{
    /// <summary>
    /// The clockwise yaw in degrees, in [0, 360), that turns <paramref name="fwd"/> onto
    /// <paramref name="targetDir"/> seen from above.
    /// </summary>
    public static float ContAngle(Vector3 fwd, Vector3 targetDir)
    {
        var angle = Rotations.Angle(fwd, targetDir);
        if (AngleDir(fwd, targetDir, Vector3.UnitY) == -1)
        {
            angle = 360f - angle;
        }

        if (angle > 359.9999f)
        {
            angle -= 360f;
        }

        return angle;
    }

    /// <summary>1 when <paramref name="targetDir"/> lies clockwise of <paramref name="fwd"/> about <paramref name="up"/>, −1 when anticlockwise, 0 when in line.</summary>
    public static int AngleDir(Vector3 fwd, Vector3 targetDir, Vector3 up)
    {
        var side = Vector3.Dot(Vector3.Cross(fwd, targetDir), up);
        return side > 0f ? 1 : side < 0f ? -1 : 0;
    }

    /// <summary>The distance of <paramref name="point"/> from the line through <paramref name="lineFrom"/> along the unit direction <paramref name="lineTo"/>.</summary>
    public static float DistanceToLine(Vector3 lineFrom, Vector3 lineTo, Vector3 point) =>
        Vector3.Cross(lineTo, point - lineFrom).Length();

    /// <summary>Whether <paramref name="point"/> lies within <paramref name="distance"/> of <paramref name="center"/> and inside the cone of full width <paramref name="angle"/> degrees around <paramref name="forward"/>.</summary>
    public static bool PointInCircularSector(Vector3 point, Vector3 center, Vector3 forward, float distance, float angle)
    {
        var offset = point - center;
        return distance > offset.Length()
            && MathF.Cos(angle * 0.5f * Rotations.Deg2Rad) < Vector3.Dot(SafeNormalize(offset), SafeNormalize(forward));
    }

    /// <summary>The direction of <paramref name="v"/>, or zero for a zero vector (never NaN).</summary>
    public static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-12f ? v / length : Vector3.Zero;
    }
}
