/*
 * Builds the level-up popup under the given root and returns it with its level label and OK button
 * wired. The "1" is sample text, replaced through levelText.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.UI;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>"Level up!": the new level in a big golden star, and OK.</summary>
public static class LevelUpPopupBuilder
{
    public static LevelUpPopup Build(UiKit kit, RectTransform popupRoot)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var (popup, body) = kit.Popup<LevelUpPopup>(LevelUpPopup.PopupName, popupRoot, new Vector2(900f, 720f), "LEVEL UP!", UiPalette.Sun);
        var star = kit.Node("Star", body, new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(300f));
        // At 340 against the star's 300, the glow shows 20 beyond it on all sides.
        kit.Decor(kit.Node("Glow", star, new Vector2(0.5f), Vector2.Zero, new Vector2(340f)), UiPalette.Sun.WithAlpha(0.25f), UiSprites.Disc);
        kit.Decor(star, UiPalette.Sun, UiIcons.Star);
        var level = kit.Node("Level", star, new Vector2(0.5f), new Vector2(0f, -8f), new Vector2(200f, 120f));
        popup.levelText = kit.ShadowedLabel("LevelText", level, "1", 96f, UiPalette.Ink);
        // The digits are dark ink on gold, so the label's shadow is recoloured to a faint white.
        popup.levelText.SceneObject.GetComponent<Shadow>()!.EffectColor = Color.White.WithAlpha(0.4f);
        var text = kit.Node("Message", body, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(800f, 60f));
        kit.Label("Text", text, "New stages and dolls are waiting for you.", UiText.Caption, UiPalette.SoftInk);
        // ButtonRow returns the buttons in the order given; index 0 is the single OK button, which
        // takes the default focus.
        kit.ButtonRow(body, 320f, ("OkButton", "OK", UiPalette.Sun, popup.OnClickClose, false))[0].IsDefaultFocus = true;
        return popup;
    }
}
