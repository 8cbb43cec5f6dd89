namespace Quobble.Match.Tables;

/// <summary>How hard the computer dolls play.</summary>
public enum Difficulty
{
    EASY = 0,
    NORMAL = 1,
    HARD = 2,
}
