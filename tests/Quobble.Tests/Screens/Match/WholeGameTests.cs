/*
 * Lets an autopilot play complete games through simulated pointer input and checks what the rest
 * of the game recorded about them. Each test starts a headless world at the menu, attaches the
 * pilot with Board, and then lets simulated time run. The two long tests advance through PlayGames
 * and then compare the log, the analytics events and the saved profile. The third drives the clock
 * in short steps to watch control pass between a person's key and the pilot.
 */
using Quobble.Host.Input;
using Quobble.Host.Scene;
using Quobble.Progression;
using Quobble.Services;
using Quobble.Simulation;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Screens.Match;

/// <summary>The whole game loop, played by the autopilot through the pointer as a player would.</summary>
public sealed class WholeGameTests
{
    /// <summary>
    /// The pilot lives on an object that survives scene loads, because returning to the menu loads
    /// the game scene again and would otherwise take the pilot with it.
    /// </summary>
    private static GamePilot Board(ScreensWorld world) => world.Engine.Build(() =>
    {
        var host = new SceneObject(world.Engine, nameof(GamePilot));
        host.KeepAcrossSceneLoads();
        return host.AddComponent<GamePilot>();
    });

    /// <summary>
    /// Waits for the menu as well as the count, so that the closing MainView entry is already in
    /// the log when a test reads it. After 900 simulated seconds it fails and prints the log.
    /// </summary>
    private static void PlayGames(ScreensWorld world, GamePilot pilot, int games) =>
        Assert.True(world.Host.RunUntil(() => pilot.GamesFinished >= games && world.MenuIsUp(), 900f), string.Join('\n', world.Log));

    [Fact]
    public void Autopilot_PlaysTwoWholeGames_WithEveryScreenInOrder_AndThePlayerRecordsBoth()
    {
        var world = new ScreensWorld(ads: new InstantAdProvider()).StartAtTheMenu();
        var pilot = Board(world);

        PlayGames(world, pilot, 2);

        var screens = world.Log.Where(line => line.StartsWith("Screen: ", StringComparison.Ordinal) || line == "Popup: BonusPopup").ToList();
        Assert.Equal(
            ["Screen: MainView", "Screen: IngameView", "Screen: GameResultView", "Screen: MainView", "Screen: IngameView",
                "Screen: GameResultView", "Popup: BonusPopup", "Screen: MainView"],
            screens);
        var user = GameManager.instance.userData;
        Assert.Equal(2, user.recordData!.playCount);
        Assert.Equal(2, user.recentRankHistory!.Count);
        Assert.True(user.level > 1 || user.currentExp > 0);
        Assert.Equal(2, world.Analytics.EventNames.Count(name => name.StartsWith("end_game_0", StringComparison.Ordinal)));
        Assert.Contains("exp_bonus_1", world.Analytics.EventNames);
        Assert.Equal(1, user.freeSizeUpChance);
    }

    [Fact]
    public void Autopilot_WithAdsOff_KeepsPlaying_PastTheGamesWhereForcedAdsAreDue()
    {
        var world = new ScreensWorld(ads: new OffAdProvider()).StartAtTheMenu();
        // Starting from 6 finished games, the two played here must end at 8, the number asserted
        // below.
        GameManager.instance.userData.recordData!.playCount = 6;
        GameManager.instance.userData.freeSizeUpChance = 0;
        var pilot = Board(world);

        PlayGames(world, pilot, 2);

        Assert.Equal(8, GameManager.instance.userData.recordData.playCount);
        Assert.False(world.Screens.IsInputBlocked);
        Assert.DoesNotContain("watch_size_up", world.Analytics.EventNames);
    }

    [Fact]
    public void PersonsKey_TakesOverFromTheAutopilot_WhichComesBackAfterFiveIdleSeconds()
    {
        var world = new ScreensWorld().StartAtTheMenu();
        world.Player.HoldKey(Key.LeftShift);
        var pilot = Board(world);

        world.Host.RunSeconds(3f);
        Assert.True(pilot.IsHandedOver);
        world.Player.ReleaseKey(Key.LeftShift);
        // Three seconds after the release is still short of five, so the person keeps control. The
        // next three bring the idle time to about six, and the pilot has then started a game.
        world.Host.RunSeconds(3f);
        Assert.IsType<Quobble.Screens.MainView>(world.Screens.currentView);
        Assert.True(pilot.IsHandedOver);

        world.Host.RunSeconds(3f);

        Assert.False(pilot.IsHandedOver);
        Assert.IsType<Quobble.Screens.IngameView>(world.Screens.currentView);
        Assert.Null(Assert.IsType<PilotedInputDevice>(world.Engine.Input.Device).Stick);
    }
}
