using System.Numerics;
using Quobble.Host.UI;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>
/// The bonus spin: a window onto the reel of star multipliers with the pointer over its middle and a glow behind
/// the item it stops on; stop in the middle of the bottom row, "spin again" and "collect" either side of it.
/// The header stays on top so the gauge can be watched filling.
/// </summary>
public static class BonusPopupBuilder
{
    /// <summary>Five tiles wide: at rest the reel's first tile meets the window's left edge, so no empty stretch shows there.</summary>
    public const float WindowWidth = 870f;
    public const float WindowHeight = 250f;

    public static BonusPopup Build(UiKit kit, RectTransform popupRoot)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var (popup, body) = kit.Popup<BonusPopup>(BonusPopup.PopupName, popupRoot, new Vector2(1400f, 760f), "BONUS SPIN", UiPalette.Lilac,
            closeButton: false);
        popup.topHeaderUI = true;

        var glow = kit.Node("BackLight", body, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(340f), new Vector2(0.5f));
        kit.Decor(glow, UiPalette.Sun.WithAlpha(0.55f), UiSprites.Disc);
        popup.backLight = glow.SceneObject;
        glow.SceneObject.SetActive(false);

        var window = kit.Node("Window", body, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(WindowWidth, WindowHeight), new Vector2(0.5f));
        kit.Decor(window, UiPalette.Night.WithAlpha(0.9f));
        var clip = kit.Fill("Clip", window, 10f, 10f, 10f, 10f);
        clip.SceneObject.AddComponent<RectMask>();
        var reel = kit.Node("ContentRoot", clip, new Vector2(0.5f), Vector2.Zero, new Vector2(100f, WindowHeight - 20f), new Vector2(0f, 0.5f));
        popup.contentRoot = reel;
        popup.bonusItemPrefab = BonusItemTemplate.Create(kit);

        var frame = kit.Node("Frame", window, new Vector2(0.5f), Vector2.Zero, new Vector2(190f, WindowHeight + 24f));
        kit.Decor(frame, UiPalette.Sun, UiSprites.Framed);
        var pointer = kit.Node("Pointer", window, new Vector2(0.5f, 1f), new Vector2(0f, 12f), new Vector2(92f), new Vector2(0.5f));
        kit.Decor(pointer, UiPalette.Coral, UiIcons.Pointer);

        var row = kit.Node("Buttons", body, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(1300f, 140f));
        var stop = kit.Button("StopButton", row, new Vector2(0.5f), Vector2.Zero, new Vector2(380f, 136f), UiPalette.Coral, "STOP", UiText.Title,
            clickSound: false);
        stop.onClick.AddListener(popup.OnClickStop);
        stop.IsDefaultFocus = true;
        popup.stopButton = stop;

        var again = kit.Button("AgainButton", row, new Vector2(0.5f), new Vector2(-440f, 0f), new Vector2(400f, 120f), UiPalette.Leaf,
            "SPIN AGAIN", UiText.Button - 4f, UiIcons.Video, clickSound: false);
        again.onClick.AddListener(popup.OnClickAgain);
        popup.againButton = again.SceneObject;
        var take = kit.Button("CloseButton", row, new Vector2(0.5f), new Vector2(440f, 0f), new Vector2(400f, 120f), UiPalette.Sun,
            "COLLECT", UiText.Button, UiIcons.Check, clickSound: false);
        take.onClick.AddListener(popup.OnClickClose);
        // Once the reel has stopped (stop gone) the keys land on collect.
        take.IsDefaultFocus = true;
        popup.closeButton = take.SceneObject;
        again.SceneObject.SetActive(false);
        take.SceneObject.SetActive(false);

        kit.Label("Hint", kit.Node("Hint", body, new Vector2(0.5f, 0f), new Vector2(0f, 212f), new Vector2(1200f, 50f)),
            "Stop the reel at full speed: the tile under the arrow multiplies your experience", UiText.Caption, UiPalette.SoftInk);
        return popup;
    }
}
