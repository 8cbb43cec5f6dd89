using System.Collections;
using Quobble.Host.Scene;

namespace Quobble.Host.Timing;

/// <summary>A running timed sequence: a C# iterator stepped once per frame, owned by one behaviour.</summary>
public sealed class TimedSequence
{
    private readonly Stack<IEnumerator> _frames = new();
    private float _deadline;
    private bool _deadlineIsReal;
    private Wait.Condition? _condition;
    private TimedSequence? _awaited;

    internal TimedSequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _frames.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the sequence has finished or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        _frames.Clear();
    }

    /// <summary>Advances the sequence if what it waits for is over; returns false once it has ended.</summary>
    internal bool Step(Time time)
    {
        if (IsDone)
        {
            return false;
        }

        if (!WaitIsOver(time))
        {
            return true;
        }

        while (_frames.Count > 0)
        {
            var top = _frames.Peek();
            var more = top.MoveNext();
            if (IsDone)
            {
                // The step stopped its own sequence (or hid its object), perhaps as its very last step.
                return false;
            }

            if (!more)
            {
                _frames.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return true;
                case IEnumerator nested:
                    _frames.Push(nested);
                    continue;
                case TimedSequence other:
                    _awaited = other;
                    return true;
                case Wait.GameSeconds wait:
                    _deadline = time.FrameElapsedTime + wait.Duration;
                    _deadlineIsReal = false;
                    _condition = null;
                    return true;
                case Wait.RealTimeSeconds wait:
                    _deadline = time.UnscaledElapsedTime + wait.Duration;
                    _deadlineIsReal = true;
                    _condition = null;
                    return true;
                case Wait.Condition condition:
                    _condition = condition;
                    if (!condition.IsOver())
                    {
                        return true;
                    }

                    _condition = null;
                    continue;
                default:
                    // Anything else waits one frame, like null.
                    return true;
            }
        }

        IsDone = true;
        return false;
    }

    private bool WaitIsOver(Time time)
    {
        if (_awaited is not null)
        {
            if (!_awaited.IsDone)
            {
                return false;
            }

            _awaited = null;
        }

        if (_condition is not null)
        {
            if (!_condition.IsOver())
            {
                return false;
            }

            _condition = null;
        }

        var now = _deadlineIsReal ? time.UnscaledElapsedTime : time.FrameElapsedTime;
        return now >= _deadline;
    }
}
