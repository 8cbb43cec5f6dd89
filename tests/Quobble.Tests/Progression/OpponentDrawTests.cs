/*
 * Checks how UserDataTable draws made-up opponents from its JSON table, and how the game manager
 * seats them behind the player's profile. Each test builds a TestGame first, because the draw gets
 * its random numbers and its logging from the running game and not from an argument. A table that
 * can't be used gives null and a log entry, while a short one gives a shorter list and a warning.
 */
using Quobble.Progression;
using Quobble.Tests.Support;

namespace Quobble.Tests.Progression;

public sealed class OpponentDrawTests
{
    /// <summary>
    /// The level is the player's level plus levelBase, held between 1 and the top level of 4: 2 - 3
    /// = -1 becomes 1, and 4 + 5 = 9 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(2, -3, 1)]
    [InlineData(2, -1, 1)]
    [InlineData(3, 0, 3)]
    [InlineData(1, 3, 4)]
    [InlineData(4, 5, 4)]
    [InlineData(3, 2, 4)]
    public void GetDummyUserList_KeepsLevelsBetweenOneAndTheTop(int playerLevel, int levelBase, int expected)
    {
        _ = new TestGame();
        var table = Tables.FourLevels(Tables.Opponents(1, levelBase));

        var drawn = Assert.Single(table.GetDummyUserList(1, playerLevel)!);

        Assert.Equal(expected, drawn.level);
        Assert.True(drawn.isDummyUser);
        Assert.Equal("Bot 1", drawn.nickname);
    }

    [Fact]
    public void GetDummyUserList_DrawsEachRowOnce_InAFreshOrderEachCall()
    {
        _ = new TestGame(seed: 9);
        var table = Tables.FourLevels(Tables.Opponents(12));

        var first = table.GetDummyUserList(8, 2)!.Select(u => u.nickname).ToList();
        // Eight of twelve rows leave four, so a second full draw only works if the first doesn't
        // use rows up.
        var second = table.GetDummyUserList(8, 2)!.Select(u => u.nickname).ToList();

        Assert.Equal(8, first.Distinct().Count());
        Assert.Equal(8, second.Distinct().Count());
        Assert.NotEqual(first, second);
        // The rows the table still lists and the second draw must together make all 12, so drawing
        // loses none.
        var left = table.dummyUserDatas!.Select(row => row.nickname).ToHashSet();
        Assert.Equal(12, left.Union(second).Count());
    }

    [Fact]
    public void GetDummyUserList_SpreadsEveryRowOverTheFirstPlace()
    {
        _ = new TestGame(seed: 4);
        var table = Tables.FourLevels(Tables.Opponents(5));

        var firsts = Enumerable.Range(0, 2000).Select(_ => table.GetDummyUserList(1, 1)![0].nickname).GroupBy(n => n).ToList();

        Assert.Equal(5, firsts.Count);
        // 2000 draws over 5 rows give about 400 each; the seed is fixed, so the result is the same
        // on each run.
        Assert.All(firsts, group => Assert.InRange(group.Count(), 300, 500));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void GetDummyUserList_LogsAndGivesNothing_WithoutATable(string? json)
    {
        var game = new TestGame();
        var table = new UserDataTable { levelExp = [0, 100], dummyUserJson = json };

        Assert.Null(table.GetDummyUserList(8, 1));
        Assert.Contains("No dummy user data", game.Warnings);
    }

    [Fact]
    public void GetDummyUserList_DrawsWhatThereIs_WithAWarning_WhenTheTableIsShort()
    {
        var game = new TestGame();
        var table = Tables.FourLevels(Tables.Opponents(3));

        Assert.Equal(3, table.GetDummyUserList(8, 1)!.Count);
        Assert.Contains(game.Warnings, w => w.Contains("3 rows", StringComparison.Ordinal));
    }

    [Fact]
    public void GetDummyUserList_LogsAnError_ForAnUnreadableTable()
    {
        var game = new TestGame();
        var table = Tables.FourLevels("[{\"nickname\":\"Bot\",\"levelBase\":\"high\"}]");

        Assert.Null(table.GetDummyUserList(1, 1));
        Assert.Contains(game.Errors, e => e.Contains("opponent table", StringComparison.Ordinal));
    }

    [Fact]
    public void UpdateUserList_PutsTheProfileFirst_ThenEightOpponents_AndAResetKeepsTheNewProfileFirst()
    {
        var game = new TestGame();
        // Ten rows with levelBase 1 put each opponent at 1 + 1 = 2, whichever eight are drawn.
        var manager = game.StartGameManager(Tables.FourLevels(Tables.Opponents(10, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1)));

        Assert.Equal(9, manager.currentGameUserDataList.Count);
        Assert.Same(manager.userData, manager.currentGameUserDataList[0]);
        Assert.All(manager.currentGameUserDataList.Skip(1), opponent => Assert.Equal(2, opponent.level));

        manager.userData.nickname = "Renamed";
        // With the store emptied, the load makes a new profile; a list still holding the old
        // object would show "Renamed".
        game.Prefs.DeleteAll();
        manager.LoadUserData();

        Assert.Same(manager.userData, manager.currentGameUserDataList[0]);
        Assert.Equal("Player", manager.currentGameUserDataList[0].nickname);
    }
}
