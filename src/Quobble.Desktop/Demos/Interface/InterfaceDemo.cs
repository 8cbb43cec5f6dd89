/*
 * Builds a whole menu in code over the placeholder stage. Build makes the scene, the controller
 * and a canvas, then helpers each add a region to that canvas, and BuildPopup adds a second canvas
 * above it. The helpers keep no state; they share the kit, the root rectangle and the
 * DemoController, to which they hand the texts, images and objects it changes at run time. Control
 * events call back into that controller. The order in Build matters, because scene objects are
 * found by name and later regions lie over earlier ones.
 */
using System.Numerics;
using Quobble.Content.Screens;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Quobble.Host.UI.Indicators;
using Quobble.Host.UI.Layout;

namespace Quobble.Desktop.Demos.Interface;

/// <summary>
/// "--demo ui": a menu screen over the toy's stage with every interface control working with the mouse and
/// keyboard: header with profile and gauge, a scrolling ranking of names in many scripts, a collection grid,
/// a text field, a slider, buttons (one disabled), a countdown ring, the joystick, a popup with a blocker
/// (Escape closes it) and a name tag that follows the toy.
/// </summary>
internal static class InterfaceDemo
{
    public const string Name = "ui";

    /// <summary>
    /// List order is rank order: the index gives the place, the medal colour and the level, and the
    /// length sets the number of rows.
    /// </summary>
    private static readonly string[] Players =
    [
        "Mina", "Zoë Ångström", "김민수", "Миша", "Ñandú", "이서연", "Łukasz", "Ярослава", "François", "박지훈",
        "Άλκηστις", "Ólafur", "Lucky 🎲",
    ];

    public static void Build(Engine engine)
    {
        // Has to come first, since the lookups of "Title", "Main Camera" and "Toy" below search
        // for objects that this scene creates.
        PlaceholderScene.Build(engine);
        // Hides the scene's own title in favour of the menu's logo. The lookup runs before
        // BuildLogo and BuildPopup, which add further objects named "Title".
        engine.FindObject("Title")?.SetActive(false);
        // Frame the toy a little lower, so the menu's logo and name tag sit above it.
        engine.FindObject("Main Camera")?.Transform.LookAt(new Vector3(0f, 1.45f, 0f));
        var kit = new UiKit(engine);
        // The controller sits on an object of its own, so it keeps updating while the popup and
        // the toast, which it switches on and off, are inactive.
        var controller = new SceneObject(engine, "DemoController").AddComponent<DemoController>();

        var canvas = UIObject.Create(engine, "UICanvas").AddComponent<Canvas>();
        canvas.KeepsReferenceInView = true;
        var root = canvas.RectTransform;
        // Built first so that the tag's layer lies beneath the panels added to the same root
        // afterwards.
        BuildNameTag(kit, root, engine.FindObject("Toy"));
        BuildHeader(kit, root, controller);
        BuildLogo(kit, root);
        BuildRanking(kit, root);
        BuildCollection(kit, root);
        BuildCentre(kit, root, controller);
        BuildJoystick(kit, root);
        BuildPopup(kit, controller);
    }

