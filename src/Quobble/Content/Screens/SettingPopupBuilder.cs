/*
 * Builds the settings popup in code and returns it with its controls wired. Build gets the popup
 * and its body from the kit, stacks the rows with Row, connects each control's event to a method
 * of the popup, and stores in the popup's fields the objects it works with later.
 * BuildConfirmation runs after the rows and the reset button, because its panel has to lie over
 * them. No setting is read or applied here: slider values and the choice between ON and OFF are
 * left to the popup.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.UI;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>
/// The settings: a row each for the sound switch, the music and effects volumes and fullscreen, and at the
/// bottom the reset, which first asks on a panel of its own over the rows.
/// </summary>
public static class SettingPopupBuilder
{
    private const float RowWidth = 1000f;
    private const float RowHeight = 104f;

    public static SettingPopup Build(UiKit kit, RectTransform popupRoot)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var (popup, body) = kit.Popup<SettingPopup>(SettingPopup.PopupName, popupRoot, new Vector2(1160f, 900f), "Settings", UiPalette.Lilac);

        var sound = Row(kit, body, "SoundRow", "Sound", 0);
        // ON and OFF share one anchor, position and size, so they lie exactly on top of each
        // other. Neither is hidden here; the popup gets both objects to choose which one shows.
        var on = kit.Button("SettingSoundOnButton", sound, new Vector2(1f, 0.5f), new Vector2(-130f, 4f), new Vector2(230f, 84f), UiPalette.Leaf, "ON",
            UiText.Caption, UiIcons.SoundOn, clickSound: false);
        // The handlers look crossed but are not: the caption tells the present state, so pressing
        // ON calls OnClickSoundOff and pressing OFF calls OnClickSoundOn.
        on.onClick.AddListener(popup.OnClickSoundOff);
        popup.soundOn = on.SceneObject;
        var off = kit.Button("SettingSoundOffButton", sound, new Vector2(1f, 0.5f), new Vector2(-130f, 4f), new Vector2(230f, 84f), UiPalette.Cloud, "OFF",
            UiText.Caption, UiIcons.SoundOff, clickSound: false);
        off.onClick.AddListener(popup.OnClickSoundOn);
        popup.soundOff = off.SceneObject;

        var music = Row(kit, body, "MusicRow", "Music", 1);
        popup.musicSlider = kit.Slider("MusicSlider", music, new Vector2(1f, 0.5f), new Vector2(-500f, 0f), new Vector2(470f, 30f), UiPalette.Sky);
        popup.musicSlider.onValueChanged.AddListener(popup.OnMusicVolumeChanged);
        var effects = Row(kit, body, "EffectsRow", "Effects", 2);
        popup.effectsSlider = kit.Slider("EffectsSlider", effects, new Vector2(1f, 0.5f), new Vector2(-500f, 0f), new Vector2(470f, 30f), UiPalette.Blossom);
        popup.effectsSlider.onValueChanged.AddListener(popup.OnEffectsVolumeChanged);

        var screen = Row(kit, body, "FullscreenRow", "Fullscreen", 3);
        var toggle = kit.Button("FullscreenButton", screen, new Vector2(1f, 0.5f), new Vector2(-70f, 4f), new Vector2(96f, 84f), UiPalette.Cloud, "");
        toggle.onClick.AddListener(popup.OnClickFullscreen);
        // The button has an empty caption, so this tick is its only sign of state. It hangs under
        // the button, and the popup can switch it without touching the button itself.
        var check = kit.Node("Check", toggle.Transform, new Vector2(0.5f), new Vector2(0f, 4f), new Vector2(64f));
        kit.Decor(check, UiPalette.Ink, UiIcons.Check);
        popup.fullscreenCheck = check.SceneObject;

        var reset = kit.Button("AskResetButton", body, new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(460f, 104f), UiPalette.Coral,
            "RESET PROGRESS", UiText.Caption);
        reset.onClick.AddListener(popup.OnClickAskResetData);
        BuildConfirmation(kit, popup, body);
        return popup;
    }

    private static RectTransform Row(UiKit kit, RectTransform body, string name, string caption, int index)
    {
        // Each row hangs from the top of the body, one row height and a gap of 18 below the last:
        // index 0 sits at -8, 1 at -130, 2 at -252 and 3 at -374. Two rows with the same index
        // would cover each other.
        var row = kit.Node(name, body, new Vector2(0.5f, 1f), new Vector2(0f, -8f - (index * (RowHeight + 18f))), new Vector2(RowWidth, RowHeight),
            new Vector2(0.5f, 1f));
        kit.Decor(row, index % 2 == 0 ? Color.White : UiPalette.Mist.WithAlpha(0.6f));
        var label = kit.Label("Caption", row, caption, UiText.Body, UiPalette.Ink, bold: true, TextAnchor.MiddleLeft);
        // Insets of 36 and 560 leave the caption 404 of the row's 1000 units, which keeps it clear
        // of the control on the right.
        label.RectTransform.Stretch(36f, 0f, 560f, 0f);
        return row;
    }

    /// <summary>The question before the reset, over the rows: what goes, and the two answers.</summary>
    private static void BuildConfirmation(UiKit kit, SettingPopup popup, RectTransform body)
    {
        // Negative insets push the panel 24 units past the body on each side, so no edge of a row
        // shows round it.
        var panel = kit.Fill("ResetConfirmation", body, -24f, -24f, -24f, -24f);
        kit.Paint(panel, UiPalette.Paper);
        var question = kit.Node("Question", panel, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(900f, 80f));
        kit.Label("Text", question, "Start over from scratch?", UiText.Heading, UiPalette.Ink, bold: true);
        var detail = kit.Node("Detail", panel, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 200f));
        kit.Label("Text", detail, "Your level, records, dolls and settings will be deleted. This cannot be undone.", UiText.Body,
            UiPalette.SoftInk);
        // Wide enough that "KEEP MY DATA" keeps the full button size, as "DELETE" beside it.
        var buttons = kit.ButtonRow(panel, 450f,
            ("CancelResetButton", "KEEP MY DATA", UiPalette.Leaf, popup.OnClickCancelResetData, true),
            ("ResetDataButton", "DELETE", UiPalette.Coral, popup.OnClickResetData, true));
        // The buttons come back in the order they were listed, so 0 keeps the data and 1 deletes
        // it. Swapping the entries above would put the default focus on DELETE and hand the popup
        // the wrong resetDataButton.
        buttons[0].IsDefaultFocus = true;
        popup.resetDataButton = buttons[1].SceneObject;
        popup.resetConfirmation = panel.SceneObject;
        // Hidden at first, so the settings open on their rows; the popup keeps the panel in
        // resetConfirmation.
        panel.SceneObject.SetActive(false);
    }
}
