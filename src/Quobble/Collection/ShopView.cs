using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Quobble.Match;
using Quobble.Progression;
using Quobble.Screens;
using Quobble.Services;

namespace Quobble.Collection;

/// <summary>
/// The shop: the whole collection in two tabs of scrolling grids (dolls, hit effects) in catalogue order, a large
/// preview of the last touched entry wearing what is equipped, and the entry's unlock condition or its unlocked
/// state. Touching an unlocked entry equips it at once (saved, and the doll on the stage changes); a locked one is
/// only previewed. The cells are made on the first visit and refilled on every later one. The shop covers the
/// whole screen, so the stage's camera rests while it is up.
/// </summary>
public sealed partial class ShopView : ViewBase
{
    public const string ViewName = "ShopView";

    /// <summary>How long after showing the grids' layout has settled and the doll grid's visible cells are worked out again.</summary>
    public const float OcclusionDelaySeconds = 0.2f;

    public IngameManager? ingameManager;
    public ObjectTemplate? shopItemContentPrefab;
    public ShopItemViewer? selectedItemViewer;
    public Button? dollButton;
    public Button? effectButton;
    public SceneObject? lockObject;
    public SceneObject? unlockObject;
    public Slider? unlockRequireAmountSlider;
    public Text? unlockRequireAmountText;
    public Text? unlockTypeText;

    /// <summary>On the unlocked panel: whether the previewed entry is the one worn.</summary>
    public Text? unlockStateText;

    public List<ShopItemContent>? shopItemContents_Doll;
    public SceneObject? scrollRootObject_Doll;
    public SceneObject? scrollBarObject_Doll;
    public Transform? scrollContentRoot_Doll;
    public List<ShopItemContent>? shopItemContents_Effect;
    public SceneObject? scrollRootObject_Effect;
    public SceneObject? scrollBarObject_Effect;
    public Transform? scrollContentRoot_Effect;

    /// <summary>The stage's camera, which draws nothing while the shop covers the stage.</summary>
    public Camera? stageCamera;

    private bool _effectGridLaidOut;

    public override void Show()
    {
        var manager = GameManager.instance;
        var equippedDoll = manager.GetSelectedDollItem();
        var equippedEffect = manager.GetSelectedEffectItem();
        shopItemContents_Doll = FillCells(shopItemContents_Doll, StaticGameData.shopDollItemDatas, scrollContentRoot_Doll, equippedDoll.id);
        shopItemContents_Effect = FillCells(shopItemContents_Effect, StaticGameData.shopEffectItemDatas, scrollContentRoot_Effect,
            equippedEffect?.id);
        OpenTab(ShopProductType.CHARACTER);
        selectedItemViewer?.UpdateContent(ShopProductType.EFFECT, equippedEffect);
        selectedItemViewer?.UpdateContent(ShopProductType.CHARACTER, equippedDoll);
        UpdateSelectItemInfoUI();
        RedDotNotifier.instance.RefreshRedDot();
        base.Show();
        if (stageCamera is { } stage)
        {
            stage.Enabled = false;
        }

        // A hidden grid cannot be laid out: the effect grid is, when its tab first opens after this.
        scrollRootObject_Doll?.GetComponent<ScrollRectOcclusion>()?.Init();
        _effectGridLaidOut = false;
        FocusPreviewedCell(shopItemContents_Doll);
        Invoke(nameof(UpdateScrollRectOcclusion), OcclusionDelaySeconds);
        SdkManager.instance.LogEvent("enter_shop");
    }

    public override void Hide()
    {
        if (stageCamera is { IsDestroyed: false } stage)
        {
            stage.Enabled = true;
        }

        base.Hide();
    }

    /// <summary>Works out the doll grid's visible cells again, once the layout has settled after showing.</summary>
    public void UpdateScrollRectOcclusion() =>
        scrollRootObject_Doll?.GetComponent<ScrollRectOcclusion>()?.OnScroll(System.Numerics.Vector2.Zero);

    public void OnClickClose() => UIManager.instance.ShowView<ViewBase>(MainView.ViewName);

    /// <summary>
    /// Every picture in sight shows its current content (the visible cells of the open tab and the preview): the
    /// first complete picture of the shop has been drawn.
    /// </summary>
    public bool AllVisiblePicturesFilmed()
    {
        if (selectedItemViewer?.livePicture is { HasPicture: false })
        {
            return false;
        }

        var cells = scrollRootObject_Doll is { ActiveSelf: true } ? shopItemContents_Doll : shopItemContents_Effect;
        return cells is null || cells.TrueForAll(cell => !cell.SceneObject.ActiveInHierarchy || cell.livePicture is not { HasPicture: false });
    }

    /// <summary>The cells of one tab, made when missing and refilled in place otherwise; cell i shows entry i.</summary>
    private List<ShopItemContent> FillCells(List<ShopItemContent>? cells, List<ShopItemData> entries, Transform? root, int? equippedId)
    {
        if (cells is null || cells.Count < entries.Count)
        {
            foreach (var stale in cells ?? [])
            {
                SceneObject.Destroy(stale.SceneObject);
            }

            cells = [];
            foreach (var _ in entries)
            {
                if (shopItemContentPrefab is not null && SceneObject.Instantiate(shopItemContentPrefab, root).GetComponent<ShopItemContent>() is { } cell)
                {
                    cells.Add(cell);
                }
            }
        }

        for (var i = 0; i < entries.Count && i < cells.Count; i++)
        {
            var entry = entries[i];
            cells[i].SceneObject.Name = ShopItemContentName(entry);
            if (cells[i].livePicture is { } picture)
            {
                picture.phase = LivePicture.PhaseOf(i);
            }

            cells[i].UpdateContent(entry, entry.id == equippedId, OnSelected);
        }

        return cells;
    }

    /// <summary>A cell's object name, by its entry: "ShopItem_10101".</summary>
    public static string ShopItemContentName(ShopItemData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return "ShopItem_" + data.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
