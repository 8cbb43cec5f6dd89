using System.Diagnostics;

namespace Quobble.Host.Timing;

/// <summary>How long each stage of the last frame took, so a slow frame says where its time went.</summary>
public sealed class FrameTimings
{
    private readonly double[] _lastMilliseconds = new double[Enum.GetValues<FrameStage>().Length];
    private readonly long[] _started = new long[Enum.GetValues<FrameStage>().Length];

    /// <summary>Milliseconds spent in a stage during the last frame (summed over physics steps).</summary>
    public double this[FrameStage stage] => _lastMilliseconds[(int)stage];

    public double TotalMilliseconds { get; private set; }

    public int FixedStepsLastFrame { get; internal set; }

    internal void Reset()
    {
        Array.Clear(_lastMilliseconds);
        TotalMilliseconds = 0;
        FixedStepsLastFrame = 0;
    }

    internal void Begin(FrameStage stage) => _started[(int)stage] = Stopwatch.GetTimestamp();

    internal void End(FrameStage stage)
    {
        var elapsed = Stopwatch.GetElapsedTime(_started[(int)stage]).TotalMilliseconds;
        _lastMilliseconds[(int)stage] += elapsed;
        TotalMilliseconds += elapsed;
    }
}
