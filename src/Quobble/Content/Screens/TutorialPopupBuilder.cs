using System.Numerics;
using Quobble.Host.UI;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>How to play in three pictures with a word each: steer, ram them off, grow; then "Let's go!".</summary>
public static class TutorialPopupBuilder
{
    // The knock-out burst and the growth arrow are the match's own signs for the same things.
    private static readonly (string Icon, string Caption)[] Steps =
    [
        (UiIcons.Play, "Steer with the mouse, WASD, the arrows or a pad"),
        (UiIcons.Burst, "Ram the other dolls off the stage"),
        (UiIcons.Grow, "Every knock-out makes you bigger"),
    ];

    public static TutorialPopup Build(UiKit kit, RectTransform popupRoot)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var (popup, body) = kit.Popup<TutorialPopup>(TutorialPopup.PopupName, popupRoot, new Vector2(1400f, 760f), "How to play", UiPalette.Sky);
        var colours = new[] { UiPalette.Sky, UiPalette.Coral, UiPalette.Sun };
        for (var i = 0; i < Steps.Length; i++)
        {
            var step = kit.Node($"Step{i + 1}", body, new Vector2(0.5f, 1f), new Vector2((i - 1) * 430f, 0f), new Vector2(390f, 360f));
            var disc = kit.Node("Picture", step, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(200f));
            kit.Decor(disc, colours[i].WithAlpha(0.35f), UiSprites.Disc);
            kit.Decor(kit.Node("Icon", disc, new Vector2(0.5f), Vector2.Zero, new Vector2(120f)), UiPalette.Ink, Steps[i].Icon);
            var caption = kit.Node("Caption", step, new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(390f, 130f));
            // From the top, so captions of two and three lines all start on the same line under their pictures.
            kit.Label("Text", caption, Steps[i].Caption, UiText.Caption, UiPalette.Ink, bold: true, TextAnchor.UpperCenter);
        }

        kit.ButtonRow(body, 400f, ("OkButton", "LET'S GO!", UiPalette.Sun, popup.OnClickClose, false))[0].IsDefaultFocus = true;
        return popup;
    }
}
