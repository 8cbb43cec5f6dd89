/*
 * Builds the continue offer inside the HUD and returns its ContinueCounter, hidden. The component
 * goes on the root first, since the buttons bind to its handlers and the panel, gauge, count label
 * and button objects are handed to its fields. Those fields are how the counter reaches what it
 * animates, so a renamed or rebuilt node must still be assigned here.
 */
using System.Numerics;
using Quobble.Host.UI;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>
/// The continue offer, over the stage seen from above once the doll is out: a card with the big count inside a
/// draining ring, the continue button (a rewarded ad) and a quieter "no thanks".
/// </summary>
public static class ContinueCounterBuilder
{
    public static ContinueCounter Build(UiKit kit, RectTransform hud)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var root = kit.Fill("ContinueCounter", hud);
        var counter = root.SceneObject.AddComponent<ContinueCounter>();
        // Negative insets push the dimmer 2000 units past the HUD on each side, so the shade also
        // covers screen area outside the root's own rectangle.
        kit.Fill("Dimmer", root, -2000f, -2000f, -2000f, -2000f).SceneObject.AddComponent<Image>().Color = UiPalette.Shade.WithAlpha(0.45f);

        var card = kit.Card("Box", root, new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(860f, 740f), UiPalette.Paper);
        counter.panel = card;
        UiKit.KeepLabelsOff(card);
        var head = kit.Node("Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(828f, UiKit.PopupTitleHeight));
        kit.Decor(head, UiPalette.Leaf);
        kit.Label("TitleText", head, "CONTINUE?", UiText.Title, UiPalette.Ink, bold: true);

        var dial = kit.Node("Dial", card, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(250f), new Vector2(0.5f));
        kit.Decor(dial, UiPalette.Mist, UiSprites.Ring);
        // The Leaf ring lies exactly over the Mist ring of the dial. As a radial fill it starts
        // whole at 1, and lowering FillAmount uncovers the pale ring beneath.
        var gauge = kit.Decor(kit.Fill("Gauge", dial), UiPalette.Leaf, UiSprites.Ring);
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillAmount = 1f;
        counter.gaugeImage = gauge;
        var count = kit.Label("CountText", dial, "5", 150f, UiPalette.Ink, bold: true);
        count.Wrap = false;
        counter.countText = count;

        var go = kit.Button("ContinueButton", card, new Vector2(0.5f, 0f), new Vector2(0f, 222f), new Vector2(560f, 136f), UiPalette.Leaf,
            "CONTINUE", UiText.Button + 4f, UiIcons.Video);
        go.onClick.AddListener(counter.OnClickContinue);
        go.IsDefaultFocus = true;
        counter.continueButton = go.SceneObject;

        var no = kit.Button("NoButton", card, new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(340f, 84f), UiPalette.Cloud,
            "No thanks", UiText.Caption, clickSound: false);
        no.onClick.AddListener(counter.OnClickClose);
        counter.noButton = no.SceneObject;

        // Switched off only after everything is wired; showing the offer means activating this
        // root.
        root.SceneObject.SetActive(false);
        return counter;
    }
}
