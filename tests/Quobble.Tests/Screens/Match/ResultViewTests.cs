/*
 * Follows the result view from the end of a match back to the menu: the place or win picture, the
 * ranking reveal, the record kept in the profile and the experience granted. LostIn and Won play a
 * match to the point where the view opens, and UntilTheButtons waits out the reveal. The exit is
 * then either next, which grants the plain experience and reloads the game, or bonus, which shows
 * an ad and opens the roulette. Totals read before and after show that each match is recorded and
 * paid out once.
 */
using Quobble.Progression;
using Quobble.Screens;
using Quobble.Services;
using Quobble.Tests.Screens.Support;
using Quobble.Tests.Support;

namespace Quobble.Tests.Screens.Match;

public sealed class ResultViewTests
{
    /// <summary>A match lost in <paramref name="place"/> (no continue: too few kills for it), up to the result view.</summary>
    private static ScreensWorld LostIn(int place, ScriptedAdProvider? ads = null, int gamesBefore = 0)
    {
        var world = new ScreensWorld(ads: ads ?? new ScriptedAdProvider()).StartAtTheMenu();
        // Starting the match adds one to this, so a value of 5 makes the match the sixth game.
        GameManager.instance.userData.recordData!.playCount = gamesBefore;
        world.StartTheMatch();
        world.Host.RunSeconds(0.5f);
        // Places two to four would otherwise earn the continue offer, whose five-second count
        // would outlast the wait for the result below.
        world.Match.retryCount = 0;
        // The place is the number of dolls left plus one, so fifth place leaves four.
        world.KnockOutThePlayer(left: place - 1);
        Assert.True(world.Host.RunUntil(() => world.Screens.currentView is GameResultView, 2.2f));
        return world;
    }

    private static ScreensWorld Won(ScriptedAdProvider? ads = null)
    {
        var world = new ScreensWorld(ads: ads ?? new ScriptedAdProvider()).StartAtTheMenu().StartTheMatch();
        world.WinTheMatch();
        Assert.True(world.Host.RunUntil(() => world.Screens.currentView is GameResultView, 2.2f));
        return world;
    }

    /// <summary>
    /// The limit is generous because the length of the reveal depends on how many dolls were still
    /// in play.
    /// </summary>
    private static void UntilTheButtons(ScreensWorld world) =>
        Assert.True(world.Host.RunUntil(() => world.Result.AreButtonsShown, 15f), "next and bonus should come after the reveal");

