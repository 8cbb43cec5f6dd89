using System.Globalization;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Quobble.Progression;
using Quobble.Screens;

namespace Quobble.Collection;

/// <summary>One button of the header's reminder strip: a small live picture of an entry close to unlocking and how far along it is; touching it opens its info popup.</summary>
public sealed class UnlockSoonTargetButton : Behaviour
{
    public const int TextureSize = 128;

    public Camera? renderCamera;
    public RawImage? renderTextureImage;
    public Transform? renderRoot;
    public SceneObject? dollObject;
    public SceneObject? effectObject;
    public Slider? progressSlider;
    public Text? progressText;

    /// <summary>The unlock-soon estimate, for whoever tunes it; hidden once the button is set up.</summary>
    public Text? valueText;

    public ShopItemData? shopItemData;
    public bool initilized;

    /// <summary>Films the thumbnail; the builder sets it with the camera and the studio it belongs to.</summary>
    public LivePicture? livePicture;

    public void Initialize()
    {
        if (initilized)
        {
            return;
        }

        livePicture?.Create(TextureSize, "unlock reminder");
        valueText?.SceneObject.SetActive(false);
        initilized = true;
    }

    public void UpdateContent(ShopItemData? data)
    {
        Initialize();
        if (data is null)
        {
            return;
        }

        shopItemData = data;
        Clear(ref dollObject);
        Clear(ref effectObject);
        var shown = renderRoot is { } root ? GameManager.instance.CreateShowShopItemObject(root, data) : null;
        if (data.shopProductType == ShopProductType.EFFECT)
        {
            effectObject = shown;
        }
        else
        {
            dollObject = shown;
        }

        var progress = data.unlockProgress;
        if (progressSlider is { } slider)
        {
            slider.Value = progress;
        }

        if (progressText is { } percent)
        {
            percent.text = (progress * 100f).ToString("N0", CultureInfo.InvariantCulture) + "%";
        }

        if (valueText is { } value)
        {
            value.text = data.unlockSoonValue.ToString(CultureInfo.InvariantCulture);
        }

        livePicture?.Invalidate(moving: true);
    }

    /// <summary>The button itself: what this entry takes, in its info popup.</summary>
    public void OnClickButton()
    {
        if (shopItemData is { } data && !UIManager.instance.IsInputBlocked)
        {
            UIManager.instance.ShowPopup<DollInfoPopup>(DollInfoPopup.PopupName)?.Show(data);
        }
    }

    private static void Clear(ref SceneObject? slot)
    {
        if (slot is not null)
        {
            SceneObject.Destroy(slot);
        }

        slot = null;
    }
}
