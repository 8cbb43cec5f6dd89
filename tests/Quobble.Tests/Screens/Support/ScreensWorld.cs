using Quobble.Content;
using Quobble.Content.Scenes;
using Quobble.Content.Sounds;
using Quobble.Host;
using Quobble.Host.Headless;
using Quobble.Host.Input;
using Quobble.Host.Platform;
using Quobble.Match;
using Quobble.Match.Dolls;
using Quobble.Screens;
using Quobble.Services;
using Quobble.Tests.Support;

namespace Quobble.Tests.Screens.Support;

/// <summary>
/// The whole game, headless, as a player starts it: the game's sounds and services, both scenes, the splash and
/// the fader, up to the menu over the idle match. Tests then play it through clicks and keys.
/// </summary>
internal sealed class ScreensWorld
{
    public ScreensWorld(Prefs? prefs = null, IRewardedAdProvider? ads = null, int seed = 1)
    {
        Game = new TestGame(prefs: prefs, seed: seed);
        SoundLibrary.Register(Engine.Audio.Clips);
        Analytics = new MemoryAnalyticsSink(AnalyticsStatus.Available);
        GameServices.Create(Engine, ads ?? new OffAdProvider(), Analytics, AdSettings.Default);
        GameScenes.Register(Engine);
    }

    public TestGame Game { get; }

    public MemoryAnalyticsSink Analytics { get; }

    public Engine Engine => Game.Engine;

    public HeadlessHost Host => Game.Host;

    public HeadlessPlayer Player => Host.Player;

    public UIManager Screens => UIManager.instance;

    public IngameManager Match => Engine.FindComponent<IngameManager>()!;

    public IEnumerable<string> Log => Host.LogEntries.Entries.Select(e => e.Message);

    /// <summary>Starts at the splash and plays until the menu is up and uncovered.</summary>
    public ScreensWorld StartAtTheMenu()
    {
        Engine.Scenes.LoadScene(IntroScene.Name);
        Assert.True(Host.RunUntil(MenuIsUp, 10f), "the menu should come up after the splash");
        Host.RunFrames(2);
        return this;
    }

    /// <summary>Loads the game scene directly (as every return to the menu does) and plays until the menu is usable.</summary>
    public ScreensWorld LoadTheGameScene()
    {
        Engine.Scenes.LoadScene(UIManager.IngameSceneName);
        Assert.True(Host.RunUntil(MenuIsUp, 5f), "the menu should come up");
        Host.RunFrames(2);
        return this;
    }

    public IngameView Hud => Engine.FindComponent<IngameView>(includeInactive: true)!;

    public GameResultView Result => Engine.FindComponent<GameResultView>(includeInactive: true)!;

    public ReadyCounter Countdown => Hud.readyCounter!;

    /// <summary>From the menu: start, the tutorial already seen; the countdown begins.</summary>
    public ScreensWorld StartTheCountdown()
    {
        Engine.Prefs.SetString(IngameView.ShowTutorialKey, "true");
        Click("StartButton");
        Assert.IsType<IngameView>(Screens.currentView);
        return this;
    }

    /// <summary>From the menu to a running match.</summary>
    public ScreensWorld StartTheMatch()
    {
        StartTheCountdown();
        Assert.True(Host.RunUntil(() => Match.gameState == GameState.PLAY, 5f), "the match should start after the countdown");
        return this;
    }

    /// <summary>
    /// Knocks computer dolls out (the last seats first) until <paramref name="left"/> are still in play besides the
    /// player's, then the player's: its place is then <paramref name="left"/> + 1.
    /// </summary>
    public void KnockOutThePlayer(int left)
    {
        var players = Match.players;
        for (var seat = players.Count - 1; seat > left; seat--)
        {
            Drop(players[seat]);
        }

        Host.RunFrames(1);
        Drop(players[0]);
        Host.RunFrames(1);
    }

    /// <summary>Every computer doll falls: the player wins.</summary>
    public void WinTheMatch()
    {
        for (var seat = Match.players.Count - 1; seat > 0; seat--)
        {
            Drop(Match.players[seat]);
        }

        Host.RunFrames(1);
    }

    public static void Drop(QuobblePlayer doll)
    {
        doll.colliderBody!.Transform.LocalPosition = new System.Numerics.Vector3(0f, -1.5f, 0f);
        doll.UpdateDeadTrigger();
    }

    public bool MenuIsUp() =>
        UIManager.HasInstance && Screens is { currentView: MainView, IsInputBlocked: false };

    /// <summary>Clicks a control by name and lets the interface react.</summary>
    public void Click(string name)
    {
        Player.Click(name);
        Host.RunFrames(2);
    }

    public void Press(Key key)
    {
        Player.PressKey(key);
        Host.RunFrames(2);
    }

    /// <summary>Lets popups finish opening or closing.</summary>
    public void Settle() => Host.RunSeconds(0.4f);
}
