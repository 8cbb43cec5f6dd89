using Quobble.Host.Input;
using Quobble.Host.UI.Controls;
using Quobble.Progression;
using Quobble.Screens;

namespace Quobble.Collection;

public sealed partial class ShopView
{
    /// <summary>The dolls tab: the preview goes back to the equipped doll wearing the equipped effect.</summary>
    public void OnClickDollButton()
    {
        var manager = GameManager.instance;
        OpenTab(ShopProductType.CHARACTER);
        selectedItemViewer?.UpdateContent(ShopProductType.EFFECT, manager.GetSelectedEffectItem());
        selectedItemViewer?.UpdateContent(ShopProductType.CHARACTER, manager.GetSelectedDollItem());
        UpdateSelectMarks(ShopProductType.CHARACTER);
        UpdateSelectItemInfoUI();
        FocusPreviewedCell(shopItemContents_Doll);
    }

    /// <summary>The effects tab: the equipped effect is previewed, or the first effect when none is worn.</summary>
    public void OnClickEffectButton()
    {
        var manager = GameManager.instance;
        OpenTab(ShopProductType.EFFECT);
        selectedItemViewer?.UpdateContent(ShopProductType.CHARACTER, manager.GetSelectedDollItem());
        var effects = StaticGameData.shopEffectItemDatas;
        selectedItemViewer?.UpdateContent(ShopProductType.EFFECT, manager.GetSelectedEffectItem() ?? (effects.Count > 0 ? effects[0] : null));
        UpdateSelectMarks(ShopProductType.EFFECT);
        UpdateSelectItemInfoUI();
        FocusPreviewedCell(shopItemContents_Effect);
    }

    /// <summary>
    /// Each frame the shop is up and nothing covers it, Q / E and the pad's shoulder buttons switch tabs (as a press
    /// of the tab's button).
    /// </summary>
    protected override void Update()
    {
        base.Update();
        var screens = UIManager.instance;
        if (Engine.UI.BackKeyPressed || screens.currentPopup is not null || screens.IsInputBlocked || Engine.UI.HasKeyboardFocus)
        {
            return;
        }

        var input = Engine.Input;
        if (input.GetKeyDown(Key.Q) || input.GetKeyDown(Key.GamepadLeftShoulder))
        {
            Press(dollButton);
        }
        else if (input.GetKeyDown(Key.E) || input.GetKeyDown(Key.GamepadRightShoulder))
        {
            Press(effectButton);
        }
    }

    /// <summary>The back key closes a popup over the shop (as over any view), or else leaves the shop.</summary>
    protected override void OnBackKey()
    {
        var screens = UIManager.instance;
        if (screens.currentPopup is null && !screens.IsInputBlocked)
        {
            OnClickClose();
        }
        else
        {
            base.OnBackKey();
        }
    }

    private static void Press(Button? tab)
    {
        if (tab is { Interactable: true, IsActiveAndEnabled: true })
        {
            tab.onClick.Invoke();
        }
    }

    /// <summary>Shows one tab's grid and bar and hides the other's; the open tab's button cannot be pressed.</summary>
    private void OpenTab(ShopProductType kind)
    {
        var dolls = kind == ShopProductType.CHARACTER;
        if (dollButton is not null)
        {
            dollButton.Interactable = !dolls;
        }

        if (effectButton is not null)
        {
            effectButton.Interactable = dolls;
        }

        scrollRootObject_Doll?.SetActive(dolls);
        scrollBarObject_Doll?.SetActive(dolls);
        scrollRootObject_Effect?.SetActive(!dolls);
        scrollBarObject_Effect?.SetActive(!dolls);
        if (!dolls && !_effectGridLaidOut && SceneObject.ActiveInHierarchy)
        {
            scrollRootObject_Effect?.GetComponent<ScrollRectOcclusion>()?.Init();
            _effectGridLaidOut = true;
        }
    }

    /// <summary>Brings the previewed entry's cell into sight and gives it the keys' focus.</summary>
    private void FocusPreviewedCell(List<ShopItemContent>? cells)
    {
        var previewed = selectedItemViewer?.shopItemData;
        if (cells?.Find(cell => cell.shopItemData?.id == previewed?.id) is not { } cell)
        {
            return;
        }

        if (cell.SceneObject.GetComponentInParent<ScrollRect>() is { } scroll && cell.Transform is Host.UI.RectTransform rect)
        {
            scroll.ScrollTo(rect);
        }

        if (cell.GetComponent<Button>() is { } button)
        {
            Engine.UI.SetFocus(button);
        }
    }
}
