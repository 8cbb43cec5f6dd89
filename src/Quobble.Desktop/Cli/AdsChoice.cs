namespace Quobble.Desktop.Cli;

/// <summary>Which advertising service the game uses, chosen with --ads.</summary>
internal enum AdsChoice
{
    /// <summary>The sponsor card: a made-up sponsor with a five-second countdown.</summary>
    Demo,

    /// <summary>No ads: every load fails, so every ad offer gives up at once.</summary>
    Off,

    /// <summary>Ads load and reward at once, for tests.</summary>
    Instant,
}
