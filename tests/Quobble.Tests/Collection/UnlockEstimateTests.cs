/*
 * Checks the estimate of how many more games an unlock will take, and the list of locked items
 * sorted by it. A started GameManager holds the profile; each test writes counters into it, and
 * the shop items work out their estimates from those counters. Early on an assumed average per
 * game is used, later the player's own rate.
 */
using Quobble.Collection;
using Quobble.Progression;
using Quobble.Tests.Support;
using static Quobble.Collection.UnlockType;

namespace Quobble.Tests.Collection;

public sealed class UnlockEstimateTests
{
    private readonly TestGame _game = new();
    private readonly GameManager _manager;

    /// <summary>
    /// The four-level table sets the costs the level tests count with: 100, 200 and 300 to reach
    /// level 4.
    /// </summary>
    public UnlockEstimateTests() => _manager = _game.StartGameManager(Tables.FourLevels());

    private RecordData Record => _manager.userData.recordData!;

    /// <summary>
    /// Rows sit on both sides of each switch to the player's own rate: 50 games for wins, 20 for
    /// kills and distance. Five wins in 50 games leave 2 / 0.1 = 20 games. Without wins or kills
    /// the assumed average stays in use, but zero distance gives infinity. Types that cannot be
    /// estimated give 9999.
    /// </summary>
    public static TheoryData<UnlockType, int, int, int, int, float, float> Estimates => new()
    {
        // type, amount, games, wins, kills, distance (m), expected games left
        { PLAY_COUNT, 40, 12, 0, 0, 0f, 28f },
        { WIN_COUNT, 7, 49, 5, 0, 0f, 7 * 7.6f - 49 },
        { WIN_COUNT, 7, 50, 0, 0, 0f, 7 * 7.6f - 50 },
        { WIN_COUNT, 7, 50, 5, 0, 0f, (7 - 5) / (5f / 50) },
        { KILL_COUNT, 90, 19, 0, 30, 0f, 90 / 1.15f - 19 },
        { KILL_COUNT, 90, 20, 0, 0, 0f, 90 / 1.15f - 20 },
        { KILL_COUNT, 90, 20, 0, 30, 0f, (90 - 30) / (30f / 20) },
        { DISTANCE, 22, 19, 0, 0, 5f, 22 * 11.6f - 19 },
        { DISTANCE, 22, 20, 0, 0, 5f, (22 - 5f) * 20 / 5f },
        { DISTANCE, 22, 20, 0, 0, 0f, float.PositiveInfinity },
        { MAX_CONTINUOUS_WIN_COUNT, 5, 20, 0, 0, 0f, 9999f },
        { SIZE_UP_ADS, 1, 20, 0, 0, 0f, 9999f },
    };

    [Theory]
    [MemberData(nameof(Estimates))]
    public void UnlockSoonValue_EstimatesTheGamesLeft_ByTheType(UnlockType type, int amount, int games, int wins, int kills, float metres, float expected)
    {
        (Record.playCount, Record.winCount, Record.killCount, Record.moveDistance) = (games, wins, kills, metres * 10000f);

        Assert.Equal(expected, new ShopItemData(1, 1, ShopProductType.CHARACTER, type, amount).unlockSoonValue, 3);
    }

    [Fact]
    public void UnlockSoonValue_ForALevel_AssumesSixtyAGame_InTheFirstTwentyGames()
    {
        Record.playCount = 2;

        // Level 4 needs 100 + 200 + 300 from the start: 10 games at 60, 2 played.
        Assert.Equal(8f, new ShopItemData(1, 1, ShopProductType.EFFECT, LEVEL, 4).unlockSoonValue, 4);
    }

    [Fact]
    public void UnlockSoonValue_ForALevel_UsesThePlayersOwnRate_AfterTwentyGames()
    {
        // The assumed 60 a game would give 600 / 60 - 20 = -10 here, so a result of 10 can come
        // only from the player's own rate.
        Record.playCount = 20;
        (_manager.userData.level, _manager.userData.currentExp) = (3, 100);

        // 400 earned in 20 games (20 a game); 200 still missing to level 4: 10 games.
        Assert.Equal(10f, new ShopItemData(1, 1, ShopProductType.EFFECT, LEVEL, 4).unlockSoonValue, 4);
    }

    [Fact]
    public void GetUnlockSoonTargetList_HoldsOnlyLockedEstimableEntries_NearestFirst()
    {
        Record.playCount = 9;

        var list = _manager.GetUnlockSoonTargetList();

        Assert.All(list, item =>
        {
            Assert.False(item.unlock);
            Assert.True(item.canCalculateUnlockSoonValue);
        });
        // Comparing the list with its own sorted copy checks the order without fixing the ids of
        // the whole catalogue.
        Assert.Equal(list.Select(item => item.unlockSoonValue).Order(), list.Select(item => item.unlockSoonValue));
        Assert.Equal(11002, list[0].id);
        Assert.Contains(list, item => item.shopProductType == ShopProductType.EFFECT);
        Assert.DoesNotContain(list, item => item.unlockType is NONE or MAX_CONTINUOUS_WIN_COUNT or HIGHEST_KILL_COUNT
            or MAX_CONTINUOUS_PLAY_DAYS or SIZE_UP_ADS or CONTINUE_PLAY_COUNT);
    }

    [Fact]
    public void GetUnlockSoonTargetList_IsEmpty_WhenEverythingIsUnlocked()
    {
        (Record.playCount, Record.winCount, Record.killCount, Record.moveDistance) = (500, 500, 500, 500 * 10000f);
        // Streak, advert and similar counters can stay low, because their types are kept out of
        // the list even while locked.
        _manager.userData.level = 40;

        Assert.Empty(_manager.GetUnlockSoonTargetList());
    }
}
