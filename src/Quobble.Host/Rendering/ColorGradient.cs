namespace Quobble.Host.Rendering;

/// <summary>A colour that changes over a span (a particle's life, 0 to 1): blends between (time, colour) keys.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    /// <summary>Keys in any order; at least one. Before the first key and after the last the end colours hold.</summary>
    public ColorGradient(params (float Time, Color Color)[] keys) => _keys = KeyedValues.Sorted(keys, "gradient");

    /// <summary>Full colour fading to clear: the usual end of a spark.</summary>
    public static ColorGradient FadeOut(Color color) => new((0f, color), (1f, color.WithAlpha(0f)));

    public Color Evaluate(float time) => KeyedValues.Evaluate(_keys, time, Color.LerpUnclamped);
}
