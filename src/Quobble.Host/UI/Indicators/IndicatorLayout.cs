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
/// and stacks up or down. When nothing is free (more labels than screen) it stays where it wanted to be, on screen.
/// </remarks>
internal sealed class IndicatorLayout
{
    private const float SidewaysCost = 4f;

    private readonly List<Rect> _taken = [];

    /// <param name="rects">The rectangles, changed in place; earlier ones have the first pick.</param>
    /// <param name="bounds">The part of the screen the rectangles must stay in.</param>
    /// <param name="keepOuts">Areas no rectangle may cover.</param>
    /// <param name="spacing">The least gap kept between two rectangles.</param>
    public void Resolve(List<Rect> rects, Rect bounds, IReadOnlyList<Rect> keepOuts, float spacing)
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

            var inside = Inside(wanted, bounds);
            var best = inside;
            var bestCost = IsFree(inside) ? Cost(wanted, inside) : float.PositiveInfinity;
            var obstacles = _taken.Count;
            for (var k = 0; k < obstacles && bestCost > 0f; k++)
            {
                var taken = _taken[k];
                Consider(wanted with { Y = taken.Max.Y }, wanted, bounds, ref best, ref bestCost);
                Consider(wanted with { Y = taken.Y - wanted.Height }, wanted, bounds, ref best, ref bestCost);
                Consider(wanted with { X = taken.Max.X }, wanted, bounds, ref best, ref bestCost);
                Consider(wanted with { X = taken.X - wanted.Width }, wanted, bounds, ref best, ref bestCost);
            }

            rects[i] = best;
            _taken.Add(best.Inflate(spacing));
        }
    }

    private void Consider(Rect candidate, Rect wanted, Rect bounds, ref Rect best, ref float bestCost)
    {
        var placed = Inside(candidate, bounds);
        var cost = Cost(wanted, placed);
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

    private static float Cost(Rect wanted, Rect placed)
    {
        var dx = placed.X - wanted.X;
        var dy = placed.Y - wanted.Y;
        return (SidewaysCost * dx * dx) + (dy * dy);
    }

    /// <summary>Moved inside the bounds; one wider or taller than them is centred on that axis.</summary>
    private static Rect Inside(Rect rect, Rect bounds)
    {
        var x = rect.Width >= bounds.Width ? bounds.Center.X - (rect.Width * 0.5f) : Math.Clamp(rect.X, bounds.X, bounds.Max.X - rect.Width);
        var y = rect.Height >= bounds.Height ? bounds.Center.Y - (rect.Height * 0.5f) : Math.Clamp(rect.Y, bounds.Y, bounds.Max.Y - rect.Height);
        return rect with { X = x, Y = y };
    }
}
