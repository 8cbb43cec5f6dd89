/*
 * Builds the popup that asks for a review and returns its component with the message label and
 * answer buttons filled in. The kit makes the frame and the component first, because the buttons
 * bind to that component's handlers. There is no close button, so the three answers are the ways
 * out offered here.
 */
using System.Numerics;
using Quobble.Host.UI;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>"Enjoying Quobble?": rate it, later, or no thanks.</summary>
public static class AppReviewPopupBuilder
{
    public static AppReviewPopup Build(UiKit kit, RectTransform popupRoot)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var (popup, body) = kit.Popup<AppReviewPopup>(AppReviewPopup.PopupName, popupRoot, new Vector2(1180f, 640f), "Enjoying Quobble?",
            UiPalette.Leaf, closeButton: false);
        // Offsets count from the middle star: i = 0 gives -192, i = 2 gives 0, i = 4 gives 192.
        for (var i = 0; i < 5; i++)
        {
            kit.Decor(kit.Node("Star", body, new Vector2(0.5f, 1f), new Vector2((i - 2) * 96f, -10f), new Vector2(84f)), UiPalette.Sun, UiIcons.Star);
        }

        var text = kit.Node("Message", body, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1040f, 110f));
        popup.bodyText = kit.Label("Text", text, "What a match! A review helps other players find the game.", UiText.Body, UiPalette.SoftInk);
        var buttons = kit.ButtonRow(body, 320f,
            ("NoButton", "NO THANKS", UiPalette.Cloud, popup.OnClickNo, true),
            ("LaterButton", "LATER", UiPalette.Sky, popup.OnClickLater, true),
            ("PlayStoreButton", "RATE IT", UiPalette.Sun, popup.OnClickPlayStore, true));
        // Index 2 is RATE IT by its place in the list above; reordering the answers moves the
        // focus.
        buttons[2].IsDefaultFocus = true;
        popup.answerButtons = [.. buttons.Select(button => button.SceneObject)];
        return popup;
    }
}
