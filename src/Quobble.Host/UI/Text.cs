using System.Numerics;
using Quobble.Host.UI.Typography;

namespace Quobble.Host.UI;

/// <summary>
/// A text drawn in its rectangle: any script a nickname may hold, wrapped to the rectangle's width unless
/// <see cref="Wrap"/> is off, placed by <see cref="Alignment"/>. Text spilling over the rectangle is drawn.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private TextLayout? _layout;
    private LayoutKey _layoutKey;

    public Text() => RaycastTarget = false;

    /// <summary>The text shown; null reads as empty.</summary>
    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>In interface units (the reference screen is 1080 high).</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The width the text takes on one line per paragraph.</summary>
    public float PreferredWidth => Build(null).Width;

    /// <summary>The height of the text as wrapped to the current rectangle.</summary>
    public float PreferredHeight => GetLayout().Height;

    /// <summary>The lines as they are drawn now (rebuilt only when the text, its style or its width changed).</summary>
    public TextLayout GetLayout()
    {
        var key = new LayoutKey(_text, EffectiveSize, Bold, LineSpacing, Wrap ? this.RectTransform.Size.X : -1f,
            Engine.UI.FontMetrics);
        if (_layout is null || !key.Equals(_layoutKey))
        {
            _layout = TextLayout.Build(_text, key.Size, Bold, LineSpacing, key.WrapWidth, key.Metrics);
            _layoutKey = key;
        }

        return _layout;
    }

    /// <summary>Where line <paramref name="lineIndex"/> of <paramref name="layout"/> starts: its top-left corner in the rectangle's space.</summary>
    public Vector2 GetLineOrigin(TextLayout layout, int lineIndex)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var rect = this.RectTransform.Rect;
        var align = Alignment.ToFraction();
        var top = rect.Y + layout.Height + ((rect.Height - layout.Height) * align.Y);
        var line = layout.Lines[lineIndex];
        var left = rect.X + ((rect.Width - line.Width) * align.X);
        return new Vector2(left, top - (lineIndex * layout.LineHeight));
    }

    private float EffectiveSize => float.IsFinite(FontSize) ? Math.Max(1f, FontSize) : 1f;

    private TextLayout Build(float? wrapWidth) =>
        TextLayout.Build(_text, EffectiveSize, Bold, LineSpacing, wrapWidth, Engine.UI.FontMetrics);

    private readonly record struct LayoutKey(
        string Text, float Size, bool Bold, float Spacing, float WrapWidth, IFontMetrics Metrics);
}
