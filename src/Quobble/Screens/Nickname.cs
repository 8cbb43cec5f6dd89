using System.Globalization;
using System.Text;

namespace Quobble.Screens;

/// <summary>What a typed nickname becomes before it is stored: trimmed, without control characters or line breaks, at most <see cref="MaxLength"/> characters as a reader counts them.</summary>
public static class Nickname
{
    /// <summary>Text elements (a Hangul syllable or an accented letter is one), never cut inside one.</summary>
    public const int MaxLength = 12;

    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed))
        {
            return string.Empty;
        }

        var kept = new StringBuilder(typed.Length);
        var elements = StringInfo.GetTextElementEnumerator(typed);
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            if (!char.IsControl(element, 0) && CharUnicodeInfo.GetUnicodeCategory(element, 0)
                    is not (UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Format))
            {
                kept.Append(element);
            }
        }

        var trimmed = kept.ToString().Trim();
        var limited = new StringBuilder(trimmed.Length);
        var count = 0;
        elements = StringInfo.GetTextElementEnumerator(trimmed);
        while (elements.MoveNext() && count < MaxLength)
        {
            limited.Append(elements.GetTextElement());
            count++;
        }

        return limited.ToString().TrimEnd();
    }
}
