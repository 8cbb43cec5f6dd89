/*
 * Checks the short-lived signs on the match HUD: the kill count and its "+1", the kill banner, the
 * growth sign and the sudden death banner. Tests knock dolls out with Drop or call the banner
 * directly, then advance time to see each sign appear and go.
 */
using Quobble.Match;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Screens.Match;

public sealed class HudSignsTests
{
    private readonly ScreensWorld _world = new ScreensWorld().StartAtTheMenu().StartTheMatch();

    [Fact]
    public void PlayersKnockOut_CountsOnTheHud_WithItsSign_TheBannerAndTheGrowthSign()
    {
        var victim = _world.Match.players[5];
        // A knock-out is credited to the last doll that hit the victim. Without this the player
        // would get no kill and none of the signs.
        victim.lastCollisionPlayer = _world.Match.UserPlayer;

        ScreensWorld.Drop(victim);
        _world.Host.RunFrames(2);

        var hud = _world.Hud;
        Assert.Equal("1", hud.killCountText!.text);
        Assert.True(hud.addKillCountObject!.ActiveSelf);
        Assert.True(hud.killMessageUI!.SceneObject.ActiveSelf);
        Assert.Equal(victim.userData.nickname, hud.killMessageUI.nicknameText!.text);
        Assert.True(hud.growthLevelText!.SceneObject.ActiveSelf);
        Assert.Equal("+1", hud.growthLevelText.text);
        _world.Host.RunSeconds(1.1f);
        Assert.False(hud.addKillCountObject.ActiveSelf);
        Assert.False(hud.growthLevelText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void KillBanner_ShowsTheLatestName_AndGoesTwoSecondsAfterTheLastKnockOut()
    {
        var banner = _world.Hud.killMessageUI!;

        banner.ShowKillMessage("First");
        _world.Host.RunSeconds(1f);
        banner.ShowKillMessage("Second");
        // 2.5 seconds after the first message but 1.5 after the second, so the banner is still up
        // only if the second restarted its two seconds.
        _world.Host.RunSeconds(1.5f);
        Assert.True(banner.SceneObject.ActiveSelf);
        Assert.Equal("Second", banner.nicknameText!.text);
        _world.Host.RunSeconds(0.8f);

        Assert.False(banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void SuddenDeathBanner_ShowsForItsMoment_AsTheMatchTurnsToSuddenDeath()
    {
        var match = _world.Match;
        // Knocks out every seat above 2, leaving three dolls of nine, which is the "3/9" checked
        // at the end.
        for (var seat = match.players.Count - 1; seat > 2; seat--)
        {
            ScreensWorld.Drop(match.players[seat]);
        }

        // Cuts the wait for sudden death short. The banner comes up while the state is still PLAY,
        // and the state has changed by the time it is gone.
        match.suddenDeathRemainTime = 0.1f;
        _world.Host.RunSeconds(0.3f);
        Assert.True(_world.Hud.suddenDeathObject!.ActiveSelf);
        Assert.Equal(GameState.PLAY, match.gameState);
        _world.Host.RunSeconds(1.3f);

        Assert.Equal(GameState.SUDDEN_DEATH, match.gameState);
        Assert.False(_world.Hud.suddenDeathObject.ActiveSelf);
        Assert.Equal("3/9", _world.Hud.playerCountText!.text);
    }
}
