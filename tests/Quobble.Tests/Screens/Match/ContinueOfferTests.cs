/*
 * Checks the offer to continue after the player's doll is knocked out: when it opens, how its
 * count runs, and how each choice and ad result ends it. OfferedAContinue brings a match to the
 * open offer, and ScriptedAdProvider decides what the ad does. Every path must end in one of two
 * ways, the doll back in play or the result view opened once, with the input cover gone. The later
 * tests steer the ad by hand to check its timing against the count.
 */
using Quobble.Host.Input;
using Quobble.Match;
using Quobble.Match.Dolls;
using Quobble.Screens;
using Quobble.Tests.Screens.Support;
using Quobble.Tests.Support;

namespace Quobble.Tests.Screens.Match;

public sealed class ContinueOfferTests
{
    public enum Choice
    {
        Continue,
        Refuse,
        Escape,
        PadB,
        Nothing,
    }

    /// <summary>The player's doll goes out 4th with the match running: the offer opens.</summary>
    private static ScreensWorld OfferedAContinue(ScriptedAdProvider ads)
    {
        var world = new ScreensWorld(ads: ads).StartAtTheMenu().StartTheMatch();
        // With three others left the player places fourth, which earns the offer without any
        // kills.
        world.KnockOutThePlayer(left: 3);
        Assert.Equal(4, world.Match.UserPlayer!.rank);
        Assert.True(world.Hud.continueCounter!.SceneObject.ActiveInHierarchy, "the continue offer should open");
        Assert.Contains("show_continue_counter", world.Analytics.EventNames);
        return world;
    }

