using Quobble.Host.Scene;

namespace Quobble.Screens;

/// <summary>The banner with the victim's nickname after each kill by the player; laid out with the HUD.</summary>
public sealed class KillMessageUI : Behaviour
{
    public void ShowKillMessage(string victimNickname)
    {
    }
}
