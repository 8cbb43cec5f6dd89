using System.Globalization;
using Quobble.Host.Scene;
using Quobble.Progression;

namespace Quobble.Screens;

/// <summary>One item of the roulette's reel: a multiplier, shown by the one of its pictures named "Star{multiplier}".</summary>
public sealed class BonusItem : Behaviour
{
    public int bonusRate;

    /// <summary>The item's pictures, one per multiplier, named "Star2", "Star3" …</summary>
    public List<SceneObject> bonusItems = [];

    public void UpdateContent(BonusExpData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        bonusRate = item.bonusRate;
        var shown = string.Format(CultureInfo.InvariantCulture, "Star{0}", item.bonusRate);
        foreach (var picture in bonusItems)
        {
            picture.SetActive(picture.Name == shown);
        }
    }
}
