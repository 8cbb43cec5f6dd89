using System.Globalization;
using System.Text;

namespace Quobble.Host.UI.Typography;

/// <summary>
/// A text broken into lines for a given size and width. Lines break at spaces, between wide characters
/// (Hangul, CJK), inside a word only when the word alone is too long, and at every '\n'. Spaces at a break
/// hang past the line's end and do not count towards its width.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = [];
    private readonly IFontMetrics _metrics;

    private TextLayout(string text, float fontSize, bool bold, float lineHeight, IFontMetrics metrics)
    {
        Text = text;
        FontSize = fontSize;
        Bold = bold;
        LineHeight = lineHeight;
        _metrics = metrics;
    }

    public string Text { get; }

    public float FontSize { get; }

    public bool Bold { get; }

    /// <summary>From one line's top to the next one's, line spacing included.</summary>
    public float LineHeight { get; }

    /// <summary>Always at least one line, empty for an empty text.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    public float Height => _lines.Count * LineHeight;

    /// <summary>Lays <paramref name="text"/> out; a null or non-positive <paramref name="wrapWidth"/> never wraps.</summary>
    public static TextLayout Build(string text, float fontSize, bool bold, float lineSpacing, float? wrapWidth,
        IFontMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(metrics);
        var layout = new TextLayout(text, fontSize, bold, metrics.GetLineHeight(fontSize) * lineSpacing, metrics);
        var maxWidth = wrapWidth is > 0f ? wrapWidth.Value : float.PositiveInfinity;
        var start = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', start);
            var end = newline < 0 ? text.Length : newline;
            var contentEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            layout.AddParagraph(start, contentEnd, maxWidth);
            if (newline < 0)
            {
                break;
            }

            start = newline + 1;
        }

        return layout;
    }

    /// <summary>The width of the characters <c>[start, start + length)</c>.</summary>
    public float Measure(int start, int length)
    {
        var width = 0f;
        var end = start + length;
        for (var i = start; i < end;)
        {
            var rune = RuneAt(i, out var size);
            width += _metrics.GetAdvance(rune, FontSize, Bold);
            i += size;
        }

        return width;
    }

    /// <summary>The line holding the character boundary <paramref name="index"/> (a line's end belongs to it).</summary>
    public int GetLineOf(int index)
    {
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var next = i + 1 < _lines.Count ? _lines[i + 1].Start : int.MaxValue;
            if (index < next && index >= line.Start)
            {
                return i;
            }
        }

        return _lines.Count - 1;
    }

    /// <summary>The character boundary on a line nearest to <paramref name="x"/> measured from the line's start.</summary>
    public int GetIndexAt(int lineIndex, float x)
    {
        var line = _lines[Math.Clamp(lineIndex, 0, _lines.Count - 1)];
        var pen = 0f;
        var end = line.Start + line.Length;
        for (var i = line.Start; i < end;)
        {
            var size = StringInfo.GetNextTextElementLength(Text, i);
            var advance = Measure(i, size);
            if (x < pen + (advance * 0.5f))
            {
                return i;
            }

            pen += advance;
            i += size;
        }

        return end;
    }

    private void AddParagraph(int start, int end, float maxWidth)
    {
        var lineStart = start;
        var width = 0f;
        var solidWidth = 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        var resumeAt = -1;
        var previousWasSpace = false;
        var i = start;
        while (i < end)
        {
            var rune = RuneAt(i, out var size);
            var advance = _metrics.GetAdvance(rune, FontSize, Bold);
            if (Rune.IsWhiteSpace(rune))
            {
                if (!previousWasSpace)
                {
                    breakAt = i;
                    widthAtBreak = solidWidth;
                }

                resumeAt = i + size;
                previousWasSpace = true;
                width += advance;
                i += size;
                continue;
            }

            var isMark = IsMark(rune);
            var wide = TextScripts.IsWide(rune);
            if (wide && i > lineStart && !previousWasSpace)
            {
                breakAt = i;
                widthAtBreak = solidWidth;
                resumeAt = i;
            }

            if (!isMark && i > lineStart && width + advance > maxWidth)
            {
                if (breakAt > lineStart)
                {
                    AddLine(lineStart, breakAt, widthAtBreak);
                    i = lineStart = resumeAt;
                }
                else
                {
                    AddLine(lineStart, i, solidWidth);
                    lineStart = i;
                }

                width = solidWidth = 0f;
                breakAt = -1;
                previousWasSpace = false;
                continue;
            }

            previousWasSpace = false;
            width += advance;
            solidWidth = width;
            i += size;
            if (wide)
            {
                breakAt = i;
                widthAtBreak = solidWidth;
                resumeAt = i;
            }
        }

        AddLine(lineStart, end, solidWidth);
    }

    private void AddLine(int start, int end, float width)
    {
        _lines.Add(new TextLine(start, end - start, width));
        Width = Math.Max(Width, width);
    }

    private Rune RuneAt(int index, out int size)
    {
        if (Rune.DecodeFromUtf16(Text.AsSpan(index), out var rune, out size) != System.Buffers.OperationStatus.Done)
        {
            size = Math.Max(1, size);
            return Rune.ReplacementChar;
        }

        return rune;
    }

    private static bool IsMark(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark
        or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
}
