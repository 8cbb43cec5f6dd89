using Quobble.Host.Scene;

namespace Quobble.Host.Timing.Tweens;

/// <summary>
/// A running value animation, as the game holds it: it can be set up (see <see cref="TweenSettings"/>), paused,
/// and killed with or without jumping to its end. A tween is updated once per frame in the tween stage, after
/// timed sequences and before late updates, by the game time (or real time, see
/// <see cref="IgnoresTimeScale"/>) that passed since the frame it was made in; in that first frame it only
/// takes its start value. It ends when it completes, when killed, or when the object it is bound to is
/// destroyed (silently, without callbacks); hiding that object does not hold it. Tweens placed in a
/// <see cref="TweenSequence"/> are driven by it.
/// </summary>
public abstract class Tween
{
    /// <summary>The loop count that repeats a tween until it is killed.</summary>
    public const int InfiniteLoops = -1;

    private double _position;
    private bool _atEnd;

    private protected Tween(TweenEngine owner)
    {
        Owner = owner;
        CreatedFrame = owner.FrameCount;
    }

    /// <summary>The length of one round in seconds, without the delay.</summary>
    public float Duration => (float)RoundLength;

    /// <summary>Seconds waited before the first round starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>How many rounds play (<see cref="InfiniteLoops"/> for endless).</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>True when the tween runs on real time, so it moves while the game's time scale is 0.</summary>
    public bool IgnoresTimeScale { get; internal set; }

    /// <summary>The object whose destruction ends this tween; null when it lives on its own.</summary>
    public HostObject? BoundTo { get; internal set; }

    /// <summary>True from creation until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>Active and not paused (a tween waiting out its delay is playing).</summary>
    public bool IsPlaying => IsActive && !IsPaused;

    /// <summary>True once the tween has reached its end (endless tweens only by being killed with completion).</summary>
    public bool IsComplete => _atEnd;

    /// <summary>Seconds played so far, delay included.</summary>
    public float Elapsed => (float)_position;

    /// <summary>True while the tween belongs to a sequence, which then drives it.</summary>
    public bool IsNested => Parent is not null;

    internal TweenEngine Owner { get; }

    internal int CreatedFrame { get; }

    internal TweenSequence? Parent { get; set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Not yet moved by a single frame: only such a tween may join a sequence.</summary>
    internal bool IsUntouched => !HasStarted && _position == 0d;

    internal Action? CompleteHandler { get; set; }

    internal Action? UpdateHandler { get; set; }

    internal abstract double RoundLength { get; }

    /// <summary>A zero-length tween plays once whatever its loop count, so endless loops always take time.</summary>
    internal bool IsEndless => Loops == InfiniteLoops && RoundLength > 0;

    /// <summary>The whole play time: delay and every round.</summary>
    internal double Span => IsEndless ? double.PositiveInfinity : Delay + RoundLength * Math.Max(1, Loops);

    /// <summary>True when an object this tween depends on is gone.</summary>
    internal virtual bool IsBindingGone => BoundTo is { IsDestroyed: true };

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> it first jumps to its end value (an endless tween to
    /// the end of its current round) and runs its completion callbacks; without, it stays where it is and runs
    /// none.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Finish();
        }

        Deactivate();
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/>; a tween inside a sequence follows the sequence.</summary>
    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    internal virtual bool DependsOn(HostObject target) => ReferenceEquals(BoundTo, target);

    internal virtual void Deactivate() => IsActive = false;

    /// <summary>Moves the play head on by <paramref name="seconds"/> (the engine's per-frame step).</summary>
    internal void Advance(double seconds) => GoTo(_position + seconds, silent: false);

    /// <summary>
    /// Puts the play head at <paramref name="target"/> seconds (delay included) and shows the value there.
    /// Silent moves (a sequence rewinding its rounds) run no callbacks.
    /// </summary>
    internal void GoTo(double target, bool silent)
    {
        if (!IsActive)
        {
            return;
        }

        var span = Span;
        target = Math.Clamp(target, 0d, span);
        if (HasStarted && target == _position)
        {
            return;
        }

        var previous = _position;
        _position = target;
        if (!HasStarted)
        {
            if (target < Delay)
            {
                return;
            }

            HasStarted = true;
            previous = Delay;
            Begin();
            if (!IsActive)
            {
                return;
            }
        }

        Render(Math.Max(0d, previous - Delay), Math.Max(0d, target - Delay), silent);
        if (!IsActive)
        {
            return;
        }

        if (!silent)
        {
            UpdateHandler?.Invoke();
        }

        var atEnd = target >= span;
        if (atEnd == _atEnd)
        {
            return;
        }

        _atEnd = atEnd;
        if (atEnd && !silent && IsActive)
        {
            CompleteHandler?.Invoke();
        }
    }

    /// <summary>Takes the start values, the moment the first round begins.</summary>
    private protected abstract void Begin();

    /// <summary>
    /// Shows the tween as the play head moves from <paramref name="from"/> to <paramref name="to"/> seconds of
    /// play (after the delay, all rounds laid end to end).
    /// </summary>
    private protected abstract void Render(double from, double to, bool silent);

    /// <summary>The round that <paramref name="played"/> seconds of play fall in, and the seconds into it (the end of a round belongs to it).</summary>
    private protected (long Round, double Within) Locate(double played)
    {
        var length = RoundLength;
        if (length <= 0d || played <= 0d)
        {
            return (0, 0d);
        }

        var round = (long)Math.Ceiling(played / length) - 1;
        if (Loops != InfiniteLoops)
        {
            round = Math.Min(round, Math.Max(1, Loops) - 1);
        }

        return (round, played - round * length);
    }

    private protected bool PlaysBackward(long round) => LoopType == LoopType.Yoyo && (round & 1) == 1;

    private void Finish()
    {
        if (!IsEndless)
        {
            GoTo(Span, silent: false);
            return;
        }

        var (round, _) = Locate(Math.Max(0d, _position - Delay));
        GoTo(Delay + RoundLength * (round + 1), silent: false);
        if (IsActive && !_atEnd)
        {
            _atEnd = true;
            CompleteHandler?.Invoke();
        }
    }
}
