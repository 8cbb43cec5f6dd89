/*
 * Pins the shop catalogue as data: which dolls and effects exist, in what order, and what unlocks
 * them. The tables here are compared row by row with the lists in StaticGameData, so a change to
 * the catalogue has to be made in both places. The lists are static and shared, which is why the
 * tests that read them sort them first. The remaining tests cover the texts that describe an
 * unlock condition.
 */
using Quobble.Collection;
using static Quobble.Collection.UnlockType;

namespace Quobble.Tests.Collection;

public sealed class CatalogueTests
{
    // The collection as the shop shows it: order, id, unlock type, amount.
    private static readonly (int Order, int Id, UnlockType Type, int Amount)[] Dolls =
    [
        (1, 10101, NONE, 0), (2, 10902, MAX_CONTINUOUS_PLAY_DAYS, 2), (3, 10501, MAX_CONTINUOUS_PLAY_DAYS, 3),
        (4, 10102, PLAY_COUNT, 1), (5, 10402, PLAY_COUNT, 2), (6, 10401, PLAY_COUNT, 3), (7, 10901, PLAY_COUNT, 5),
        (8, 11001, PLAY_COUNT, 7), (9, 11002, PLAY_COUNT, 10), (10, 10301, PLAY_COUNT, 12), (11, 10302, WIN_COUNT, 7),
        (12, 10601, PLAY_COUNT, 20), (13, 10602, CONTINUE_PLAY_COUNT, 1), (14, 10702, CONTINUE_PLAY_COUNT, 3),
        (15, 10701, CONTINUE_PLAY_COUNT, 5), (16, 10801, PLAY_COUNT, 25), (17, 10802, KILL_COUNT, 90),
        (18, 10202, PLAY_COUNT, 35), (19, 10201, PLAY_COUNT, 40), (20, 10502, HIGHEST_KILL_COUNT, 7),
        (21, 11102, MAX_CONTINUOUS_WIN_COUNT, 5), (22, 11101, SIZE_UP_ADS, 1), (23, 11201, SIZE_UP_ADS, 3),
        (24, 11202, SIZE_UP_ADS, 5), (25, 11401, PLAY_COUNT, 45), (26, 11402, PLAY_COUNT, 50),
        (27, 11701, KILL_COUNT, 180), (28, 11702, WIN_COUNT, 35), (29, 11301, DISTANCE, 22),
        (30, 11302, PLAY_COUNT, 90), (33, 11501, PLAY_COUNT, 100), (34, 11502, PLAY_COUNT, 110),
        (35, 11601, DISTANCE, 33), (36, 11602, WIN_COUNT, 65),
    ];

    /// <summary>
    /// Effects unlock by level alone, one every five levels from 10 to 30.
    /// </summary>
    private static readonly (int Order, int Id, UnlockType Type, int Amount)[] Effects =
    [
        (1, 20101, LEVEL, 10), (2, 20201, LEVEL, 15), (3, 20301, LEVEL, 20), (4, 20401, LEVEL, 25), (5, 20501, LEVEL, 30),
    ];

    [Fact]
    public void SortedCatalogue_ListsEveryDollAndEffect_InDisplayOrder()
    {
        StaticGameData.SortCatalogueByOrder();

        // Compares by position, so a right entry in the wrong place fails too. The order numbers
        // needn't be consecutive: the dolls go from 30 straight to 33.
        Assert.Equal(Dolls, StaticGameData.shopDollItemDatas.Select(Row));
        Assert.Equal(Effects, StaticGameData.shopEffectItemDatas.Select(Row));
        Assert.All(StaticGameData.shopDollItemDatas, item => Assert.Equal(ShopProductType.CHARACTER, item.shopProductType));
        Assert.All(StaticGameData.shopEffectItemDatas, item => Assert.Equal(ShopProductType.EFFECT, item.shopProductType));
    }

    [Fact]
    public void SortCatalogueByOrder_LeavesASortedListAsItIs()
    {
        StaticGameData.SortCatalogueByOrder();
        var dolls = StaticGameData.shopDollItemDatas;

        StaticGameData.SortCatalogueByOrder();

        // A second sort must keep the very same list object, so that a reference taken after the
        // first one stays valid.
        Assert.Same(dolls, StaticGameData.shopDollItemDatas);
    }

    /// <summary>
    /// The {0} stays in the text at this stage. A value without a text, such as 42, gives null and
    /// doesn't throw.
    /// </summary>
    [Theory]
    [InlineData(NONE, "Default")]
    [InlineData(LEVEL, "Reach {0} level")]
    [InlineData(PLAY_COUNT, "Play {0} times")]
    [InlineData(WIN_COUNT, "Get {0} win")]
    [InlineData(MAX_CONTINUOUS_WIN_COUNT, "Get {0} consecutive win")]
    [InlineData(KILL_COUNT, "Kill {0} players")]
    [InlineData(HIGHEST_KILL_COUNT, "Kill {0} players in a game")]
    [InlineData(DISTANCE, "Move {0} m")]
    [InlineData(MAX_CONTINUOUS_PLAY_DAYS, "Play {0} consecutive days")]
    [InlineData(SIZE_UP_ADS, "Use size+2 boost {0} times")]
    [InlineData(CONTINUE_PLAY_COUNT, "Revive {0}")]
    [InlineData((UnlockType)42, null)]
    public void GetUnlockDisplayText_GivesEachTypesText(UnlockType type, string? expected) =>
        Assert.Equal(expected, UnlockTypeEnumHelper.GetUnlockDisplayText(type));

    [Fact]
    public void GetUnlockRequirementDisplayText_PutsTheAmountIntoTheTypesText()
    {
        // The constructor takes the id before the order, the reverse of the table rows above.
        var item = new ShopItemData(10201, 19, ShopProductType.CHARACTER, PLAY_COUNT, 40);

        Assert.Equal("Play 40 times", item.GetUnlockRequirementDisplayText());
    }

    /// <summary>
    /// Brings an entry into the column order of the tables, so that tuples can be compared by
    /// value.
    /// </summary>
    private static (int, int, UnlockType, int) Row(ShopItemData item) => (item.order, item.id, item.unlockType, item.unlockRequireAmount);
}
