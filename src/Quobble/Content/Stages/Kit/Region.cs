using System.Numerics;
using Quobble.Host.Navigation;

namespace Quobble.Content.Stages.Kit;

/// <summary>
/// A flat piece of ground on the plane: an outline with holes, both kept counter-clockwise (see
/// <see cref="Planar"/>). Stages draw their slabs from regions and take their walkable polygons from them.
/// </summary>
public sealed class Region
{
    public Region(IReadOnlyList<Vector2> outline, IReadOnlyList<IReadOnlyList<Vector2>>? holes = null)
    {
        ArgumentNullException.ThrowIfNull(outline);
        Outline = CounterClockwise(outline);
        Holes = holes is null ? [] : [.. holes.Select(CounterClockwise)];
    }

    public Vector2[] Outline { get; }

    public IReadOnlyList<Vector2[]> Holes { get; }

    /// <summary>
    /// The region with its edges drawn in by <paramref name="distance"/>: the outline shrinks and the holes grow
    /// (a negative distance does the opposite).
    /// </summary>
    public Region Inset(float distance) =>
        new(Planar.Offset(Outline, distance), [.. Holes.Select(h => Planar.Offset(h, -distance))]);

    /// <summary>The region with more holes cut in it (the footprints of bumpers and other solid things standing on it).</summary>
    public Region WithHoles(IEnumerable<IReadOnlyList<Vector2>> holes) => new(Outline, [.. Holes, .. holes]);

    /// <summary>The region with the posts of the bumpers standing on it cut out, so paths lead round them.</summary>
    public Region WithoutBumpers(IEnumerable<PadPlacement> pads) =>
        WithHoles(pads.Where(p => p.Kind == PadKind.Bumper)
            .Select(p => new Vector2(p.Place.Position.X, p.Place.Position.Z))
            .Where(Contains)
            .Select(at => (IReadOnlyList<Vector2>)Planar.Circle(at, PadBuilder.BumperRadius / MathF.Cos(MathF.PI / 8f), 8, 22.5f)));

    /// <summary>Whether the point lies on the region: inside the outline and outside every hole.</summary>
    public bool Contains(Vector2 point) =>
        Planar.Contains(Outline, point) && !Holes.Any(h => Planar.Contains(h, point));

    /// <summary>How far the point lies from the nearest edge of the outline or of a hole.</summary>
    public float DistanceToEdge(Vector2 point) =>
        Holes.Aggregate(Planar.DistanceToEdge(Outline, point), (best, hole) => MathF.Min(best, Planar.DistanceToEdge(hole, point)));

    /// <summary>
    /// The walkable polygon of the region (at height 0) round the bumpers among <paramref name="pads"/>: kept
    /// <paramref name="edgeMargin"/> from its edges and holes, where a doll would fall, and
    /// <paramref name="bodyMargin"/> from the bumpers' posts and from <paramref name="obstacles"/>, which only
    /// stop a doll.
    /// </summary>
    public NavPolygon Walkable(IEnumerable<PadPlacement> pads, float edgeMargin, float bodyMargin, IEnumerable<IReadOnlyList<Vector2>>? obstacles = null) =>
        Inset(edgeMargin - bodyMargin).WithoutBumpers(pads).WithHoles(obstacles ?? []).Walkable(0f, bodyMargin);

    /// <summary>The walkable polygon of the region at <paramref name="height"/>, kept <paramref name="margin"/> clear of every edge.</summary>
    public NavPolygon Walkable(float height, float margin)
    {
        var inner = Inset(margin);
        return new NavPolygon(Planar.At(inner.Outline, height), [.. inner.Holes.Select(h => (IReadOnlyList<Vector3>)Planar.At(h, height))]);
    }

    private static Vector2[] CounterClockwise(IReadOnlyList<Vector2> ring)
    {
        var points = Planar.Simplified(ring);
        if (points.Length < 3)
        {
            throw new ArgumentException("An outline needs at least three corners");
        }

        return Planar.SignedArea(points) < 0f ? Planar.Reversed(points) : points;
    }
}
