using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Progression;

namespace Quobble.Collection;

/// <summary>
/// The large live preview of the shop and the unlock popups: a doll and an effect at once, each in its own slot.
/// Owners call it twice, first for the kind they do not focus on, then for the focused one, which becomes the
/// previewed entry.
/// </summary>
public sealed class ShopItemViewer : Behaviour
{
    public const int TextureSize = 512;

    /// <summary>The previewed entry: the one last given to <see cref="UpdateContent"/>; may be none.</summary>
    public ShopItemData? shopItemData;

    public Camera? renderCamera;
    public RawImage? renderTextureImage;
    public Transform? renderRoot;
    public SceneObject? dollObject;
    public SceneObject? effectObject;
    public bool initilized;

    /// <summary>Films the preview; the builder sets it with the camera and the studio it belongs to.</summary>
    public LivePicture? livePicture;

    public void Initialize()
    {
        if (initilized)
        {
            return;
        }

        livePicture?.Create(TextureSize, "shop preview");
        initilized = true;
    }

    /// <summary>
    /// Shows <paramref name="data"/> in the slot of <paramref name="shopProductType"/>, keeping the other slot. No doll
    /// changes nothing; no effect empties the effect slot and leaves no previewed entry.
    /// </summary>
    public void UpdateContent(ShopProductType shopProductType, ShopItemData? data)
    {
        Initialize();
        if (shopProductType == ShopProductType.CHARACTER && data is null)
        {
            return;
        }

        shopItemData = data;
        var shown = renderRoot is { } root ? GameManager.instance.CreateShowShopItemObject(root, data) : null;
        if (shopProductType == ShopProductType.EFFECT)
        {
            Replace(ref effectObject, shown);
        }
        else
        {
            Replace(ref dollObject, shown);
        }

        livePicture?.Invalidate(moving: true);
    }

    /// <summary>No previewed entry, both slots empty.</summary>
    public void ClearObject()
    {
        shopItemData = null;
        Replace(ref dollObject, null);
        Replace(ref effectObject, null);
        livePicture?.Invalidate(moving: false);
    }

    private static void Replace(ref SceneObject? slot, SceneObject? shown)
    {
        if (slot is not null)
        {
            SceneObject.Destroy(slot);
        }

        slot = shown;
    }
}
