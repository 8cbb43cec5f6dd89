/*
 * Builds a captioned row of clickable tiles in the header and hands each tile's parts to the
 * component that drives it. Build makes the strip and its reminder component, then calls Button
 * once per slot and collects the results from left to right. Each tile layers a live picture, a
 * progress bar and two texts over one kit tile, which stays the only control.
 */
using System.Numerics;
using Quobble.Collection;
using Quobble.Host.Rendering;
using Quobble.Host.UI;

namespace Quobble.Content.Screens;

/// <summary>
/// The header's strip of coming unlocks, under the profile widget: three dark tiles, each a small live picture of an
/// entry close to unlocking with its progress bar and percentage. Touching one opens what it takes.
/// </summary>
public static class UnlockReminderBuilder
{
    public const int ButtonCount = 3;
    public const string Caption = "NEXT UNLOCKS";

    private static readonly Vector2 ButtonSize = new(196f, 206f);
    private const float Gap = 26f;

    public static UnlockDollReminder Build(UiKit kit, RectTransform headerRoot, PictureStudios studios)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(studios);
        // Three tiles of 196 and two gaps of 26 make 640. The loop places tiles at x 0, 222 and
        // 444, and 444 + 196 is again 640.
        var width = (ButtonCount * ButtonSize.X) + ((ButtonCount - 1) * Gap);
        var strip = kit.Node("UnlockDollReminder", headerRoot, new Vector2(0f, 1f), new Vector2(28f, -162f), new Vector2(width, ButtonSize.Y + 44f));
        var reminder = strip.SceneObject.AddComponent<UnlockDollReminder>();
        UiKit.KeepLabelsOff(strip);
        var caption = kit.Node("Caption", strip, new Vector2(0f, 1f), new Vector2(12f, 0f), new Vector2(width, 36f));
        kit.ShadowedLabel("Text", caption, Caption, UiText.Small, Color.White, alignment: TextAnchor.MiddleLeft);
        for (var i = 0; i < ButtonCount; i++)
        {
            reminder.unlockSoonTargetButtons.Add(Button(kit, strip, studios, i, new Vector2(i * (ButtonSize.X + Gap), -44f)));
        }

        // The strip is returned inactive, so it stays unseen until other code activates it.
        strip.SceneObject.SetActive(false);
        return reminder;
    }

    private static UnlockSoonTargetButton Button(UiKit kit, RectTransform strip, PictureStudios studios, int index, Vector2 position)
    {
        var rect = kit.Node("UnlockSoonTargetButton" + index, strip, new Vector2(0f, 1f), position, ButtonSize);
        var tile = kit.Tile(rect, UiPalette.Night);
        var button = rect.SceneObject.AddComponent<UnlockSoonTargetButton>();
        // Tile has already attached the click sound, so this listener adds just the action.
        tile.onClick.AddListener(button.OnClickButton);

        var frame = kit.Node("Picture", rect, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(140f), new Vector2(0.5f, 1f));
        var picture = studios.Picture(frame, StudioFraming.Thumbnail, UiPalette.Mist);
        picture.phase = LivePicture.PhaseOf(index);
        // This overlay is opaque only outside a rounded rectangle, so in the tile's own colour it
        // makes the square picture look rounded. It must come after the picture to cover it, and
        // its colour must follow the one passed to Tile.
        kit.Decor(kit.Fill("Corners", frame), UiPalette.Night, UiSprites.Window);
        button.livePicture = picture;
        button.renderCamera = picture.renderCamera;
        button.renderTextureImage = picture.renderTextureImage;
        button.renderRoot = PictureStudios.RenderRoot(picture);

        var track = kit.Node("ProgressSlider", rect, new Vector2(0f, 0f), new Vector2(14f, 24f), new Vector2(96f, 16f), new Vector2(0f, 0.5f));
        kit.Decor(track, Color.White.WithAlpha(0.18f), UiSprites.Pill);
        var area = kit.Fill("FillArea", track);
        var fill = kit.Node("Fill", area, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        kit.Decor(fill, UiPalette.Sun, UiSprites.Pill);
        var slider = track.SceneObject.AddComponent<Host.UI.Controls.Slider>();
        // The slider serves as a plain progress bar: it has no handle, takes no input and is left
        // out of navigation, so focus stays with the tile.
        slider.Interactable = false;
        slider.IsNavigable = false;
        slider.TintsTarget = false;
        slider.FillRect = fill;
        button.progressSlider = slider;

        var percent = kit.Node("ProgressText", rect, new Vector2(1f, 0f), new Vector2(-12f, 24f), new Vector2(84f, 40f), new Vector2(1f, 0.5f));
        button.progressText = kit.Label("Text", percent, "0%", UiText.Small, UiPalette.Sun, bold: true, TextAnchor.MiddleRight);
        // Placed over the top 30 units of the picture and added later, so the text draws above it;
        // it starts empty.
        var value = kit.Node("ValueText", rect, new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(140f, 30f), new Vector2(0.5f, 1f));
        button.valueText = kit.Label("Text", value, "", UiText.Small, Color.White);
        return button;
    }
}
