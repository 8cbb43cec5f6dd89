/*
 * Covers the seconds before a match: the three-two-one count, the tutorial that holds it back, and
 * the size-up offered while it runs. A size-up is free while chances last and otherwise costs a
 * watched ad, and once that is settled the count starts over without the offer. Tests advance
 * simulated time by hand and read the count text, the match state and the profile. Two rules run
 * through them: the match starts exactly once, and nothing grows the doll after the start.
 */
using Quobble.Match;
using Quobble.Progression;
using Quobble.Screens;
using Quobble.Tests.Screens.Support;
using Quobble.Tests.Support;

namespace Quobble.Tests.Screens.Match;

public sealed class CountdownTests
{
    [Fact]
    public void Countdown_CountsThreeTwoOneGo_AndStartsTheMatchOnce_JustAfterGo()
    {
        var world = new ScreensWorld().StartAtTheMenu().StartTheCountdown();
        var seen = new List<(float At, string Text, GameState State)>();
        var text = world.Countdown.countText!;
        for (var t = 0f; t < 4f; t += 1f / 60f)
        {
            // A change of text or of state adds an entry, so "GO!" appears twice: once when it is
            // shown, and again when the match turns to PLAY.
            if (seen.Count == 0 || seen[^1].Text != text.text || seen[^1].State != world.Match.gameState)
            {
                seen.Add((t, text.text, world.Match.gameState));
            }

            world.Host.RunFrames(1);
        }

        Assert.Equal(["3", "2", "1", "GO!", "GO!"], seen.Select(s => s.Text));
        Assert.Equal(GameState.PLAY, seen[^1].State);
        Assert.InRange(seen[1].At, 0.95f, 1.1f);
        Assert.InRange(seen[3].At, 2.95f, 3.1f);
        // The match starts about a fifth of a second after "GO!" appears, not together with it.
        Assert.InRange(seen[4].At - seen[3].At, 0.18f, 0.25f);
        Assert.False(world.Countdown.SceneObject.ActiveSelf);
        // A second start call on a running match must do nothing, so the log still holds one start
        // line.
        world.Hud.StartGame();
        Assert.Single(world.Log, line => line.StartsWith("Match starts", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only "true" hides the tutorial. A missing key, an empty value and "false" all show it.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("false", true)]
    [InlineData("true", false)]
    public void Tutorial_ShowsUntilItHasBeenSeen_AndTheCountWaitsForIt(string? stored, bool shown)
    {
        var world = new ScreensWorld().StartAtTheMenu();
        if (stored is not null)
        {
            // Written after the menu is up but before the click, so the setting has to be read
            // when the game starts.
            world.Engine.Prefs.SetString(IngameView.ShowTutorialKey, stored);
        }

        world.Click("StartButton");
        // The count needs only about 3.2 seconds, so a match still waiting after four is being
        // held by the tutorial.
        world.Host.RunSeconds(4f);

        Assert.Equal(shown, world.Screens.currentPopup is TutorialPopup);
        Assert.Equal(shown ? GameState.WAIT_FOR_START : GameState.PLAY, world.Match.gameState);
        if (shown)
        {
            world.Click("OkButton");
            Assert.Equal("true", world.Engine.Prefs.GetString(IngameView.ShowTutorialKey));
            world.Host.RunSeconds(3.3f);
            Assert.Equal(GameState.PLAY, world.Match.gameState);
        }
    }

    /// <summary>
    /// A free size-up uses one chance and logs nothing, so 3 becomes 2. An ad counts as watched and
    /// is logged only when its reward arrives, even if that comes after the close. Growth goes
    /// straight from level 0 to 2.
    /// </summary>
    public static TheoryData<int, AdAnswer?, bool, int, int, int, bool> SizeUps => new()
    {
        // free chances, how the ad answers (none: ads off), grown, growth level, chances after, ads watched, "watch_size_up"
        { 3, null, true, 2, 2, 0, false },
        { 1, null, true, 2, 0, 0, false },
        { 0, AdAnswer.Reward, true, 2, 0, 1, true },
        { 0, AdAnswer.RewardAfterClose, true, 2, 0, 1, true },
        { 0, AdAnswer.CloseEarly, false, 0, 0, 0, false },
        { 0, AdAnswer.FailToShow, false, 0, 0, 0, false },
        { 0, null, false, 0, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(SizeUps))]
    public void SizeUp_FreeWhileChancesLast_OtherwiseForAWatchedAd_ThenTheCountStartsAgainWithoutIt(
        int chances, AdAnswer? answer, bool grown, int level, int chancesAfter, int watched, bool logged)
    {
        var ads = answer is { } a ? new ScriptedAdProvider { Answer = a } : new ScriptedAdProvider { LoadFails = true };
        var world = new ScreensWorld(ads: ads).StartAtTheMenu();
        // Set before the countdown opens, since the number of chances decides which of the two
        // buttons it shows.
        GameManager.instance.userData.freeSizeUpChance = chances;
        world.StartTheCountdown();
        var counter = world.Countdown;
        Assert.Equal(chances > 0, counter.freeUpgradeButton!.ActiveSelf);
        Assert.Equal(chances <= 0, counter.adsUpgradeButton!.ActiveSelf);
        if (chances > 0)
        {
            Assert.Equal(chances.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.remainFreeSizeUpCountText!.text);
        }

        world.Host.RunSeconds(1.2f);
        world.Click(chances > 0 ? "FreeUpgradeButton" : "AdsUpgradeButton");
        world.Host.RunSeconds(1.2f);

        // The offer is used up by one press, even if the ad failed or was closed early.
        Assert.False(counter.freeUpgradeButton.ActiveSelf || counter.adsUpgradeButton.ActiveSelf, "the offer is over");
        Assert.Equal(GameState.WAIT_FOR_START, world.Match.gameState);
        Assert.True(world.Host.RunUntil(() => world.Match.gameState == GameState.PLAY, 4f));
        Assert.Equal(level, world.Match.UserPlayer!.level);
        Assert.Equal(grown, world.Match.useSizeUp);
        Assert.Equal(chancesAfter, GameManager.instance.userData.freeSizeUpChance);
        Assert.Equal(watched, GameManager.instance.userData.sizeUpAdsWatchCount);
        Assert.Equal(logged, world.Analytics.EventNames.Contains("watch_size_up"));
        Assert.False(world.Screens.IsInputBlocked);
    }

    [Fact]
    public void FreeSizeUp_PressedAtOne_StartsTheCountAgainAtThree_AndTheMatchOnce()
    {
        var world = new ScreensWorld().StartAtTheMenu();
        GameManager.instance.userData.freeSizeUpChance = 3;
        world.StartTheCountdown();
        // At 2.3 seconds the count is in its third second, so it shows "1".
        world.Host.RunSeconds(2.3f);
        Assert.Equal("1", world.Countdown.countText!.text);

        world.Click("FreeUpgradeButton");
        Assert.Equal("3", world.Countdown.countText.text);
        // This is 5.2 seconds after the first count began, past the 3.2 at which it would have
        // started the match. Still waiting proves that the press restarted the count.
        world.Host.RunSeconds(2.9f);
        Assert.Equal(GameState.WAIT_FOR_START, world.Match.gameState);
        world.Host.RunSeconds(0.5f);

        Assert.Equal(GameState.PLAY, world.Match.gameState);
        Assert.Single(world.Log, line => line.StartsWith("Match starts", StringComparison.Ordinal));
    }

    [Fact]
    public void Count_StandsStill_WhileTheSizeUpAdIsOnScreen_AndTheRewardComesBeforeTheStart()
    {
        var ads = new ScriptedAdProvider { Answer = AdAnswer.Hold };
        var world = new ScreensWorld(ads: ads).StartAtTheMenu();
        GameManager.instance.userData.freeSizeUpChance = 0;
        world.StartTheCountdown();
        world.Host.RunSeconds(1.5f);

        world.Click("AdsUpgradeButton");
        world.Host.RunSeconds(10f);
        Assert.Equal(GameState.WAIT_FOR_START, world.Match.gameState);
        // The ad opened 1.5 seconds in, when the text was "2", and ten seconds later it still is,
        // so the count stood still behind the ad.
        Assert.Equal("2", world.Countdown.countText!.text);
        var ad = Assert.Single(ads.Shown);
        // The reward is reported before the close, and the doll must have grown by the time the
        // new count stands at "3".
        ad.ReportEarnedReward();
        ad.ReportClosed();
        world.Host.RunSeconds(0.3f);

        Assert.Equal(2, world.Match.UserPlayer!.level);
        Assert.Equal("3", world.Countdown.countText.text);
        Assert.True(world.Host.RunUntil(() => world.Match.gameState == GameState.PLAY, 3.4f));
    }

    [Fact]
    public void SizeUpAd_StillLoadingAtGo_IsDropped_SoNothingGrowsMidMatch()
    {
        var ads = new ScriptedAdProvider { LoadHangs = true };
        var world = new ScreensWorld(ads: ads).StartAtTheMenu();
        GameManager.instance.userData.freeSizeUpChance = 0;
        world.StartTheCountdown();
        // Kept so that the load can be reported as finished once the match is running.
        var slot = Quobble.Services.SdkManager.instance.rewardedAdDic![Quobble.Services.SdkManager.AdUnitIdType.SIZE_UP]!;

        world.Host.RunSeconds(2.2f);
        world.Click("AdsUpgradeButton");
        Assert.True(world.Screens.IsInputBlocked, "the cover is up while the ad loads");
        // Brings the total to 3.4 seconds, past the start at about 3.2. A loading ad does not stop
        // the count, so the match begins without it.
        world.Host.RunSeconds(1.2f);
        Assert.Equal(GameState.PLAY, world.Match.gameState);
        Assert.False(world.Screens.IsInputBlocked, "the cover went at GO!");
        // A load that finishes this late must be dropped: no ad shows and the doll stays at level
        // 0.
        slot.ReportLoaded();
        world.Host.RunSeconds(1f);

        Assert.Empty(ads.Shown);
        Assert.Equal(0, world.Match.UserPlayer!.level);
        Assert.DoesNotContain("watch_size_up", world.Analytics.EventNames);

        // Calls the button's handler directly in mid-match, where it must not grow the doll
        // either.
        world.Hud.OnClickAdsUpgrade();
        Assert.Equal(0, world.Match.UserPlayer.level);
    }
}
