using System.Numerics;
using Quobble.Collection;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Quobble.Host.UI.Layout;
using Quobble.Match;
using Quobble.Progression;

namespace Quobble.Content.Screens;

/// <summary>
/// The shop over a sky-blue backdrop that covers the stage: its name and the close button along the top, on the
/// left a card with the large preview over the entry's unlock condition or its unlocked state, on the right the
/// two tabs (Q and E switch them) over a shelf holding one scrolling grid per tab.
/// </summary>
public static class ShopViewBuilder
{
    public const int Columns = 5;
    private const float TopBand = 170f;
    private const float PreviewWidth = 700f;
    private const float Margin = 40f;
    private static readonly Vector2 CellSpacing = new(22f, 22f);

    public static ShopView Build(UiKit kit, RectTransform viewRoot, IngameManager ingameManager, PictureStudios studios)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(viewRoot);
        ArgumentNullException.ThrowIfNull(ingameManager);
        var root = kit.Fill(ShopView.ViewName, viewRoot);
        var view = root.SceneObject.AddComponent<ShopView>();
        view.ingameManager = ingameManager;
        view.stageCamera = ingameManager.virtualCamera?.Output;
        view.header = true;
        view.headerButtonOption = new Quobble.Screens.ViewBase.HeaderButtonOption { userInfo = true };
        view.shopItemContentPrefab = ShopItemCellTemplate.Create(kit, studios, GameManager.instance.toyBoxPrefab);

