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

    public static SavedProfile New() => new()
    {
        level = 1,
        nickname = "Player",
        selectedDollId = 10101,
        recentRankHistory = [],
        recordData = new SavedRecord(),
    };
}
