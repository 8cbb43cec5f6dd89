namespace Quobble.Match.Dolls;

public partial class FSMPlayer
{
    /// <summary>Who steers a doll.</summary>
    public enum ActMode
    {
        USER = 0,
        AI = 1,
    }
}
