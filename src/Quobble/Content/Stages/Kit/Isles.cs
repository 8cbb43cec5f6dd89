using System.Numerics;
using Quobble.Host.Navigation;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages.Kit;

/// <summary>
/// Round islands joined by straight, narrow bridges. Each island's rim is cut straight where a bridge meets it,
/// so the island's walkable polygon and the bridge's touch along one edge and paths cross from one to the other.
/// </summary>
public sealed class Isles
{
    /// <summary>How much wider than its bridge an island's straight cut is, on each side.</summary>
    private const float FlatShoulder = 0.6f;

    /// <summary>How far a bridge's solid reaches into the islands it joins.</summary>
    private const float Tuck = 0.4f;

    private const float PlankPitch = 0.4f;

    private readonly List<(Vector2 Centre, float Radius)> _islands = [];
    private readonly List<(int From, int To, float Width)> _bridges = [];

    public Isles(int segments = 48) => Segments = segments;

    public int Segments { get; }

    public Isles Island(Vector2 centre, float radius)
    {
        _islands.Add((centre, radius));
        return this;
    }

    /// <summary>A bridge of <paramref name="width"/> between islands <paramref name="from"/> and <paramref name="to"/> (in the order they were added).</summary>
    public Isles Bridge(int from, int to, float width)
    {
        _bridges.Add((from, to, width));
        return this;
    }

    /// <summary>Each island's ground, its rim cut straight where its bridges meet it.</summary>
    public IReadOnlyList<Region> IslandRegions() => IslandRegions(Segments);

    /// <summary>
    /// The islands' ground with rims of <paramref name="segments"/> sides: a drawn rim can be coarser than the
    /// ground dolls walk on, as the cuts where bridges meet it stay exactly where they are.
    /// </summary>
    public IReadOnlyList<Region> IslandRegions(int segments)
    {
        var regions = new List<Region>();
        for (var i = 0; i < _islands.Count; i++)
        {
            var (centre, radius) = _islands[i];
            var flats = new List<(float, float)>();
            foreach (var (from, to, width) in _bridges)
            {
                if (from == i || to == i)
                {
                    var other = _islands[from == i ? to : from].Centre;
                    flats.Add((Planar.YawOf(other - centre), width * 0.5f + FlatShoulder));
                }
            }

            regions.Add(new Region(Planar.CircleWithFlats(centre, radius, segments, flats)));
        }

        return regions;
    }

    /// <summary>Each bridge's deck: from one island's cut to the other's.</summary>
    public IReadOnlyList<(Vector2 Centre, Vector2 Size, float Yaw)> Decks() =>
        [.. _bridges.Select(b => Deck(b.From, b.To, b.Width, 0f))];

    /// <summary>
    /// The walkable polygons: every island kept <paramref name="edgeMargin"/> from its open edges and
    /// <paramref name="bodyMargin"/> from the posts of the bumpers standing on it, and every bridge kept
    /// <paramref name="bodyMargin"/> from its sides (a bridge is narrow, and a doll on it walks straight along it).
    /// </summary>
    public IReadOnlyList<NavPolygon> Walkable(float edgeMargin, float bodyMargin, IEnumerable<PadPlacement> pads)
    {
        var polygons = IslandRegions().Select(r => r.Walkable(pads, edgeMargin, bodyMargin)).ToList();
        foreach (var (from, to, width) in _bridges)
        {
            // The deck's walkable part reaches onto each island as far as the island's own walkable part, whose
            // edge is the cut drawn in by the margin: the two meet along that line.
            var (centre, size, yaw) = Deck(from, to, width - 2f * bodyMargin, edgeMargin);
            polygons.Add(new NavPolygon(Planar.At(Planar.Rect(centre, size, yaw), 0f)));
        }

        return polygons;
    }

    /// <summary>The solids: one hull per island and one box per bridge, reaching a little into the islands.</summary>
    public void AddSolids(Transform parent)
    {
        var regions = IslandRegions();
        for (var i = 0; i < regions.Count; i++)
        {
            var (centre, radius) = _islands[i];
            // Corners a touch outside the drawn rim, edges a touch inside, as for a round hull.
            var scale = StageParts.HullRadius(radius, Segments) / radius;
            StageParts.Hull(parent, $"Island_{i}", [.. regions[i].Outline.Select(p => centre + (p - centre) * scale)]);
        }

        for (var b = 0; b < _bridges.Count; b++)
        {
            var (from, to, width) = _bridges[b];
            var (centre, size, yaw) = Deck(from, to, width, Tuck);
            StageParts.Block(parent, $"Bridge_{b}", centre, size, yaw);
        }
    }

    /// <summary>Wooden planks across every bridge, laid just proud of the islands' tops, with a post at each corner.</summary>
    public Mesh Planks(string name, Color wood, Color post)
    {
        var builder = new MeshBuilder();
        var postMesh = Props.Post(post);
        foreach (var (centre, size, yaw) in Decks())
        {
            var length = size.Y + 0.3f;
            var count = Math.Max(1, (int)MathF.Round(length / PlankPitch));
            var turn = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f);
            for (var k = 0; k < count; k++)
            {
                var along = -length * 0.5f + (k + 0.5f) * length / count;
                var shade = k % 3 == 0 ? 0.92f : k % 3 == 1 ? 1f : 1.06f;
                // Square planks: the gaps between them and their shades already tell them apart from above.
                builder.Box(new Vector3(size.X + 0.12f, 0.12f, length / count - 0.05f), wood * shade,
                    Matrix4x4.CreateTranslation(0f, -0.04f, along) * turn * Matrix4x4.CreateTranslation(centre.X, 0f, centre.Y));
            }

            foreach (var (x, z) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
            {
                var local = new Vector3(x * (size.X * 0.5f + 0.12f), 0f, z * (size.Y * 0.5f + 0.1f));
                builder.Add(postMesh, Matrix4x4.CreateTranslation(local) * turn * Matrix4x4.CreateTranslation(centre.X, 0f, centre.Y));
            }
        }

        return builder.Build(name);
    }

    /// <summary>
    /// The rectangle of a bridge of <paramref name="width"/> between two islands' cuts (the cut of an island of
    /// radius R for a flat of half-width h lies sqrt(R² − h²) from its centre), lengthened by <paramref name="extend"/> at both ends.
    /// </summary>
    private (Vector2 Centre, Vector2 Size, float Yaw) Deck(int from, int to, float width, float extend)
    {
        var (a, ra) = _islands[from];
        var (b, rb) = _islands[to];
        var axis = Vector2.Normalize(b - a);
        var bridgeHalf = _bridges.First(x => (x.From == from && x.To == to) || (x.From == to && x.To == from)).Width * 0.5f;
        var flatHalf = bridgeHalf + FlatShoulder;
        var start = a + axis * MathF.Sqrt(ra * ra - flatHalf * flatHalf);
        var end = b - axis * MathF.Sqrt(rb * rb - flatHalf * flatHalf);
        var length = Vector2.Distance(start, end) + 2f * extend;
        return ((start + end) * 0.5f, new Vector2(width, length), Planar.YawOf(axis));
    }
}
