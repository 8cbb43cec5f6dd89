/*
 * Describes the picnic stage as data plus a deferred build: Create hands over the pads, start
 * points and walking polygons, and passes Build as a delegate that later shows the look and adds
 * the solid shapes. The static fields feed one another, with Ground, Pads and the basket's figures
 * going into Walk, and Walk into the seats. C# fills static fields in the order written, so each
 * must stay below those it reads.
 */
using System.Numerics;
using Quobble.Content.Stages.Kit;
using Quobble.Host.Navigation;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages.Designs;

/// <summary>
/// A square lawn with a gingham blanket spread on it: two speed-up strips down the sides of the middle, two
/// bumpers between them, and a picnic basket to duck behind (a real obstacle that paths lead round).
/// </summary>
public static class PicnicBlanket
{
    private const float Side = 17f;
    private const float BasketHeight = 0.9f;

    /// <summary>
    /// The basket's place, size and yaw go to Walk, to the obstacle in Build and to the prop in
    /// MakeLook. Change them here, so that what is drawn, what blocks and what paths lead round
    /// stay in one spot.
    /// </summary>
    private static readonly Vector2 BasketAt = new(-5.4f, 2.9f);
    private static readonly Vector2 BasketSize = new(1.6f, 1.1f);
    private const float BasketYaw = 20f;

    private static readonly Region Ground = new(Planar.RoundedRect(Vector2.Zero, new Vector2(Side), 1.4f, 4));

    private static readonly PadPlacement[] Pads =
    [
        Seats.Pad(PadKind.SpeedUp, new Vector2(-3.3f, 0f)),
        Seats.Pad(PadKind.SpeedUp, new Vector2(3.3f, 0f), 180f),
        Seats.Pad(PadKind.Bumper, new Vector2(0f, 3.3f)),
        Seats.Pad(PadKind.Bumper, new Vector2(0f, -3.3f)),
    ];

    private static readonly NavPolygon[] Walk =
        [Ground.Walkable(Pads, Palette.EdgeMargin, Palette.WalkMargin, [Planar.Rect(BasketAt, BasketSize, BasketYaw)])];

    /// <summary>
    /// MakeLook runs at the first Build, not when the class loads, and later platforms reuse its
    /// result.
    /// </summary>
    private static readonly Lazy<StageLook> Look = new(MakeLook);

    public static StageDefinition Create(int number)
    {
        var open = new OpenGround(Walk);
        var seats = new List<StagePoint>();
        // Corners, sides, then the diagonals between the pads: (2.2, 2.2) is about 2.5 from the
        // pads at (3.3, 0) and (0, 3.3).
        foreach (var at in new Vector2[]
                 {
                     new(5f, 5f), new(-5f, 5f), new(5f, -5f), new(-5f, -5f),
                     new(0f, 5.8f), new(0f, -5.8f), new(5.8f, 0f), new(-5.8f, 0f),
                     new(2.2f, 2.2f), new(-2.2f, 2.2f), new(2.2f, -2.2f), new(-2.2f, -2.2f),
                 })
        {
            seats.Add(open.SeatToward(at, Vector2.Zero));
        }

        return new StageDefinition
        {
            Number = number,
            Name = "Picnic Blanket",
            BuildPlatform = Build,
            StartPoints = seats,
            Pads = Pads,
            NavigationPolygons = Walk,
        };
    }

    private static void Build(SceneObject platform)
    {
        Look.Value.Show(platform.Transform);
        StageParts.Hull(platform.Transform, "Ground", Ground.Outline);
        StageParts.Obstacle(platform.Transform, "Basket", BasketAt, BasketSize, BasketYaw, BasketHeight);
    }

    private static StageLook MakeLook()
    {
        var grass = StageTextures.Grass("picnic grass", Palette.Lawn, 12, mown: true);
        var cloth = StageTextures.Gingham("gingham", Color.FromHex("#E8414F"), Color.FromHex("#FFF8F0"), 2);
        var (lawn, island) = SlabMesh.Build("picnic lawn", Ground, Palette.GrassSlab, 0f, Palette.GrassTile, Color.White);
        var blanket = new Region(Planar.RoundedRect(Vector2.Zero, new Vector2(Side - 2.2f), 0.5f, 3));
        var hem = Color.FromHex("#C9303E");
        // Lifted by 0.015 so the cloth doesn't flicker against the lawn at height 0; the hem drops
        // 0.02, ending at -0.005, so no gap shows beneath it.
        var (cloth1, clothEdge) = SlabMesh.Build("blanket", blanket, new SlabProfile([new(0.05f, 0f), new(0f, -0.01f), new(0f, -0.02f)], [hem, hem]), 0.015f, 2f, Color.White);

        var decor = new Decor(1201);
        Mesh[] flowers = [Props.Flower(Color.White, Palette.Sun), Props.Flower(Color.FromHex("#FFB0CF"), Palette.Sun), Props.Tulip(Color.FromHex("#FFC94A"))];
        decor.Border(Ground.Outline, 0.3f, 0.6f, 0f, flowers);
        decor.Place(Props.Basket(BasketSize, BasketHeight, Color.FromHex("#D9A066"), Color.FromHex("#E8414F")), BasketAt, 0f, BasketYaw);
        // The first two are offsets from the basket and move with it; the last two are fixed
        // spots. Build gives none of them a solid shape.
        decor.Place(Props.Apple(), BasketAt + new Vector2(1.2f, -0.4f), 0f, 30f)
            .Place(Props.Cupcake(Color.FromHex("#FFD6E8")), BasketAt + new Vector2(0.9f, 0.8f), 0f, 0f, 0.9f)
            .Place(Props.Apple(), new Vector2(6.3f, -6.4f), 0f, 80f, 1.1f)
            .Place(Props.Cupcake(Color.FromHex("#C8F0FF")), new Vector2(-6.4f, -6.3f), 0f, 0f, 0.9f);

        // 17 * 0.7 = 11.9, close to the 12.0 from the middle to a square corner. Backdrop adds 7
        // to 16, so islet centres lie 18.9 to 27.9 out.
        var backdrop = Backdrop.Make("picnic", 1202, Side * 0.7f, Palette.FloatingIslet(Backdrop.IsletRadius, 1.6f), Palette.GrassTile, [Props.Tree(), Props.Bush(), Props.Pine()]);
        return new StageLook()
            .Add("Lawn", lawn, grass, 0.08f, 0.2f)
            .Add("Blanket", cloth1, cloth, 0.05f, 0.15f)
            .Add("Island", island, null, 0.12f)
            .Add("Rock", Palette.RockCone(Vector2.Zero, Side * 0.44f, 3.2f), null, 0.1f)
            .Add("Props", decor.Build("picnic props"), null, 0.3f)
            .Add("Hem", clothEdge, null, 0.05f)
            .Add(backdrop, grass);
    }
}
