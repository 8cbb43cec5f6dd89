using System.Globalization;
using Quobble.Host.UI;

namespace Quobble.Screens;

/// <summary>The level-up notice: the level the profile has reached.</summary>
public sealed class LevelUpPopup : PopupBase
{
    public const string PopupName = "LevelUpPopup";

    public Text? levelText;

    /// <summary>Fills in <paramref name="level"/>; the popup is already open.</summary>
    public PopupBase Show(int level)
    {
        if (levelText is not null)
        {
            levelText.text = level.ToString(CultureInfo.InvariantCulture);
        }

        return this;
    }
}