    [Fact]
    public void Win_ShowsNoPlace_TheWinPictureAfterTwoSeconds_AndTheRankingWithTheCrownAfterFive()
    {
        var world = Won();
        var result = world.Result;
        var record = GameManager.instance.userData.recordData!;

        // Neither picture shows when the view opens. The win picture follows after two seconds and
        // the ranking after five, which the waits of 2.05 and 3 add up to.
        Assert.False(result.resultRankRoot!.ActiveSelf);
        Assert.False(result.resultWinRoot!.ActiveSelf);
        world.Host.RunSeconds(2.05f);
        Assert.True(result.resultWinRoot.ActiveSelf);
        Assert.False(result.rankResultRoot!.ActiveSelf);
        world.Host.RunSeconds(3f);
        Assert.True(result.rankResultRoot.ActiveSelf);
        world.Host.RunSeconds(0.1f);

        Assert.Equal(1, result.rank);
        Assert.True(result.rankScrollContents[0].crownObject!.ActiveSelf);
        // The profile is fresh, so one won match takes all four counters from 0 to 1.
        Assert.Equal((1, 1, 1, 1), (record.playCount, record.winCount, record.currentContinuousWinCount, record.continuousWinCount));
        Assert.Equal([1], GameManager.instance.userData.recentRankHistory!);
        Assert.Equal(GameManager.instance.GetRankExp(1), result.baseUserExp);
        world.Host.RunSeconds(1.1f);
        Assert.Contains(world.Engine.FindObject(CurrencyEffect.ObjectName)!.Transform.Children, c => c.Name.StartsWith("CrownEffect", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2, "nd")]
    [InlineData(3, "rd")]
    [InlineData(5, "th")]
    [InlineData(9, "th")]
    public void Loss_ShowsThePlaceWithItsSuffix_AndMergesTheMatchIntoTheRecord(int place, string suffix)
    {
        var world = LostIn(place);
        var result = world.Result;
        var user = GameManager.instance.userData;

        Assert.Equal(place.ToString(System.Globalization.CultureInfo.InvariantCulture), result.resultRankText!.text);
        Assert.Equal(suffix, result.resultRankSubfixText!.text);
        Assert.Equal([place], user.recentRankHistory!);
        Assert.Equal((1, 0, 0), (user.recordData!.playCount, user.recordData.winCount, user.recordData.currentContinuousWinCount));
        Assert.True(user.recordData.moveDistance > 0f);
        // Here stage and place are padded to two digits, so fifth place ends in "rank_05". The
        // next event pads only the game number and ends in "rank5".
        Assert.Contains($"stage_{world.Match.stageIndex:D2}_rank_{place:D2}", world.Analytics.EventNames);
        Assert.Contains($"game_0001_rank{place}", world.Analytics.EventNames);
        Assert.Contains("end_game_0001", world.Analytics.EventNames);
    }

    [Fact]
    public void ShowResult_ASecondTime_DoesNotAddTheMatchToTheRecordAgain()
    {
        var world = LostIn(5);
        var match = world.Match;

        // Passes the same match data in again by hand, and the next line asks the match to show
        // its result once more. Neither may add to the profile.
        world.Result.ShowResult(match.stageIndex, false, false, match.players, match.recordData, match.playTime);
        match.ShowResultView();

        Assert.Equal([5], GameManager.instance.userData.recentRankHistory!);
        // The profile held no earlier distance, so its total equals this match's. Merging twice
        // would double it.
        Assert.Equal(match.recordData.moveDistance, GameManager.instance.userData.recordData!.moveDistance);
    }

    [Fact]
    public void Ranking_RevealsTheDollsStillInPlay_BottomUp_TheTopTwoTogetherLast_ThenTheButtons()
    {
        var world = LostIn(5);
        var rows = world.Result.rankScrollContents;
        Assert.True(world.Host.RunUntil(() => world.Result.rankResultRoot!.ActiveSelf, 3.1f));
        // Fifth place leaves four dolls in play, and only their rows are revealed one after
        // another. Null means not revealed yet.
        var revealedAt = new float?[4];
        var buttonsAt = 0f;
        for (var t = 0f; t < 6f; t += 1f / 60f)
        {
            for (var i = 0; i < 4; i++)
            {
                // Assigns only while the entry is still null, so it keeps the first frame in which
                // the row was revealed.
                revealedAt[i] ??= rows[i].IsRevealed ? t : null;
            }

            if (buttonsAt == 0f && world.Result.AreButtonsShown)
            {
                buttonsAt = t;
            }

            // Checked in every frame, so a next button that shows even briefly before first place
            // is revealed fails the test.
            Assert.False(world.Result.nextButton!.ActiveSelf && revealedAt[0] is null, "next must wait for the reveal");
            world.Host.RunFrames(1);
        }

        Assert.Equal(["1", "2", "3", "4", "5"], rows.Take(5).Select(r => r.rankText!.text));
        // Fourth place shows at once and third within about a second. The top two come at three
        // seconds, in the same frame, so their recorded times are exactly equal.
        Assert.InRange(revealedAt[3]!.Value, 0f, 0.05f);
        Assert.InRange(revealedAt[2]!.Value, 0f, 1.05f);
        Assert.InRange(revealedAt[0]!.Value, 2.95f, 3.05f);
        Assert.Equal(revealedAt[0], revealedAt[1]);
        Assert.True(rows[0].crownObject!.ActiveSelf && !rows[1].crownObject!.ActiveSelf);
        Assert.True(buttonsAt > revealedAt[0]);
        Assert.Equal(5, world.Result.rank);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(9)]
    public void Next_GrantsTheExperienceOfThePlace_Once_AndReloadsTheGame(int place)
    {
        var world = LostIn(place);
        var before = GameManager.instance.GetTotalExp();
        UntilTheButtons(world);

        world.Click("NextButton");
        // The first press has settled the match, so a second next and a late bonus must change
        // nothing.
        world.Result.OnClickNext();
        world.Result.OnClickBonus();
        var loads = world.Engine.Scenes.LoadCount;

        // Checked straight after the click, so the experience is granted before the reload and
        // does not depend on it.
        Assert.Equal(before + GameManager.instance.GetRankExp(place), GameManager.instance.GetTotalExp());
        Assert.True(world.Host.RunUntil(() => world.Engine.Scenes.LoadCount > loads, 4f), "the game scene reloads");
        Assert.True(world.Host.RunUntil(world.MenuIsUp, 3f));
        // Compared again once the menu is back, to catch a second grant made during the reload.
        Assert.Equal(before + GameManager.instance.GetRankExp(place), GameManager.instance.GetTotalExp());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ForcedAd_FromTheSixthGame_ComesAfterTheGrant_AndTheGameGoesOnWithOrWithoutIt(bool adsWork)
    {
        var ads = adsWork ? new ScriptedAdProvider() : new ScriptedAdProvider { LoadFails = true };
        // Five games before this one make it the sixth, the first that brings the forced ad.
        var world = LostIn(3, ads, gamesBefore: 5);
        var before = GameManager.instance.GetTotalExp();
        UntilTheButtons(world);

        world.Click("NextButton");
        Assert.True(world.Host.RunUntil(world.MenuIsUp, 8f), "the game goes back to the menu");

        Assert.Equal(before + GameManager.instance.GetRankExp(3), GameManager.instance.GetTotalExp());
        Assert.Contains("show_force_ads", world.Analytics.EventNames);
        // Counts only ads of the forced unit. When loading fails none is shown, though the event
        // is still logged and the menu still comes back.
        Assert.Equal(adsWork ? 1 : 0, ads.Shown.Count(ad => ad.AdUnitId == SdkManager.instance.adUnitId_Force));
        Assert.False(world.Screens.IsInputBlocked);
    }

    /// <summary>
    /// Closing early grants nothing and leaves the buttons for another choice. An ad that fails to
    /// show is not the player's doing, so the plain experience for the place is granted at once.
    /// </summary>
    [Theory]
    [InlineData(AdAnswer.CloseEarly)]
    [InlineData(AdAnswer.FailToShow)]
    public void BonusAd_NotWatched_GivesNothingMore_ClosedEarlyTheButtonsStay_FailedThePlainExperience(AdAnswer answer)
    {
        var world = LostIn(4, new ScriptedAdProvider { Answer = answer });
        var before = GameManager.instance.GetTotalExp();
        UntilTheButtons(world);

        world.Click("BonusButton");
        world.Host.RunSeconds(1.5f);

        Assert.Null(world.Screens.currentPopup);
        Assert.False(world.Screens.IsInputBlocked);
        var granted = GameManager.instance.GetTotalExp() - before;
        Assert.Equal(answer == AdAnswer.FailToShow ? GameManager.instance.GetRankExp(4) : 0, granted);
        Assert.Equal(answer == AdAnswer.CloseEarly, world.Result.nextButton!.ActiveSelf);
    }

    [Fact]
    public void BonusAd_Watched_OpensTheRoulette_AfterWhichNextAndBonusDoNothing()
    {
        var world = LostIn(4);
        var before = GameManager.instance.GetTotalExp();
        UntilTheButtons(world);

        world.Click("BonusButton");
        world.Host.RunSeconds(0.5f);
        // With the roulette open both handlers must do nothing, or the match could be paid out
        // here and again by the roulette.
        world.Result.OnClickNext();
        world.Result.OnClickBonus();

        var roulette = Assert.IsType<BonusPopup>(world.Screens.currentPopup);
        Assert.Equal(GameManager.instance.GetRankExp(4), roulette.baseExp);
        // Nothing is granted yet. The place's experience has only been handed to the roulette as
        // its base.
        Assert.Equal(before, GameManager.instance.GetTotalExp());
        Assert.Contains("exp_bonus_1", world.Analytics.EventNames);
    }
}
