namespace Quobble.Host.Rendering;

/// <summary>A colour that changes over a span (a particle's life, 0 to 1): blends between (time, colour) keys.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one key", nameof(keys));
        }

        _keys = [.. keys.OrderBy(static k => k.Time)];
    }

    /// <summary>Full colour fading to clear: the usual end of a spark.</summary>
    public static ColorGradient FadeOut(Color color) => new((0f, color), (1f, color.WithAlpha(0f)));

    public Color Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Color;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            var (t1, c1) = _keys[i];
            if (time < t1)
            {
                var (t0, c0) = _keys[i - 1];
                return Color.LerpUnclamped(c0, c1, (time - t0) / (t1 - t0));
            }
        }

        return _keys[^1].Color;
    }
}
