using Quobble.Host.Scene;

namespace Quobble.Host.Timing.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween: <see cref="Append"/> places a tween
/// after everything so far, <see cref="Join"/> alongside the last thing placed, <see cref="Insert"/> at a time;
/// intervals add waiting time and callbacks run when the play head passes them (in either direction, so a
/// yoyo round runs them again on its way back). A sequence is built before its first frame, from fresh tweens
/// that are fully set up (their delays and loops count in the layout; endless ones are refused); each tween
/// then takes its start value when the play head reaches it. When a frame covers several entries they are
/// brought up to date in the order of their start times, so a callback that sets a value comes before the
/// tween placed after it. A sequence dies with any object one of its tweens is bound to.
/// </summary>
public sealed class TweenSequence : Tween
{
    // A frame that spans more rounds than this (an endless sequence of tiny rounds after a stall) plays the
    // first and the last rounds and skips an even number between, so yoyo directions still line up.
    private const long MaxRoundsPerStep = 16;

    private readonly List<SequenceEntry> _entries = [];
    private double _length;
    private double _lastStart;
    private bool _played;

    internal TweenSequence(TweenEngine owner)
        : base(owner)
    {
    }

    internal override double RoundLength => _length;

    internal override bool IsBindingGone
    {
        get
        {
            if (base.IsBindingGone)
            {
                return true;
            }

            foreach (var entry in _entries)
            {
                if (entry.Tween is { IsBindingGone: true })
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Places <paramref name="tween"/> after everything placed so far.</summary>
    public TweenSequence Append(Tween tween) => Place(_length, tween);

    /// <summary>Places <paramref name="tween"/> at the start of the last tween, interval or callback placed.</summary>
    public TweenSequence Join(Tween tween) => Place(_lastStart, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atSeconds"/> from the sequence's start.</summary>
    public TweenSequence Insert(float atSeconds, Tween tween) => Place(CheckedTime(atSeconds), tween);

    /// <summary>Adds <paramref name="seconds"/> of waiting after everything placed so far.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        var length = CheckedTime(seconds);
        EnsureEditable();
        _lastStart = _length;
        _length += length;
        return this;
    }

    /// <summary>
    /// Runs <paramref name="callback"/> when the play head reaches the end of everything placed so far (in the
    /// tween stage); it may set values, start and kill tweens, but cannot add to a sequence that has run.
    /// </summary>
    public TweenSequence AppendCallback(Action callback) => PlaceCallback(_length, callback);

    public TweenSequence InsertCallback(float atSeconds, Action callback) => PlaceCallback(CheckedTime(atSeconds), callback);

    internal override bool DependsOn(HostObject target)
    {
        if (base.DependsOn(target))
        {
            return true;
        }

        foreach (var entry in _entries)
        {
            if (entry.Tween is not null && entry.Tween.DependsOn(target))
            {
                return true;
            }
        }

        return false;
    }

    internal override void Deactivate()
    {
        base.Deactivate();
        foreach (var entry in _entries)
        {
            entry.Tween?.Deactivate();
        }
    }

    private protected override void Begin()
    {
    }

    private protected override void Render(double from, double to, bool silent)
    {
        var fresh = !_played;
        _played = true;
        if (_length <= 0d)
        {
            if (fresh)
            {
                PlaySpan(0d, 0d, includeStart: true, silent);
            }

            return;
        }

        var (first, firstWithin) = Locate(from);
        var (last, lastWithin) = Locate(to);
        if (to >= from)
        {
            PlayRoundsForward(first, firstWithin, last, lastWithin, fresh, silent);
        }
        else
        {
            PlayRoundsBackward(first, firstWithin, last, lastWithin, silent);
        }
    }

    private static double CheckedTime(float seconds) =>
        seconds >= 0f && !float.IsInfinity(seconds)
            ? seconds
            : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Times in a sequence are zero or more seconds");

    private static long SkippedRounds(long from, long to)
    {
        var between = to - from - 1;
        if (between <= MaxRoundsPerStep)
        {
            return 0;
        }

        var skip = between - MaxRoundsPerStep;
        return skip - (skip & 1);
    }

    private TweenSequence Place(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (ReferenceEquals(tween, this))
        {
            throw new ArgumentException("A sequence cannot contain itself", nameof(tween));
        }

        if (!ReferenceEquals(tween.Owner, Owner))
        {
            throw new ArgumentException("The tween belongs to another engine", nameof(tween));
        }

        if (tween.IsNested)
        {
            throw new InvalidOperationException("The tween is already in a sequence");
        }

        if (!tween.IsActive || !tween.IsUntouched)
        {
            throw new InvalidOperationException("Only a fresh tween can join a sequence; this one has already run");
        }

        if (tween.IsEndless)
        {
            throw new InvalidOperationException("An endless tween cannot be placed in a sequence");
        }

        tween.Parent = this;
        AddEntry(new SequenceEntry(at, tween, null));
        _length = Math.Max(_length, at + tween.Span);
        return this;
    }

    private TweenSequence PlaceCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        AddEntry(new SequenceEntry(at, null, callback));
        _length = Math.Max(_length, at);
        return this;
    }

    private void AddEntry(SequenceEntry entry)
    {
        // Sorted by start; entries with the same start keep the order they were placed in.
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > entry.Start)
        {
            index--;
        }

        _entries.Insert(index, entry);
        _lastStart = entry.Start;
    }

    private void EnsureEditable()
    {
        if (!IsUntouched || IsNested || !IsActive)
        {
            throw new InvalidOperationException(
                "A sequence is built before it first runs and before it is placed in another sequence");
        }
    }

    private void PlayRoundsForward(long first, double firstWithin, long last, double lastWithin, bool fresh, bool silent)
    {
        var skip = SkippedRounds(first, last);
        for (var round = first; round <= last; round = round == first ? round + 1 + skip : round + 1)
        {
            var includeStart = fresh && round == first;
            if (round != first && LoopType == LoopType.Restart)
            {
                Rewind();
                includeStart = true;
            }

            var backward = PlaysBackward(round);
            var start = OnTimeline(round == first ? firstWithin : 0d, backward);
            var end = OnTimeline(round == last ? lastWithin : _length, backward);
            PlaySpan(start, end, includeStart, silent);
            if (!IsActive)
            {
                return;
            }
        }
    }

    private void PlayRoundsBackward(long first, double firstWithin, long last, double lastWithin, bool silent)
    {
        var skip = SkippedRounds(last, first);
        for (var round = first; round >= last; round = round == first ? round - 1 - skip : round - 1)
        {
            if (round != first && LoopType == LoopType.Restart)
            {
                FastForward();
            }

            var backward = PlaysBackward(round);
            var start = OnTimeline(round == first ? firstWithin : _length, backward);
            var end = OnTimeline(round == last ? lastWithin : 0d, backward);
            PlaySpan(start, end, includeStart: false, silent);
            if (!IsActive)
            {
                return;
            }
        }
    }

    private double OnTimeline(double within, bool backward) => backward ? _length - within : within;

    /// <summary>
    /// Brings every entry the play head meets between <paramref name="from"/> and <paramref name="to"/> (timeline
    /// seconds, either direction) up to date. A callback exactly at <paramref name="from"/> runs only when the
    /// span opens a round (<paramref name="includeStart"/>).
    /// </summary>
    private void PlaySpan(double from, double to, bool includeStart, bool silent)
    {
        if (to >= from)
        {
            for (var i = 0; i < _entries.Count && IsActive; i++)
            {
                var entry = _entries[i];
                if (entry.Start > to)
                {
                    break;
                }

                if (entry.Tween is { } tween)
                {
                    if (entry.Start + tween.Span >= from)
                    {
                        tween.GoTo(to - entry.Start, silent);
                    }
                }
                else if (!silent && (entry.Start > from || (includeStart && entry.Start == from)))
                {
                    entry.Callback!();
                }
            }

            return;
        }

        for (var i = _entries.Count - 1; i >= 0 && IsActive; i--)
        {
            var entry = _entries[i];
            if (entry.Start > from)
            {
                continue;
            }

            if (entry.Tween is { } tween)
            {
                if (entry.Start + tween.Span >= to)
                {
                    tween.GoTo(to - entry.Start, silent);
                }
            }
            else if (!silent && entry.Start < from && entry.Start >= to)
            {
                entry.Callback!();
            }
        }
    }

    /// <summary>Puts every started tween back to its start, last first, for the next round of a restarting loop.</summary>
    private void Rewind()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Tween is { HasStarted: true } tween)
            {
                tween.GoTo(0d, silent: true);
            }
        }
    }

    /// <summary>Puts every tween at its end, first first, when a restarting loop is played backwards.</summary>
    private void FastForward()
    {
        foreach (var entry in _entries)
        {
            entry.Tween?.GoTo(entry.Tween.Span, silent: true);
        }
    }
}
