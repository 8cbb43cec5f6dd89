namespace Quobble.Collection;

/// <summary>Which counter of the player's record unlocks a catalogue entry.</summary>
public enum UnlockType
{
    NONE = 0,
    LEVEL = 1,
    PLAY_COUNT = 2,
    WIN_COUNT = 3,
    MAX_CONTINUOUS_WIN_COUNT = 4,
    KILL_COUNT = 5,
    HIGHEST_KILL_COUNT = 6,
    DISTANCE = 7,
    MAX_CONTINUOUS_PLAY_DAYS = 8,
    SIZE_UP_ADS = 9,
    CONTINUE_PLAY_COUNT = 10,
}
