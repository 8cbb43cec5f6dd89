namespace Quobble.Host.Timing;

/// <summary>
/// The engine's clocks. Game time is scaled by <see cref="TimeScale"/>; real (unscaled) time is not. Inside a
/// physics step <see cref="DeltaTime"/> is the step length, so code shared by both stages reads one value.
/// </summary>
public sealed class Time
{
    /// <summary>The physics step length in seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>The scaled length of the current frame.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds since the engine started (advances by physics steps inside them).</summary>
    public float ElapsedTime => InFixedStep ? FixedElapsedTime : FrameElapsedTime;

    public float FrameElapsedTime { get; private set; }

    public float FixedElapsedTime { get; private set; }

    public float UnscaledElapsedTime { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public int FrameCount { get; private set; }

    /// <summary>The frame rate the window host aims for; -1 leaves it to the display.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool InFixedStep { get; private set; }

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * _timeScale;
        UnscaledElapsedTime += unscaledDelta;
        FrameElapsedTime += FrameDeltaTime;
        FrameCount++;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        FixedElapsedTime += FixedDeltaTime;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
