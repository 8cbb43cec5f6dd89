namespace Quobble.Collection;

/// <summary>The requirement text of each unlock type; "{0}" stands for the required amount.</summary>
public static class UnlockTypeEnumHelper
{
    private static readonly Dictionary<UnlockType, string> DisplayTexts = new()
    {
        [UnlockType.NONE] = "Default",
        [UnlockType.LEVEL] = "Reach {0} level",
        [UnlockType.PLAY_COUNT] = "Play {0} times",
        [UnlockType.WIN_COUNT] = "Get {0} win",
        [UnlockType.MAX_CONTINUOUS_WIN_COUNT] = "Get {0} consecutive win",
        [UnlockType.KILL_COUNT] = "Kill {0} players",
        [UnlockType.HIGHEST_KILL_COUNT] = "Kill {0} players in a game",
        [UnlockType.DISTANCE] = "Move {0} m",
        [UnlockType.MAX_CONTINUOUS_PLAY_DAYS] = "Play {0} consecutive days",
        [UnlockType.SIZE_UP_ADS] = "Use size+2 boost {0} times",
        [UnlockType.CONTINUE_PLAY_COUNT] = "Revive {0}",
    };

    /// <summary>The display text of <paramref name="value"/>; null for a value outside the enumeration.</summary>
    public static string? GetUnlockDisplayText(UnlockType value) => DisplayTexts.GetValueOrDefault(value);
}
