using Quobble.Host.Platform;

namespace Quobble.Host.Headless;

/// <summary>How a headless host is set up; every default suits a test.</summary>
public sealed record HeadlessOptions
{
    public const float DefaultFrameTime = 1f / 60f;

    public int Seed { get; init; } = 1;

    /// <summary>The real-time length of every frame.</summary>
    public float FrameTime { get; init; } = DefaultFrameTime;

    /// <summary>The store to use; null gives a fresh in-memory store.</summary>
    public Prefs? Prefs { get; init; }

    /// <summary>The clock to use; null gives a manual clock at 2026-01-01 00:00 UTC.</summary>
    public Clock? Clock { get; init; }

    /// <summary>Extra log sinks (the log is always kept in memory as well).</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];
}