    private static void BuildNameTag(UiKit kit, RectTransform root, SceneObject? toy)
    {
        // Without a toy there is nothing to follow, so only the tag is left out and the rest of
        // the menu is still built.
        if (toy is null)
        {
            return;
        }

        // The target rides on the toy and carries the text; DemoNameIndicator copies it into its
        // label when it is shown for this target. The offset puts the tag 2.3 units above the
        // toy's origin.
        var target = toy.AddComponent<DemoNameTarget>();
        target.Label = "[Lv.12]Mina";
        target.Offset = new Vector3(0f, 2.3f, 0f);
        var layer = kit.Node("Indicators", root, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        layer.Stretch();
        var manager = layer.SceneObject.AddComponent<IndicatorManager>();
        // The template describes how to make a tag, not a tag in the scene. Its label starts empty
        // because the text belongs to the target, and the pill ignores the pointer so that a
        // moving tag can't block controls.
        manager.IndicatorTemplate = UIObject.Template("NameIndicator", tag =>
        {
            var rect = tag.RectTransform;
            rect.SizeDelta = new Vector2(300f, 64f);
            kit.Paint(rect, new Color(0.11f, 0.13f, 0.3f, 0.78f), UiSprites.Pill).RaycastTarget = false;
            var indicator = tag.AddComponent<DemoNameIndicator>();
            indicator.Label = kit.Label("Name", rect, "", 32f, Color.White, bold: true);
        });
    }

    private static void BuildHeader(UiKit kit, RectTransform root, DemoController controller)
    {
        var bar = kit.Card("HeaderUI", root, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1860f, 124f),
            UiPalette.Night.WithAlpha(0.92f));

        var badge = kit.Node("LevelBadge", bar, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(96f, 96f));
        kit.Paint(badge, UiPalette.Sun, UiSprites.Disc);
        kit.Label("LevelText", badge, "12", 44f, UiPalette.Ink, bold: true);

        var name = kit.Node("Nickname", bar, new Vector2(0f, 0.5f), new Vector2(140f, 18f), new Vector2(420f, 50f));
        controller.HeaderName = kit.Label("NicknameText", name, "Mina", 38f, Color.White, bold: true, TextAnchor.MiddleLeft);

        var gauge = kit.Node("ExpSlider", bar, new Vector2(0f, 0.5f), new Vector2(140f, -28f), new Vector2(420f, 30f));
        kit.Paint(gauge, new Color(1f, 1f, 1f, 0.16f), UiSprites.Pill);
        var area = kit.Node("FillArea", gauge, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        area.Stretch();
        // The fill gets no size of its own, as the slider lays it out from its value.
        var fill = kit.Node("Fill", area, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        kit.Paint(fill, UiPalette.Leaf, UiSprites.Pill);
        var slider = gauge.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // 340 / 500 = 0.68. The gauge and its caption are separate literals, so change them
        // together.
        slider.Value = 0.68f;
        kit.Label("ExpText", gauge, "340/500", 24f, Color.White, bold: true);

        var wins = kit.Node("Wins", bar, new Vector2(0f, 0.5f), new Vector2(610f, 0f), new Vector2(240f, 80f));
        kit.Paint(wins, new Color(1f, 1f, 1f, 0.1f), UiSprites.Pill);
        kit.Label("WinText", wins, "★ 28 wins", 34f, UiPalette.Sun, bold: true);

        var sound = kit.Button("SoundOff", bar, new Vector2(1f, 0.5f), new Vector2(-70f, 6f), new Vector2(92f, 84f),
            UiPalette.Sky, "♪", 48f);
        sound.SceneObject.RectTransform.Pivot = new Vector2(0.5f);
        var record = kit.Button("RecordButton", bar, new Vector2(1f, 0.5f), new Vector2(-270f, 6f), new Vector2(240f, 84f),
            UiPalette.Blossom, "Records", 36f);
        // Records shares the shop's handler, so it shows the same toast as the SHOP button.
        record.onClick.AddListener(() => controller.OnClickShop());
    }

    private static void BuildLogo(UiKit kit, RectTransform root)
    {
        var logo = kit.Node("Logo", root, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(760f, 110f));
        var title = kit.Label("Title", logo, "QUOBBLE", 100f, UiPalette.Sun, bold: true);
        var shadow = title.SceneObject.AddComponent<Shadow>();
        shadow.EffectColor = UiPalette.Night.WithAlpha(0.75f);
        shadow.EffectDistance = new Vector2(5f, -7f);
        var subtitle = kit.Node("Subtitle", root, new Vector2(0.5f, 1f), new Vector2(0f, -272f), new Vector2(760f, 44f));
        var line = kit.Label("Greeting", subtitle, "Привет! 안녕하세요! Ça va, Zoë?", 32f, Color.White, bold: true);
        line.SceneObject.AddComponent<Shadow>().EffectColor = UiPalette.Night.WithAlpha(0.6f);
    }

    private static void BuildRanking(UiKit kit, RectTransform root)
    {
        var card = kit.Card("RankingPanel", root, new Vector2(0f, 1f), new Vector2(40f, -180f), new Vector2(460f, 560f),
            UiPalette.Paper.WithAlpha(0.96f));
        var heading = kit.Node("Heading", card, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(420f, 56f));
        kit.Label("HeadingText", heading, "Ranking", 40f, UiPalette.Ink, bold: true);

        // The card is 460 × 560; a view of 420 × 454 placed 20 in and 86 down leaves the heading
        // free above it and a margin of 20 at the right and the bottom.
        var (scroll, content) = ScrollView(kit, card, new Vector2(20f, -86f), new Vector2(420f, 454f), "Rank");
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 10f;
        list.StretchChildren = true;
        // The content takes its height from the rows, which gives the view something to scroll: 13
        // rows of 74 with 12 gaps of 10 come to 1082 before padding, against a view of 454.
        list.FitContent = true;
        list.Padding = new Padding(0f, 0f, 4f, 4f);
        var colours = new[] { "#FFD23F", "#C9D6E8", "#F2A65A" };
        for (var i = 0; i < Players.Length; i++)
        {
            // The layout group places the rows, so their own position stays zero; only the height
            // of 74 matters once the children are stretched in width.
            var row = kit.Node($"RankScrollContent{i}", content, new Vector2(0f, 1f), Vector2.Zero, new Vector2(440f, 74f));
            var background = kit.Paint(row, i == 0 ? Color.FromHex("#FFE9A8") : Color.White);
            background.PixelsPerUnitMultiplier = 1.6f;
            var place = kit.Node("Rank", row, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(54f, 54f));
            // The test on i also guards the array, which has colours for the first three places
            // only; the fourth row and those after it get the grey.
            kit.Paint(place, Color.FromHex(i < 3 ? colours[i] : "#E6E9F2"), UiSprites.Disc);
            kit.Label("RankText", place, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 28f, UiPalette.Ink, bold: true);
            var name = kit.Node("Nickname", row, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(210f, 60f));
            // Wrapping is off so that a long name stays on one line and doesn't spill into a
            // second one inside the row.
            kit.Label("NicknameText", name, Players[i], 28f, UiPalette.Ink, bold: i == 0, TextAnchor.MiddleLeft).Wrap = false;
            var level = kit.Node("Level", row, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(80f, 60f));
            // Levels fall with the place: the first row shows Lv.20 and the thirteenth Lv.8.
            kit.Label("LevelText", level, $"Lv.{20 - i}", 28f, Color.FromHex("#6B6F9A"), alignment: TextAnchor.MiddleRight);
        }

        scroll.SceneObject.AddComponent<ScrollRectOcclusion>();
    }

    private static void BuildCollection(UiKit kit, RectTransform root)
    {
        var card = kit.Card("CollectionPanel", root, new Vector2(1f, 1f), new Vector2(-40f, -180f), new Vector2(460f, 530f),
            UiPalette.Paper.WithAlpha(0.96f));
        var heading = kit.Node("Heading", card, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(420f, 56f));
        kit.Label("HeadingText", heading, "Collection  12/34", 40f, UiPalette.Ink, bold: true);

        // This view is only 300 high, so 530 - 86 - 300 = 144 units stay free at the bottom of the
        // card for the unlock progress.
        var (_, content) = ScrollView(kit, card, new Vector2(20f, -86f), new Vector2(420f, 300f), "Cell");
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(126f, 126f);
        grid.Spacing = new Vector2(12f, 12f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Three cells of 126 and two gaps of 12 take 402 of the view's 420 units. The 15 cells
        // make five rows, 5 × 126 + 4 × 12 = 678 high before padding, so the grid scrolls.
        grid.ConstraintCount = 3;
        grid.FitContent = true;
        grid.Padding = new Padding(4f, 0f, 4f, 4f);
        var tints = new[] { "#FF8FB1", "#8FD3FF", "#7BE07B", "#FFD23F", "#C3A6FF", "#FFB36B" };
        for (var i = 0; i < 15; i++)
        {
            // The size of one unit is only a placeholder, because the grid applies its CellSize to
            // the cells.
            var cell = kit.Node($"ShopItemContent{i}", content, new Vector2(0f, 1f), Vector2.Zero, Vector2.One);
            var locked = i >= 6;
            kit.Paint(cell, locked ? Color.FromHex("#E6E9F2") : Color.White);
            cell.SceneObject.AddComponent<Button>();
            var icon = kit.Node("Icon", cell, new Vector2(0.5f), new Vector2(0f, 4f), new Vector2(84f, 84f));
            // There are six tints for 15 cells, so the index wraps round: cell 8 is locked and
            // takes tint 8 % 6 = 2 at 0.35 opacity. The icon ignores the pointer, which leaves the
            // click to the cell's button below it.
            kit.Paint(icon, Color.FromHex(tints[i % tints.Length]).WithAlpha(locked ? 0.35f : 1f), UiSprites.Disc)
                .RaycastTarget = false;
            if (locked)
            {
                kit.Label("Lock", icon, "?", 54f, Color.FromHex("#8A8FB5"), bold: true);
            }

            // Marks the second cell as the selected one. Negative insets push the frame 4 units
            // beyond the cell on each side, and it too lets clicks through.
            if (i == 1)
            {
                var frame = kit.Node("userSelectObject", cell, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
                frame.Stretch(-4f, -4f, -4f, -4f);
                kit.Paint(frame, UiPalette.Focus, UiSprites.Framed).RaycastTarget = false;
            }

        }

        var progress = kit.Node("UnlockProgress", card, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(410f, 96f));
        kit.Label("unlockTypeText", progress, "Win 5 games in a row", 30f, UiPalette.Ink, alignment: TextAnchor.UpperLeft);
        var bar = kit.Node("unlockRequireAmountSlider", progress, new Vector2(0f, 0f), new Vector2(0f, 6f), new Vector2(310f, 30f));
        kit.Paint(bar, Color.FromHex("#DDE1EE"), UiSprites.Pill);
        var fill = kit.Node("Fill", bar, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        kit.Paint(fill, Color.FromHex("#FF8FB1"), UiSprites.Pill);
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // 3 / 5 = 0.6, matching the amount text beside the bar; both are literals and have to
        // change together.
        slider.Value = 0.6f;
        var amount = kit.Node("unlockRequireAmountText", progress, new Vector2(1f, 0f), new Vector2(0f, 6f), new Vector2(100f, 30f));
        kit.Label("Amount", amount, "3/5", 30f, UiPalette.Ink, bold: true, TextAnchor.MiddleRight);
    }

    private static void BuildCentre(UiKit kit, RectTransform root, DemoController controller)
    {
        var card = kit.Card("ProfileCard", root, new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(460f, 250f),
            UiPalette.Night.WithAlpha(0.88f));
        var caption = kit.Node("NicknameCaption", card, new Vector2(0f, 1f), new Vector2(30f, -16f), new Vector2(300f, 40f));
        kit.Label("CaptionText", caption, "Your name", 28f, new Color(1f, 1f, 1f, 0.7f), bold: true, TextAnchor.MiddleLeft);
        var fieldBox = kit.Node("NicknameInputField", card, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(400f, 80f));
        kit.Paint(fieldBox, Color.White);
        // The field works through two labels laid over the same box with equal insets of 26, the
        // placeholder and the typed text, so the text begins where the hint did. Both are handed
        // over before the starting name is set.
        var field = fieldBox.SceneObject.AddComponent<InputField>();
        field.CharacterLimit = 12;
        var placeholder = kit.Label("Placeholder", fieldBox, "Type your name…", 36f, Color.FromHex("#A0A4C0"), alignment: TextAnchor.MiddleLeft);
        placeholder.RectTransform.Stretch(26f, 0f, 26f, 0f);
        field.Placeholder = placeholder;
        var text = kit.Label("Text", fieldBox, "", 38f, UiPalette.Ink, bold: true, TextAnchor.MiddleLeft);
        text.RectTransform.Stretch(26f, 0f, 26f, 0f);
        text.Wrap = false;
        field.TextComponent = text;
        field.text = "Mina";
        // When editing ends, the controller copies the name into the header and greets it with a
        // toast.
        field.onEndEdit.AddListener(controller.OnNicknameEdited);

        var volume = kit.Node("VolumeSlider", card, new Vector2(0f, 0f), new Vector2(40f, 46f), new Vector2(200f, 30f));
        kit.Paint(volume, new Color(1f, 1f, 1f, 0.2f), UiSprites.Pill);
        var fillArea = kit.Node("FillArea", volume, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fillArea.Stretch();
        var fill = kit.Node("Fill", fillArea, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        kit.Paint(fill, UiPalette.Sky, UiSprites.Pill);
        var handleArea = kit.Node("HandleArea", volume, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Negative insets make the area 12 units taller at the top and the bottom, so 30 + 24 =
        // 54, the height of the round handle.
        handleArea.Stretch(bottom: -12f, top: -12f);
        var handle = kit.Node("Handle", handleArea, new Vector2(0.5f), Vector2.Zero, new Vector2(54f, 54f));
        kit.Paint(handle, Color.White, UiSprites.Disc).PreserveAspect = true;
        var slider = volume.SceneObject.AddComponent<Slider>();
        // This slider is the one meant to be dragged; the experience gauge and the unlock bar
        // leave the property at its default and only display a value.
        slider.Interactable = true;
        slider.TintsTarget = true;
        slider.TargetGraphic = handle.SceneObject.GetComponent<Image>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var readout = kit.Node("VolumeText", card, new Vector2(1f, 0f), new Vector2(-30f, 40f), new Vector2(190f, 40f));
        controller.VolumeText = kit.Label("Value", readout, "", 30f, Color.White, bold: true, TextAnchor.MiddleRight);
        slider.onValueChanged.AddListener(controller.OnVolumeChanged);
        // Set last, after the read-out and the listener are in place, so that this change fills
        // the empty label with "Music 70%". Set earlier, the label would stay blank until the
        // first drag.
        slider.Value = 0.7f;

        var start = kit.Button("StartButton", root, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(380f, 130f),
            UiPalette.Sun, "START", 64f);
        // BuildPopup assigns the popup only later, which is fine because the handler reads the
        // property at the moment of the click.
        start.onClick.AddListener(controller.OnClickStart);
        // START reaches 190 units to either side of the middle; the side buttons are centred at
        // 318 and 200 wide, so they begin at 218 and leave a gap of 28.
        var shop = kit.Button("ShopButton", root, new Vector2(0.5f, 0f), new Vector2(318f, 120f), new Vector2(200f, 104f),
            UiPalette.Sky, "SHOP", 44f);
        shop.onClick.AddListener(controller.OnClickShop);
        var ranked = kit.Button("RankedButton", root, new Vector2(0.5f, 0f), new Vector2(-318f, 120f), new Vector2(200f, 104f),
            UiPalette.Lilac, "RANKED", 38f);
        ranked.Interactable = false;

        // An x of 190 is START's right edge, so the ring straddles that side of the button.
        var timer = kit.Node("Countdown", root, new Vector2(0.5f, 0f), new Vector2(190f, 186f), new Vector2(92f, 92f));
        kit.Paint(timer, UiPalette.Night.WithAlpha(0.55f), UiSprites.Disc);
        var ring = kit.Node("Fill", timer, new Vector2(0.5f), Vector2.Zero, new Vector2(92f, 92f));
        var fillImage = kit.Paint(ring, Color.FromHex("#FF8FB1"), UiSprites.Ring);
        // A filled image draws only the share given by FillAmount, which the controller rewrites
        // in each Update; the "5" below is likewise replaced at the first one.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Radial360;
        fillImage.FillOrigin = 2;
        controller.Countdown = fillImage;
        controller.CountdownText = kit.Label("Seconds", timer, "5", 44f, Color.White, bold: true);

        var toast = kit.Node("Toast", root, new Vector2(0.5f, 0f), new Vector2(0f, 400f), new Vector2(700f, 76f));
        kit.Paint(toast, UiPalette.Night.WithAlpha(0.9f), UiSprites.Pill).RaycastTarget = false;
        controller.ToastText = kit.Label("Message", toast, "", 34f, Color.White, bold: true);
        controller.ToastRoot = toast.SceneObject;
        // Starts hidden; the controller activates it with a message and hides it again two seconds
        // later. Text and root must both be assigned, or the controller shows no toast at all.
        toast.SceneObject.SetActive(false);
    }

    private static void BuildJoystick(UiKit kit, RectTransform root)
    {
        var area = kit.Node("Joystick", root, Vector2.Zero, new Vector2(40f, 40f), new Vector2(340f, 300f));
        // A fully clear picture is invisible but still gives the area a surface for the pointer.
        // Ring and knob opt out, so a press on them also reaches the joystick on the area.
        kit.Paint(area, Color.Clear, UiSprites.Pill);
        var ring = kit.Node("Background", area, new Vector2(0.5f), Vector2.Zero, new Vector2(240f, 240f));
        ring.Pivot = new Vector2(0.5f);
        kit.Paint(ring, new Color(1f, 1f, 1f, 0.35f), UiSprites.Ring).RaycastTarget = false;
        // The knob is a child of the ring, so its position is relative to the ring's centre and it
        // moves along with it.
        var knob = kit.Node("Handle", ring, new Vector2(0.5f), Vector2.Zero, new Vector2(108f, 108f));
        knob.Pivot = new Vector2(0.5f);
        kit.Paint(knob, new Color(1f, 1f, 1f, 0.85f), UiSprites.Disc).RaycastTarget = false;
        var joystick = area.SceneObject.AddComponent<Joystick>();
        joystick.Background = ring;
        joystick.Handle = knob;
    }

    private static void BuildPopup(UiKit kit, DemoController controller)
    {
        var canvas = UIObject.Create(kit.Engine, "PopupCanvas").AddComponent<Canvas>();
        canvas.KeepsReferenceInView = true;
        // Puts this canvas above the menu's, which keeps the default order, so the popup covers
        // the panels and the toast.
        canvas.sortingOrder = 10;
        var root = canvas.RectTransform;
        var popup = kit.Node("ReadyPopup", root, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        popup.Stretch();
        // A dimming picture over the full screen. It keeps its pointer handling, unlike the
        // decorative pictures, and so stops clicks from reaching the menu while the popup is open.
        popup.SceneObject.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.16f, 0.55f);
        var box = kit.Card("Box", popup, new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 440f), UiPalette.Paper);
        box.Pivot = new Vector2(0.5f);
        var title = kit.Node("Title", box, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(680f, 80f));
        kit.Label("TitleText", title, "Ready to play?", 56f, UiPalette.Ink, bold: true);
        var body = kit.Node("Body", box, new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(640f, 140f));
        kit.Label("BodyText", body, "Push the other dolls off the stage! Press OK, or Escape, to close this.", 34f,
            Color.FromHex("#4A4E7A"));
        var ok = kit.Button("OkButton", box, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(300f, 104f),
            UiPalette.Leaf, "OK", 50f);
        ok.onClick.AddListener(controller.OnClickClosePopup);
        // Start, OK and Escape all act on this one object, so the dimming and the box appear and
        // vanish together. It starts inactive, and Escape does nothing until it has been opened.
        controller.Popup = popup.SceneObject;
        popup.SceneObject.SetActive(false);
    }

    /// <summary>A masked scroll view at the top-left of <paramref name="parent"/>, with a slim bar; returns it and its content.</summary>
    private static (ScrollRect Scroll, RectTransform Content) ScrollView(UiKit kit, RectTransform parent, Vector2 position,
        Vector2 size, string prefix)
    {
        var view = kit.Node(prefix + "ScrollRoot", parent, new Vector2(0f, 1f), position, size);
        // The clear picture lets the view catch the pointer in the gaps between items as well.
        kit.Paint(view, Color.Clear, UiSprites.Pill);
        view.SceneObject.AddComponent<RectMask>();
        var content = kit.Node(prefix + "ScrollContent", view, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the view's width, so -22 makes the content 420 - 22 = 398 wide, and the
        // shift of -11 keeps its left edge at 0; the strip on the right is left to the bar. The
        // height of 0 is filled in by the caller's layout group, and the top pivot makes it grow
        // downwards.
        content.SizeDelta = new Vector2(-22f, 0f);
        content.AnchoredPosition = new Vector2(-11f, 0f);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;

        // The track hangs on the parent, not on the view, so the view's mask doesn't clip it and
        // it doesn't scroll with the content.
        var track = kit.Node(prefix + "ScrollBar", parent, new Vector2(0f, 1f), position + new Vector2(size.X - 10f, 0f),
            new Vector2(12f, size.Y));
        kit.Paint(track, new Color(0.14f, 0.15f, 0.3f, 0.12f), UiSprites.Pill);
        var handle = kit.Node("Handle", track, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        kit.Paint(handle, new Color(0.14f, 0.15f, 0.3f, 0.45f), UiSprites.Pill);
        var bar = track.SceneObject.AddComponent<Scrollbar>();
        // The handle has no size of its own; the scrollbar sets its place and length, which is why
        // it must be assigned here.
        bar.HandleRect = handle;
        bar.TargetGraphic = handle.SceneObject.GetComponent<Image>();
        scroll.VerticalScrollbar = bar;
        return (scroll, content);
    }
}
