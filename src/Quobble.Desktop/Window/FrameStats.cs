using Quobble.Host.Timing;

namespace Quobble.Desktop.Window;

/// <summary>
/// Frame work times (drawing included, waiting for the next frame left out) of the recent frames, for the
/// overlay's median and 99th percentile and for the summary logged at exit, with the median of each stage of
/// the frame and of presenting the picture, so the summary says where a frame's time goes.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>The first frames compile shaders and upload meshes; the summary leaves them out.</summary>
    public const int WarmUpFrames = 10;

    private const int MaxRunFrames = 100_000;

    /// <summary>The frame's stages as the overlay and the summary name them.</summary>
    public static readonly (FrameStage Stage, string Name)[] Stages =
    [
        (FrameStage.Input, "input"), (FrameStage.FixedUpdate, "fixed update"), (FrameStage.PhysicsStep, "physics"),
        (FrameStage.Contacts, "contacts"), (FrameStage.Update, "update"), (FrameStage.Scheduler, "sequences"),
        (FrameStage.Tweens, "tweens"), (FrameStage.LateUpdate, "late update"), (FrameStage.Interface, "interface"),
        (FrameStage.Render, "render"),
    ];

    private readonly double[] _recent;
    private readonly double[] _stages = new double[Enum.GetValues<FrameStage>().Length];
    private readonly List<double> _run = [];
    private readonly List<double>[] _stageRun = [.. Stages.Select(_ => new List<double>())];
    private readonly List<double> _presentRun = [];
    private readonly List<double> _triangleRun = [];
    private readonly List<double> _drawRun = [];
    private readonly List<double> _pictureRun = [];
    private long _peakTextureBytes;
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

    /// <summary>Forgets the run so far: the summary covers only the frames from here on (a screen a tester opened).</summary>
    public void RestartRun()
    {
        _run.Clear();
        foreach (var stage in _stageRun)
        {
            stage.Clear();
        }

        _presentRun.Clear();
        _triangleRun.Clear();
        _drawRun.Clear();
        _pictureRun.Clear();
        _peakTextureBytes = 0;
    }

    public void Add(double milliseconds)
    {
        FrameCount++;
        Last = milliseconds;
        _recent[_next] = milliseconds;
        _next = (_next + 1) % _recent.Length;
        _count = Math.Min(_count + 1, _recent.Length);
        if (FrameCount > WarmUpFrames && _run.Count < MaxRunFrames)
        {
            _run.Add(milliseconds);
        }
    }

    /// <summary>
    /// Adds the time spent presenting the frame just counted, its stage times, the lit triangles and draws it made,
    /// the render textures it filmed and the render textures' memory to the run's summary (after the warm-up, as
    /// <see cref="Add"/>).
    /// </summary>
    public void AddPresent(double presentMilliseconds, int triangles, int draws, int pictures, long textureBytes)
    {
        if (FrameCount <= WarmUpFrames || _presentRun.Count >= MaxRunFrames)
        {
            return;
        }

        for (var i = 0; i < Stages.Length; i++)
        {
            _stageRun[i].Add(_stages[(int)Stages[i].Stage]);
        }

        _presentRun.Add(presentMilliseconds);
        _triangleRun.Add(triangles);
        _drawRun.Add(draws);
        _pictureRun.Add(pictures);
        _peakTextureBytes = Math.Max(_peakTextureBytes, textureBytes);
    }

    /// <summary>The medians of the lit triangles and draws a frame over the run after warm-up; zeros before any.</summary>
    public (double Triangles, double Draws) MedianDrawing() => (Percentiles([.. _triangleRun]).Median, Percentiles([.. _drawRun]).Median);

    /// <summary>Render textures filmed a frame over the run after warm-up (mean and most), and the most memory their surfaces held.</summary>
    public (double Mean, int Most, long PeakBytes) Pictures() =>
        (_pictureRun.Count == 0 ? 0 : _pictureRun.Average(), _pictureRun.Count == 0 ? 0 : (int)_pictureRun.Max(), _peakTextureBytes);

    /// <summary>The median of each stage and of presenting over the run after warm-up, as "name median" pairs; empty before any.</summary>
    public IReadOnlyList<(string Name, double Median)> StageMedians()
    {
        if (_presentRun.Count == 0)
        {
            return [];
        }

        var medians = new List<(string Name, double Median)>();
        for (var i = 0; i < Stages.Length; i++)
        {
            medians.Add((Stages[i].Name, Percentiles([.. _stageRun[i]]).Median));
        }

        medians.Add(("present", Percentiles([.. _presentRun]).Median));
        return medians;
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
