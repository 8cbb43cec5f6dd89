/*
 * Assembles the unlock popup on the kit's titled card, stacks viewer, condition line and button
 * row in its body, and returns it still hidden, with its parts wired in.
 */
using System.Numerics;
using Quobble.Collection;
using Quobble.Host.UI;

namespace Quobble.Content.Screens;

/// <summary>"NEW DOLL!" or "NEW EFFECT!": the unlocked item turning in a large live preview, what unlocked it, later and equip.</summary>
public static class UnlockPopupBuilder
{
    public static UnlockPopup Build(UiKit kit, RectTransform popupRoot, PictureStudios studios)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(studios);
        var (popup, body) = kit.Popup<UnlockPopup>(UnlockPopup.PopupName, popupRoot, new Vector2(900f, 920f), UnlockPopup.DollTitle, UiPalette.Sun);
        // The kit returns no title label, so it is found by the object names that Popup gives;
        // both must stay in step.
        popup.titleText = popup.popupBox?.Find("Title")?.Find("TitleText")?.SceneObject.GetComponent<Text>();

        var frame = kit.Node("ShopItemViewer", body, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(470f), new Vector2(0.5f, 1f));
        popup.shopItemViewer = ShopItemViewerBuilder.Build(kit, studios, frame, UiPalette.Paper);

        // With the body 712 tall, the viewer ends 242 above its bottom; this line spans 150 to
        // 220, above the buttons' top at 120.
        var condition = kit.Node("Condition", body, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(800f, 70f), new Vector2(0.5f, 0f));
        popup.conditionText = kit.Label("Text", condition, "", UiText.Body, UiPalette.SoftInk, bold: true);

        var buttons = kit.ButtonRow(body, 320f,
            ("LaterButton", "LATER", UiPalette.Cloud, popup.OnClickClose, false),
            ("EquipButton", "EQUIP", UiPalette.Sun, popup.OnClickEquip, false));
        // ButtonRow keeps argument order, so index 1 is EQUIP.
        buttons[1].IsDefaultFocus = true;
        return popup;
    }
}
