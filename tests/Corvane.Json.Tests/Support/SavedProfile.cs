/*
 * Supplies sample data for the JSON tests: public fields in a fixed declaration order, and two
 * factories that fill them, one close to a fresh start and one with negative numbers, non-ASCII
 * text and a date with milliseconds. Each factory call builds a new object with its own list and
 * nested record, so a test can change one without touching another.
 */
namespace Corvane.Json.Tests.Support;

/// <summary>A record shaped like the game's stored profile: the same fields, types and order.</summary>
public sealed class SavedProfile
{
    public int level;
    public int currentExp;
    public string? nickname;
    public bool isDummyUser;
    public int selectedDollId;
    public int selectedEffectId;
    public int continuousPlayDay;
    public int maxContinuousPlayDay;
    public int sizeUpAdsWatchCount;
    public List<int>? recentRankHistory;
    public int freeSizeUpChance;
    public DateTime lastPlayDtm;
    public SavedRecord? recordData;

    /// <summary>
    /// Fields not set here keep their C# defaults: numbers 0, isDummyUser false and lastPlayDtm
    /// DateTime.MinValue. The list is empty rather than null, so it has an array form.
    /// </summary>
    public static SavedProfile New() => new()
    {
        level = 1,
        nickname = "Player",
        selectedDollId = 10101,
        recentRankHistory = [],
        recordData = new SavedRecord(),
    };

    /// <summary>A profile after some play, with text that needs escaping and a float in exponent form.</summary>
    public static SavedProfile Played() => new()
    {
        level = -3,
        currentExp = 250,
        nickname = "민지 \"Ace\" Łukasz\\",
        isDummyUser = true,
        selectedDollId = 10304,
        selectedEffectId = 20001,
        continuousPlayDay = 4,
        maxContinuousPlayDay = 9,
        sizeUpAdsWatchCount = 2,
        recentRankHistory = [3, 1, 4, 1, 5],
        freeSizeUpChance = 3,
        lastPlayDtm = new DateTime(2024, 3, 1, 8, 30, 15, 250, DateTimeKind.Local),
        recordData = new SavedRecord
        {
            playCount = 40,
            winCount = 7,
            currentContinuousWinCount = 1,
            continuousWinCount = 3,
            killCount = 88,
            highestKillCount = 6,
            moveDistance = 12345678f,
            continuePlayCount = 2,
        },
    };
}
