using System.Globalization;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Match.Tables;
using Quobble.Presentation;
using Quobble.Progression;
using Quobble.Screens;

namespace Quobble.Collection;

/// <summary>
/// One cell of the shop's grid: a live thumbnail of its entry (a toy box in place of a locked doll), the lock, the
/// frame of the previewed entry, the mark of the equipped one and the entry's own red dot. Touching it hands the
/// cell to the shop and clears its red dot.
/// </summary>
public sealed class ShopItemContent : Behaviour
{
    public const int TextureSize = 256;
    public const string DollRedDotFormat = "new_doll_{0}";
    public const string EffectRedDotFormat = "new_effect_{0}";

    /// <summary>The child of the toy box that carries its mesh and wears the locked doll's box colours.</summary>
    public const string ToyBoxMeshName = "normal_toybox";

    public ShopItemData? shopItemData;
    public Camera? renderCamera;
    public RawImage? renderTextureImage;
    public Transform? renderRoot;
    public SceneObject? itemObject;
    public SceneObject? boxObject;
    public SceneObject? shopSelectObject;
    public SceneObject? userSelectObject;
    public SceneObject? newObject;
    public SceneObject? lockObject;
    public RedDotNotification? redDotNotification;
    public Action<ShopItemContent>? onSelect;
    public bool initilized;

    /// <summary>Films the thumbnail; the builder sets it with the camera and the studio it belongs to.</summary>
    public LivePicture? livePicture;

    /// <summary>The red-dot key of an entry: "new_doll_{id}" or "new_effect_{id}".</summary>
    public static string RedDotKey(ShopItemData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var format = data.shopProductType == ShopProductType.EFFECT ? EffectRedDotFormat : DollRedDotFormat;
        return string.Format(CultureInfo.InvariantCulture, format, data.id);
    }

    /// <summary>Creates the render target on the first call.</summary>
    public void Initialize()
    {
        if (initilized)
        {
            return;
        }

        livePicture?.Create(TextureSize, "shop cell");
        initilized = true;
    }

    public void UpdateContent(ShopItemData? data, bool selected, Action<ShopItemContent>? onSelectAction)
    {
        Initialize();
        onSelect = onSelectAction;
        if (data is null)
        {
            return;
        }

        shopItemData = data;
        if (redDotNotification is { } dot)
        {
            dot.notificationKey = RedDotKey(data);
        }

        if (itemObject is not null)
        {
            SceneObject.Destroy(itemObject);
        }

        var manager = GameManager.instance;
        itemObject = renderRoot is { } root ? manager.CreateShowShopItemObject(root, data) : null;
        var unlocked = data.unlock;
        var showItem = data.shopProductType == ShopProductType.EFFECT || unlocked;
        if (showItem)
        {
            boxObject?.SetActive(false);
        }
        else if (boxObject is { } box && manager.dollDatas.Find(doll => doll.id == data.id) is { } look)
        {
            PaintBox(box, look);
            box.SetActive(true);
        }
        else
        {
            boxObject?.SetActive(false);
        }

        itemObject?.SetActive(showItem);
        newObject?.SetActive(false);
        lockObject?.SetActive(!unlocked);
        shopSelectObject?.SetActive(selected);
        userSelectObject?.SetActive(selected);
        SceneObject.SetActive(true);
        // A box stands still; a doll turns and an effect plays, so their thumbnails keep being filmed.
        livePicture?.Invalidate(moving: showItem);
    }

    public void UpdateSelectState(bool shopSelect, bool userSelect)
    {
        shopSelectObject?.SetActive(shopSelect);
        userSelectObject?.SetActive(userSelect);
    }

    /// <summary>The cell's button: the shop reacts, the item counts as seen, and it clicks.</summary>
    public void OnClickSelect()
    {
        onSelect?.Invoke(this);
        if (shopItemData is { } data)
        {
            RedDotNotifier.instance.RemoveNotification(RedDotKey(data));
        }

        SoundManager.instance.PlaySound("se_normal_btn");
    }

    /// <summary>Opening the box is not animated in this game.</summary>
    public void ShowBoxOpen()
    {
    }

    /// <summary>Each locked doll's box wears its own copy of that doll's box colours.</summary>
    private static void PaintBox(SceneObject box, DollData look)
    {
        if (look.boxMaterial is { } material
            && box.Transform.Find(ToyBoxMeshName)?.SceneObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.SharedMaterial = material.Copy();
        }
    }
}
