using Quobble.Host;
using Quobble.Host.Platform;

namespace Quobble.Match;

/// <summary>Small list and object helpers shared by the match, the roulette and the opponent table.</summary>
public static class FuncUtils
{
    /// <summary>
    /// Shuffles <paramref name="list"/> in place (Fisher–Yates from the end) with a generator forked from the
    /// engine's random source, so a seeded run shuffles the same way every time.
    /// </summary>
    public static void Shuffle<T>(IList<T> list) => Shuffle(list, Engine.RequireCurrent().Rng.Fork());

    public static void Shuffle<T>(IList<T> list, Rng rng)
    {
        ArgumentNullException.ThrowIfNull(list);
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
