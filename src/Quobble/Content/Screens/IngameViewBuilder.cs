/*
 * Assembles the match HUD's object tree in code and hands its labels and objects to the components
 * that drive them. Build makes a full-size root carrying the IngameView, then passes kit, root and
 * view through one helper per piece. The helpers write into the view's fields, except that the
 * ready counter and the continue counter are returned and assigned by Build. Pieces built here
 * that appear on cue start inactive, and so does the root, so the caller receives a view that is
 * wired but not yet visible.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.UI;
using Quobble.Match;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>
/// The HUD over a running match, kept to the screen's edges so the player's doll in the middle stays clear: the
/// kill count top left, the dolls left top right, the countdown and the sudden-death band along the top, the
/// kill banner rising at the bottom, the size-up offer at the bottom during the countdown, the "+{0}" sign beside
/// the doll and the continue offer in the middle once the doll is out. The dolls' name labels step aside
/// from all of them.
/// </summary>
public static class IngameViewBuilder
{
    public static IngameView Build(UiKit kit, RectTransform viewRoot, IngameManager ingameManager)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(ingameManager);
        var root = kit.Fill(IngameView.ViewName, viewRoot);
        var view = root.SceneObject.AddComponent<IngameView>();
        // View and manager hold references to each other. Building a second HUD for the same
        // manager replaces the view it pointed to.
        view.ingameManager = ingameManager;
        ingameManager.ingameView = view;

        BuildKillCount(kit, root, view);
        BuildPlayerCount(kit, root, view);
        BuildKillBanner(kit, root, view);
        BuildSuddenDeath(kit, root, view);
        BuildGrowthSign(kit, root, view);
        view.readyCounter = BuildReadyCounter(kit, root, view);
        view.continueCounter = ContinueCounterBuilder.Build(kit, root);

        // Turning the root on later does not reveal the pieces that were switched off on their
        // own, such as the kill count or the banner. The player count has no switch of its own and
        // appears with the root.
        root.SceneObject.SetActive(false);
        return view;
    }

    private static void BuildKillCount(UiKit kit, RectTransform root, IngameView view)
    {
        var panel = kit.Card("KillCount", root, new Vector2(0f, 1f), new Vector2(40f, -34f), new Vector2(300f, 120f),
            UiPalette.Night.WithAlpha(0.82f));
        UiKit.KeepLabelsOff(panel);
        var icon = kit.Node("Icon", panel, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(96f), new Vector2(0f, 0.5f));
        kit.Decor(icon, UiPalette.Coral, UiIcons.Burst);
        kit.Label("Caption", icon, "KO", UiText.Small, Color.White, bold: true);
        var count = kit.Node("KillCountText", panel, new Vector2(1f, 0.5f), new Vector2(-34f, 2f), new Vector2(150f, 100f), new Vector2(1f, 0.5f));
        view.killCountText = kit.ShadowedLabel("Text", count, "0", UiText.Title + 12f, UiPalette.Sun, alignment: TextAnchor.MiddleRight);
        // The view gets the whole panel besides the label, so background, icon and number can be
        // shown or hidden in one step.
        view.killCountRoot = panel.SceneObject;

        // Centred 40 above the panel's middle and 80 high, the sign reaches 80 above that middle,
        // 20 past the top edge of the 120 high panel. As the panel's child it cannot show while
        // the panel is hidden.
        var sign = kit.Node("AddKillCount", panel, new Vector2(1f, 0.5f), new Vector2(-80f, 40f), new Vector2(160f, 80f), new Vector2(0.5f));
        kit.ShadowedLabel("Text", sign, "+1", UiText.Heading, UiPalette.Leaf);
        view.addKillCountObject = sign.SceneObject;
        // Switched off separately from the panel, so that showing the kill count does not bring up
        // the "+1" with it.
        sign.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(false);
    }

    private static void BuildPlayerCount(UiKit kit, RectTransform root, IngameView view)
    {
        var panel = kit.Card("PlayerCount", root, new Vector2(1f, 1f), new Vector2(-40f, -34f), new Vector2(260f, 120f),
            UiPalette.Night.WithAlpha(0.82f));
        UiKit.KeepLabelsOff(panel);
        kit.Decor(kit.Node("Icon", panel, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(70f), new Vector2(0f, 0.5f)),
            UiPalette.Sky, UiIcons.Person);
        var count = kit.Node("PlayerCountText", panel, new Vector2(1f, 0.5f), new Vector2(-28f, 2f), new Vector2(150f, 100f), new Vector2(1f, 0.5f));
        // "9/9" is sample text that gives the label its form until a real count is written through
        // this reference.
        view.playerCountText = kit.ShadowedLabel("Text", count, "9/9", UiText.Heading, Color.White, alignment: TextAnchor.MiddleRight);
    }

    private static void BuildKillBanner(UiKit kit, RectTransform root, IngameView view)
    {
        // Two nested objects of the same size: the outer one keeps the resting place and carries
        // the component, while the inner plate can slide without moving its parent.
        var banner = kit.Node("KillMessageUI", root, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(820f, 128f));
        var message = banner.SceneObject.AddComponent<KillMessageUI>();
        var plate = kit.Card("Plate", banner, new Vector2(0.5f), Vector2.Zero, new Vector2(820f, 128f), UiPalette.Coral);
        UiKit.KeepLabelsOff(plate);
        var burst = kit.Node("Burst", plate, new Vector2(0f, 0.5f), new Vector2(-26f, 6f), new Vector2(170f), new Vector2(0f, 0.5f));
        kit.Decor(burst, UiPalette.Sun, UiIcons.Burst);
        kit.Label("KO", burst, "KO!", UiText.Heading, UiPalette.Ink, bold: true);
        var name = kit.ShadowedLabel("NicknameText", plate, "", UiText.Title, Color.White);
        // The left inset of 170 clears the burst, which runs from -26 to 144 on the plate. With 40
        // kept free on the right, 820 - 170 - 40 leaves 610 for the name.
        name.RectTransform.Stretch(170f, 6f, 40f, 0f);
        name.Wrap = false;
        message.nicknameText = name;
        message.plate = plate;
        // Added to the banner's resting height of 150, -320 gives -170. The plate is 128 high, so
        // at that offset it lies wholly below the bottom edge; a taller plate or a higher banner
        // needs a larger offset.
        message.slideOffset = new Vector2(0f, -320f);
        view.killMessageUI = message;
        banner.SceneObject.SetActive(false);
    }

    private static void BuildSuddenDeath(UiKit kit, RectTransform root, IngameView view)
    {
        var band = kit.Card("SuddenDeath", root, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(1180f, 170f), UiPalette.Alert);
        UiKit.KeepLabelsOff(band);
        // The sign mirrors one bolt to both ends. Centred at 500 from the middle and 120 wide, a
        // bolt ends at 560, inside the band's half width of 590.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            kit.Decor(kit.Node(side < 0f ? "BoltLeft" : "BoltRight", band, new Vector2(0.5f), new Vector2(side * 500f, 4f), new Vector2(120f)),
                UiPalette.Sun, UiIcons.Bolt);
        }

        var title = kit.ShadowedLabel("Text", band, "SUDDEN DEATH!", UiText.Logo * 0.8f, Color.White);
        title.Wrap = false;
        kit.Label("Hint", band, "everyone charges five times as fast", UiText.Small, UiPalette.Sun, bold: true)
            .RectTransform.Stretch(0f, 0f, 0f, 124f);
        view.suddenDeathObject = band.SceneObject;
        band.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The sign is the label itself: the HUD moves its own object up beside the player's doll. Sunny on a deep green
    /// edge, it reads on grass and sky alike.
    /// </summary>
    private static void BuildGrowthSign(UiKit kit, RectTransform root, IngameView view)
    {
        var text = kit.ShadowedLabel("GrowthLevelText", root, "+1", UiText.Logo, UiPalette.Sun);
        text.Wrap = false;
        var rect = text.RectTransform;
        // This label hangs straight from the root with no placing node around it, so anchor, size
        // and position have to be set here.
        rect.SetAnchor(new Vector2(0.5f));
        rect.SizeDelta = new Vector2(300f, 140f);
        // Side and start height come from the view's own constants, so the place built here and
        // the place the view works from cannot drift apart.
        rect.AnchoredPosition = new Vector2(IngameView.GrowthSignSide, IngameView.GrowthSignStart);
        // Relies on ShadowedLabel putting a Shadow on the label's own object; without one the next
        // line would throw.
        var edge = text.SceneObject.GetComponent<Shadow>()!;
        edge.EffectDistance = new Vector2(0f, -8f);
        edge.EffectColor = Color.Lerp(UiPalette.Leaf, Color.Black, 0.6f);
        view.growthLevelText = text;
        text.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Builds the countdown digits and the two size-up buttons under one full-size widget, so the
    /// digits can hang from the top edge and the buttons from the bottom. The view is needed for
    /// its click handler, and storing the returned counter is left to Build.
    /// </summary>
    private static ReadyCounter BuildReadyCounter(UiKit kit, RectTransform root, IngameView view)
    {
        var widget = kit.Fill("ReadyCounter", root);
        var counter = widget.SceneObject.AddComponent<ReadyCounter>();
        counter.countColor = Color.White;
        counter.countShadowColor = UiPalette.Ink.WithAlpha(0.8f);
        counter.goColor = UiPalette.Sun;
        counter.goShadowColor = Color.Lerp(UiPalette.Coral, Color.Black, 0.3f);

        var digits = kit.Node("CountText", widget, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(620f, 240f));
        UiKit.KeepLabelsOff(digits);
        var count = kit.ShadowedLabel("Text", digits, "3", 210f, Color.White);
        count.Wrap = false;
        count.SceneObject.GetComponent<Shadow>()!.EffectDistance = new Vector2(0f, -12f);
        counter.countText = count;

        // The free button and the video button below share the same place and size, so they are
        // alternatives: at most one should be active at a time. Both also claim the default focus,
        // which is unambiguous only under that rule.
        var free = kit.Button("FreeUpgradeButton", widget, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(600f, 150f), UiPalette.Leaf,
            "SIZE UP FREE", UiText.Button, UiIcons.Grow, clickSound: false);
        // Both buttons call the same handler, so telling a free size-up from a video one is not
        // settled by this wiring.
        free.onClick.AddListener(view.OnClickAdsUpgrade);
        free.IsDefaultFocus = true;
        // The counter disc is a child of the free button, pinned to its top right corner, and
        // therefore comes and goes with it.
        var left = kit.Node("RemainFreeSizeUp", free.Transform, Vector2.One, new Vector2(-14f, -10f), new Vector2(76f));
        kit.Decor(left, UiPalette.Alert, UiSprites.Disc);
        counter.remainFreeSizeUpCountText = kit.Label("Text", left, "3", UiText.Caption + 4f, Color.White, bold: true);
        counter.freeUpgradeButton = free.SceneObject;

        var ads = kit.Button("AdsUpgradeButton", widget, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(600f, 150f), UiPalette.Sun,
            "SIZE UP", UiText.Button, UiIcons.Video);
        ads.onClick.AddListener(view.OnClickAdsUpgrade);
        ads.IsDefaultFocus = true;
        counter.adsUpgradeButton = ads.SceneObject;

        // The hint is made once per button and not once for the widget, so it follows whichever
        // button is active. Its centre sits 46 above the button's top edge; being 58 high, it
        // starts 17 above the button.
        foreach (var button in (ReadOnlySpan<Host.UI.Controls.Button>)[free, ads])
        {
            var hint = kit.Node("Hint", button.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 46f), new Vector2(560f, 58f), new Vector2(0.5f));
            kit.Decor(hint, UiPalette.Night.WithAlpha(0.75f), UiSprites.Pill);
            var words = kit.Label("Text", hint, "two sizes bigger for this match", UiText.Caption, Color.White, bold: true);
            words.Wrap = false;
            // Holding the words to 520 on a 560 wide pill leaves 20 at either end.
            UiKit.FitWidth(words, 520f);
        }

        // Buttons and widget are switched off separately: activating the widget brings up the
        // digits alone, and a button needs its own activation through the counter's references.
        free.SceneObject.SetActive(false);
        ads.SceneObject.SetActive(false);
        widget.SceneObject.SetActive(false);
        return counter;
    }
}
