/*
 * Builds a small notice with an icon, a message and a single OK button that closes it. The popup
 * starts with the title DummyPopup.PlayWithTitle, and its title label is kept in titleText so the
 * heading can be changed later.
 */
using System.Numerics;
using Quobble.Host.UI;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>The placeholder for what is still to come: its title, a friendly word and OK.</summary>
public static class DummyPopupBuilder
{
    public static DummyPopup Build(UiKit kit, RectTransform popupRoot)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var (popup, body) = kit.Popup<DummyPopup>(DummyPopup.PopupName, popupRoot, new Vector2(900f, 600f), DummyPopup.PlayWithTitle, UiPalette.Lilac);
        // The kit returns only the popup and its body, so the title label is found by path. If the
        // kit's node names change, titleText silently becomes null.
        popup.titleText = popup.popupBox!.Find("Title/TitleText")?.SceneObject.GetComponent<Text>();
        kit.Decor(kit.Node("Icon", body, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(120f)), UiPalette.Lilac, UiIcons.Friends);
        var text = kit.Node("Message", body, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(800f, 110f));
        kit.Label("Text", text, "Playing with friends is on its way. Stay tuned!", UiText.Body, UiPalette.SoftInk);
        kit.ButtonRow(body, 320f, ("OkButton", "OK", UiPalette.Sun, popup.OnClickClose, false))[0].IsDefaultFocus = true;
        return popup;
    }
}
