using System.Globalization;
using System.Text;

namespace Quobble.Host.UI.Typography;

/// <summary>
/// A font-free estimate: wide scripts (Hangul, CJK, full-width forms, emoji) take a square, spaces a
/// third, combining accents nothing, everything else a bit over half. Close enough to lay text out headless.
/// </summary>
public sealed class FallbackFontMetrics : IFontMetrics
{
    public float GetAdvance(Rune character, float fontSize, bool bold)
    {
        if (Rune.IsWhiteSpace(character))
        {
            return fontSize * 0.3f;
        }

        if (Rune.GetUnicodeCategory(character) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
        {
            return 0f;
        }

        var advance = TextScripts.IsWide(character) ? fontSize : fontSize * 0.55f;
        return bold ? advance * 1.05f : advance;
    }

    public float GetLineHeight(float fontSize) => fontSize * 1.2f;
}
