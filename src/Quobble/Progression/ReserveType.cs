namespace Quobble.Progression;

/// <summary>The kinds of announcement the main view plays back after a game.</summary>
public enum ReserveType
{
    LEVEL_UP = 0,
    UNLOCK = 1,
    APP_REVIEW = 2,
}
