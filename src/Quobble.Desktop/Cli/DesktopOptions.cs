using Quobble.Services;

namespace Quobble.Desktop.Cli;

/// <summary>What the command line asked the window for.</summary>
internal sealed record DesktopOptions
{
    /// <summary>Frames a screenshot run renders when no frame count is given.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>The data folder given with --data-dir; null uses the standard one.</summary>
    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    public WindowSize Size { get; init; } = WindowSize.Default;

    public bool Fullscreen { get; init; }

    /// <summary>Where to write a PNG of the last frame; null writes none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run exactly this many frames of 1/60 s each, as fast as possible, then exit; null runs until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Play matches back to back: each starts 3 s after the scene loads, and the scene reloads 2 s after it ends.</summary>
    public bool QuickMatch { get; init; }

    /// <summary>In quick matches, a computer pilot steers the player's doll while the player's own controls are idle.</summary>
    public bool Autopilot { get; init; }

    /// <summary>A demonstration scene to show instead of the game; null shows the game.</summary>
    public string? Demo { get; init; }

    /// <summary>A view or popup to open as soon as the game reaches its menu (for testers); null opens none.</summary>
    public string? Show { get; init; }

    /// <summary>Keys to press at given times after the start, for window tests.</summary>
    public IReadOnlyList<App.ScriptedPress> Presses { get; init; } = [];

    /// <summary>The game's store page the review request opens; null when none is configured.</summary>
    public string? StorePage { get; init; }

    public AdsChoice Ads { get; init; } = AdsChoice.Demo;

    /// <summary>The terminal shows the log's information lines too, the frame-time summary at exit among them.</summary>
    public bool Verbose { get; init; }

    /// <summary>The ad configuration: the defaults with the QUOBBLE_AD_* variables and then the --ad-setting values applied.</summary>
    public AdSettings AdSettings { get; init; } = AdSettings.Default;
}
