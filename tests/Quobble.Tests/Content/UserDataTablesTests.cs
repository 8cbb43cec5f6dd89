/*
 * Checks the balance figures in the table that UserDataTables.Create returns: experience per
 * level, experience per rank, and the computer opponents' names and level offsets. No match is
 * run. xUnit makes a new instance of the class for each test, so each one reads a newly created
 * table.
 */
using Corvane.Json;
using Quobble.Content;
using Quobble.Progression;

namespace Quobble.Tests.Content;

public sealed class UserDataTablesTests
{
    private readonly UserDataTable _table = UserDataTables.Create();

    [Fact]
    public void LevelTable_ReachesLevelForty_WithQuickFirstLevelsAndSlowerLaterOnes()
    {
        const float averageGame = 60f;
        var levelExp = _table.levelExp!;

        Assert.True(levelExp.Count >= 40);
        // Entry 0 is left out here and in the order check, so it may hold zero or break the order.
        Assert.All(levelExp.Skip(1), exp => Assert.True(exp > 0));
        // At 60 experience a game, half a game to two games means 30 to 120 experience.
        Assert.InRange(levelExp[1] / averageGame, 0.5f, 2f);
        Assert.InRange(levelExp[2] / averageGame, 0.5f, 2f);
        Assert.True(levelExp[30] / averageGame >= 5f);
        // Comparing with a sorted copy allows equal neighbours but no drop.
        Assert.Equal(levelExp.Skip(1).Order(), levelExp.Skip(1));
    }

    [Fact]
    public void RankRewards_CoverNineRanks_AveragingAboutSixty_BetterRanksEarningMore()
    {
        var rewards = _table.rankExpReward!;

        Assert.Equal(9, rewards.Count);
        Assert.InRange(rewards.Average(), 55.0, 65.0);
        Assert.Equal(rewards.OrderDescending(), rewards);
    }

    [Fact]
    public void OpponentTable_HoldsThirtyOrMoreDistinctNicknames_InManyScripts()
    {
        var rows = JsonMapper.ToObject<List<DummyUserData>>(_table.dummyUserJson!);
        var names = rows.Select(row => row.nickname!).ToList();

        Assert.True(rows.Count >= 30);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(rows, row => Assert.InRange(row.levelBase, -3, 3));
        // Range(-3, 7) yields -3 to 3, so each of the seven offsets must occur in some row.
        Assert.Equal(Enumerable.Range(-3, 7), rows.Select(row => row.levelBase).Distinct().Order());
        Assert.Contains(names, n => n.Any(c => c is >= 'À' and <= 'ž'));
        Assert.Contains(names, n => n.Any(c => c is >= 'Ѐ' and <= 'ӿ'));
        Assert.Contains(names, n => n.Any(c => c is >= '가' and <= '힣'));
    }
}
