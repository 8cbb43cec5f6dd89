using System.Text;

namespace Quobble.Host.UI.Typography;

/// <summary>Facts about characters that wrapping needs.</summary>
public static class TextScripts
{
    /// <summary>
    /// Characters drawn a full square wide: Hangul, CJK, kana, full-width forms and emoji. Lines may break
    /// between any two of them, as Korean, Chinese and Japanese text allows.
    /// </summary>
    public static bool IsWide(Rune character)
    {
        var c = character.Value;
        return c is (>= 0x1100 and <= 0x115F) or (>= 0x2E80 and <= 0x303E) or (>= 0x3041 and <= 0x33FF)
            or (>= 0x3400 and <= 0x4DBF) or (>= 0x4E00 and <= 0x9FFF) or (>= 0xA960 and <= 0xA97F)
            or (>= 0xAC00 and <= 0xD7FF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F)
            or (>= 0xFF00 and <= 0xFF60) or (>= 0xFFE0 and <= 0xFFE6) or (>= 0x1F300 and <= 0x1FAFF)
            or (>= 0x20000 and <= 0x3FFFD);
    }
}
