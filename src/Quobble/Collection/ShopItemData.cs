using System.Globalization;
using Quobble.Progression;

namespace Quobble.Collection;

/// <summary>
/// One catalogue entry: a doll or hit effect with its display order and its unlock condition. The derived
/// values are read afresh from the live profile every time, so a shop cell always shows the current state.
/// </summary>
public sealed class ShopItemData(int id, int order, ShopProductType shopProductType, UnlockType unlockType, int unlockRequireAmount)
{
    /// <summary>The unlock-soon estimate assumes this much experience per game before enough games are known.</summary>
    private const float AssumedExpPerGame = 60f;

    public int id { get; } = id;

    public int order { get; } = order;

    public ShopProductType shopProductType { get; } = shopProductType;

    public UnlockType unlockType { get; } = unlockType;

    public int unlockRequireAmount { get; } = unlockRequireAmount;

    /// <summary>The counter of <see cref="unlockType"/> in the player's profile.</summary>
    public float currentProgress => CurrentProgressOf(GameManager.instance.userData);

    public bool unlock => currentProgress >= unlockRequireAmount;

    /// <summary>How far along the unlock is, from 0 to 1.</summary>
    public float unlockProgress
    {
        get
        {
            var progress = currentProgress;
            return progress >= unlockRequireAmount ? 1f : MathF.Min(1f, progress / unlockRequireAmount);
        }
    }

    /// <summary>Whether <see cref="unlockSoonValue"/> can be estimated from the games played so far.</summary>
    public bool canCalculateUnlockSoonValue => unlockType is UnlockType.LEVEL or UnlockType.PLAY_COUNT
        or UnlockType.WIN_COUNT or UnlockType.KILL_COUNT or UnlockType.DISTANCE;

    /// <summary>Estimated number of games still to play until the entry unlocks; infinity when it cannot be told.</summary>
    public float unlockSoonValue
    {
        get
        {
            var manager = GameManager.instance;
            var record = manager.userData.recordData ?? new RecordData();
            var value = EstimateGamesToUnlock(manager, record);
            return float.IsNaN(value) ? float.PositiveInfinity : value;
        }
    }

    public string GetUnlockRequirementDisplayText() =>
        string.Format(CultureInfo.InvariantCulture, UnlockTypeEnumHelper.GetUnlockDisplayText(unlockType) ?? string.Empty, unlockRequireAmount);

    /// <summary>What is still missing, for example "Play 3 more games to unlock"; empty for counters shown otherwise.</summary>
    public string GetUnlockRemainDisplayText()
    {
        var remain = unlockRequireAmount - (int)MathF.Floor(currentProgress);
        var plural = remain > 1 ? "s" : string.Empty;
        var format = unlockType switch
        {
            UnlockType.LEVEL => "Get {0} more level{1} to unlock",
            UnlockType.PLAY_COUNT => "Play {0} more game{1} to unlock",
            UnlockType.WIN_COUNT => "Get {0} more win{1} to unlock",
            UnlockType.KILL_COUNT => "Get {0} more kill{1} to unlock",
            UnlockType.DISTANCE => "Move {0}m more to unlock",
            _ => string.Empty,
        };
        return string.Format(CultureInfo.InvariantCulture, format, remain, plural);
    }

    public override string ToString() => $"{shopProductType} {id} (order {order}, {unlockType} {unlockRequireAmount})";

    private float CurrentProgressOf(UserData user)
    {
        var record = user.recordData;
        return unlockType switch
        {
            UnlockType.NONE => 1f,
            UnlockType.LEVEL => user.level,
            UnlockType.PLAY_COUNT => record?.playCount ?? 0,
            UnlockType.WIN_COUNT => record?.winCount ?? 0,
            UnlockType.MAX_CONTINUOUS_WIN_COUNT => record?.continuousWinCount ?? 0,
            UnlockType.KILL_COUNT => record?.killCount ?? 0,
            UnlockType.HIGHEST_KILL_COUNT => record?.highestKillCount ?? 0,
            UnlockType.DISTANCE => (record?.moveDistance ?? 0f) / 10000f,
            UnlockType.MAX_CONTINUOUS_PLAY_DAYS => user.maxContinuousPlayDay,
            UnlockType.SIZE_UP_ADS => user.sizeUpAdsWatchCount,
            UnlockType.CONTINUE_PLAY_COUNT => record?.continuePlayCount ?? 0,
            _ => unlockRequireAmount,
        };
    }

    private float EstimateGamesToUnlock(GameManager manager, RecordData record)
    {
        float p = record.playCount;
        float r = unlockRequireAmount;
        switch (unlockType)
        {
            case UnlockType.LEVEL:
                return p < 20f
                    ? manager.GetTotalExpAtLevel(unlockRequireAmount) / AssumedExpPerGame - p
                    : manager.GetTotalRemainExpToLevel(unlockRequireAmount) * p / manager.GetTotalExp();
            case UnlockType.PLAY_COUNT:
                return r - p;
            case UnlockType.WIN_COUNT:
                float wins = record.winCount;
                return p >= 50f && wins >= 1f ? (r - wins) / (wins / p) : r * 7.6f - p;
            case UnlockType.KILL_COUNT:
                float kills = record.killCount;
                return p >= 20f && kills >= 1f ? (r - kills) / (kills / p) : r / 1.15f - p;
            case UnlockType.DISTANCE:
                var distance = record.moveDistance / 10000f;
                return p >= 20f ? (r - distance) * p / distance : r * 11.6f - p;
            default:
                return 9999f;
        }
    }
}
