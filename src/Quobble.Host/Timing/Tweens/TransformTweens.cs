using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Host.Timing.Tweens;

/// <summary>Tweens and shakes of a transform; each is bound to the transform, so it dies with its object.</summary>
public static class TransformTweens
{
    /// <summary>Moves the object to a world position.</summary>
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 end, float duration) =>
        TweensOf(transform).To(() => transform.Position, value => transform.Position = value, end, duration).BindTo(transform);

    public static ValueTween<Vector3> LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        TweensOf(transform).To(() => transform.LocalPosition, value => transform.LocalPosition = value, end, duration)
            .BindTo(transform);

    /// <summary>Moves only the local x, leaving y and z to whatever else moves them.</summary>
    public static ValueTween<float> LocalMoveXTo(this Transform transform, float end, float duration) =>
        LocalAxisTo(transform, static p => p.X, static (p, x) => p with { X = x }, end, duration);

    /// <summary>Moves only the local y, leaving x and z to whatever else moves them.</summary>
    public static ValueTween<float> LocalMoveYTo(this Transform transform, float end, float duration) =>
        LocalAxisTo(transform, static p => p.Y, static (p, y) => p with { Y = y }, end, duration);

    public static ValueTween<Vector3> ScaleTo(this Transform transform, Vector3 end, float duration) =>
        TweensOf(transform).To(() => transform.LocalScale, value => transform.LocalScale = value, end, duration).BindTo(transform);

    /// <summary>Scales to the same <paramref name="end"/> on all three axes.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform transform, float end, float duration) =>
        transform.ScaleTo(new Vector3(end), duration);

    public static ValueTween<Quaternion> LocalRotateTo(this Transform transform, Quaternion end, float duration) =>
        TweensOf(transform).To(() => transform.LocalRotation, value => transform.LocalRotation = value, end, duration)
            .BindTo(transform);

    /// <summary>Shakes the local scale; see <see cref="TweenEngine.Shake"/>.</summary>
    public static ShakeTween ShakeScale(
        this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f,
        bool fadeOut = true) =>
        TweensOf(transform).Shake(
                () => transform.LocalScale, value => transform.LocalScale = value, duration, new Vector3(strength),
                vibrato, randomness, fadeOut)
            .BindTo(transform);

    private static ValueTween<float> LocalAxisTo(
        Transform transform, Func<Vector3, float> read, Func<Vector3, float, Vector3> write, float end, float duration) =>
        TweensOf(transform).To(
                () => read(transform.LocalPosition),
                value => transform.LocalPosition = write(transform.LocalPosition, value),
                end, duration)
            .BindTo(transform);

    private static TweenEngine TweensOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Engine.Tweens;
    }
}
