using System.Globalization;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Quobble.Screens;

namespace Quobble.Collection;

/// <summary>What a coming unlock takes, opened from a reminder button: the entry's live preview, its condition, how far along it is and what is still missing.</summary>
public sealed class DollInfoPopup : PopupBase
{
    public const string PopupName = "DollInfoPopup";

    public ShopItemViewer? shopItemViewer;
    public Text? unlockConditionText;
    public Slider? progressSlider;
    public Text? progressText;
    public ShopItemData? shopItemData;

    /// <summary>The condition itself ("Play 40 times").</summary>
    public Text? requirementText;

    /// <summary>Fills the open popup with <paramref name="data"/>.</summary>
    public PopupBase Show(ShopItemData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        shopItemData = data;
        shopItemViewer?.UpdateContent(data.shopProductType, data);
        if (unlockConditionText is { } condition)
        {
            condition.text = data.GetUnlockRemainDisplayText();
        }

        if (progressSlider is { } slider)
        {
            slider.Value = data.unlockProgress;
        }

        if (progressText is { } progress)
        {
            progress.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", (int)MathF.Floor(data.currentProgress), data.unlockRequireAmount);
        }

        if (requirementText is { } requirement)
        {
            requirement.text = data.GetUnlockRequirementDisplayText();
        }

        return this;
    }
}
