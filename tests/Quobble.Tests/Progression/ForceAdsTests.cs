/*
 * Checks when an ad is forced after a match, which depends on games played, time since the last
 * ad, and final rank. The first two can rule an ad out; after that ranks 1 to 4 get one for
 * certain and lower ranks by chance. The game is built with a fixed seed, and its clock is moved
 * by hand.
 */
using Quobble.Tests.Support;

namespace Quobble.Tests.Progression;

public sealed class ForceAdsTests
{
    private readonly TestGame _game = new(seed: 3);

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(9)]
    public void IsShowForceAds_IsFalse_InTheFirstFiveGames(int rank)
    {
        var manager = _game.StartGameManager();
        manager.userData.recordData!.playCount = 5;

        // Lower ranks are drawn by chance, so one false would prove little; fifty calls make a
        // wrongly allowed draw likely to show.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.False(manager.IsShowForceAds(rank)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void IsShowForceAds_IsTrueForTheTopFour_FromTheSixthGame(int rank)
    {
        var manager = _game.StartGameManager();
        manager.userData.recordData!.playCount = 6;

        Assert.True(manager.IsShowForceAds(rank));
    }

    /// <summary>
    /// Exactly 30 s is not enough. In whole seconds, 30.5 s would wrongly count as 30, and dropping
    /// the 0.9 s from the ad's own time would stretch 29.95 s to 30.85 s.
    /// </summary>
    [Theory]
    [InlineData(0, 10_000, false)]
    [InlineData(0, 30_000, false)]
    [InlineData(0, 30_500, true)]
    [InlineData(900, 29_950, false)]
    [InlineData(900, 30_050, true)]
    [InlineData(0, 31_000, true)]
    public void IsShowForceAds_WaitsMoreThanThirtySeconds_AfterAnAd_CountingTheFraction(int adAtMs, int laterMs, bool expected)
    {
        var manager = _game.StartGameManager();
        manager.userData.recordData!.playCount = 6;
        _game.Clock.Advance(TimeSpan.FromMilliseconds(adAtMs));
        manager.UpdateAdsWatchDtm();

        _game.Clock.Advance(TimeSpan.FromMilliseconds(laterMs));

        Assert.Equal(expected, manager.IsShowForceAds(1));
    }

    [Theory]
    [InlineData(5, 0.5)]
    [InlineData(7, 0.5)]
    [InlineData(8, 0.05)]
    [InlineData(9, 0.05)]
    public void IsShowForceAds_DrawsForTheLowerRanks_AtTheirRates(int rank, double share)
    {
        const int draws = 20000;
        var manager = _game.StartGameManager();
        manager.userData.recordData!.playCount = 30;

        var shown = Enumerable.Range(0, draws).Count(_ => manager.IsShowForceAds(rank));

        // Four standard deviations are allowed: about 10000 ± 283 at a rate of 0.5 and 1000 ± 123
        // at 0.05.
        var tolerance = 4 * Math.Sqrt(draws * share * (1 - share));
        Assert.InRange(shown, share * draws - tolerance, share * draws + tolerance);
    }
}
