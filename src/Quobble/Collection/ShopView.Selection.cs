using System.Globalization;
using Quobble.Progression;

namespace Quobble.Collection;

public sealed partial class ShopView
{
    public const string EquippedText = "EQUIPPED";
    public const string UnlockedText = "UNLOCKED";

    /// <summary>
    /// A cell was touched: an unlocked entry is equipped (saved, and the stage doll changes at once), a locked one
    /// is only previewed; either way it becomes the previewed entry. Touching the previewed entry again changes
    /// nothing, unless it is unlocked and not yet worn (the first effect, previewed while none is equipped).
    /// </summary>
    public void OnSelected(ShopItemContent itemContent)
    {
        ArgumentNullException.ThrowIfNull(itemContent);
        if (itemContent.shopItemData is not { } entry)
        {
            return;
        }

        var unlocked = entry.unlock;
        var kind = entry.shopProductType;
        if (entry.id == selectedItemViewer?.shopItemData?.id && (!unlocked || entry.id == EquippedId(kind)))
        {
            return;
        }

        if (unlocked)
        {
            var manager = GameManager.instance;
            if (kind == ShopProductType.EFFECT)
            {
                manager.UpdateSelectedUserEffectData(entry.id);
                ingameManager?.UpdateSelectedUserEffect();
            }
            else
            {
                manager.UpdateSelectedUserDollData(entry.id);
                ingameManager?.UpdateSelectedUserDoll();
            }
        }

        selectedItemViewer?.UpdateContent(kind, entry);
        UpdateSelectMarks(kind);
        UpdateSelectItemInfoUI();
    }

    /// <summary>The information panel: the previewed entry's condition and progress while locked, else its unlocked state.</summary>
    public void UpdateSelectItemInfoUI()
    {
        if (selectedItemViewer?.shopItemData is not { } entry)
        {
            return;
        }

        if (!entry.unlock)
        {
            if (unlockRequireAmountSlider is { } slider)
            {
                slider.Value = entry.unlockProgress;
            }

            if (unlockRequireAmountText is { } amount)
            {
                amount.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)MathF.Floor(entry.currentProgress), entry.unlockRequireAmount);
            }

            if (unlockTypeText is { } requirement)
            {
                requirement.text = entry.GetUnlockRequirementDisplayText();
            }

            lockObject?.SetActive(true);
            unlockObject?.SetActive(false);
            return;
        }

        if (unlockStateText is { } state)
        {
            state.text = entry.id == EquippedId(entry.shopProductType) ? EquippedText : UnlockedText;
        }

        lockObject?.SetActive(false);
        unlockObject?.SetActive(true);
    }

    /// <summary>Moves the preview frame to the previewed entry and the equipped mark to the worn one, over one tab's cells.</summary>
    private void UpdateSelectMarks(ShopProductType kind)
    {
        var previewedId = selectedItemViewer?.shopItemData?.id;
        var equippedId = EquippedId(kind);
        foreach (var cell in (kind == ShopProductType.EFFECT ? shopItemContents_Effect : shopItemContents_Doll) ?? [])
        {
            var id = cell.shopItemData?.id;
            cell.UpdateSelectState(id is not null && id == previewedId, id is not null && id == equippedId);
        }
    }

    /// <summary>The id worn of a kind as the shop shows it (an unknown stored doll shows as the first doll); none for no effect.</summary>
    private static int? EquippedId(ShopProductType kind)
    {
        var manager = GameManager.instance;
        return kind == ShopProductType.EFFECT ? manager.GetSelectedEffectItem()?.id : manager.GetSelectedDollItem().id;
    }
}
