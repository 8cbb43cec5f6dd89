/*
 * Builds the popup for an unlock that is still out of reach and returns it with its viewer, texts
 * and progress bar assigned. The live preview comes from the shared picture studios, so the caller
 * has to create those first. The texts start empty or at "0/0" and the bar has no value set,
 * because this code knows only the layout and the popup's fields are there to be filled for a
 * particular item.
 */
using System.Numerics;
using Quobble.Collection;
using Quobble.Host.UI;

namespace Quobble.Content.Screens;

/// <summary>"COMING SOON": a coming unlock turning in its live preview beside its condition, its progress bar and what is still missing.</summary>
public static class DollInfoPopupBuilder
{
    public const string Title = "COMING SOON";

    public static DollInfoPopup Build(UiKit kit, RectTransform popupRoot, PictureStudios studios)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(studios);
        var (popup, body) = kit.Popup<DollInfoPopup>(DollInfoPopup.PopupName, popupRoot, new Vector2(1180f, 760f), Title, UiPalette.Sky);

        var frame = kit.Node("ShopItemViewer", body, new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(420f), new Vector2(0f, 1f));
        popup.shopItemViewer = ShopItemViewerBuilder.Build(kit, studios, frame, UiPalette.Paper);

        // The text column starts at x 470, 50 units right of the 420-wide viewer, and is 610 wide,
        // ending at 1080. The progress text below ends there too (910 + 170), so a change of width
        // has to be made in both.
        var requirement = kit.Node("RequirementText", body, new Vector2(0f, 1f), new Vector2(470f, -20f), new Vector2(610f, 70f), new Vector2(0f, 1f));
        popup.requirementText = kit.Label("Text", requirement, "", UiText.Heading, UiPalette.Ink, bold: true, TextAnchor.MiddleLeft);
        var remain = kit.Node("UnlockConditionText", body, new Vector2(0f, 1f), new Vector2(470f, -110f), new Vector2(610f, 110f), new Vector2(0f, 1f));
        popup.unlockConditionText = kit.Label("Text", remain, "", UiText.Body, UiPalette.SoftInk, alignment: TextAnchor.UpperLeft);

        var slider = kit.Slider("ProgressSlider", body, new Vector2(0f, 1f), new Vector2(470f, -270f), new Vector2(420f, 36f), UiPalette.Sun);
        // The slider serves as a display only: no dragging, no stop for key navigation, no tint by
        // state, and its handle is hidden if it has one.
        slider.Interactable = false;
        slider.IsNavigable = false;
        slider.TintsTarget = false;
        slider.HandleRect?.SceneObject.SetActive(false);
        popup.progressSlider = slider;
        var progress = kit.Node("ProgressText", body, new Vector2(0f, 1f), new Vector2(910f, -270f), new Vector2(170f, 60f), new Vector2(0f, 0.5f));
        popup.progressText = kit.Label("Text", progress, "0/0", UiText.Body, UiPalette.Ink, bold: true, TextAnchor.MiddleRight);

        var ok = kit.Button("OkButton", body, new Vector2(1f, 0f), new Vector2(-200f, 64f), new Vector2(320f, 112f), UiPalette.Sun, "OK",
            clickSound: false);
        ok.onClick.AddListener(popup.OnClickClose);
        ok.IsDefaultFocus = true;
        return popup;
    }
}
