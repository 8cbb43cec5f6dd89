/*
 * Stateless blend and rounding functions that the `To` overloads of `TweenEngine` hand to each
 * `ValueTween`, matched by value type; rotations get no snap.
 */
using System.Numerics;

namespace Quobble.Host.Timing.Tweens;

/// <summary>Interpolation (unclamped, so overshooting eases overshoot) and snapping of the tweened value kinds.</summary>
internal static class TweenMath
{
    public static float Lerp(float from, float to, float share) => from + (to - from) * share;

    public static Vector2 Lerp(Vector2 from, Vector2 to, float share) => from + (to - from) * share;

    public static Vector3 Lerp(Vector3 from, Vector3 to, float share) => from + (to - from) * share;

    public static Vector4 Lerp(Vector4 from, Vector4 to, float share) => from + (to - from) * share;

    /// <summary>
    /// `Quaternion.Slerp` negates one end when their dot product is negative, which keeps the turn
    /// on the shorter arc.
    /// </summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float share) => Quaternion.Slerp(from, to, share);

    /// <summary>
    /// Halves round outward, 2.5 to 3 and -2.5 to -3, where the default rounding would give 2 and
    /// -2.
    /// </summary>
    public static float Snap(float value) => MathF.Round(value, MidpointRounding.AwayFromZero);

    /// <summary>
    /// Axes round independently, so (0.4, 0.6) becomes (0, 1).
    /// </summary>
    public static Vector2 Snap(Vector2 value) => new(Snap(value.X), Snap(value.Y));

    public static Vector3 Snap(Vector3 value) => new(Snap(value.X), Snap(value.Y), Snap(value.Z));

    public static Vector4 Snap(Vector4 value) => new(Snap(value.X), Snap(value.Y), Snap(value.Z), Snap(value.W));
}
