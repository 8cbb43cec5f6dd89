/*
 * Checks that UpdateRecentRank adds a rank at the end of the profile's history and creates the
 * list if it is null.
 */
using Quobble.Progression;

namespace Quobble.Tests.Progression;

public sealed class RecentRankTests
{
    /// <summary>
    /// A call drops one entry once five are held, so a list of seven stays at seven.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1, 4, 1, 5 }, 2, new[] { 1, 4, 1, 5, 2 })]
    [InlineData(new[] { 3, 1 }, 9, new[] { 3, 1, 9 })]
    [InlineData(new int[0], 1, new[] { 1 })]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, 8, new[] { 2, 3, 4, 5, 6, 7, 8 })]
    public void UpdateRecentRank_AppendsAndDropsTheOldestOfFive(int[] before, int rank, int[] after)
    {
        var user = new UserData { recentRankHistory = [.. before] };

        user.UpdateRecentRank(rank);

        Assert.Equal(after, user.recentRankHistory);
    }

    [Fact]
    public void UpdateRecentRank_CreatesTheList_WhenTheProfileHasNone()
    {
        var user = new UserData();

        user.UpdateRecentRank(4);

        Assert.Equal([4], user.recentRankHistory);
    }
}
