using System.Globalization;
using Quobble.Collection;

namespace Quobble.Progression;

/// <summary>
/// Puts back in range the values no real profile can hold, which a hand edit or another program can leave: a
/// level outside 1 to the top level (below 1 levelling would stop for good), a negative count, an equipped doll
/// or effect the catalogue does not have, more recent ranks than are kept.
/// </summary>
internal static class ProfileRepair
{
    /// <summary>
    /// Repairs <paramref name="user"/> in place; returns what was out of range, as "field value", in field order.
    /// A <paramref name="topLevel"/> of 0 (no level table) leaves the level without a top.
    /// </summary>
    public static List<string> Repair(UserData user, int topLevel)
    {
        var found = new List<string>();
        var highest = topLevel > 0 ? topLevel : int.MaxValue;
        if (user.level < 1 || user.level > highest)
        {
            found.Add(Describe(nameof(user.level), user.level));
            user.level = Math.Clamp(user.level, 1, highest);
        }

        NotNegative(ref user.currentExp, nameof(user.currentExp), found);
        if (!StaticGameData.shopDollItemDatas.Exists(doll => doll.id == user.selectedDollId))
        {
            found.Add(Describe(nameof(user.selectedDollId), user.selectedDollId));
            user.selectedDollId = GameManager.FirstDollId;
        }

        if (user.selectedEffectId != 0 && !StaticGameData.shopEffectItemDatas.Exists(effect => effect.id == user.selectedEffectId))
        {
            found.Add(Describe(nameof(user.selectedEffectId), user.selectedEffectId));
            user.selectedEffectId = 0;
        }

        NotNegative(ref user.continuousPlayDay, nameof(user.continuousPlayDay), found);
        NotNegative(ref user.maxContinuousPlayDay, nameof(user.maxContinuousPlayDay), found);
        NotNegative(ref user.sizeUpAdsWatchCount, nameof(user.sizeUpAdsWatchCount), found);
        if (user.recentRankHistory is { Count: > UserData.RecentRankHistoryLength } ranks)
        {
            found.Add($"{nameof(user.recentRankHistory)} of {ranks.Count} ranks");
            ranks.RemoveRange(0, ranks.Count - UserData.RecentRankHistoryLength);
        }

        NotNegative(ref user.freeSizeUpChance, nameof(user.freeSizeUpChance), found);
        if (user.recordData is { } record)
        {
            NotNegative(ref record.playCount, nameof(record.playCount), found);
            NotNegative(ref record.winCount, nameof(record.winCount), found);
            NotNegative(ref record.currentContinuousWinCount, nameof(record.currentContinuousWinCount), found);
            NotNegative(ref record.continuousWinCount, nameof(record.continuousWinCount), found);
            NotNegative(ref record.killCount, nameof(record.killCount), found);
            NotNegative(ref record.highestKillCount, nameof(record.highestKillCount), found);
            if (!(record.moveDistance >= 0f))
            {
                found.Add(Describe(nameof(record.moveDistance), record.moveDistance));
                record.moveDistance = 0f;
            }

            NotNegative(ref record.continuePlayCount, nameof(record.continuePlayCount), found);
        }

        return found;
    }

    private static void NotNegative(ref int value, string name, List<string> found)
    {
        if (value < 0)
        {
            found.Add(Describe(name, value));
            value = 0;
        }
    }

    private static string Describe(string name, IFormattable value) => $"{name} {value.ToString(null, CultureInfo.InvariantCulture)}";
}
