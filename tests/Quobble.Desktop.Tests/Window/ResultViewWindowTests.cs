using Quobble.Desktop.Tests.Support;

namespace Quobble.Desktop.Tests.Window;

/// <summary>The result view a tester opens with --show: a ranking to look at and a way on, never a blank dead end.</summary>
public sealed class ResultViewWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quobble-result-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void ShowResultView_RevealsTheRanking_AndNextLeadsBackToTheMenu()
    {
        var data = Path.Combine(_folder, "data");

        // The ranking's reveal and next are over by 15 s; the first key shows the highlight, the second presses next.
        var (exitCode, _, error) = DesktopProcess.Run(
            ["--data-dir", data, "--seed", "3", "--size", "640x360", "--show", "GameResultView", "--press", "Enter@15",
                "--press", "Enter@15.3", "--frames", "1140"]);

        Assert.True(exitCode == 0, $"quobble exited with {exitCode}: {error}");
        var log = File.ReadAllLines(Path.Combine(data, "quobble.log"));
        var result = Array.FindIndex(log, line => line.EndsWith("Screen: GameResultView", StringComparison.Ordinal));
        var menuAgain = Array.FindLastIndex(log, line => line.EndsWith("Screen: MainView", StringComparison.Ordinal));
        Assert.True(result >= 0 && menuAgain > result, string.Join('\n', log));
        Assert.DoesNotContain(log, line => line.Split(' ', 4) is [_, _, "error", _]);
        var events = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        Assert.Contains("rank_9", events, StringComparison.Ordinal);
    }
}
