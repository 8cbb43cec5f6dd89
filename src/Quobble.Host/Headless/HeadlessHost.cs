using Quobble.Host.Audio;
using Quobble.Host.Input;
using Quobble.Host.Platform;

namespace Quobble.Host.Headless;

/// <summary>
/// Runs an engine without a window: fixed frame time, as fast as the CPU allows, no drawing and no sound.
/// Tests and simulations drive it frame by frame and inspect the scene by name.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        if (!(options.FrameTime > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(options), "The frame time must be positive");
        }

        FrameTime = options.FrameTime;
        var clock = options.Clock ?? new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var log = new Log([LogEntries, .. options.LogSinks]);
        var app = new AppServices(log, OpenedAddresses.Add, static () => { }) { Platform = "headless" };
        Engine = new Engine(new EngineServices(options.Prefs ?? new MemoryPrefs(), new Rng(options.Seed), clock, log, app));
        Engine.Audio.Device = AudioDevice;
        Engine.Input.Device = Input;
        Player = new HeadlessPlayer(this);
    }

    public Engine Engine { get; }

    public float FrameTime { get; }

    /// <summary>What would be heard: the voices sounding now.</summary>
    public NullAudioDevice AudioDevice { get; } = new();

    /// <summary>The pretend mouse, keyboard and gamepad.</summary>
    public VirtualInputDevice Input { get; } = new();

    /// <summary>Plays the game through the interface: clicks named buttons, holds directions, types.</summary>
    public HeadlessPlayer Player { get; }

    /// <summary>What was logged, the most recent <see cref="MemoryLogSink.DefaultCapacity"/> lines.</summary>
    public MemoryLogSink LogEntries { get; } = new();

    /// <summary>Addresses the game asked to open (and was allowed to).</summary>
    public List<Uri> OpenedAddresses { get; } = [];

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.RunFrame(FrameTime);
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Engine.RunFrame(FrameTime);
        }

        return condition();
    }
}
