using Quobble.Host.Scene;

namespace Quobble.Host.Timing.Tweens;

/// <summary>
/// The set-up of a tween, chained after making it: <c>t.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).OnComplete(...)</c>.
/// Delay and loops are set before the tween first runs and before it joins a sequence.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tweener
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Rounds the shown value to whole units (reels and counters that must land on whole pixels).</summary>
    public static T SetSnapping<T>(this T tween, bool snapping = true) where T : Tweener
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Snapping = snapping;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        EnsureNotRunning(tween);
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is zero or more seconds");
        }

        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (<see cref="Tween.InfiniteLoops"/> for endless).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        EnsureNotRunning(tween);
        if (loops < 1 && loops != Tween.InfiniteLoops)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are a count of one or more, or InfiniteLoops");
        }

        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Runs the tween on real time, so it plays on while the game's time scale is 0 (pauses, menus).</summary>
    public static T SetIgnoreTimeScale<T>(this T tween, bool ignore = true) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.IgnoresTimeScale = ignore;
        return tween;
    }

    /// <summary>Ends the tween silently once <paramref name="target"/> is destroyed.</summary>
    public static T BindTo<T>(this T tween, HostObject target) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(target);
        tween.BoundTo = target;
        return tween;
    }

    /// <summary>
    /// Runs <paramref name="action"/> when the tween reaches its end (not when killed without completing, nor
    /// when its object is destroyed); a later call replaces it. The action may start and kill tweens.
    /// </summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.CompleteHandler = action;
        return tween;
    }

    /// <summary>
    /// Runs <paramref name="action"/> after each step that moved the tween, in the tween stage; a later call
    /// replaces it. The action must not change the value being tweened (the next step overwrites it).
    /// </summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.UpdateHandler = action;
        return tween;
    }

    private static void EnsureNotRunning(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!tween.IsUntouched || tween.IsNested)
        {
            throw new InvalidOperationException("Delay and loops are set before a tween runs and before it joins a sequence");
        }
    }
}
