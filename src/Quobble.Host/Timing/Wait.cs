namespace Quobble.Host.Timing;

/// <summary>
/// What a timed sequence may yield: <c>null</c> waits one frame; these wait longer. A yielded
/// <see cref="System.Collections.IEnumerator"/> runs as a nested sequence, and a yielded
/// <see cref="TimedSequence"/> is waited for until it ends.
/// </summary>
public abstract class Wait
{
    private protected Wait()
    {
    }

    /// <summary>Waits this many seconds of game time (never ends while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new GameSeconds(seconds);

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new RealTimeSeconds(seconds);

    /// <summary>Waits as long as the condition holds, checked once per frame.</summary>
    public static Wait While(Func<bool> condition) => new Condition(condition);

    internal sealed class GameSeconds(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class RealTimeSeconds(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class Condition(Func<bool> holds) : Wait
    {
        public bool IsOver() => !holds();
    }
}
