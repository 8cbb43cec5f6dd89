/*
 * Lets the autopilot play in a separate process and then checks what the run left behind. The log
 * gives the order of screens, the preferences database the stored profile, and the analytics file
 * the finished games. These are read only after the process has ended, and all lie in a temporary
 * folder deleted after the test.
 */
using Corvane.Json;
using Quobble.Desktop.Tests.Support;
using Quobble.Host.Platform;
using Quobble.Progression;

namespace Quobble.Desktop.Tests.Window;

/// <summary>The autopilot plays whole games in the window, from a fresh data folder, as a player would.</summary>
public sealed class WholeGameWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quobble-whole-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>200 s of play is room for two whole games (a protected first match lasts about a minute).</summary>
    [WindowFact]
    public void Autopilot_PlaysTwoWholeGames_AndTheStoredProfileHoldsBoth()
    {
        var data = Path.Combine(_folder, "data");

        // 12000 frames make the 200 s at 60 frames a second; the timeout is in real seconds.
        var (exitCode, _, error) = DesktopProcess.Run(
            ["--data-dir", data, "--seed", "8", "--size", "640x360", "--autopilot", "--ads", "instant", "--frames", "12000"],
            timeoutSeconds: 300);

        Assert.True(exitCode == 0, $"quobble exited with {exitCode}: {error}");
        var log = File.ReadAllLines(Path.Combine(data, "quobble.log"));
        // Splitting into at most four parts keeps the spaces inside the message. Lines of other
        // levels become empty strings and drop out with the next filter.
        var screens = log.Select(line => line.Split(' ', 4) is [_, _, "info", var message] ? message : "")
            .Where(message => message.StartsWith("Screen: ", StringComparison.Ordinal) || message == "Popup: BonusPopup").ToList();
        Assert.True(screens.Count >= 8, string.Join('\n', log));
        // Only the first eight entries are compared, since the run may go on into a third game.
        // The bonus popup is expected after the second result, not the first.
        Assert.Equal(
            ["Screen: MainView", "Screen: IngameView", "Screen: GameResultView", "Screen: MainView", "Screen: IngameView",
                "Screen: GameResultView", "Popup: BonusPopup", "Screen: MainView"],
            screens.Take(8));
        Assert.DoesNotContain(log, line => line.Split(' ', 4) is [_, _, "error", _]);

        var profile = ReadProfile(Path.Combine(data, "prefs.db"));
        // At least two, as a further game may also have been recorded before the frames ran out.
        Assert.True(profile.recordData!.playCount >= 2);
        Assert.True(profile.recentRankHistory!.Count >= 2);
        // Either sign is enough: a level above the first, or experience towards the next.
        Assert.True(profile.level > 1 || profile.currentExp > 0, "experience was granted");
        Assert.True(profile.recordData.moveDistance > 0f, "the matches were added to the record");
        var analytics = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        Assert.Contains("\"end_game_0001\"", analytics, StringComparison.Ordinal);
        Assert.Contains("\"end_game_0002\"", analytics, StringComparison.Ordinal);
    }

    private static UserData ReadProfile(string path)
    {
        using var prefs = SqlitePrefs.Open(path, new Log(), new SystemClock());
        return JsonMapper.ToObject<UserData>(prefs.GetString(GameManager.UserDataKey));
    }
}