        BuildBackdrop(kit, root);
        var title = kit.Node("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(600f, 120f), new Vector2(0.5f));
        kit.ShadowedLabel("Text", title, "SHOP", UiText.Title + 16f, UiPalette.Paper);
        var close = kit.IconButton("CloseButton", root, Vector2.One, new Vector2(-82f, -84f), 104f, UiPalette.Cloud, UiIcons.Close);
        close.onClick.AddListener(view.OnClickClose);

        BuildPreview(kit, root, view, studios);
        BuildTabs(kit, root, view);
        var shelf = kit.Fill("Shelf", root);
        shelf.SetAnchors(Vector2.Zero, Vector2.One);
        shelf.OffsetMin = new Vector2(Margin + PreviewWidth + Margin, Margin);
        shelf.OffsetMax = new Vector2(-Margin, -TopBand - 120f);
        kit.Paint(kit.Fill("Face", shelf), UiPalette.Paper.WithAlpha(0.96f));
        (view.scrollRootObject_Doll, view.scrollBarObject_Doll, view.scrollContentRoot_Doll) = BuildGrid(kit, shelf, "DollScroll");
        (view.scrollRootObject_Effect, view.scrollBarObject_Effect, view.scrollContentRoot_Effect) = BuildGrid(kit, shelf, "EffectScroll");

        root.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The sky behind the shop is the window's clear colour, from a camera that draws nothing else: a software
    /// driver clears the screen far faster than it paints a full-screen picture. A clear layer over it keeps the
    /// pointer off the stage, whose own camera rests while the shop covers it.
    /// </summary>
    private static void BuildBackdrop(UiKit kit, RectTransform root)
    {
        kit.Fill("Backdrop", root, -2000f, -2000f, -2000f, -2000f).SceneObject.AddComponent<Image>().Color = Color.Clear;
        var sky = new SceneObject(kit.Engine, "BackdropCamera", root).AddComponent<Camera>();
        sky.CullingMask = 0;
        sky.ClearFlags = CameraClearFlags.SolidColor;
        sky.BackgroundColor = UiPalette.Sky;
    }

    /// <summary>
    /// The left card, as tall as the shelf beside it whatever the window's shape: the large preview at the top, a
    /// window of pale sky with the doll in its middle, over the locked entry's condition and progress or the
    /// unlocked state.
    /// </summary>
    private static void BuildPreview(UiKit kit, RectTransform root, ShopView view, PictureStudios studios)
    {
        var card = kit.Node("PreviewCard", root, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        card.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        card.OffsetMin = new Vector2(Margin, Margin);
        card.OffsetMax = new Vector2(Margin + PreviewWidth, -TopBand);
        kit.Paint(kit.Fill("Face", card), UiPalette.Paper);

        const float infoHeight = 170f;
        const float infoBottom = 26f;
        const float inset = 30f;
        // In a card of the 16:9 layout the window is square, just the picture; in a taller one the sky reaches on round it.
        var window = kit.Fill("PreviewWindow", card, inset, infoBottom + infoHeight + 4f, inset, inset);
        kit.Paint(window, ShopItemViewerBuilder.Backdrop);
        var frame = kit.Node("SelectedItemViewer", window, new Vector2(0.5f), Vector2.Zero, new Vector2(PreviewWidth - (2f * inset)));
        view.selectedItemViewer = ShopItemViewerBuilder.Build(kit, studios, frame, ShopItemViewerBuilder.Backdrop);

        var info = kit.Node("Info", card, new Vector2(0.5f, 0f), new Vector2(0f, infoBottom), new Vector2(PreviewWidth - 60f, infoHeight), new Vector2(0.5f, 0f));
        kit.Paint(info, UiPalette.Mist);

        var locked = kit.Fill("LockObject", info);
        var padlock = kit.Node("LockIcon", locked, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(96f), new Vector2(0f, 0.5f));
        kit.Decor(padlock, UiPalette.Night, UiSprites.Disc);
        kit.Decor(kit.Node("Icon", padlock, new Vector2(0.5f), new Vector2(0f, 2f), new Vector2(56f)), Color.White, UiIcons.Lock);
        var requirement = kit.Node("UnlockTypeText", locked, new Vector2(0f, 1f), new Vector2(140f, -22f), new Vector2(480f, 60f));
        view.unlockTypeText = kit.Label("Text", requirement, "", UiText.Body, UiPalette.Ink, bold: true, TextAnchor.MiddleLeft);
        var slider = kit.Slider("UnlockRequireAmountSlider", locked, new Vector2(0f, 0f), new Vector2(140f, 48f), new Vector2(330f, 30f), UiPalette.Sun);
        slider.Interactable = false;
        slider.IsNavigable = false;
        slider.TintsTarget = false;
        slider.HandleRect?.SceneObject.SetActive(false);
        slider.GetComponent<Image>()!.Color = Color.White;
        view.unlockRequireAmountSlider = slider;
        var amount = kit.Node("UnlockRequireAmountText", locked, new Vector2(1f, 0f), new Vector2(-24f, 30f), new Vector2(150f, 66f));
        view.unlockRequireAmountText = kit.Label("Text", amount, "0/0", UiText.Body, UiPalette.SoftInk, bold: true, TextAnchor.MiddleRight);
        view.lockObject = locked.SceneObject;

        var unlocked = kit.Fill("UnlockObject", info);
        var tick = kit.Node("CheckIcon", unlocked, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(96f), new Vector2(0f, 0.5f));
        kit.Decor(tick, UiPalette.Leaf, UiSprites.Disc);
        kit.Decor(kit.Node("Icon", tick, new Vector2(0.5f), Vector2.Zero, new Vector2(60f)), UiPalette.Ink, UiIcons.Check);
        var state = kit.Node("UnlockStateText", unlocked, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(480f, 90f), new Vector2(0f, 0.5f));
        view.unlockStateText = kit.Label("Text", state, ShopView.EquippedText, UiText.Heading, UiPalette.Ink, bold: true, TextAnchor.MiddleLeft);
        unlocked.SceneObject.SetActive(false);
        view.unlockObject = unlocked.SceneObject;
    }

    /// <summary>The two tab buttons with their new-item dots and key hints; the open tab shows full colour, the other dimmed.</summary>
    private static void BuildTabs(UiKit kit, RectTransform root, ShopView view)
    {
        var left = Margin + PreviewWidth + Margin;
        var y = -TopBand - 52f;
        var dolls = Tab(kit, root, "DollButton", "DOLLS", UiIcons.Doll, left + 230f, y, "new_doll");
        dolls.onClick.AddListener(view.OnClickDollButton);
        view.dollButton = dolls;
        var effects = Tab(kit, root, "EffectButton", "EFFECTS", UiIcons.Sparkle, left + 620f, y, "new_effect");
        effects.onClick.AddListener(view.OnClickEffectButton);
        view.effectButton = effects;
        KeyHint(kit, root, "Q", new Vector2(left + 24f, y));
        KeyHint(kit, root, "E", new Vector2(left + 826f, y));
    }

    private static Button Tab(UiKit kit, RectTransform root, string name, string caption, string icon, float x, float y, string subKey)
    {
        var tab = kit.Button(name, root, new Vector2(0f, 1f), new Vector2(x, y), new Vector2(360f, 104f), UiPalette.Sun, caption, UiText.Button, icon);
        // The open tab cannot be pressed but must look chosen, not greyed: only the other one is dimmed.
        var dim = Color.Lerp(Color.White, UiPalette.SoftInk, 0.3f);
        tab.Colors = new ColorBlock(dim, Color.Lerp(dim, Color.White, 0.6f), Color.Lerp(dim, UiPalette.Ink, 0.2f), Color.White, 0.1f);
        kit.Badge(tab.Transform, subKeys: subKey);
        return tab;
    }

    private static void KeyHint(UiKit kit, RectTransform root, string key, Vector2 position)
    {
        var chip = kit.Node("KeyHint" + key, root, new Vector2(0f, 1f), position, new Vector2(52f), new Vector2(0.5f));
        kit.Decor(chip, UiPalette.Paper.WithAlpha(0.8f));
        kit.Label("Text", chip, key, UiText.Small, UiPalette.SoftInk, bold: true);
    }

    /// <summary>One tab's scroll view of cells on the shelf, its bar, and the grid that lays the cells out.</summary>
    private static (Host.Scene.SceneObject Root, Host.Scene.SceneObject Bar, RectTransform Content) BuildGrid(UiKit kit, RectTransform shelf, string name)
    {
        var (scroll, content, bar) = kit.ScrollView(name, shelf, 24f, 24f, 44f, 24f);
        UiKit.Grid(content, ShopItemCellTemplate.Size, CellSpacing, Columns, new Padding(0f, 0f, 14f, 14f));
        scroll.SceneObject.AddComponent<ScrollRectOcclusion>();
        return (scroll.SceneObject, bar.SceneObject, content);
    }
}
