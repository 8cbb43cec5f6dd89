using System.Numerics;

namespace Quobble.Content.Stages.Kit;

/// <summary>
/// The ground covered by tiles laid edge to edge (grid squares, hexagons): where two tiles share an edge it
/// disappears, and what is left joins up into outlines and holes.
/// </summary>
public static class TileUnion
{
    /// <summary>Corners closer than this are one corner.</summary>
    private const float Snap = 1e-3f;

    /// <summary>
    /// The regions the tiles cover. Tiles must meet along whole edges (corner to corner) and never only at a
    /// corner, or the outline would be ambiguous there.
    /// </summary>
    public static IReadOnlyList<Region> Regions(IEnumerable<IReadOnlyList<Vector2>> tiles)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        var corners = new Dictionary<(long, long), Vector2>();
        var edges = new HashSet<((long, long) From, (long, long) To)>();
        foreach (var tile in tiles)
        {
            var ring = Planar.SignedArea(tile) < 0f ? Planar.Reversed(tile) : [.. tile];
            for (var i = 0; i < ring.Length; i++)
            {
                var from = Key(ring[i], corners);
                var to = Key(ring[(i + 1) % ring.Length], corners);
                if (!edges.Remove((to, from)))
                {
                    edges.Add((from, to));
                }
            }
        }

        var next = new Dictionary<(long, long), (long, long)>();
        foreach (var (from, to) in edges)
        {
            if (!next.TryAdd(from, to))
            {
                throw new ArgumentException($"Tiles meet only at the corner {corners[from]}");
            }
        }

        var outlines = new List<Vector2[]>();
        var holes = new List<Vector2[]>();
        while (next.Count > 0)
        {
            var start = next.Keys.First();
            var loop = new List<Vector2>();
            var at = start;
            do
            {
                loop.Add(corners[at]);
                var to = next[at];
                next.Remove(at);
                at = to;
            }
            while (at != start);

            var ring = Planar.Simplified(loop);
            (Planar.SignedArea(ring) > 0f ? outlines : holes).Add(ring);
        }

        return [.. outlines.Select(outline => new Region(outline, [.. holes.Where(h => Planar.Contains(outline, h[0]))]))];
    }

    private static (long, long) Key(Vector2 point, Dictionary<(long, long), Vector2> corners)
    {
        var key = ((long)MathF.Round(point.X / Snap), (long)MathF.Round(point.Y / Snap));
        corners.TryAdd(key, point);
        return key;
    }
}
