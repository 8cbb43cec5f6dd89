using System.Globalization;
using Quobble.Services;

namespace Quobble.Collection;

/// <summary>
/// Finds what a match has unlocked: a snapshot of the unlocked entries is taken when a game starts, and after
/// the match every entry unlocked now but not then is new.
/// </summary>
public sealed class UnlockContentChecker
{
    public readonly List<int> usableDollIds = [];
    public readonly List<int> usableEffectIds = [];

    /// <summary>Takes the snapshot; the start button calls it before the new game is counted.</summary>
    public void UpdateUsableContentList()
    {
        TakeSnapshot(StaticGameData.shopDollItemDatas, usableDollIds);
        TakeSnapshot(StaticGameData.shopEffectItemDatas, usableEffectIds);
    }

    /// <summary>
    /// The ids unlocked since the snapshot, dolls first, each list in catalogue order; each is logged as
    /// "unlock_{id}". The snapshot stays as it is, so asking again gives (and logs) the same ids.
    /// </summary>
    public List<int> GetNewUnlockContentIdList()
    {
        var result = new List<int>();
        CollectNew(StaticGameData.shopDollItemDatas, usableDollIds, result);
        CollectNew(StaticGameData.shopEffectItemDatas, usableEffectIds, result);
        foreach (var id in result)
        {
            SdkManager.instance.LogEvent(string.Format(CultureInfo.InvariantCulture, "unlock_{0}", id));
        }

        return result;
    }

    private static void TakeSnapshot(List<ShopItemData> items, List<int> snapshot)
    {
        snapshot.Clear();
        foreach (var item in items)
        {
            if (item.unlock)
            {
                snapshot.Add(item.id);
            }
        }
    }

    private static void CollectNew(List<ShopItemData> items, List<int> snapshot, List<int> result)
    {
        foreach (var item in items)
        {
            if (item.unlock && !snapshot.Contains(item.id))
            {
                result.Add(item.id);
            }
        }
    }
}
