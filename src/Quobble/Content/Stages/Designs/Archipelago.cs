/*
 * Builds a stage of one hub and four outer islands, with a single layout supplying the walkable
 * polygons, the solids and the drawn shapes, so they agree. Static fields initialise from top to
 * bottom: the yaws feed the layout and the pads, and those two feed the walkable ground. Create
 * assembles the definition with seats and navigation, and hands over Build as the delegate that
 * fills a platform. The meshes wait in a lazy field until Build first needs them.
 */
using System.Numerics;
using Quobble.Content.Stages.Kit;
using Quobble.Host.Navigation;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages.Designs;

/// <summary>
/// The hardest ground: a grassy hub with four islands round it, each on a plank bridge. A bumper on every outer
/// island guards its seats; the hub is open ground, where the crossings from island to island meet.
/// </summary>
public static class Archipelago
{
    private const float HubRadius = 7.4f;
    private const float IslandRadius = 4.7f;
    /// <summary>
    /// From the hub's middle to an outer island's. Less both radii, 14.3 - 7.4 - 4.7 leaves a gap
    /// of 2.2 for a bridge to span.
    /// </summary>
    private const float Out = 14.3f;
    private const float BridgeWidth = 2.2f;

    /// <summary>
    /// The drawn rims' sides, fewer than the ground's: as round on screen. The hub is cut for four bridges, so
    /// it keeps more sides between its cuts than the outer islands need.
    /// </summary>
    private const int RimSegments = 22;
    private const int HubRimSegments = 30;

    /// <summary>
    /// Entry i belongs to island i + 1 of the layout, because the hub takes index 0.
    /// </summary>
    private static readonly float[] IslandYaws = [45f, 135f, 225f, 315f];

    /// <summary>
    /// Must stay below IslandYaws, which MakeLayout reads while this field is being initialised.
    /// </summary>
    private static readonly Isles Layout = MakeLayout();

    /// <summary>
    /// Each bumper sits 0.7 beyond its island's middle, on the side away from the hub.
    /// </summary>
    private static readonly PadPlacement[] Pads =
    [
        .. IslandYaws.Select(yaw => Seats.Pad(PadKind.Bumper, Seats.Polar(Vector2.Zero, yaw, Out + 0.7f))),
    ];

    private static readonly NavPolygon[] Walk = [.. Layout.Walkable(Palette.EdgeMargin, Palette.WalkMargin, Pads)];

    /// <summary>
    /// One look is made on first use and then shared by every platform built.
    /// </summary>
    private static readonly Lazy<StageLook> Look = new(MakeLook);

    public static StageDefinition Create(int number)
    {
        var open = new OpenGround(Walk);
        var places = new List<Vector2>();
        foreach (var yaw in IslandYaws)
        {
            var centre = Seats.Polar(Vector2.Zero, yaw, Out);
            // Two places per island, 1.8 to either side of its middle and square to the line from
            // the hub, so neither is in line with the bridge.
            places.Add(Seats.Polar(centre, yaw + 90f, 1.8f));
            places.Add(Seats.Polar(centre, yaw - 90f, 1.8f));
            // Turned 45 degrees from the bridges: the island at 45 gives a hub place at 90,
            // halfway to the bridge at 135.
            places.Add(Seats.Polar(Vector2.Zero, yaw + 45f, 2.6f));
        }

        return new StageDefinition
        {
            Number = number,
            Name = "Archipelago",
            BuildPlatform = Build,
            StartPoints = [.. Seats.Spread(places, Pads, 1.5f).Select(at => open.SeatToward(at, NearestMiddle(at)))],
            Pads = Pads,
            NavigationPolygons = Walk,
        };
    }

    /// <summary>The middle of the island a place is on: seats face into their own island.</summary>
    private static Vector2 NearestMiddle(Vector2 at) =>
        IslandYaws.Select(yaw => Seats.Polar(Vector2.Zero, yaw, Out)).Append(Vector2.Zero).MinBy(c => Vector2.Distance(c, at));

    private static Isles MakeLayout()
    {
        // The hub goes in first and the outer islands in yaw order. The bridges below name their
        // ends by these indices, so they have to come last.
        var isles = new Isles(40).Island(Vector2.Zero, HubRadius);
        foreach (var yaw in IslandYaws)
        {
            isles.Island(Seats.Polar(Vector2.Zero, yaw, Out), IslandRadius);
        }

        for (var i = 1; i <= IslandYaws.Length; i++)
        {
            isles.Bridge(0, i, BridgeWidth);
        }

        return isles;
    }

    private static void Build(SceneObject platform)
    {
        Look.Value.Show(platform.Transform);
        Layout.AddSolids(platform.Transform);
    }

    private static StageLook MakeLook()
    {
        var grass = StageTextures.Grass("archipelago grass", Palette.Lawn, 13, mown: true);
        var tops = new MeshBuilder();
        var bodies = new MeshBuilder();
        var decor = new Decor(1301);
        Mesh[] flowers = [Props.Flower(Color.White, Palette.Sun), Props.Tulip(Color.FromHex("#FF6B6B")), Props.Flower(Color.FromHex("#B9A4FF"), Color.White)];
        // The regions are cut twice: outer islands come from the coarser cut, the hub from the
        // finer one. Putting the hub back in front keeps index 0 for it and lets island i match
        // IslandYaws[i - 1] in the loop.
        var islands = Layout.IslandRegions(RimSegments).Skip(1).Prepend(Layout.IslandRegions(HubRimSegments)[0]).ToList();
        for (var i = 0; i < islands.Count; i++)
        {
            var (top, body) = SlabMesh.Build("isle", islands[i], Palette.GrassSlab, 0f, Palette.GrassTile, Color.White);
            tops.Add(top);
            bodies.Add(body);
            var centre = i == 0 ? Vector2.Zero : Seats.Polar(Vector2.Zero, IslandYaws[i - 1], Out);
            var radius = i == 0 ? HubRadius : IslandRadius;
            // Both sizes follow the radius: about 6.29 and 4.62 for the hub, 4.0 and 3.81 for an
            // outer island.
            bodies.Add(Palette.RockCone(centre, radius * 0.85f, 2.4f + radius * 0.3f));
            decor.Border(islands[i].Outline, 0.26f, 1.45f, 0f, flowers, 0.9f, 1.2f);
            if (i > 0)
            {
                // Trees stand near the outer rim, opposite the bridge, so they don't block the way
                // in. Islands 2 and 4 get pines, and the hub stays open.
                decor.Place(i % 2 == 0 ? Props.Pine() : Props.Tree(), Seats.Polar(centre, IslandYaws[i - 1], radius - 0.25f), 0f, i * 50f, 0.8f);
            }
        }

        // Out plus the island radius is 19, the farthest the ground reaches from the middle.
        var backdrop = Backdrop.Make("archipelago", 1302, Out + IslandRadius, Palette.FloatingIslet(Backdrop.IsletRadius, 1.6f), Palette.GrassTile,
            [Props.Tree(), Props.Pine(), Props.Bush()]);
        return new StageLook()
            .Add("Lawns", tops.Build("isle tops"), grass, 0.08f, 0.2f)
            .Add("Isles", bodies.Build("isle sides"), null, 0.12f)
            .Add("Bridges", Layout.Planks("bridges", Color.FromHex("#C08A55"), Color.FromHex("#8D5F3A")), null, 0.2f)
            .Add("Flowers", decor.Build("isle flowers"), null, 0.25f)
            .Add(backdrop, grass);
    }
}
