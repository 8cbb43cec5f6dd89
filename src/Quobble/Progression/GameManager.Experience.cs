using System.Globalization;
using Quobble.Collection;
using Quobble.Screens;

namespace Quobble.Progression;

public sealed partial class GameManager
{
    /// <summary>Experience needed for the next level; 0 at the top level.</summary>
    public int GetRequireLevelUpExp() => userDataTable.GetRequireLevelUpExp(userData.level);

    public int GetRankExp(int rank) => userDataTable.GetRankExp(rank);

    public int GetTotalRemainExpToLevel(int targetLevel) =>
        userDataTable.GetTotalRemainExpToLevel(userData.level, targetLevel, userData.currentExp);

    public int GetTotalExpAtLevel(int targetLevel) => userDataTable.GetTotalExp(targetLevel, 0);

    public int GetTotalExp() => userDataTable.GetTotalExp(userData.level, userData.currentExp);

    /// <summary>
    /// Grants experience, raising the level as often as it covers the requirement, and queues what the main view
    /// announces next: one level-up, then every new unlock (raising its red dot), then perhaps the review request.
    /// At the top level nothing more is required: levelling stops there and the surplus stays in
    /// <see cref="UserData.currentExp"/>, so the player's total experience is never lost. Returns the levels gained.
    /// </summary>
    public int SaveUserExp(int exp)
    {
        userData.currentExp += exp;
        var required = GetRequireLevelUpExp();
        var levelsGained = 0;
        while (required > 0 && userData.currentExp >= required)
        {
            userData.currentExp -= required;
            userData.level++;
            required = GetRequireLevelUpExp();
            levelsGained++;
        }

        SaveUser();
        if (levelsGained > 0)
        {
            reservedPopupList.Add(new ReservedPopupData { reserveType = ReserveType.LEVEL_UP });
        }

        foreach (var id in unlockContentChecker.GetNewUnlockContentIdList())
        {
            var isDoll = id < StaticGameData.FirstEffectId;
            reservedPopupList.Add(new ReservedPopupData
            {
                reserveType = ReserveType.UNLOCK,
                shopProductType = isDoll ? ShopProductType.CHARACTER : ShopProductType.EFFECT,
                unlockContentId = id,
            });
            RedDotNotifier.instance.AddNotification(
                string.Format(CultureInfo.InvariantCulture, isDoll ? "new_doll_{0}" : "new_effect_{0}", id));
        }

        var playCount = userData.recordData?.playCount ?? 0;
        if (!AppReviewPopup.IsAppReviewPass() && AppReviewPopup.IsRecentGameWonder()
            && AppReviewPopup.IsNextPlayCountCheckPass(playCount) && playCount >= 5)
        {
            reservedPopupList.Add(new ReservedPopupData { reserveType = ReserveType.APP_REVIEW });
        }

        return levelsGained;
    }

    /// <summary>
    /// The locked entries whose unlock can be estimated, dolls then effects, nearest first (entries with the same
    /// estimate keep their catalogue order). The catalogue itself is not changed.
    /// </summary>
    public List<ShopItemData> GetUnlockSoonTargetList()
    {
        var candidates = new List<(ShopItemData Item, float Estimate)>();
        foreach (var item in StaticGameData.shopDollItemDatas.Concat(StaticGameData.shopEffectItemDatas))
        {
            if (!item.unlock && item.canCalculateUnlockSoonValue)
            {
                candidates.Add((item, item.unlockSoonValue));
            }
        }

        return [.. candidates.OrderBy(candidate => candidate.Estimate).Select(candidate => candidate.Item)];
    }
}
