using Quobble.Host.UI;

namespace Quobble.Screens;

/// <summary>A placeholder for what is still to come ("PlayWith"): a title and a friendly word.</summary>
public sealed class DummyPopup : PopupBase
{
    public const string PopupName = "DummyPopup";
    public const string PlayWithTitle = "PlayWith";

    public Text? titleText;

    /// <summary>Kept for the caller; closing runs the popup's close action as every popup does.</summary>
    public Action? closeCallback;

    public PopupBase Show(string title, Action? callback)
    {
        if (titleText is not null)
        {
            titleText.text = title;
        }

        closeCallback = callback;
        return this;
    }
}
