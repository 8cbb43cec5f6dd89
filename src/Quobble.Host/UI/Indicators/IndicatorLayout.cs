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
/// and stacks up or down; in a crowd where none of those is free it may take a corner between two. Given where
/// each was put last frame, a place near that one costs less, so a label that stepped above a neighbour stays
/// above it while the two drift, instead of hopping to whichever side is nearer that frame; its own place still
/// wins whenever it is free. A rectangle whose way from last frame's place to its new one is clear covers only
/// part of that way each frame, so it glides there without ever covering another; one that must step round
/// another label jumps. A pointer held on the screen's edge slides along its edge
/// instead, as one moved in from the edge would point at nothing. When nothing is free (more labels than screen)
/// it stays where it wanted to be, on screen.
/// </remarks>
internal sealed class IndicatorLayout
{
    private const float SidewaysCost = 4f;

    /// <summary>The cost of a pointer leaving its edge, against moving along it: it leaves only when nothing else is free.</summary>
    private const float OffEdgeCost = 400f;

    /// <summary>A glide this close to its end, in pixels, ends there.</summary>
    private const float Arrived = 1f;

    private readonly List<Rect> _taken = [];

    /// <param name="rects">The rectangles, changed in place; earlier ones have the first pick.</param>
    /// <param name="bounds">The part of the screen the rectangles must stay in.</param>
    /// <param name="keepOuts">Areas no rectangle may cover.</param>
    /// <param name="spacing">The least gap kept between two rectangles.</param>
    /// <param name="lastPlaces">Where each rectangle would be if it moved as it was moved last frame; none at first.</param>
    /// <param name="approach">The share (0..1] of the way from its last place to a new one a rectangle covers this frame.</param>
    /// <param name="edges">For each rectangle, the screen edge it is held on, if any; none when not given.</param>
    public void Resolve(
        List<Rect> rects, Rect bounds, IReadOnlyList<Rect> keepOuts, float spacing, IReadOnlyList<Rect>? lastPlaces = null, float approach = 1f,
        IReadOnlyList<ScreenEdge>? edges = null)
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

            var last = lastPlaces?[i];
            var weights = Weights(edges?[i] ?? ScreenEdge.None);
            var best = Inside(wanted, bounds);
            var bestCost = IsFree(best) ? Cost(wanted, last, best, weights) : float.PositiveInfinity;
            if (last is { } lastPlace)
            {
                Consider(lastPlace, wanted, last, bounds, weights, ref best, ref bestCost);
            }

            var obstacles = _taken.Count;
            for (var k = 0; k < obstacles && bestCost > 0f; k++)
            {
                ConsiderBeside(_taken[k], wanted, wanted, last, bounds, weights, ref best, ref bestCost);
                if (last is { } from)
                {
                    ConsiderBeside(_taken[k], from, wanted, last, bounds, weights, ref best, ref bestCost);
                }
            }

            if (float.IsPositiveInfinity(bestCost))
            {
                ConsiderCorners(wanted, last, bounds, weights, ref best, ref bestCost);
            }

            if (last is { } start && approach < 1f)
            {
                best = Toward(start, best, approach, bounds);
            }

            rects[i] = best;
            _taken.Add(best.Inflate(spacing));
        }
    }

    /// <summary>The four places of <paramref name="rect"/> moved just off <paramref name="taken"/> along one axis.</summary>
    private void ConsiderBeside(Rect taken, Rect rect, Rect wanted, Rect? last, Rect bounds, Vector2 weights, ref Rect best, ref float bestCost)
    {
        Consider(rect with { Y = taken.Max.Y }, wanted, last, bounds, weights, ref best, ref bestCost);
        Consider(rect with { Y = taken.Y - rect.Height }, wanted, last, bounds, weights, ref best, ref bestCost);
        Consider(rect with { X = taken.Max.X }, wanted, last, bounds, weights, ref best, ref bestCost);
        Consider(rect with { X = taken.X - rect.Width }, wanted, last, bounds, weights, ref best, ref bestCost);
    }

    /// <summary>
    /// In a crowd where no step off one neighbour along one axis is free: the places beside one neighbour and above
    /// or below another (a corner between two), every pair of them.
    /// </summary>
    private void ConsiderCorners(Rect wanted, Rect? last, Rect bounds, Vector2 weights, ref Rect best, ref float bestCost)
    {
        var obstacles = _taken.Count;
        for (var a = 0; a < obstacles; a++)
        {
            var across = _taken[a];
            for (var b = 0; b < obstacles; b++)
            {
                var upDown = _taken[b];
                foreach (var x in (ReadOnlySpan<float>)[wanted.X, across.Max.X, across.X - wanted.Width])
                {
                    Consider(wanted with { X = x, Y = upDown.Max.Y }, wanted, last, bounds, weights, ref best, ref bestCost);
                    Consider(wanted with { X = x, Y = upDown.Y - wanted.Height }, wanted, last, bounds, weights, ref best, ref bestCost);
                }
            }
        }
    }

    /// <summary>Part of the way from <paramref name="start"/> to <paramref name="goal"/> when that step is free; else the goal.</summary>
    private Rect Toward(Rect start, Rect goal, float share, Rect bounds)
    {
        var dx = goal.X - start.X;
        var dy = goal.Y - start.Y;
        if ((dx * dx) + (dy * dy) <= Arrived * Arrived)
        {
            return goal;
        }

        var step = Inside(goal with { X = start.X + (dx * share), Y = start.Y + (dy * share) }, bounds);
        return IsFree(step) ? step : goal;
    }

    private void Consider(Rect candidate, Rect wanted, Rect? last, Rect bounds, Vector2 weights, ref Rect best, ref float bestCost)
    {
        var placed = Inside(candidate, bounds);
        var cost = Cost(wanted, last, placed, weights);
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

    private static float Cost(Rect wanted, Rect? last, Rect placed, Vector2 weights) =>
        Distance(wanted, placed, weights) + (last is { } lastPlace ? Distance(lastPlace, placed, weights) : 0f);

    private static float Distance(Rect from, Rect to, Vector2 weights)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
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
