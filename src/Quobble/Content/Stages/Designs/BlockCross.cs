/*
 * Builds one stage from five touching rectangles, which feed the walkable ground, the seats and
 * the drawn bricks alike. Static fields are filled in the order they are written, and each draws
 * on those above it: rectangles, joined ground, bumpers, then walkable polygons. Create only
 * describes the stage and hands over Build as a callback. Build shows the meshes and adds the
 * solid blocks, which are sized from the same two constants as the rectangles.
 */
using System.Numerics;
using Quobble.Content.Stages.Kit;
using Quobble.Host.Navigation;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages.Designs;

/// <summary>
/// A plus sign of toy bricks, one colour per arm, with four bumpers making a pinball in the middle. The arms are
/// broad, so a doll knocked along one has room to stop, and the seats stand in their middles.
/// </summary>
public static class BlockCross
{
    /// <summary>
    /// Half the width of an arm, and so also half the side of the middle square: each arm is 8
    /// wide.
    /// </summary>
    private const float Half = 4f;
    /// <summary>
    /// Distance from the centre to an arm's end, so an arm runs 7.5 beyond the middle square.
    /// </summary>
    private const float Reach = 11.5f;

    private static readonly Color[] ArmColours =
        [Color.FromHex("#F2545B"), Color.FromHex("#4D9DE0"), Color.FromHex("#FFC93C"), Color.FromHex("#3BB273")];

    private static readonly Color Middle = Color.FromHex("#F4F1EA");

    /// <summary>The middle square and the arms, in yaw order from +Z.</summary>
    private static readonly Vector2[][] Bricks =
    [
        Planar.Rect(new Vector2(-Half), new Vector2(Half)),
        Planar.Rect(new Vector2(-Half, Half), new Vector2(Half, Reach)),
        Planar.Rect(new Vector2(Half, -Half), new Vector2(Reach, Half)),
        Planar.Rect(new Vector2(-Half, -Reach), new Vector2(Half, -Half)),
        Planar.Rect(new Vector2(-Reach, -Half), new Vector2(-Half, Half)),
    ];

    /// <summary>
    /// Single throws unless the rectangles join into exactly one region, so a gap between them
    /// fails when the class is first used.
    /// </summary>
    private static readonly Region Ground = TileUnion.Regions(Bricks).Single();

    /// <summary>
    /// On the diagonals, 2.8 out puts each bumper about 1.98 along both axes, inside the middle
    /// square and clear of the arms' centre lines.
    /// </summary>
    private static readonly PadPlacement[] Pads =
    [
        .. new[] { 45f, 135f, 225f, 315f }.Select(yaw => Seats.Pad(PadKind.Bumper, Seats.Polar(Vector2.Zero, yaw, 2.8f))),
    ];

    private static readonly NavPolygon[] Walk = [Ground.Walkable(Pads, Palette.EdgeMargin, Palette.WalkMargin)];

    /// <summary>
    /// Meshes are made on the first Build and reused by later ones; Create alone never makes them.
    /// </summary>
    private static readonly Lazy<StageLook> Look = new(MakeLook);

    public static StageDefinition Create(int number)
    {
        var open = new OpenGround(Walk);
        var seats = new List<StagePoint>();
        foreach (var yaw in new[] { 0f, 90f, 180f, 270f })
        {
            // Places in the +Z arm, which spans 4 to 11.5; turning them by each yaw gives twelve
            // seats, three to an arm.
            foreach (var at in new[] { new Vector2(-1.8f, 6.5f), new Vector2(1.8f, 6.5f), new Vector2(0f, 9f) })
            {
                seats.Add(open.SeatToward(Planar.Turn(at, yaw), Vector2.Zero));
            }
        }

        return new StageDefinition
        {
            Number = number,
            Name = "Block Cross",
            BuildPlatform = Build,
            StartPoints = seats,
            Pads = Pads,
            NavigationPolygons = Walk,
        };
    }

    private static void Build(SceneObject platform)
    {
        Look.Value.Show(platform.Transform);
        // Two crossed blocks, 23 by 8 and 8 by 23, cover all five rectangles, overlapping in the
        // middle square.
        StageParts.Block(platform.Transform, "Across", Vector2.Zero, new Vector2(2f * Reach, 2f * Half));
        StageParts.Block(platform.Transform, "Along", Vector2.Zero, new Vector2(2f * Half, 2f * Reach));
    }

    private static StageLook MakeLook()
    {
        var tops = new MeshBuilder();
        var bodies = new MeshBuilder();
        for (var i = 0; i < Bricks.Length; i++)
        {
            // Brick 0 is the middle, so arm colours lag by one: brick 2, the +X arm, takes
            // ArmColours[1]. Reordering Bricks moves the colours.
            var color = i == 0 ? Middle : ArmColours[i - 1];
            var (top, body) = SlabMesh.Build("brick", new Region(Bricks[i]), SlabProfile.Rounded(color, color * 0.9f, color * 0.75f, 1f, 0.12f, 0.1f), 0f, 1f, color);
            tops.Add(top);
            bodies.Add(body);
        }

        var decor = new Decor(401);
        // Smaller bricks stacked under the cross, as if it were built on them.
        decor.Place(Props.Brick(4, 4, Color.FromHex("#B49BFF"), 1f), new Vector3(0f, -2.05f, 0f))
            .Place(Props.Brick(2, 6, Color.FromHex("#FF9F6E"), 1f), new Vector3(1f, -3.1f, 0.5f), 90f)
            .Place(Props.Brick(2, 2, ArmColours[1], 1f), new Vector3(-1f, -4.15f, -0.5f));

        var backdrop = Backdrop.Make("blocks", 402, Reach, Palette.FloatingIslet(Backdrop.IsletRadius, 1.6f), Palette.GrassTile,
            [Props.Brick(2, 2, ArmColours[0]), Props.Brick(2, 4, ArmColours[2]), Props.Tree()]);
        return new StageLook()
            .Add("BrickTops", tops.Build("brick tops"), StageTextures.Studs("studs"), 0.55f, 0.35f)
            .Add("Bricks", bodies.Build("brick sides"), null, 0.55f, 0.35f)
            .Add("Stack", decor.Build("brick stack"), null, 0.55f, 0.35f)
            .Add(backdrop, StageTextures.Grass("blocks islet grass", Palette.Lawn, 41));
    }
}
