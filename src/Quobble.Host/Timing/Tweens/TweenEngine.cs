using System.Numerics;
using Quobble.Host.Platform;
using Quobble.Host.Scene;

namespace Quobble.Host.Timing.Tweens;

/// <summary>
/// The engine's value animations (<see cref="Engine.Tweens"/>): makes tweens and updates the running ones once
/// per frame, in the order they were made, so of two tweens on one value the newer one shows. Transform tweens
/// come as extensions in <see cref="TransformTweens"/>; other kinds of value (anchored positions, fill amounts,
/// colours of interface pictures) are built on <c>To</c> with a getter and a setter, bound to their object.
/// </summary>
public sealed class TweenEngine
{
    private readonly Engine _engine;
    private readonly List<Tween> _running = [];

    internal TweenEngine(Engine engine) => _engine = engine;

    /// <summary>Top-level tweens and sequences still running (the tweens inside sequences are not counted).</summary>
    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _running)
            {
                if (tween.IsActive && !tween.IsNested)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal int FrameCount => _engine.Time.FrameCount;

    internal Rng Rng => _engine.Rng;

    /// <summary>Tweens a free value from its value when the tween starts to <paramref name="end"/>.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(this, getter, setter, end, duration, TweenMath.Lerp, TweenMath.Snap));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2>(this, getter, setter, end, duration, TweenMath.Lerp, TweenMath.Snap));

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new ValueTween<Vector3>(this, getter, setter, end, duration, TweenMath.Lerp, TweenMath.Snap));

    /// <summary>Tweens a four-part value; colours are tweened this way as (r, g, b, a).</summary>
    public ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Add(new ValueTween<Vector4>(this, getter, setter, end, duration, TweenMath.Lerp, TweenMath.Snap));

    /// <summary>Tweens a rotation along the shorter arc (snapping does not apply).</summary>
    public ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Add(new ValueTween<Quaternion>(this, getter, setter, end, duration, TweenMath.Slerp, null));

    /// <summary>
    /// Shakes a vector value around where it is when the shake starts: <paramref name="vibrato"/> swings a
    /// second of up to <paramref name="strength"/> on each axis, each at most <paramref name="randomness"/>
    /// degrees (0 to 180) off the way back, shrinking to nothing when <paramref name="fadeOut"/>.
    /// </summary>
    public ShakeTween Shake(
        Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Add(new ShakeTween(this, getter, setter, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>An empty sequence; build it with Append, Join, Insert, intervals and callbacks before the next frame.</summary>
    public TweenSequence Sequence() => Add(new TweenSequence(this));

    /// <summary>Kills every running tween bound to <paramref name="target"/> (or holding one that is); returns how many.</summary>
    public int KillBoundTo(HostObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (tween.IsActive && !tween.IsNested && tween.DependsOn(target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Advances every running tween by the frame's time; runs in the frame's tween stage.</summary>
    internal void Update()
    {
        var time = _engine.Time;
        var frame = time.FrameCount;
        var count = _running.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var tween = _running[i];
                if (!tween.IsActive || tween.IsNested)
                {
                    continue;
                }

                if (tween.IsBindingGone)
                {
                    tween.Deactivate();
                    continue;
                }

                if (tween.IsPaused)
                {
                    continue;
                }

                // A tween made during this frame only takes its start value now; its time starts with the next frame.
                var seconds = tween.CreatedFrame == frame ? 0f
                    : tween.IgnoresTimeScale ? time.UnscaledDeltaTime : time.FrameDeltaTime;
                Step(tween, seconds);
            }
        }
        finally
        {
            _running.RemoveAll(static tween => !tween.IsActive || tween.IsNested);
        }
    }

    private T Add<T>(T tween) where T : Tween
    {
        _running.Add(tween);
        return tween;
    }

    private void Step(Tween tween, float seconds)
    {
        try
        {
            tween.Advance(seconds);
            if (tween.IsComplete)
            {
                tween.Deactivate();
            }
        }
        catch (Exception error)
        {
            tween.Deactivate();
            if (_engine.ThrowOnHookError)
            {
                throw;
            }

            _engine.Log.Error($"A tween{(tween.BoundTo is { } bound ? $" on {bound}" : "")} failed and was stopped: {error}");
        }
    }
}
