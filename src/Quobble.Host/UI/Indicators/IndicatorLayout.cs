using System.Numerics;

namespace Quobble.Host.UI.Indicators;

/// <summary>
/// Moves the screen rectangles of one frame's indicators so that each lies inside the screen, none covers
/// another and none covers a keep-out area. Rectangles without area are points placed already and are left
/// alone.
/// </summary>
/// <remarks>
/// Rectangles are placed one after another, in the order given: each keeps its own place when that is free and
/// otherwise takes the nearest free place beside something already placed (above, below, left or right of a
/// placed rectangle or a keep-out). A sideways move counts double, so a label rather stays over its doll's head
/// and stacks up or down. A pointer held on the screen's edge does the opposite: it slides along its edge, as a
/// pointer moved in from the edge would point at nothing. When nothing is free (more labels than screen) it stays
/// where it wanted to be, on screen.
/// </remarks>
internal sealed class IndicatorLayout
{
    private const float SidewaysCost = 4f;

    /// <summary>The cost of a pointer leaving its edge, against moving along it: it leaves only when nothing else is free.</summary>
    private const float OffEdgeCost = 400f;

    private readonly List<Rect> _taken = [];

    /// <param name="rects">The rectangles, changed in place; earlier ones have the first pick.</param>
    /// <param name="bounds">The part of the screen the rectangles must stay in.</param>
    /// <param name="keepOuts">Areas no rectangle may cover.</param>
    /// <param name="spacing">The least gap kept between two rectangles.</param>
    /// <param name="edges">For each rectangle, the screen edge it is held on, if any (none when not given).</param>
    public void Resolve(List<Rect> rects, Rect bounds, IReadOnlyList<Rect> keepOuts, float spacing, IReadOnlyList<ScreenEdge>? edges = null)
    {
        _taken.Clear();
        _taken.AddRange(keepOuts);
        for (var i = 0; i < rects.Count; i++)
        {
            var wanted = rects[i];
            if (wanted.Width <= 0f || wanted.Height <= 0f)
            {
                continue;
            }

            var weights = Weights(edges is null ? ScreenEdge.None : edges[i]);
            var inside = Inside(wanted, bounds);
            var best = inside;
            var bestCost = IsFree(inside) ? Cost(wanted, inside, weights) : float.PositiveInfinity;
            var obstacles = _taken.Count;
            for (var k = 0; k < obstacles && bestCost > 0f; k++)
            {
                var taken = _taken[k];
                Consider(wanted with { Y = taken.Max.Y }, wanted, bounds, weights, ref best, ref bestCost);
                Consider(wanted with { Y = taken.Y - wanted.Height }, wanted, bounds, weights, ref best, ref bestCost);
                Consider(wanted with { X = taken.Max.X }, wanted, bounds, weights, ref best, ref bestCost);
                Consider(wanted with { X = taken.X - wanted.Width }, wanted, bounds, weights, ref best, ref bestCost);
            }

            rects[i] = best;
            _taken.Add(best.Inflate(spacing));
        }
    }

    private void Consider(Rect candidate, Rect wanted, Rect bounds, Vector2 weights, ref Rect best, ref float bestCost)
    {
        var placed = Inside(candidate, bounds);
        var cost = Cost(wanted, placed, weights);
        if (cost < bestCost && IsFree(placed))
        {
            best = placed;
            bestCost = cost;
        }
    }

    private bool IsFree(Rect rect)
    {
        foreach (var taken in _taken)
        {
            if (rect.Overlaps(taken))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>What a move costs across and up or down.</summary>
    private static Vector2 Weights(ScreenEdge edge) => edge switch
    {
        ScreenEdge.Top or ScreenEdge.Bottom => new Vector2(1f, OffEdgeCost),
        ScreenEdge.Left or ScreenEdge.Right => new Vector2(OffEdgeCost, 1f),
        _ => new Vector2(SidewaysCost, 1f),
    };

    private static float Cost(Rect wanted, Rect placed, Vector2 weights)
    {
        var dx = placed.X - wanted.X;
        var dy = placed.Y - wanted.Y;
        return (weights.X * dx * dx) + (weights.Y * dy * dy);
    }

    /// <summary>Moved inside the bounds; one wider or taller than them is centred on that axis.</summary>
    private static Rect Inside(Rect rect, Rect bounds)
    {
        var x = rect.Width >= bounds.Width ? bounds.Center.X - (rect.Width * 0.5f) : Math.Clamp(rect.X, bounds.X, bounds.Max.X - rect.Width);
        var y = rect.Height >= bounds.Height ? bounds.Center.Y - (rect.Height * 0.5f) : Math.Clamp(rect.Y, bounds.Y, bounds.Max.Y - rect.Height);
        return rect with { X = x, Y = y };
    }
}
