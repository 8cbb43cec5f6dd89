namespace Quobble.Host.Rendering;

/// <summary>A number that changes over a span (a particle's life, 0 to 1): straight lines between (time, value) keys.</summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] _keys;

    /// <summary>Keys in any order; at least one. Before the first key and after the last the end values hold.</summary>
    public Curve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key", nameof(keys));
        }

        _keys = [.. keys.OrderBy(static k => k.Time)];
    }

    public static Curve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            var (t1, v1) = _keys[i];
            if (time < t1)
            {
                var (t0, v0) = _keys[i - 1];
                return v0 + (v1 - v0) * ((time - t0) / (t1 - t0));
            }
        }

        return _keys[^1].Value;
    }
}
