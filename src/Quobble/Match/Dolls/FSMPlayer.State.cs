namespace Quobble.Match.Dolls;

public partial class FSMPlayer
{
    /// <summary>The states of a doll.</summary>
    public enum State
    {
        /// <summary>Not yet set up.</summary>
        NONE = 0,

        /// <summary>Set up and waiting for the match to start.</summary>
        Idle = 1,

        /// <summary>The player's doll follows the joystick; a computer doll wanders between points.</summary>
        Move = 2,

        /// <summary>A computer doll chasing another doll.</summary>
        Attack = 3,

        /// <summary>Fallen off the stage.</summary>
        Dead = 4,
    }
}
