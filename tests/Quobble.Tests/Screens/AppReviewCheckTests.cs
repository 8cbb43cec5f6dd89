/*
 * Checks the conditions AppReviewPopup offers for asking for a review: the last match's result,
 * held in static members that belong to the current TestGame, and two stored values, a pass flag
 * and a play count to wait for.
 */
using Quobble.Screens;
using Quobble.Tests.Support;

namespace Quobble.Tests.Screens;

public sealed class AppReviewCheckTests
{
    /// <summary>
    /// Both limits are inclusive: rank 3 with 3 kills passes, but 2 kills or rank 4 fails.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(1, 5, true)]
    [InlineData(3, 2, false)]
    [InlineData(4, 9, false)]
    public void IsRecentGameWonder_NeedsThirdPlaceOrBetterWithThreeKills(int rank, int kills, bool expected)
    {
        _ = new TestGame();

        AppReviewPopup.UpdateAppReviewCheckParam(rank, kills);

        Assert.Equal(expected, AppReviewPopup.IsRecentGameWonder());
    }

    [Fact]
    public void LastMatch_IsKeptPerGame_AndStartsAtZero()
    {
        _ = new TestGame();
        AppReviewPopup.UpdateAppReviewCheckParam(1, 7);

        // A new game must not see the static values set under the first one.
        _ = new TestGame();

        Assert.Equal(0, AppReviewPopup.recentGameRank);
        Assert.Equal(0, AppReviewPopup.recentGameKillCount);
    }

    [Fact]
    public void IsAppReviewPass_IsTrue_UntilTheStoreSaysOtherwise()
    {
        var game = new TestGame();
        Assert.True(AppReviewPopup.IsAppReviewPass());

        game.Prefs.SetInt(AppReviewPopup.AppReviewPassKey, 0);
        Assert.False(AppReviewPopup.IsAppReviewPass());
    }

    /// <summary>
    /// With no stored count even 0 games pass; otherwise reaching the count is enough.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true)]
    [InlineData(22, 21, false)]
    [InlineData(22, 22, true)]
    public void IsNextPlayCountCheckPass_WaitsForTheStoredGameCount(int? stored, int played, bool expected)
    {
        var game = new TestGame();
        if (stored is { } count)
        {
            game.Prefs.SetInt(AppReviewPopup.NextCheckPlayCountKey, count);
        }

        Assert.Equal(expected, AppReviewPopup.IsNextPlayCountCheckPass(played));
    }
}
