using System.Numerics;

namespace Quobble.Host.Navigation;

/// <summary>
/// One walkable piece of a stage: an outline with optional holes, in world units, each point on the walking
/// surface (its height is kept; the plan is taken on the ground plane). Pieces that touch along an edge, such as
/// a bridge between two platforms, are joined there when the mesh is built.
/// </summary>
public sealed class NavPolygon
{
    public NavPolygon(IReadOnlyList<Vector3> outline, IReadOnlyList<IReadOnlyList<Vector3>>? holes = null, int area = 0)
    {
        ArgumentNullException.ThrowIfNull(outline);
        if (area is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(area), area, "A walkable area is numbered 0 to 31");
        }

        Outline = [.. outline];
        Holes = holes is null ? [] : [.. holes.Select(static h => (IReadOnlyList<Vector3>)[.. h])];
        Area = area;
    }

    public IReadOnlyList<Vector3> Outline { get; }

    public IReadOnlyList<IReadOnlyList<Vector3>> Holes { get; }

    /// <summary>The area number (0 to 31) a path query's area mask selects.</summary>
    public int Area { get; }
}