    /// <summary>
    /// The last column is added to a 0.8 second allowance to give the longest wait after the
    /// choice. Doing nothing may take 5.6 + 0.8 = 6.4 seconds, as the count has to run out first.
    /// </summary>
    public static TheoryData<Choice, AdAnswer?, bool, float> Outcomes => new()
    {
        // what the player does, how the ad answers (none: ads off), respawned, the latest second the result may open
        { Choice.Continue, AdAnswer.Reward, true, 0f },
        { Choice.Continue, AdAnswer.RewardAfterClose, true, 0f },
        { Choice.Continue, AdAnswer.CloseEarly, false, 1f },
        { Choice.Continue, AdAnswer.FailToShow, false, 0.1f },
        { Choice.Continue, null, false, 0.1f },
        { Choice.Refuse, AdAnswer.Reward, false, 0.05f },
        { Choice.Escape, AdAnswer.Reward, false, 0.05f },
        { Choice.PadB, AdAnswer.Reward, false, 0.05f },
        { Choice.Nothing, AdAnswer.Reward, false, 5.6f },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void ContinueOffer_RespawnsOnlyForAWatchedAd_EveryOtherWayLeadsToTheResultOnce(
        Choice choice, AdAnswer? answer, bool respawned, float resultBy)
    {
        // A null answer stands for ads that cannot load, which is a different failure from an ad
        // that loads but does not show.
        var ads = answer is { } a ? new ScriptedAdProvider { Answer = a } : new ScriptedAdProvider { LoadFails = true };
        var world = OfferedAContinue(ads);
        world.Host.RunSeconds(1f);

        if (choice == Choice.Continue)
        {
            world.Click("ContinueButton");
        }
        else if (choice == Choice.Refuse)
        {
            world.Click("NoButton");
        }
        else if (choice is Choice.Escape or Choice.PadB)
        {
            world.Press(choice == Choice.Escape ? Key.Escape : Key.GamepadB);
        }

        // Either ending stops the wait, so the checks below have to tell which of the two it was.
        var settled = world.Host.RunUntil(
            () => world.Screens.currentView is GameResultView || world.Match.gameState == GameState.PLAY, resultBy + 0.8f);

        Assert.True(settled, "the offer should settle");
        var user = world.Match.UserPlayer!;
        Assert.Equal(respawned, world.Match.gameState == GameState.PLAY && user.currentState != FSMPlayer.State.Dead);
        Assert.Equal(respawned ? 1 : 0, world.Match.recordData.continuePlayCount);
        Assert.Equal(respawned, world.Screens.currentView is IngameView);
        // Leaves time for a second result view to open, which the log count on the next line would
        // catch.
        world.Host.RunSeconds(0.5f);
        Assert.Equal(respawned ? 0 : 1, world.Log.Count(line => line == "Screen: GameResultView"));
        // The panel has to be gone only after a continue. When the offer was refused its state is
        // not checked.
        Assert.False(world.Hud.continueCounter!.SceneObject.ActiveSelf && respawned, "the panel goes after a continue");
        Assert.False(world.Screens.IsInputBlocked, "the cover never stays up");
        if (!respawned)
        {
            Assert.False(world.Result.resultWinRoot!.ActiveSelf, "a refused continue is never a win");
            Assert.Equal(4, world.Result.userRank);
        }
    }

    [Fact]
    public void Count_RunsFromFiveToZero_AndRefusesItselfHalfASecondLater()
    {
        var world = OfferedAContinue(new ScriptedAdProvider());
        var counter = world.Hud.continueCounter!;
        var shown = new List<(float At, string Text)>();
        // Steps one frame at a time and notes only the moments when the text changes, giving one
        // entry for each number. The loop ends early when the view changes.
        for (var t = 0f; t < 6f && world.Screens.currentView is IngameView; t += 1f / 60f)
        {
            if (shown.Count == 0 || shown[^1].Text != counter.countText!.text)
            {
                shown.Add((t, counter.countText!.text));
            }

            world.Host.RunFrames(1);
        }

        Assert.Equal(["5", "4", "3", "2", "1", "0"], shown.Select(s => s.Text));
        // "5" stands from the start, so "0" is due after five one-second steps. The result must
        // then open before the loop's six seconds are over.
        Assert.InRange(shown[^1].At, 4.95f, 5.1f);
        Assert.IsType<GameResultView>(world.Screens.currentView);
        // The gauge does not run empty: it should be about a quarter full when the result opens.
        Assert.InRange(counter.gaugeImage!.FillAmount, 0.24f, 0.26f);
    }

    [Fact]
    public void Count_StandsStill_WhileTheContinueAdIsOnScreen_SoTheRewardIsNotLost()
    {
        // Hold keeps the ad on screen until the test reports its end.
        var ads = new ScriptedAdProvider { Answer = AdAnswer.Hold };
        var world = OfferedAContinue(ads);
        world.Host.RunSeconds(2f);
        world.Click("ContinueButton");
        var gauge = world.Hud.continueCounter!.gaugeImage!.FillAmount;

        // Four times the length of the whole count, so a count still running behind the ad would
        // have opened the result long before.
        world.Host.RunSeconds(20f);
        Assert.IsType<IngameView>(world.Screens.currentView);
        Assert.Equal(gauge, world.Hud.continueCounter.gaugeImage.FillAmount, 1e-3f);
        var ad = Assert.Single(ads.Shown);
        ad.ReportEarnedReward();
        ad.ReportClosed();
        world.Host.RunSeconds(0.5f);

        Assert.Equal(GameState.PLAY, world.Match.gameState);
        Assert.NotEqual(FSMPlayer.State.Dead, world.Match.UserPlayer!.currentState);
        Assert.Contains("continue_click", world.Analytics.EventNames);
    }

    [Fact]
    public void ContinueAd_StillLoadingWhenTheCountEnds_IsDropped_AndNothingComesAfterTheResult()
    {
        var ads = new ScriptedAdProvider { LoadHangs = true };
        var world = OfferedAContinue(ads);
        // Keeps hold of the ad slot, so the test can report a finished load long after the click.
        var slot = Quobble.Services.SdkManager.instance.rewardedAdDic![Quobble.Services.SdkManager.AdUnitIdType.CONTINUE]!;
        world.Click("ContinueButton");
        Assert.True(world.Screens.IsInputBlocked);

        // Unlike an ad on screen, an ad that is still loading does not stop the count, so the
        // result opens on time and takes the cover down.
        Assert.True(world.Host.RunUntil(() => world.Screens.currentView is GameResultView, 6f));
        Assert.False(world.Screens.IsInputBlocked);
        // The load finishes after the result has opened, and must neither show the ad nor bring
        // the doll back.
        slot.ReportLoaded();
        world.Host.RunSeconds(2f);

        Assert.Empty(ads.Shown);
        Assert.Equal(FSMPlayer.State.Dead, world.Match.UserPlayer!.currentState);
    }

    /// <summary>
    /// Fifth with two kills misses both conditions. Sixth with three kills qualifies by kills
    /// alone, and third with none by place alone.
    /// </summary>
    [Theory]
    [InlineData(5, 2, false)]
    [InlineData(6, 3, true)]
    [InlineData(3, 0, true)]
    public void GameOver_OffersTheContinue_OnlyToAPlaceOfFourOrBetter_OrMoreThanTwoKills(int place, int kills, bool offered)
    {
        var world = new ScreensWorld().StartAtTheMenu().StartTheMatch();
        // Set before the knock-out, because the decision to make the offer depends on it.
        world.Match.recordData.killCount = kills;

        world.KnockOutThePlayer(left: place - 1);
        // Long enough for a player without an offer to reach the result, yet well short of the
        // offer's own five-second count.
        world.Host.RunSeconds(2.1f);

        Assert.Equal(place, world.Match.UserPlayer!.rank);
        Assert.Equal(offered, world.Hud.continueCounter!.SceneObject.ActiveInHierarchy);
        Assert.Equal(offered ? typeof(IngameView) : typeof(GameResultView), world.Screens.currentView!.GetType());
    }
}
