/*
 * Checks the analytics sink that appends events and user properties to a file, one JSON object per
 * line. The tests write to a temporary folder with a manual clock, so times in the output can be
 * compared exactly. Log messages go to a memory sink, where warnings can be counted.
 */
using Corvane.Json;
using Quobble.Host.Platform;
using Quobble.Services;

namespace Quobble.Tests.Services;

public sealed class JsonLinesAnalyticsSinkTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's log file.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quobble-analytics-").FullName;
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 1, 8, 30, 15, 250, DateTimeKind.Utc));
    private readonly MemoryLogSink _logged = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void LogEvent_AppendsOneJsonLinePerEvent_WithTimeNameAndParameter()
    {
        var sink = JsonLinesAnalyticsSink.InDataFolder(_folder, _clock, new Log(_logged));

        sink.LogEvent(new AnalyticsEvent("start_game_0001"));
        sink.LogEvent(new AnalyticsEvent("stage_11_rank_3", "rank", 3));
        sink.LogEvent(new AnalyticsEvent("stage_play_time_11", "playTime", 61.5));
        sink.LogEvent(new AnalyticsEvent("say", "text", "Zoë \"Q\""));
        sink.SetUserProperty("dev", "False");

        // Numbers stay JSON numbers, quotes are escaped, "ë" is written as it is, and an event
        // without a parameter gets no parameter member.
        Assert.Equal(
            [
                """{"time":"2026-03-01T08:30:15.250Z","name":"start_game_0001"}""",
                """{"time":"2026-03-01T08:30:15.250Z","name":"stage_11_rank_3","parameter":{"rank":3}}""",
                """{"time":"2026-03-01T08:30:15.250Z","name":"stage_play_time_11","parameter":{"playTime":61.5}}""",
                """{"time":"2026-03-01T08:30:15.250Z","name":"say","parameter":{"text":"Zoë \"Q\""}}""",
                """{"time":"2026-03-01T08:30:15.250Z","userProperty":"dev","value":"False"}""",
            ],
            File.ReadAllLines(sink.Path));
        Assert.All(File.ReadAllLines(sink.Path), line => Assert.NotNull(JsonMapper.ToObject(line)));
    }

    [Fact]
    public void FullFile_IsRotated_SoTheLogNeverGrowsPastItsLimit()
    {
        var sink = new JsonLinesAnalyticsSink(Path.Combine(_folder, JsonLinesAnalyticsSink.FileName), _clock, new Log(_logged)) { MaxBytes = 1000 };

        // Each line has 53 characters plus a line break, so 18 fit into 1000 bytes. Two full files
        // hold 36 events, and 40 force at least a second rotation.
        for (var i = 0; i < 40; i++)
        {
            sink.LogEvent(new AnalyticsEvent($"event_{i:D2}"));
        }

        // Both files keep to the limit, so the rotation has to come before the write that would
        // overflow.
        Assert.True(new FileInfo(sink.Path).Length <= 1000);
        Assert.True(new FileInfo(sink.RotatedPath).Length <= 1000);
        Assert.EndsWith("event_39\"}", File.ReadAllLines(sink.Path)[^1], StringComparison.Ordinal);
        Assert.Equal(Path.Combine(_folder, "analytics.1.jsonl"), sink.RotatedPath);
    }

    [Fact]
    public async Task UnwritableFolder_IsReportedUnavailable_AndEventsAreDroppedWithOneWarning()
    {
        // A plain file stands where a parent folder is needed, so the data folder cannot be
        // created.
        var blocker = Path.Combine(_folder, "file");
        await File.WriteAllTextAsync(blocker, "not a folder");
        var sink = JsonLinesAnalyticsSink.InDataFolder(Path.Combine(blocker, "data"), _clock, new Log(_logged));

        var status = await sink.CheckDependenciesAsync();
        sink.LogEvent(new AnalyticsEvent("a"));
        sink.LogEvent(new AnalyticsEvent("b"));

        Assert.False(status.IsAvailable);
        // The single warning covers the check and both lost events together.
        Assert.Single(_logged.Entries, e => e.Level == LogLevel.Warning);
    }
}
