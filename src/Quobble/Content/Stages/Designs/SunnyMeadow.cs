using System.Numerics;
using Quobble.Content.Stages.Kit;
using Quobble.Host.Navigation;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages.Designs;

/// <summary>
/// The first stage a new player meets: a wide round lawn with a daisy border, one bumper in the middle and two
/// boost pads that fling a doll across, never toward the edge. Plenty of room to learn to steer and shove.
/// </summary>
public static class SunnyMeadow
{
    private const float Radius = 9f;

    private static readonly Region Ground = new(Planar.Circle(Vector2.Zero, Radius, 64));

    /// <summary>The drawn rim: as round on screen as the ground's outline, in fewer sides.</summary>
    private static readonly Region Rim = new(Planar.Circle(Vector2.Zero, Radius, 48));

    private static readonly Lazy<StageLook> Look = new(MakeLook);

    private static readonly PadPlacement[] Pads =
    [
        Seats.Pad(PadKind.Bumper, Vector2.Zero),
        Seats.Pad(PadKind.Boost, new Vector2(0f, 4.7f), 90f),
        Seats.Pad(PadKind.Boost, new Vector2(0f, -4.7f), 270f),
    ];

    private static readonly NavPolygon[] Walk = [Ground.Walkable(Pads, Palette.EdgeMargin, Palette.WalkMargin)];

    public static StageDefinition Create(int number)
    {
        var open = new OpenGround(Walk);
        return new StageDefinition
        {
            Number = number,
            Name = "Sunny Meadow",
            BuildPlatform = Build,
            StartPoints = [.. Seats.Ring(Vector2.Zero, 8, 6f, 22.5f).Concat(Seats.Ring(Vector2.Zero, 4, 3f, 45f))
                .Select(p => open.SeatToward(new Vector2(p.Position.X, p.Position.Z), Vector2.Zero))],
            Pads = Pads,
            NavigationPolygons = Walk,
        };
    }

    private static void Build(SceneObject platform)
    {
        Look.Value.Show(platform.Transform);
        StageParts.RoundHull(platform.Transform, "Ground", Vector2.Zero, Radius);
    }

    private static StageLook MakeLook()
    {
        var grass = StageTextures.Grass("meadow grass", Palette.Lawn, 11, mown: true);
        var path = new Region(Planar.Circle(Vector2.Zero, 5.7f, 48), [Planar.Circle(Vector2.Zero, 4.3f, 48)]);
        var gravel = Color.FromHex("#F1DDB0");
        // The path's edge is a hair's breadth high: its top alone shows.
        var (pathTop, _) = SlabMesh.Build("meadow path", path, new SlabProfile([new(0.05f, 0f), new(0f, -0.015f)], [gravel * 0.85f]), 0.015f, 2f, Color.White);
        var profile = Palette.FloatingIsland(Radius, 3f);
        var (top, body) = SlabMesh.Build("meadow", Rim, profile, 0f, Palette.GrassTile, Color.White);

        var decor = new Decor(1101);
        Mesh[] flowers =
        [
            Props.Flower(Color.White, Palette.Sun), Props.Flower(Color.FromHex("#FF8FB8"), Palette.Sun),
            Props.Tulip(Color.FromHex("#FF6B6B")), Props.Flower(Color.FromHex("#B9A4FF"), Color.White),
            Props.Tulip(Color.FromHex("#FFC94A")),
        ];
        decor.Border(Ground.Outline, 0.26f, 0.5f, 0f, flowers, 0.9f, 1.3f);
        var mushroom = Props.Mushroom(Color.FromHex("#F0524F"));
        foreach (var yaw in new[] { 60f, 150f, 240f, 330f })
        {
            decor.Scatter(mushroom, Seats.Polar(Vector2.Zero, yaw, Radius - 0.3f), 0f, 0.8f, 1.1f);
        }

        var backdrop = Backdrop.Make("meadow", 1102, Radius, Palette.FloatingIslet(Backdrop.IsletRadius, 1.6f), Palette.GrassTile, [Props.Tree(), Props.Pine(), Props.Bush()]);
        return new StageLook()
            .Add("Lawn", top, grass, 0.08f, 0.2f)
            .Add("Path", pathTop, StageTextures.Sand("meadow gravel", gravel, 111), 0.05f, 0.15f)
            .Add("Island", body, null, 0.12f)
            .Add("Flowers", decor.Build("meadow flowers"), null, 0.25f)
            .Add(backdrop, grass);
    }
}
