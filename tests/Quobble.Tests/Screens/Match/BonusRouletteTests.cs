/*
 * Plays the experience roulette that follows a match, from the spinning reel to the granted
 * experience. Opened builds a world with a fixed seed and hands the popup its base experience, and
 * StopTheReel carries a roll from spin-up to landing. From there a roll is either collected or,
 * when it can be bettered, rolled once more for an ad. Tests compare GetTotalExp before and after,
 * so a missing, early or double grant shows up as a wrong difference.
 */
using Quobble.Collection;
using Quobble.Progression;
using Quobble.Screens;
using Quobble.Tests.Screens.Support;
using Quobble.Tests.Support;

namespace Quobble.Tests.Screens.Match;

public sealed class BonusRouletteTests
{
    /// <summary>
    /// The grant is this times the drawn multiplier, so a multiplier of 3 adds 300.
    /// </summary>
    private const int BaseExp = 100;

    private static (ScreensWorld World, BonusPopup Roulette) Opened(ScriptedAdProvider? ads = null, int seed = 1)
    {
        var world = new ScreensWorld(ads: ads ?? new ScriptedAdProvider(), seed: seed).StartAtTheMenu();
        var roulette = world.Screens.ShowPopup<BonusPopup>(BonusPopup.PopupName)!;
        // Has to follow ShowPopup, which only opens the popup. This call passes in the experience
        // that the roll multiplies.
        roulette.Show(BaseExp);
        return (world, roulette);
    }

    /// <summary>Waits for the stop button to become usable, presses it and waits for the reel to land.</summary>
    private static void StopTheReel(ScreensWorld world, BonusPopup roulette)
    {
        // The button is locked while the reel gains speed, so a click made at once would be lost.
        Assert.True(world.Host.RunUntil(() => roulette.stopButton!.Interactable, 3f), "stop should become usable");
        world.Click("StopButton");
        Assert.True(world.Host.RunUntil(() => !roulette.IsRolling, 3f), "the reel should land");
    }

    [Fact]
    public void Reel_HoldsTheTableFiveTimes_NamedByPlaceAndMultiplier()
    {
        var (_, roulette) = Opened();
        var table = StaticGameData.bonusExpDatas;

        Assert.Equal(5 * table.Count, roulette.bonusItems.Count);
        // Exactly five for each row also means that no two table rows share a multiplier, as a
        // shared one would count ten.
        Assert.All(table, row => Assert.Equal(5, roulette.bonusItems.Count(item => item.bonusRate == row.bonusRate)));
        // The name is the index, a dash and the multiplier, so an item at index 0 with multiplier
        // 2 is called "0-2".
        Assert.All(Enumerable.Range(0, roulette.bonusItems.Count),
            i => Assert.Equal($"{i}-{roulette.bonusItems[i].bonusRate}", roulette.bonusItems[i].Name));
        Assert.All(roulette.bonusItems, item => Assert.Single(item.bonusItems, picture => picture.ActiveSelf));
    }

    [Fact]
    public void Stop_IsUsableOnlyAtFullSpeed_HalfASecondAfterTheReelStarts()
    {
        var (world, roulette) = Opened();

        // Still locked at 1.4 seconds and usable at 1.6, which pins the unlocking between the two.
        world.Host.RunSeconds(1.4f);
        Assert.False(roulette.stopButton!.Interactable);
        world.Host.RunSeconds(0.2f);
        Assert.True(roulette.stopButton.Interactable);
    }

