using Quobble.Host.Timing;

namespace Quobble.Desktop.Window;

/// <summary>
/// Frame work times (drawing included, waiting for the next frame left out) of the recent frames, for the
/// overlay's median and 99th percentile and for the summary logged at exit.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>The first frames compile shaders and upload meshes; the summary leaves them out.</summary>
    public const int WarmUpFrames = 10;

    private readonly double[] _recent;
    private readonly double[] _stages = new double[Enum.GetValues<FrameStage>().Length];
    private readonly List<double> _run = [];
    private int _next;
    private int _count;

    public FrameStats(int window = 240) => _recent = new double[window];

    public int FrameCount { get; private set; }

    public double Last { get; private set; }

    /// <summary>Steps of physics in the last finished frame.</summary>
    public int LastFixedSteps { get; private set; }

    /// <summary>Milliseconds a stage took in the last finished frame (the overlay draws while the current one runs).</summary>
    public double Stage(FrameStage stage) => _stages[(int)stage];

    /// <summary>Keeps the stage times of the frame that just ended.</summary>
    public void AddStages(FrameTimings timings)
    {
        foreach (var stage in Enum.GetValues<FrameStage>())
        {
            _stages[(int)stage] = timings[stage];
        }

        LastFixedSteps = timings.FixedStepsLastFrame;
        LastEngine = timings.TotalMilliseconds;
    }

    /// <summary>Milliseconds the engine's stages took in the last finished frame, all together.</summary>
    public double LastEngine { get; private set; }

    public void Add(double milliseconds)
    {
        FrameCount++;
        Last = milliseconds;
        _recent[_next] = milliseconds;
        _next = (_next + 1) % _recent.Length;
        _count = Math.Min(_count + 1, _recent.Length);
        if (FrameCount > WarmUpFrames && _run.Count < 100_000)
        {
            _run.Add(milliseconds);
        }
    }

    /// <summary>Median and 99th percentile over the recent frames.</summary>
    public (double Median, double P99) Recent() => Percentiles(_recent.AsSpan(0, _count).ToArray());

    /// <summary>Median, 99th percentile and worst over the whole run after warm-up; zeros before any.</summary>
    public (double Median, double P99, double Worst, int Frames) Run()
    {
        var (median, p99) = Percentiles([.. _run]);
        return (median, p99, _run.Count == 0 ? 0 : _run.Max(), _run.Count);
    }

    internal static (double Median, double P99) Percentiles(double[] samples)
    {
        if (samples.Length == 0)
        {
            return (0, 0);
        }

        Array.Sort(samples);
        return (At(samples, 0.5), At(samples, 0.99));
    }

    /// <summary>The nearest-rank percentile.</summary>
    private static double At(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
}
