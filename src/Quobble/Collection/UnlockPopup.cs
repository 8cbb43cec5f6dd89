using Quobble.Host.UI;
using Quobble.Presentation;
using Quobble.Progression;
using Quobble.Screens;

namespace Quobble.Collection;

/// <summary>
/// The announcement of one newly unlocked doll or effect, from the main view's queue: a live preview of it alone,
/// what unlocked it, and equip (which also clears its red dot) or later (which leaves the dot for the shop).
/// </summary>
public sealed class UnlockPopup : PopupBase
{
    public const string PopupName = "UnlockPopup";
    public const string DollTitle = "NEW DOLL!";
    public const string EffectTitle = "NEW EFFECT!";

    public ShopItemViewer? shopItemViewer;
    public ReservedPopupData? reservedPopupData;

    public Text? titleText;

    /// <summary>What the player did to unlock it.</summary>
    public Text? conditionText;

    /// <summary>The catalogue entry of the queued unlock; none when its id is not in the catalogue.</summary>
    public ShopItemData? Entry { get; private set; }

    /// <summary>Fills the open popup with the queued unlock and returns it, so the queue can set its close action.</summary>
    public PopupBase Show(ReservedPopupData reservedData)
    {
        ArgumentNullException.ThrowIfNull(reservedData);
        shopItemViewer?.ClearObject();
        reservedPopupData = reservedData;
        var kind = reservedData.shopProductType;
        var entries = kind == ShopProductType.CHARACTER ? StaticGameData.shopDollItemDatas : StaticGameData.shopEffectItemDatas;
        Entry = entries.Find(item => item.id == reservedData.unlockContentId);
        shopItemViewer?.UpdateContent(kind, Entry);
        if (titleText is { } title)
        {
            title.text = kind == ShopProductType.CHARACTER ? DollTitle : EffectTitle;
        }

        if (conditionText is { } condition)
        {
            condition.text = Entry?.GetUnlockRequirementDisplayText() ?? string.Empty;
        }

        return this;
    }

    /// <summary>
    /// Wears the unlocked item (saved) and clears its red dot, then closes, which plays the next announcement. An
    /// entry that is not in the catalogue or not unlocked after all is never equipped.
    /// </summary>
    public void OnClickEquip()
    {
        if (!IsOpen)
        {
            return;
        }

        SoundManager.instance.PlaySound("se_normal_btn");
        if (Entry is { } entry)
        {
            RedDotNotifier.instance.RemoveNotification(ShopItemContent.RedDotKey(entry));
            if (entry.unlock)
            {
                if (entry.shopProductType == ShopProductType.CHARACTER)
                {
                    GameManager.instance.UpdateSelectedUserDollData(entry.id);
                }
                else
                {
                    GameManager.instance.UpdateSelectedUserEffectData(entry.id);
                }
            }
        }

        OnClickClose();
    }
}
