namespace Quobble.Services;

/// <summary>Which rewarded ads the desktop game shows (the --ads option).</summary>
public enum AdsMode
{
    /// <summary>A sponsor card with a countdown; closing it early earns nothing.</summary>
    Demo,

    /// <summary>No ads: every load fails.</summary>
    Off,

    /// <summary>Every ad loads and rewards at once (tests and quick runs).</summary>
    Instant,
}
