using Quobble.Progression;

namespace Quobble.Screens;

/// <summary>The back key's question: leave the game? Quitting saves the profile first, then closes the window.</summary>
public sealed class QuitPopup : PopupBase
{
    public const string PopupName = "QuitPopup";

    public void OnClickQuit()
    {
        if (GameManager.HasInstance)
        {
            GameManager.instance.SaveUser();
        }

        Engine.Prefs.Save();
        Engine.App.Quit();
    }
}
