/*
 * Fills the given header root with its widgets and returns the HeaderUI that controls them. Build
 * adds that component to the root itself, takes the profile widget from BuildUserInfo, then places
 * the round buttons and binds each to a handler of the header. The header also keeps every
 * button's scene object, so it can show or hide them one by one.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>
/// The header bar along the top of the screen: on the left the profile widget (level disc, experience gauge,
/// wins), on the right round buttons for the records, playing with friends and the sound switch.
/// </summary>
public static class HeaderBuilder
{
    public const float Height = 150f;

    /// <summary>
    /// The component is added to the root passed in, so a second call on the same root would give
    /// it two headers and double the buttons.
    /// </summary>
    public static HeaderUI Build(UiKit kit, RectTransform headerRoot)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(headerRoot);
        var header = headerRoot.SceneObject.AddComponent<HeaderUI>();
        header.userInfoUI = BuildUserInfo(kit, headerRoot);

        // Buttons hang from the top right corner, so x is negative. They step by 124 (-82, -206,
        // -330, -454), which leaves gaps of 20 between buttons 104 wide.
        var right = new Vector2(1f, 1f);
        var record = kit.IconButton("RecordButton", headerRoot, right, new Vector2(-330f, -84f), 104f, UiPalette.Blossom, UiIcons.Trophy);
        record.onClick.AddListener(header.OnClickRecord);
        header.recordButton = record.SceneObject;
        var friends = kit.IconButton("PlayWithButton", headerRoot, right, new Vector2(-206f, -84f), 104f, UiPalette.Lilac, UiIcons.Friends);
        friends.onClick.AddListener(header.OnClickPlayWith);
        header.playWithButton = friends.SceneObject;

        // The two sound buttons share one place and are named after what a press does, while the
        // icon shows the present state: SoundOffButton bears the SoundOn icon and turns the sound
        // off. The header holds both so that it can show the one that fits.
        var soundOff = kit.IconButton("SoundOffButton", headerRoot, right, new Vector2(-82f, -84f), 104f, UiPalette.Sky, UiIcons.SoundOn, clickSound: false);
        soundOff.onClick.AddListener(header.OnClickSoundOff);
        header.soundOff = soundOff.SceneObject;
        var soundOn = kit.IconButton("SoundOnButton", headerRoot, right, new Vector2(-82f, -84f), 104f, UiPalette.Cloud, UiIcons.SoundOff, clickSound: false);
        soundOn.onClick.AddListener(header.OnClickSoundOn);
        header.soundOn = soundOn.SceneObject;

        var setting = kit.IconButton("SettingButton", headerRoot, right, new Vector2(-454f, -84f), 104f, UiPalette.Cloud, UiIcons.Gear);
        setting.onClick.AddListener(header.OnClickSetting);
        header.settingButton = setting.SceneObject;
        // Its place at the left end of the row means no gap shows while it is hidden.
        setting.SceneObject.SetActive(false);
        return header;
    }

    /// <summary>
    /// Builds the profile card and returns its widget with the level, experience and win fields
    /// set. The numbers written here are only starting texts.
    /// </summary>
    private static UserInfoUI BuildUserInfo(UiKit kit, RectTransform headerRoot)
    {
        var panel = kit.Card("UserInfoUI", headerRoot, new Vector2(0f, 1f), new Vector2(28f, -26f), new Vector2(640f, 116f),
            UiPalette.Night.WithAlpha(0.88f));
        var widget = panel.SceneObject.AddComponent<UserInfoUI>();
        UiKit.KeepLabelsOff(panel);

        var level = kit.Node("LevelBadge", panel, new Vector2(0f, 0.5f), new Vector2(-6f, 0f), new Vector2(132f), new Vector2(0f, 0.5f));
        kit.Decor(level, UiPalette.Sun, UiIcons.Star);
        widget.levelText = kit.ShadowedLabel("LevelText", level, "1", 44f, UiPalette.Ink);
        // The inset of 6 at the bottom lifts the digit slightly to sit in the body of the star.
        widget.levelText.RectTransform.Stretch(bottom: 6f);
        widget.levelText.SceneObject.GetComponent<Shadow>()!.EffectColor = Color.White.WithAlpha(0.35f);

        var caption = kit.Node("LevelCaption", panel, new Vector2(0f, 1f), new Vector2(140f, -10f), new Vector2(300f, 40f));
        kit.Label("Text", caption, "LEVEL", UiText.Small, Color.White.WithAlpha(0.7f), bold: true, TextAnchor.MiddleLeft);

        // The gauge is put together by hand from a pill, a fill area and a fill, with no handle.
        // It shares x 140 and width 300 with the caption above, so the two line up.
        var gauge = kit.Node("ExpSlider", panel, new Vector2(0f, 0f), new Vector2(140f, 22f), new Vector2(300f, 42f));
        kit.Paint(gauge, Color.White.WithAlpha(0.16f), UiSprites.Pill);
        var area = kit.Fill("FillArea", gauge);
        // Starts with no size of its own; the slider sizes it by its value once it is assigned as
        // FillRect.
        var fill = kit.Node("Fill", area, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        kit.Decor(fill, UserInfoUI.RestColor, UiSprites.Pill);
        var slider = gauge.SceneObject.AddComponent<Slider>();
        // For display only: the player cannot drag it, and switching off the tint leaves the
        // colours to this code and the widget.
        slider.Interactable = false;
        slider.TintsTarget = false;
        slider.FillRect = fill;
        widget.expSlider = slider;
        // Added after the fill area, so the text lies over the bar and stays readable as it fills.
        widget.expText = kit.Label("ExpText", gauge, "0/0", UiText.Small, Color.White, bold: true);

        var wins = kit.Node("Wins", panel, new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(164f, 84f), new Vector2(1f, 0.5f));
        kit.Decor(wins, Color.White.WithAlpha(0.1f), UiSprites.Pill);
        var crown = kit.Node("WinCrown", wins, new Vector2(0f, 0.5f), new Vector2(12f, 2f), new Vector2(56f), new Vector2(0f, 0.5f));
        kit.Decor(crown, UiPalette.Sun, UiIcons.Crown);
        // The widget gets the crown's transform, not just its picture, so it can move or scale it.
        widget.winCrownTransform = crown;
        var winText = kit.Node("WinCountText", wins, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(84f, 70f), new Vector2(1f, 0.5f));
        widget.winCountText = kit.Label("Text", winText, "0", 40f, UiPalette.Sun, bold: true, TextAnchor.MiddleRight);
        return widget;
    }
}
