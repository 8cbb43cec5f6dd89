using Quobble.Host;
using Quobble.Host.Platform;
using Quobble.Host.Scene;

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

    /// <summary>
    /// Puts the object of <paramref name="trans"/> and all its descendants, depth first in child order, on the
    /// render layer called <paramref name="name"/>; an unknown layer name changes nothing.
    /// </summary>
    public static void ChangeLayersRecursively(Transform trans, string name)
    {
        ArgumentNullException.ThrowIfNull(trans);
        var layer = RenderLayers.NameToLayer(name);
        if (layer < 0)
        {
            return;
        }

        SetLayer(trans, layer);
    }

    private static void SetLayer(Transform trans, int layer)
    {
        trans.SceneObject.Layer = layer;
        foreach (var child in trans.Children)
        {
            SetLayer(child, layer);
        }
    }
}
