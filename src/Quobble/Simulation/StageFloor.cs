using System.Numerics;
using Quobble.Host.Navigation;

namespace Quobble.Simulation;

/// <summary>The ground a doll can stand on, as the pilot judges it: inside a stage's walkable polygons and out of their holes.</summary>
public sealed class StageFloor(IReadOnlyList<NavPolygon> polygons)
{
    public bool Contains(Vector3 point)
    {
        foreach (var polygon in polygons)
        {
            if (!Inside(polygon.Outline, point))
            {
                continue;
            }

            var inHole = false;
            foreach (var hole in polygon.Holes)
            {
                inHole |= Inside(hole, point);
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
