namespace Quobble.Progression;

/// <summary>One row of the opponent table: a nickname and an offset from the player's level.</summary>
public sealed class DummyUserData
{
    public string? nickname;
    public int levelBase;
}
