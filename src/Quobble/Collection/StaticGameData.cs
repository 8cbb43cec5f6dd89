namespace Quobble.Collection;

/// <summary>
/// The game's fixed tables: the collection catalogue (here), the bonus-roulette cells and the stage level
/// limits (in the other parts of this class). Built once; the catalogue is put in display order when the
/// profile service starts and is never changed after that.
/// </summary>
public static partial class StaticGameData
{
    /// <summary>Content ids from this one up are hit effects; below it they are dolls.</summary>
    public const int FirstEffectId = 20000;

    private static readonly Lock CatalogueLock = new();

    public static List<ShopItemData> shopDollItemDatas =
    [
        Doll(10101, 1, UnlockType.NONE, 0),
        Doll(10102, 4, UnlockType.PLAY_COUNT, 1),
        Doll(10201, 19, UnlockType.PLAY_COUNT, 40),
        Doll(10202, 18, UnlockType.PLAY_COUNT, 35),
        Doll(10301, 10, UnlockType.PLAY_COUNT, 12),
        Doll(10302, 11, UnlockType.WIN_COUNT, 7),
        Doll(10401, 6, UnlockType.PLAY_COUNT, 3),
        Doll(10402, 5, UnlockType.PLAY_COUNT, 2),
        Doll(10501, 3, UnlockType.MAX_CONTINUOUS_PLAY_DAYS, 3),
        Doll(10502, 20, UnlockType.HIGHEST_KILL_COUNT, 7),
        Doll(10601, 12, UnlockType.PLAY_COUNT, 20),
        Doll(10602, 13, UnlockType.CONTINUE_PLAY_COUNT, 1),
        Doll(10701, 15, UnlockType.CONTINUE_PLAY_COUNT, 5),
        Doll(10702, 14, UnlockType.CONTINUE_PLAY_COUNT, 3),
        Doll(10801, 16, UnlockType.PLAY_COUNT, 25),
        Doll(10802, 17, UnlockType.KILL_COUNT, 90),
        Doll(10901, 7, UnlockType.PLAY_COUNT, 5),
        Doll(10902, 2, UnlockType.MAX_CONTINUOUS_PLAY_DAYS, 2),
        Doll(11001, 8, UnlockType.PLAY_COUNT, 7),
        Doll(11002, 9, UnlockType.PLAY_COUNT, 10),
        Doll(11101, 22, UnlockType.SIZE_UP_ADS, 1),
        Doll(11102, 21, UnlockType.MAX_CONTINUOUS_WIN_COUNT, 5),
        Doll(11201, 23, UnlockType.SIZE_UP_ADS, 3),
        Doll(11202, 24, UnlockType.SIZE_UP_ADS, 5),
        Doll(11301, 29, UnlockType.DISTANCE, 22),
        Doll(11302, 30, UnlockType.PLAY_COUNT, 90),
        Doll(11401, 25, UnlockType.PLAY_COUNT, 45),
        Doll(11402, 26, UnlockType.PLAY_COUNT, 50),
        Doll(11501, 33, UnlockType.PLAY_COUNT, 100),
        Doll(11502, 34, UnlockType.PLAY_COUNT, 110),
        Doll(11601, 35, UnlockType.DISTANCE, 33),
        Doll(11602, 36, UnlockType.WIN_COUNT, 65),
        Doll(11701, 27, UnlockType.KILL_COUNT, 180),
        Doll(11702, 28, UnlockType.WIN_COUNT, 35),
    ];

    public static List<ShopItemData> shopEffectItemDatas =
    [
        Effect(20101, 1, 10),
        Effect(20201, 2, 15),
        Effect(20301, 3, 20),
        Effect(20401, 4, 25),
        Effect(20501, 5, 30),
    ];

    /// <summary>
    /// Puts both catalogue lists in display order. Each list is replaced by a sorted copy rather than sorted in
    /// place, so code reading the old list on another engine's thread never sees it half sorted.
    /// </summary>
    public static void SortCatalogueByOrder()
    {
        lock (CatalogueLock)
        {
            shopDollItemDatas = SortedByOrder(shopDollItemDatas);
            shopEffectItemDatas = SortedByOrder(shopEffectItemDatas);
        }
    }

    private static List<ShopItemData> SortedByOrder(List<ShopItemData> items) =>
        IsInOrder(items) ? items : [.. items.OrderBy(item => item.order)];

    private static bool IsInOrder(List<ShopItemData> items)
    {
        for (var i = 1; i < items.Count; i++)
        {
            if (items[i - 1].order > items[i].order)
            {
                return false;
            }
        }

        return true;
    }

    private static ShopItemData Doll(int id, int order, UnlockType unlockType, int amount) =>
        new(id, order, ShopProductType.CHARACTER, unlockType, amount);

    private static ShopItemData Effect(int id, int order, int level) =>
        new(id, order, ShopProductType.EFFECT, UnlockType.LEVEL, level);
}
