using Quobble.Desktop.Tests.Support;

namespace Quobble.Desktop.Tests.Window;

/// <summary>The plain start a player gets: the splash, the menu over the stage, and a match begun with the keyboard.</summary>
public sealed class FrontDoorWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quobble-front-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void PlainStart_ReachesTheMenu_AndEnterStartsTheMatch()
    {
        var data = Path.Combine(_folder, "data");
        var shot = Path.Combine(_folder, "match.png");

        // The first key only shows where the keyboard is; the second presses the start button it lands on, the
        // third the tutorial's OK; the countdown then starts the match.
        var (exitCode, _, error) = DesktopProcess.Run(
            ["--data-dir", data, "--seed", "4", "--size", "640x360", "--press", "Enter@3.6", "--press", "Enter@3.9",
                "--press", "Enter@4.6", "--frames", "600", "--screenshot", shot]);

        Assert.True(exitCode == 0, $"quobble exited with {exitCode}: {error}");
        var log = File.ReadAllLines(Path.Combine(data, "quobble.log"));
        var menu = Array.FindIndex(log, line => line.EndsWith("Screen: MainView", StringComparison.Ordinal));
        var hud = Array.FindIndex(log, line => line.EndsWith("Screen: IngameView", StringComparison.Ordinal));
        var tutorial = Array.FindIndex(log, line => line.EndsWith("Popup: TutorialPopup", StringComparison.Ordinal));
        var match = Array.FindIndex(log, line => line.Contains("Match starts on stage", StringComparison.Ordinal));
        Assert.True(menu >= 0 && hud > menu && tutorial > hud && match > tutorial, string.Join('\n', log));
        Assert.Contains(log, line => line.Contains("The menu is shown", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.Split(' ', 4) is [_, _, "error", _]);
        Assert.True(File.Exists(shot));
    }
}
