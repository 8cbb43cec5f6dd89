/*
 * Checks how finished matches change the player's record and how that record sets the computer
 * players' difficulty. AddPlayCount counts a game, UpdateRecordData merges the result of a match,
 * and GetAIDifficulty reads the play count and recent ranks that result. The changes are made on
 * the manager's userData and saved as JSON text, which several tests search for the new value.
 * Profiles with a null record or rank list have to be repaired on the way.
 */
using Quobble.Match.Tables;
using Quobble.Progression;
using Quobble.Screens;
using Quobble.Tests.Support;

namespace Quobble.Tests.Progression;

public sealed class MatchRecordTests
{
    private readonly TestGame _game = new();

    [Fact]
    public void AddPlayCount_CountsTheGame_LogsItsLabel_AndSaves()
    {
        var manager = _game.StartGameManager();
        manager.userData.recordData!.playCount = 20;

        manager.AddPlayCount();

        Assert.Equal(21, manager.userData.recordData.playCount);
        // The event name is not the plain count: game 21 is logged under 0025.
        Assert.Equal(["start_game_0025"], _game.Analytics.EventNames);
        Assert.Contains("\"playCount\":21", _game.Prefs.GetString(GameManager.UserDataKey), StringComparison.Ordinal);
    }

    [Fact]
    public void AddPlayCount_GivesAProfileWithoutRecordANewOne()
    {
        var manager = _game.StartGameManager();
        manager.userData.recordData = null;

        manager.AddPlayCount();

        // The new record starts at 0, and the game being counted makes it 1.
        Assert.Equal(1, manager.userData.recordData!.playCount);
        Assert.Equal(["start_game_0001"], _game.Analytics.EventNames);
    }

    [Fact]
    public void UpdateRecordData_AddsTheMatch_AndTracksBestValues()
    {
        var manager = _game.StartGameManager();
        var record = manager.userData.recordData!;
        (record.playCount, record.winCount, record.killCount, record.highestKillCount, record.moveDistance, record.continuePlayCount) =
            (10, 2, 30, 6, 1000.5f, 1);

        // Wins, kills, distance and continues are added up: 30 + 4 kills, 1000.5 + 250.25
        // distance. The best kill count stays 6 because 4 does not beat it, and the play count
        // stays 10 because AddPlayCount is what raises it.
        manager.UpdateRecordData(1, new RecordData { winCount = 1, killCount = 4, moveDistance = 250.25f, continuePlayCount = 1 });

        Assert.Equal((10, 3, 34, 6, 1250.75f, 2), (record.playCount, record.winCount, record.killCount, record.highestKillCount,
            record.moveDistance, record.continuePlayCount));
        Assert.Equal([1], manager.userData.recentRankHistory);
        // The rank and kills of this match are also left in static fields of the review popup,
        // where its conditions can read them.
        Assert.Equal((1, 4), (AppReviewPopup.recentGameRank, AppReviewPopup.recentGameKillCount));
        Assert.Contains("\"killCount\":34", _game.Prefs.GetString(GameManager.UserDataKey), StringComparison.Ordinal);
    }

    /// <summary>
    /// A win extends the current streak and lifts the best one when passed: 3 of 3 becomes 4 of 4,
    /// while 0 of 3 becomes 1 of 3. A loss clears the current streak and leaves the best alone.
    /// </summary>
    [Theory]
    [InlineData(0, 3, true, 1, 3)]
    [InlineData(3, 3, true, 4, 4)]
    [InlineData(4, 5, false, 0, 5)]
    [InlineData(0, 0, false, 0, 0)]
    public void UpdateRecordData_CountsWinningStreaks(int current, int best, bool won, int expectedCurrent, int expectedBest)
    {
        var manager = _game.StartGameManager();
        var record = manager.userData.recordData!;
        (record.currentContinuousWinCount, record.continuousWinCount) = (current, best);

        manager.UpdateRecordData(won ? 1 : 5, new RecordData { winCount = won ? 1 : 0 });

        Assert.Equal((expectedCurrent, expectedBest), (record.currentContinuousWinCount, record.continuousWinCount));
    }

    [Fact]
    public void UpdateRecordData_RaisesTheHighestKillCount_WhenTheMatchBeatsIt()
    {
        var manager = _game.StartGameManager();
        manager.userData.recordData!.highestKillCount = 3;

        manager.UpdateRecordData(2, new RecordData { killCount = 5 });

        Assert.Equal(5, manager.userData.recordData.highestKillCount);
    }

    [Fact]
    public void UpdateRecordData_AdoptsTheMatchRecord_WhenTheProfileHasNone()
    {
        var manager = _game.StartGameManager();
        manager.userData.recordData = null;
        var match = new RecordData { winCount = 1, killCount = 2 };

        manager.UpdateRecordData(1, match);

        // The match's own object becomes the profile's record, not a copy, so later changes to one
        // show in the other.
        Assert.Same(match, manager.userData.recordData);
    }

    /// <summary>
    /// With 9 games even five wins stay EASY. From 10 games wins in the list count: two give EASY,
    /// three give NORMAL, in a row or not. With 50 games, four or five wins give HARD and an empty
    /// list EASY.
    /// </summary>
    public static TheoryData<int, int[], Difficulty> Difficulties => new()
    {
        { 9, [1, 1, 1, 1, 1], Difficulty.EASY },
        { 10, [1, 1, 2], Difficulty.EASY },
        { 10, [1, 1, 1], Difficulty.NORMAL },
        { 10, [2, 1, 1, 3, 1], Difficulty.NORMAL },
        { 50, [1, 1, 1, 1], Difficulty.HARD },
        { 50, [1, 1, 1, 1, 1], Difficulty.HARD },
        { 50, [], Difficulty.EASY },
    };

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void GetAIDifficulty_FollowsTodaysWins_FromTheTenthGame(int playCount, int[] ranks, Difficulty expected)
    {
        var manager = _game.StartGameManager();
        manager.userData.recordData!.playCount = playCount;
        manager.userData.recentRankHistory = [.. ranks];

        Assert.Equal(expected, manager.GetAIDifficulty());
    }

    [Fact]
    public void GetAIDifficulty_RepairsAMissingRankList_AndSavesIt()
    {
        var manager = _game.StartGameManager();
        manager.userData.recentRankHistory = null;

        Assert.Equal(Difficulty.EASY, manager.GetAIDifficulty());
        // Asking for the difficulty also writes: the null list is replaced by an empty one and the
        // profile is saved.
        Assert.Contains("\"recentRankHistory\":[]", _game.Prefs.GetString(GameManager.UserDataKey), StringComparison.Ordinal);
    }

    [Fact]
    public void SizeUpAdsWatched_CountsAndSaves()
    {
        var manager = _game.StartGameManager();

        manager.SizeUpAdsWatched();

        Assert.Contains("\"sizeUpAdsWatchCount\":1", _game.Prefs.GetString(GameManager.UserDataKey), StringComparison.Ordinal);
    }
}
