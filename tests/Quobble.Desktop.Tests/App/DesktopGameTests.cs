/*
 * Starts the desktop game on a HeadlessHost, runs frames without a window, and then inspects the
 * engine's components, scene, input device and log. DesktopGame.Start comes first and the host is
 * then stepped, since the components looked up belong to scenes that run on those frames. The
 * tests cover the services placed at start, the autopilot's steering and the lines logged for a
 * whole match.
 */
using System.Numerics;
using Quobble.Content.Scenes;
using Quobble.Desktop.App;
using Quobble.Desktop.Cli;
using Quobble.Desktop.Demos;
using Quobble.Host.Headless;
using Quobble.Host.Input;
using Quobble.Match;
using Quobble.Progression;
using Quobble.Services;

namespace Quobble.Desktop.Tests.App;

public sealed class DesktopGameTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no row shares its folder or
    /// host with another. Dispose removes the folder with whatever the game wrote there.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quobble-start-").FullName;
    private readonly HeadlessHost _host = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("Demo", typeof(SponsorCardAdProvider), false)]
    [InlineData("Off", typeof(OffAdProvider), true)]
    [InlineData("Instant", typeof(InstantAdProvider), false)]
    public void Start_PlacesTheRunsServices_WithTheChosenAds_ForEveryKindOfStart(string ads, Type provider, bool quickMatch)
    {
        var settings = AdSettings.Default.WithOverrides(["continue-unit=from-the-command-line"]);

        DemoScenes.Register(_host.Engine);
        DesktopGame.Start(_host.Engine, new DesktopOptions { Ads = Enum.Parse<AdsChoice>(ads), AdSettings = settings, QuickMatch = quickMatch }, _folder);
        _host.RunFrames(8);

        var sdk = _host.Engine.FindComponent<SdkManager>()!;
        Assert.IsType(provider, sdk.adProvider);
        // Same, not Equal: the very object from the options has to arrive, not one with equal
        // values.
        Assert.Same(settings, sdk.adSettings);
        var analytics = Assert.IsType<JsonLinesAnalyticsSink>(sdk.analyticsSink);
        Assert.Equal(Path.Combine(_folder, JsonLinesAnalyticsSink.FileName), analytics.Path);
        Assert.NotNull(_host.Engine.FindComponent<GameManager>());
        Assert.True(sdk.initializedAnalytics);
        // The file is read while the game is still up, so the sink must already have put its lines
        // on disk.
        Assert.Contains("\"userProperty\":\"dev\"", File.ReadAllText(analytics.Path));
        Assert.NotEmpty(_host.Engine.Audio.Clips.Paths);
        Assert.Equal(quickMatch ? IngameManager.SceneName : IntroScene.Name, _host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void QuickMatch_WithTheAutopilot_StartsTheMatch_AndSteersThePlayersDoll()
    {
        DesktopGame.Start(_host.Engine, new DesktopOptions { Ads = AdsChoice.Off, QuickMatch = true, Autopilot = true }, _folder);
        _host.RunFrames(2);
        var manager = _host.Engine.FindComponent<IngameManager>()!;
        // Taken before the start delay is over, while the doll still stands at its start point.
        var start = manager.UserPlayer!.BodyPosition;

        // Runs past the delay and leaves 1.5 seconds of play, in which the autopilot must move the
        // doll by more than 1 unit.
        _host.RunSeconds(QuickMatchDirector.StartDelay + 1.5f);

        Assert.NotEqual(GameState.WAIT_FOR_START, manager.gameState);
        var device = Assert.IsType<PilotedInputDevice>(_host.Engine.Input.Device);
        Assert.NotNull(device.Stick);
        Assert.True(Vector3.Distance(start, manager.UserPlayer.BodyPosition) > 1f, "the piloted doll should have left its start point");

        // Loading the scene again brings a new match, and the stick must be empty by then so that
        // steering from the old match isn't carried into it.
        _host.Engine.Scenes.LoadScene(IngameManager.SceneName);
        _host.RunFrames(2);
        Assert.Null(device.Stick);
    }

    [Fact]
    public void QuickMatch_LogsItsStage_SuddenDeath_AndThePlayersFinish()
    {
        DesktopGame.Start(_host.Engine, new DesktopOptions { Ads = AdsChoice.Off, QuickMatch = true, Autopilot = true }, _folder);
        var suddenDeath = false;

        var ended = _host.RunUntil(() =>
        {
            var manager = _host.Engine.FindComponent<IngameManager>();
            // Sudden death is a passing state that a match may or may not reach, so it is
            // collected at each check; looking only after the end would miss it. A missing manager
            // compares as false.
            suddenDeath |= manager?.gameState == GameState.SUDDEN_DEATH;
            return manager?.gameState == GameState.END;
        }, 400f);
        // One more frame gives the game time to log the end, as the loop stops as soon as the
        // state changes.
        _host.RunFrames(1);

        Assert.True(ended, "the match should end");
        var lines = _host.LogEntries.Entries.Select(e => e.Message).ToList();
        Assert.Contains("Quick match on stage 11 Sunny Meadow", lines);
        // Compares two booleans: the line must be there if sudden death was seen, and must be
        // absent if it wasn't.
        Assert.Equal(suddenDeath, lines.Any(l => l.StartsWith("Sudden death after ", StringComparison.Ordinal) && l.EndsWith(" dolls left", StringComparison.Ordinal)));
        // Single also fails on a second match-over line, so the finish must be logged exactly
        // once.
        Assert.Single(lines, l => l.StartsWith("Match over after ", StringComparison.Ordinal) && l.Contains("the player finished", StringComparison.Ordinal) && l.EndsWith(" of 9", StringComparison.Ordinal));
    }
}