    [Fact]
    public void ClosingBeforeTheFirstStop_IsIgnored_SoNothingIsGrantedForNothing()
    {
        var (world, roulette) = Opened();
        var before = GameManager.instance.GetTotalExp();
        // By now the stop button is usable, so the close is refused because nothing has been
        // rolled yet, not because the reel is still speeding up.
        world.Host.RunSeconds(1.7f);

        world.Press(Quobble.Host.Input.Key.Escape);
        roulette.OnClickClose();
        world.Host.RunSeconds(4f);

        Assert.Equal(before, GameManager.instance.GetTotalExp());
        Assert.Same(roulette, world.Screens.currentPopup);
        Assert.True(roulette.IsRolling);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Stop_LandsOnAnItemShowingTheDrawnMultiplier_AndCollectGrantsTheBaseTimesIt(int seed)
    {
        var (world, roulette) = Opened(seed: seed);
        var before = GameManager.instance.GetTotalExp();

        StopTheReel(world, roulette);
        // Finds the item whose resting position matches the content's X to within half a unit. If
        // the reel stopped between items, FindIndex gives -1 and the next line throws.
        var landed = roulette.bonusItems.FindIndex(item =>
            MathF.Abs(roulette.contentRoot!.AnchoredPosition.X - BonusPopup.GetContentPositionX(roulette.bonusItems.IndexOf(item))) < 0.5f);
        Assert.Equal(roulette.expBonusRate, roulette.bonusItems[landed].bonusRate);
        // A roll that can be bettered waits for the player, and closing collects it. Any other
        // roll is collected by itself about a second after landing.
        if (roulette.reRollPossible)
        {
            world.Click("CloseButton");
        }
        else
        {
            world.Host.RunSeconds(1.1f);
        }

        Assert.Equal(before + (BaseExp * roulette.expBonusRate), GameManager.instance.GetTotalExp());
        var loads = world.Engine.Scenes.LoadCount;
        Assert.True(world.Host.RunUntil(() => world.Engine.Scenes.LoadCount > loads, 5f), "the game scene reloads");
    }

    [Fact]
    public void SecondRoll_OnlyGoesHigher_AndIsTakenByItselfASecondAfterItStops()
    {
        // A first roll that cannot be bettered offers no second, so seeds are tried until one
        // does. The Fail after the loop keeps the test from passing without having checked
        // anything.
        for (var seed = 1; seed <= 6; seed++)
        {
            var (world, roulette) = Opened(seed: seed);
            StopTheReel(world, roulette);
            if (!roulette.reRollPossible)
            {
                continue;
            }

            var first = roulette.expBonusRate;
            // Read after the first landing, so the final difference must be the second roll alone,
            // with nothing added for the first.
            var before = GameManager.instance.GetTotalExp();
            world.Click("AgainButton");
            // The ad plays first, so the reel starts some frames after the click.
            Assert.True(world.Host.RunUntil(() => roulette.IsRolling, 1f));
            StopTheReel(world, roulette);
            Assert.True(roulette.expBonusRate > first, $"seed {seed}: {roulette.expBonusRate} after {first}");
            // Neither button may show: there is no third roll, and the second is collected without
            // a click.
            Assert.False(roulette.againButton!.ActiveSelf || roulette.closeButton!.ActiveSelf);
            world.Host.RunSeconds(1.1f);
            Assert.Equal(before + (BaseExp * roulette.expBonusRate), GameManager.instance.GetTotalExp());
            Assert.Contains("exp_bonus_2", world.Analytics.EventNames);
            return;
        }

        Assert.Fail("no seed gave a first roll that could be bettered");
    }

    [Fact]
    public void SecondRollAd_ThatFails_TakesTheFirstRoll_AndALateCloseDoesNotSpinAgain()
    {
        var ads = new ScriptedAdProvider();
        var (world, roulette) = Opened(ads);
        StopTheReel(world, roulette);
        Assert.True(roulette.reRollPossible, "this seed's first roll can be bettered");

        var before = GameManager.instance.GetTotalExp();
        ads.Answer = AdAnswer.FailToShow;
        world.Click("AgainButton");
        world.Host.RunSeconds(0.3f);
        // These callbacks arrive after the failure has already settled the roll, and must not
        // start a second spin.
        roulette.OnUserEarnedReward();
        roulette.OnAdClosed();
        world.Host.RunSeconds(0.5f);

        Assert.False(roulette.IsRolling);
        Assert.True(roulette.transistion);
        Assert.Equal(before + (BaseExp * roulette.expBonusRate), GameManager.instance.GetTotalExp());
        Assert.False(world.Screens.IsInputBlocked);
    }

    [Fact]
    public void Landing_SearchesBelowTheUsualWindow_WhenItHoldsNoItemOfTheMultiplier()
    {
        var (_, roulette) = Opened();
        var count = roulette.bonusItems.Count;
        // Gives every item the multiplier 2, then places a single 10 at index 4 and a single 7 at
        // index 1, so each search has one known answer.
        foreach (var item in roulette.bonusItems)
        {
            item.bonusRate = 2;
        }

        roulette.bonusItems[4].bonusRate = 10;
        roulette.bonusItems[1].bonusRate = 7;

        Assert.Equal(4, roulette.LandingIndex(10));
        // With every index near the end holding 2, the search settles on count - 3, the highest
        // index it may land on.
        Assert.Equal(count - 3, roulette.LandingIndex(2));
        // The only 7 sits at index 1, below the lowest allowed landing of 2, so the result must
        // stay in range even though no item there matches.
        Assert.InRange(roulette.LandingIndex(7), 2, count - 3);
    }
}
