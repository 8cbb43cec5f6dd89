/*
 * Lays out three islands and three bridges once, in Layout, and draws the rest from it: Walk for
 * paths and seats, the solids in Build, and the island regions and planks in MakeLook. Create
 * returns the stage's data with Build as a delegate, so meshes and textures wait for the first
 * Build. IslandYaws sets the island order that the bridges and MakeLook count on. Static fields
 * fill in the order written, so IslandYaws must precede Layout, and Layout and Pads must precede
 * Walk.
 */
using System.Numerics;
using Quobble.Content.Stages.Kit;
using Quobble.Host.Navigation;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages.Designs;

/// <summary>
/// Three sandy islands round a gap of open sky, each joined to the other two by a plank bridge. A bumper stands
/// in each island's middle; the bridges are where dolls get pushed off.
/// </summary>
public static class ThreeIsles
{
    private const float IslandRadius = 7.6f;
    /// <summary>
    /// Neighbouring centres are 11.8 * √3, about 20.4, apart; less two radii of 7.6, that leaves
    /// some 5.2 of open sky for each bridge to span. Changing either figure changes the bridges'
    /// length.
    /// </summary>
    private const float FromMiddle = 11.8f;
    private const float BridgeWidth = 3.4f;

    /// <summary>The drawn rims' sides, fewer than the ground's: as round on screen for islands this big.</summary>
    private const int RimSegments = 34;

    /// <summary>One island to the right and two to the left.</summary>
    private static readonly float[] IslandYaws = [90f, 210f, 330f];

    private static readonly Isles Layout = MakeLayout();

    private static readonly PadPlacement[] Pads =
    [
        .. IslandYaws.Select(yaw => Seats.Pad(PadKind.Bumper, Seats.Polar(Vector2.Zero, yaw, FromMiddle + 0.6f))),
    ];

    private static readonly NavPolygon[] Walk = [.. Layout.Walkable(Palette.EdgeMargin, Palette.WalkMargin, Pads)];

    private static readonly Lazy<StageLook> Look = new(MakeLook);

    public static StageDefinition Create(int number)
    {
        var open = new OpenGround(Walk);
        var seats = new List<StagePoint>();
        foreach (var yaw in IslandYaws)
        {
            var centre = Seats.Polar(Vector2.Zero, yaw, FromMiddle);
            foreach (var turn in new[] { 0f, 90f, 180f, 270f })
            {
                // Four seats round each island's centre, turned 45 degrees off the line through
                // the bumper. The outer two end up about 2.5 from it and the inner two about 3.4.
                seats.Add(open.SeatToward(Seats.Polar(centre, yaw + 45f + turn, 2.9f), centre));
            }
        }

        return new StageDefinition
        {
            Number = number,
            Name = "Three Isles",
            BuildPlatform = Build,
            StartPoints = seats,
            Pads = Pads,
            NavigationPolygons = Walk,
        };
    }

    private static Isles MakeLayout()
    {
        var isles = new Isles(48);
        foreach (var yaw in IslandYaws)
        {
            isles.Island(Seats.Polar(Vector2.Zero, yaw, FromMiddle), IslandRadius);
        }

        // The numbers are islands in the order added above, so 0, 1 and 2 stand for yaws 90, 210
        // and 330. The islands must be added first.
        return isles.Bridge(0, 1, BridgeWidth).Bridge(1, 2, BridgeWidth).Bridge(2, 0, BridgeWidth);
    }

    private static void Build(SceneObject platform)
    {
        Look.Value.Show(platform.Transform);
        Layout.AddSolids(platform.Transform);
    }

    private static StageLook MakeLook()
    {
        var sand = StageTextures.Sand("island sand", Color.FromHex("#EAC27E"), 5);
        var lip = Color.FromHex("#F2D49A");
        var wetSand = Color.FromHex("#D2A766");
        var profile = new SlabProfile(
            [new(0.18f, 0f), new(0.05f, -0.04f), new(0f, -0.14f), new(0f, -0.3f), new(0.08f, -0.5f), new(0.2f, -0.8f)],
            [lip, lip, lip, wetSand, Palette.Soil]);
        // Tops and sides gather in separate builders because they take different materials; each
        // then becomes one mesh for all three islands.
        var tops = new MeshBuilder();
        var bodies = new MeshBuilder();
        var decor = new Decor(501);
        var palm = Props.Palm();
        var shells = new[] { Props.Shell(Color.FromHex("#FFC7B8")), Props.Flower(Color.White, Palette.Sun), Props.Shell(Color.FromHex("#FFF1DA")), Props.Pebble(Color.FromHex("#BFAE98")) };
        var islands = Layout.IslandRegions(RimSegments);
        for (var i = 0; i < islands.Count; i++)
        {
            var (top, body) = SlabMesh.Build("island", islands[i], profile, 0f, 3f, Color.White);
            tops.Add(top);
            bodies.Add(body);
            // Pairs region i with yaw i, which holds only while MakeLayout adds islands in
            // IslandYaws order.
            var centre = Seats.Polar(Vector2.Zero, IslandYaws[i], FromMiddle);
            bodies.Add(Palette.RockCone(centre, IslandRadius * 0.85f, 2.6f, -0.9f));
            // The last yaw only varies the palms' turn: 90, 210 and 330 become 153, 357 and 561,
            // which is 201 after a full circle.
            decor.Place(palm, Seats.Polar(centre, IslandYaws[i] + 180f + 35f, IslandRadius - 0.35f), 0f, IslandYaws[i] * 1.7f, 1f);
            decor.Border(islands[i].Outline, 0.3f, 1.15f, 0f, shells, 0.7f, 1f);
        }

        // The reach is the islands' far rim, 11.8 + 7.6 = 19.4, so islet centres float 26.4 to
        // 35.4 from the middle.
        var backdrop = Backdrop.Make("isles", 502, FromMiddle + IslandRadius, Palette.FloatingIslet(Backdrop.IsletRadius, 1.6f), Palette.GrassTile, [palm, Props.Bush(), Props.Rock(Color.FromHex("#BFB3A3"))]);
        return new StageLook()
            .Add("Sand", tops.Build("island tops"), sand, 0.06f, 0.2f)
            .Add("Islands", bodies.Build("island sides"), null, 0.12f)
            .Add("Bridges", Layout.Planks("bridges", Color.FromHex("#C08A55"), Color.FromHex("#8D5F3A")), null, 0.2f)
            .Add("Props", decor.Build("island props"), null, 0.25f)
            .Add(backdrop, StageTextures.Grass("isles islet grass", Palette.Lawn, 51));
    }
}
