using BenchmarkDotNet.Attributes;
using Quobble.Content;
using Quobble.Content.Scenes;
using Quobble.Content.Screens;
using Quobble.Content.Stages;
using Quobble.Host;
using Quobble.Host.Headless;
using Quobble.Match;
using Quobble.Match.Tables;
using Quobble.Screens;
using Quobble.Services;

namespace Quobble.Bench.UI;

/// <summary>
/// One headless frame of the match's screens as they run: the bare match with its HUD hidden, the same match
/// with the HUD over it (the difference is the HUD's cost, and its allocations should be none), the result view
/// with its ranking, and the bonus spin's reel turning at full speed. The match plays on a square wide enough
/// that the dolls seldom fall, and the player's doll (nobody steers it) feels no pushes. Each iteration builds
/// the scene afresh and measures five seconds of it, so the match is still running when the last frame is taken.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(3)]
[IterationCount(15)]
[InvocationCount(300)]
public class MatchScreensBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private HeadlessHost _host = null!;
    private Engine _engine = null!;

    public enum Screen
    {
        BareMatch,
        Hud,
        Result,
        BonusSpin,
    }

    [Params(Screen.BareMatch, Screen.Hud, Screen.Result, Screen.BonusSpin)]
    public Screen Shown { get; set; }

    [IterationSetup]
    public void SetUp()
    {
        _host = new HeadlessHost(new HeadlessOptions { Seed = 7, FrameTime = FrameTime });
        _engine = _host.Engine;
        _engine.Screen.SetSize(1280, 720);
        var game = GameServices.Create(_engine, new InstantAdProvider(), null, AdSettings.Default);
        game.userData.recordData!.playCount = 20;
        _engine.Prefs.SetString(IngameView.ShowTutorialKey, "true");
        var match = _engine.Build(() =>
        {
            var manager = IngameScene.Build(_engine, [PlaceholderStages.Square(11, "Wide square", 80f, [])]);
            GameScreensBuilder.Build(_engine, manager);
            return manager;
        });
        _host.RunFrames(3);
        match.UserPlayer!.quobbleStats = Unpushable(match.UserPlayer.quobbleStats);

        var screens = UIManager.instance;
        screens.ShowView<IngameView>(IngameView.ViewName);
        _host.RunSeconds(3.5f);
        if (match.gameState != GameState.PLAY)
        {
            throw new InvalidOperationException("the match should be running after the countdown");
        }

        switch (Shown)
        {
            case Screen.BareMatch:
                screens.currentView!.SceneObject.SetActive(false);
                break;
            case Screen.Result:
                match.gameState = GameState.END;
                screens.ShowView<GameResultView>(GameResultView.ViewName)!
                    .ShowResult(match.stageIndex, false, false, match.players, match.recordData, match.playTime);
                _host.RunSeconds(6f);
                break;
            case Screen.BonusSpin:
                match.gameState = GameState.END;
                screens.ShowView<GameResultView>(GameResultView.ViewName);
                screens.ShowPopup<BonusPopup>(BonusPopup.PopupName)!.Show(100);
                _host.RunSeconds(2f);
                break;
        }

        // Past the first frames of whatever shows, so only the steady cost is measured.
        _host.RunSeconds(1f);
    }

    [Benchmark]
    public void Frame() => _engine.RunFrame(FrameTime);

    /// <summary>The match must still have been running at the end of the iteration, or it measured an idle scene.</summary>
    /// <summary>The same growth rows, except that pushes move the doll not at all.</summary>
    private static QuobbleStats Unpushable(QuobbleStats stats)
    {
        var copy = new QuobbleStats();
        copy.difficultyDatas.AddRange(stats.difficultyDatas);
        foreach (var row in stats.levelUpDatas)
        {
            var still = row.Copy();
            still.dampingForceMultiply = 0f;
            copy.levelUpDatas.Add(still);
        }

        return copy;
    }

    [IterationCleanup]
    public void CheckTheMatchKeptRunning()
    {
        var match = _engine.FindComponent<IngameManager>()!;
        var running = match.gameState is GameState.PLAY or GameState.SUDDEN_DEATH;
        if (running != Shown is Screen.BareMatch or Screen.Hud || match.GetLivePlayerCount() < 2)
        {
            throw new InvalidOperationException($"The match was {match.gameState} with {match.GetLivePlayerCount()} dolls in play at the end");
        }

    }
}
