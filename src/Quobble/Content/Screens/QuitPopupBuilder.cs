/*
 * Builds the quit popup under the given root, with its message and two buttons wired to the
 * popup's own close and quit methods.
 */
using System.Numerics;
using Quobble.Host.UI;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>"Leave the game?" with quit and stay.</summary>
public static class QuitPopupBuilder
{
    public static QuitPopup Build(UiKit kit, RectTransform popupRoot)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var (popup, body) = kit.Popup<QuitPopup>(QuitPopup.PopupName, popupRoot, new Vector2(900f, 560f), "Leave the game?", UiPalette.Coral);
        var text = kit.Node("Message", body, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(800f, 150f));
        kit.Label("Text", text, "Your progress is saved. See you soon!", UiText.Body, UiPalette.SoftInk);
        var buttons = kit.ButtonRow(body, 320f,
            ("StayButton", "STAY", UiPalette.Leaf, popup.OnClickClose, false),
            ("QuitButton", "QUIT", UiPalette.Coral, popup.OnClickQuit, true));
        // The index follows the order of the tuples above: 0 is STAY, so a hasty confirm keeps the
        // player in the game. Reordering the buttons would move the default focus to QUIT.
        buttons[0].IsDefaultFocus = true;
        return popup;
    }
}
