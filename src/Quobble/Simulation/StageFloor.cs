using System.Numerics;
using Quobble.Host.Navigation;

namespace Quobble.Simulation;

/// <summary>The ground a doll can stand on, as the pilot judges it: inside a stage's walkable polygons and out of their holes.</summary>
/// <remarks>
/// Asked for every doll every frame and many times a look by the pilot: it walks its lists by index, as an
/// enumerator taken through their interfaces would be a new object each time.
/// </remarks>
public sealed class StageFloor(IReadOnlyList<NavPolygon> polygons)
{
    private readonly NavPolygon[] _polygons = [.. polygons];

    public bool Contains(Vector3 point)
    {
        foreach (var polygon in _polygons)
        {
            if (!Inside(polygon.Outline, point))
            {
                continue;
            }

            var inHole = false;
            var holes = polygon.Holes;
            for (var h = 0; h < holes.Count; h++)
            {
                inHole |= Inside(holes[h], point);
            }

            if (!inHole)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Even-odd rule on the ground plane.</summary>
    private static bool Inside(IReadOnlyList<Vector3> outline, Vector3 point)
    {
        var inside = false;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if ((a.Z > point.Z) != (b.Z > point.Z) && point.X < a.X + ((point.Z - a.Z) * (b.X - a.X) / (b.Z - a.Z)))
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
