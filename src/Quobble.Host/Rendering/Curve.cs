namespace Quobble.Host.Rendering;

/// <summary>A number that changes over a span (a particle's life, 0 to 1): straight lines between (time, value) keys.</summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] _keys;

    /// <summary>Keys in any order; at least one. Before the first key and after the last the end values hold.</summary>
    public Curve(params (float Time, float Value)[] keys) => _keys = KeyedValues.Sorted(keys, "curve");

    public static Curve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float time) => KeyedValues.Evaluate(_keys, time, static (a, b, t) => a + (b - a) * t);
}
