/*
 * Sorts and samples the keys of Curve and ColorGradient; Evaluate relies on the non-empty,
 * ascending array that Sorted returns.
 */
namespace Quobble.Host.Rendering;

/// <summary>Values at sorted key times, blended in a straight line between neighbours and held beyond the ends.</summary>
internal static class KeyedValues
{
    public static (float Time, T Value)[] Sorted<T>((float Time, T Value)[] keys, string what)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException($"A {what} needs at least one key", nameof(keys));
        }

        return [.. keys.OrderBy(static k => k.Time)];
    }

    public static T Evaluate<T>((float Time, T Value)[] keys, float time, Func<T, T, float, T> lerp)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var (t1, v1) = keys[i];
            // Time is at or past the previous key here, so t1 exceeds t0 and the division below
            // cannot be by zero; where later keys share a time, the last one wins.
            if (time < t1)
            {
                var (t0, v0) = keys[i - 1];
                return lerp(v0, v1, (time - t0) / (t1 - t0));
            }
        }

        return keys[^1].Value;
    }
}
