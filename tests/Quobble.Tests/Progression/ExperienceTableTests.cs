/*
 * Checks the lookups and sums of the experience table by themselves, without a game or a profile.
 * Levels index levelExp directly, so entry 0 is a filler and the top level, 4, has no entry; ranks
 * start at 1 and read the entry one place earlier. Anything outside the arrays counts as 0, which
 * the sums rely on.
 */
using Quobble.Progression;

namespace Quobble.Tests.Progression;

public sealed class ExperienceTableTests
{
    private static readonly UserDataTable Table = new()
    {
        levelExp = [0, 100, 200, 300],
        rankExpReward = [90, 80, 70, 60, 50, 40, 30, 20, 10],
    };

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 100)]
    [InlineData(3, 300)]
    [InlineData(4, 0)]
    [InlineData(40, 0)]
    [InlineData(-1, 0)]
    public void GetRequireLevelUpExp_ReadsTheLevelsEntry_AndIsZeroFromTheTopLevelOn(int level, int expected) =>
        Assert.Equal(expected, Table.GetRequireLevelUpExp(level));

    [Fact]
    public void GetRequireLevelUpExp_IsZero_WithoutATable() =>
        Assert.Equal(0, new UserDataTable().GetRequireLevelUpExp(1));

    [Theory]
    [InlineData(1, 90)]
    [InlineData(9, 10)]
    [InlineData(0, 0)]
    [InlineData(10, 0)]
    public void GetRankExp_ReadsTheRanksEntry_AndIsZeroForARankWithout(int rank, int expected) =>
        Assert.Equal(expected, Table.GetRankExp(rank));

    /// <summary>
    /// Level 3 with 10 gives 100 + 200 + 10 = 310.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 310)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 5, 5)]
    [InlineData(4, 0, 600)]
    public void GetTotalExp_SumsEveryLevelBelow_PlusTheCurrentExperience(int level, int exp, int expected) =>
        Assert.Equal(expected, Table.GetTotalExp(level, exp));

    /// <summary>
    /// From 2 to 6 adds 200 + 300 and nothing for the levels past the table. When the target is not
    /// above the start, no level is summed and the result is minus the current experience.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 50, 250)]
    [InlineData(3, 3, 50, -50)]
    [InlineData(3, 1, 20, -20)]
    [InlineData(2, 6, 0, 500)]
    public void GetTotalRemainExpToLevel_SumsTheLevelsBetween_MinusTheCurrentExperience(int from, int to, int exp, int expected) =>
        Assert.Equal(expected, Table.GetTotalRemainExpToLevel(from, to, exp));
}
