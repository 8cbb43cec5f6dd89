namespace Quobble.Progression;

/// <summary>
/// Play statistics: lifetime totals inside the profile, or the figures of one match before they are added to
/// it. The field order is the member order of the stored text.
/// </summary>
public sealed class RecordData
{
    public int playCount;
    public int winCount;
    public int currentContinuousWinCount;
    public int continuousWinCount;
    public int killCount;
    public int highestKillCount;

    /// <summary>Distance in stage units (the shop shows it divided by 10000, in metres).</summary>
    public float moveDistance;

    public int continuePlayCount;
}
