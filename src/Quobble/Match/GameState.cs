namespace Quobble.Match;

/// <summary>Where the match stands; the dolls read it every physics step.</summary>
public enum GameState
{
    /// <summary>Set up, dolls idle on their start points; only the start of the match leaves it.</summary>
    WAIT_FOR_START = 0,

    PLAY = 1,

    /// <summary>Still playing, with every doll's energy gauge filling five times faster.</summary>
    SUDDEN_DEATH = 2,

    /// <summary>Over, or the player's doll is out; the dolls stop all per-step logic.</summary>
    END = 3,
}
