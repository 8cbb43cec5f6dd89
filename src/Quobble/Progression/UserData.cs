namespace Quobble.Progression;

/// <summary>
/// A player's progress: the stored profile of the player, and the in-memory record of each computer opponent.
/// The field order is the member order of the stored text under "userData"; keep it when adding fields.
/// </summary>
public sealed class UserData
{
    /// <summary>How many final ranks <see cref="recentRankHistory"/> keeps.</summary>
    internal const int RecentRankHistoryLength = 5;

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
    public RecordData? recordData;

    /// <summary>Appends a final rank (1 = winner), dropping the oldest once five are kept.</summary>
    public void UpdateRecentRank(int rank)
    {
        recentRankHistory ??= [];
        if (recentRankHistory.Count >= RecentRankHistoryLength)
        {
            recentRankHistory.RemoveAt(0);
        }

        recentRankHistory.Add(rank);
    }
}
