/*
 * Builds the main menu's object tree and connects its controls to the MainView placed on the root.
 * Build sets the view's header and back-key options first, then adds the logo, the name field and
 * the three buttons, whose events call methods of the view. The root is switched off at the end,
 * so the menu comes back wired but hidden.
 */
using System.Numerics;
using Quobble.Host.UI;
using Quobble.Match;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>
/// The menu over the idle match: the game's name at the top, the player's doll free in the middle, and along the
/// bottom the settings button, the nickname field over the big start button, and the shop with its new-item dot.
/// </summary>
public static class MainViewBuilder
{
    public static MainView Build(UiKit kit, RectTransform viewRoot, IngameManager ingameManager)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(viewRoot);
        var root = kit.Fill(MainView.ViewName, viewRoot);
        var view = root.SceneObject.AddComponent<MainView>();
        view.ingameManager = ingameManager;
        view.header = true;
        view.useBackKey = true;
        // Selects what the shared header offers while this view is up; an option not named here
        // keeps its default.
        view.headerButtonOption = new ViewBase.HeaderButtonOption
        {
            userInfo = true, setting = true, record = true, playWith = true, unlockDollReminder = true,
        };

        var logo = kit.Node("Logo", root, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 120f));
        var title = kit.ShadowedLabel("Title", logo, "QUOBBLE", UiText.Logo, UiPalette.Sun);
        title.SceneObject.GetComponent<Shadow>()!.EffectDistance = new Vector2(6f, -9f);
        UiKit.KeepLabelsOff(logo);

        // The length limit is taken from Nickname, so the field and the name rules share one
        // number.
        var field = kit.TextField("NicknameInputField", root, new Vector2(0.5f, 0f), new Vector2(0f, 312f), new Vector2(600f, 104f),
            "Your name", Nickname.MaxLength);
        // Wired to the end of editing, so the view receives the finished name and not every
        // keystroke.
        field.onEndEdit.AddListener(view.OnNicknameSummit);
        view.nicknameInputField = field;

        var start = kit.Button("StartButton", root, new Vector2(0.5f, 0f), new Vector2(0f, 146f), new Vector2(560f, 170f), UiPalette.Sun,
            "START", 80f, UiIcons.Play);
        start.onClick.AddListener(view.OnClickStart);
        start.IsDefaultFocus = true;

        var shop = kit.Button("ShopButton", root, new Vector2(1f, 0f), new Vector2(-250f, 146f), new Vector2(360f, 150f), UiPalette.Sky,
            "SHOP", 56f, UiIcons.Bag);
        shop.onClick.AddListener(view.OnClickShop);
        // The dot hangs on the shop button and moves with it; it listens to two keys, one for
        // dolls and one for effects.
        kit.Badge(shop.Transform, subKeys: ["new_doll", "new_effect"]);

        var settings = kit.Button("SettingsButton", root, new Vector2(0f, 0f), new Vector2(250f, 146f), new Vector2(360f, 150f),
            UiPalette.Lilac, "SETTINGS", 44f, UiIcons.Gear);
        settings.onClick.AddListener(view.OnClickSetting);

        root.SceneObject.SetActive(false);
        return view;
    }
}
