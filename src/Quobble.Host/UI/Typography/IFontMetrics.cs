using System.Text;

namespace Quobble.Host.UI.Typography;

/// <summary>
/// How wide characters are, so text can be wrapped and aligned before it is drawn. The window measures with
/// the fonts it draws with; without a window a simple estimate serves (<see cref="FallbackFontMetrics"/>).
/// Sizes and results are in the same units (interface units).
/// </summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after <paramref name="character"/> at <paramref name="fontSize"/>.</summary>
    float GetAdvance(Rune character, float fontSize, bool bold);

    /// <summary>The distance between the baselines of two lines at <paramref name="fontSize"/>.</summary>
    float GetLineHeight(float fontSize);
}
