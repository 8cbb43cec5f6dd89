/*
 * Checks how a shop item turns the profile's counters into progress, an unlocked flag and the text
 * for what is missing. Most tests build an item by hand with its own type and amount, so they do
 * not depend on the catalogue, and set the matching counter through SetCounter. The item reads the
 * profile of the GameManager started in the constructor, which xUnit runs again for each test
 * case, so no counter carries over.
 */
using Quobble.Collection;
using Quobble.Progression;
using Quobble.Tests.Support;
using static Quobble.Collection.UnlockType;

namespace Quobble.Tests.Collection;

public sealed class UnlockProgressTests
{
    private readonly TestGame _game = new();
    private readonly GameManager _manager;

    public UnlockProgressTests() => _manager = _game.StartGameManager();

    private UserData User => _manager.userData;

    private RecordData Record => _manager.userData.recordData!;

    [Fact]
    public void FreshProfile_HasOnlyTheFirstDollUnlocked()
    {
        Assert.Equal([10101], StaticGameData.shopDollItemDatas.Where(item => item.unlock).Select(item => item.id));
        Assert.DoesNotContain(StaticGameData.shopEffectItemDatas, item => item.unlock);
        Assert.Equal(0f, Item(10102).unlockProgress);
    }

    [Theory]
    [InlineData(PLAY_COUNT, 40, 10f, false, 0.25f)]
    [InlineData(PLAY_COUNT, 40, 40f, true, 1f)]
    [InlineData(PLAY_COUNT, 40, 55f, true, 1f)]
    [InlineData(DISTANCE, 22, 21.5f, false, 21.5f / 22f)]
    [InlineData(NONE, 0, 0f, true, 1f)]
    public void UnlockProgress_RisesToExactlyOne_AndUnlocksAtTheAmount(UnlockType type, int amount, float progress, bool unlocked, float expected)
    {
        // The item is built before the counter is set, so the values below pass only if they are
        // worked out on reading and not stored at construction.
        var item = new ShopItemData(1, 1, ShopProductType.CHARACTER, type, amount);
        SetCounter(type, progress);

        Assert.Equal(unlocked, item.unlock);
        // The fraction stops at one: 55 of 40 games still gives 1, and 21.5 of 22 gives about
        // 0.977.
        Assert.Equal(expected, item.unlockProgress, 5);
        // The raw progress is not capped, so 55 games stay 55 even though 40 are enough. NONE has
        // no counter and reports 1.
        Assert.Equal(type == NONE ? 1f : progress, item.currentProgress, 3);
    }

    [Theory]
    [InlineData(LEVEL, 7f)]
    [InlineData(PLAY_COUNT, 8f)]
    [InlineData(WIN_COUNT, 9f)]
    [InlineData(MAX_CONTINUOUS_WIN_COUNT, 3f)]
    [InlineData(KILL_COUNT, 40f)]
    [InlineData(HIGHEST_KILL_COUNT, 6f)]
    [InlineData(DISTANCE, 12.5f)]
    [InlineData(MAX_CONTINUOUS_PLAY_DAYS, 4f)]
    [InlineData(SIZE_UP_ADS, 2f)]
    [InlineData(CONTINUE_PLAY_COUNT, 5f)]
    public void CurrentProgress_ReadsTheTypesCounter(UnlockType type, float value)
    {
        SetCounter(type, value);

        // The amount of 100 is above each value in the table, so the item is still locked and the
        // number must come from the counter.
        Assert.Equal(value, new ShopItemData(1, 1, ShopProductType.CHARACTER, type, 100).currentProgress, 3);
    }

    [Fact]
    public void CurrentProgress_ReadsTheBestStreak_NotTheCurrentOne()
    {
        (Record.currentContinuousWinCount, Record.continuousWinCount) = (1, 4);

        // The running streak is 1 and the best is 4; reading the wrong field would return 1.
        Assert.Equal(4f, new ShopItemData(1, 1, ShopProductType.CHARACTER, MAX_CONTINUOUS_WIN_COUNT, 5).currentProgress);
    }

    [Fact]
    public void UnknownUnlockType_CountsAsUnlocked()
    {
        var item = new ShopItemData(1, 1, ShopProductType.CHARACTER, (UnlockType)77, 9);

        Assert.True(item.unlock);
        // A type outside the known ones reports its own amount, 9, as progress, which agrees with
        // it being unlocked.
        Assert.Equal(9f, item.currentProgress);
    }

    /// <summary>
    /// The wording follows the number left: 39 of 40 says "game" and 30 of 40 says "games". Half a
    /// metre left, 21.5 of 22, still reads as 1m. Types without a sentence return an empty string.
    /// </summary>
    [Theory]
    [InlineData(PLAY_COUNT, 40, 39f, "Play 1 more game to unlock")]
    [InlineData(PLAY_COUNT, 40, 30f, "Play 10 more games to unlock")]
    [InlineData(PLAY_COUNT, 40, 45f, "Play -5 more game to unlock")]
    [InlineData(LEVEL, 15, 13f, "Get 2 more levels to unlock")]
    [InlineData(WIN_COUNT, 7, 6f, "Get 1 more win to unlock")]
    [InlineData(KILL_COUNT, 90, 80f, "Get 10 more kills to unlock")]
    [InlineData(DISTANCE, 22, 21.5f, "Move 1m more to unlock")]
    [InlineData(DISTANCE, 22, 2f, "Move 20m more to unlock")]
    [InlineData(MAX_CONTINUOUS_WIN_COUNT, 5, 1f, "")]
    [InlineData(HIGHEST_KILL_COUNT, 7, 1f, "")]
    [InlineData(MAX_CONTINUOUS_PLAY_DAYS, 3, 1f, "")]
    [InlineData(SIZE_UP_ADS, 3, 1f, "")]
    [InlineData(CONTINUE_PLAY_COUNT, 3, 1f, "")]
    [InlineData(NONE, 0, 0f, "")]
    public void GetUnlockRemainDisplayText_SaysWhatIsMissing(UnlockType type, int amount, float progress, string expected)
    {
        SetCounter(type, progress);

        Assert.Equal(expected, new ShopItemData(1, 1, ShopProductType.CHARACTER, type, amount).GetUnlockRemainDisplayText());
    }

    private ShopItemData Item(int id) => StaticGameData.shopDollItemDatas.Single(item => item.id == id);

    /// <summary>
    /// Writes the one profile field that the type reads; NONE matches no case and changes nothing.
    /// </summary>
    private void SetCounter(UnlockType type, float value)
    {
        // Whole-number counters drop the fraction; only distance goes on using the original value.
        var count = (int)value;
        switch (type)
        {
            case LEVEL: User.level = count; break;
            case PLAY_COUNT: Record.playCount = count; break;
            case WIN_COUNT: Record.winCount = count; break;
            // This is the best streak; the running one is kept in currentContinuousWinCount.
            case MAX_CONTINUOUS_WIN_COUNT: Record.continuousWinCount = count; break;
            case KILL_COUNT: Record.killCount = count; break;
            case HIGHEST_KILL_COUNT: Record.highestKillCount = count; break;
            // Distance is stored in units of 1/10000, so 21.5 is written as 215000.
            case DISTANCE: Record.moveDistance = value * 10000f; break;
            case MAX_CONTINUOUS_PLAY_DAYS: User.maxContinuousPlayDay = count; break;
            case SIZE_UP_ADS: User.sizeUpAdsWatchCount = count; break;
            case CONTINUE_PLAY_COUNT: Record.continuePlayCount = count; break;
        }
    }
}
