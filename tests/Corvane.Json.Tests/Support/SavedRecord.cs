namespace Corvane.Json.Tests.Support;

/// <summary>A record shaped like the game's lifetime statistics inside the profile.</summary>
public sealed class SavedRecord
{
    public int playCount;
    public int winCount;
    public int currentContinuousWinCount;
    public int continuousWinCount;
    public int killCount;
    public int highestKillCount;
    public float moveDistance;
    public int continuePlayCount;
}
