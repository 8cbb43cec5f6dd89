/*
 * Boots the game services headlessly on an empty temporary folder, counts one play, then checks
 * what reached disk. The first half writes through a SQLite store and a JSON-lines sink; the
 * second reopens the same database and reads the sink's file. Both use one manual clock that the
 * test does not advance, so the expected timestamps are exact.
 */
using Quobble.Content;
using Quobble.Host.Headless;
using Quobble.Host.Platform;
using Quobble.Progression;
using Quobble.Services;

namespace Quobble.Tests.Startup;

public sealed class FreshDataFolderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quobble-data-").FullName;
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 1, 8, 30, 15, DateTimeKind.Utc));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void StartingOnce_LeavesAStoredProfile_AndAnAnalyticsFile()
    {
        var log = new Log();
        var prefsPath = Path.Combine(_folder, "prefs.db");
        // The block disposes the store before the same path is opened again, so the profile is
        // read through a new store object.
        using (var prefs = SqlitePrefs.Open(prefsPath, log, _clock))
        {
            var host = new HeadlessHost(new HeadlessOptions { Prefs = prefs, Clock = _clock });
            var sink = JsonLinesAnalyticsSink.InDataFolder(_folder, _clock, log);
            var manager = GameServices.Create(host.Engine, new InstantAdProvider(), sink, AdSettings.Default);
            host.RunUntil(() => SdkManager.instance.rewardedAdDic is not null, 1f);
            manager.AddPlayCount();
        }

        using var reopened = SqlitePrefs.Open(prefsPath, log, _clock);
        var stored = reopened.GetString(GameManager.UserDataKey);
        Assert.StartsWith("""{"level":1,"currentExp":0,"nickname":"Player",""", stored, StringComparison.Ordinal);
        Assert.Contains("\"playCount\":1,", stored, StringComparison.Ordinal);
        // Compares the whole file, so an extra line or a changed order fails too.
        Assert.Equal(
            [
                """{"time":"2026-03-01T08:30:15.000Z","userProperty":"dev","value":"False"}""",
                """{"time":"2026-03-01T08:30:15.000Z","name":"start_game_0001"}""",
            ],
            File.ReadAllLines(Path.Combine(_folder, JsonLinesAnalyticsSink.FileName)));
    }
}
