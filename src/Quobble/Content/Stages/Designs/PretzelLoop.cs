/*
 * Builds the figure-of-eight stage from two overlapping circles with a hole in each. Outline joins
 * the rims into one region, from which Walk and the drawn slab are made, while Build makes the
 * solid shape separately, as two rings from the same centres and radii. Create seats dolls from
 * Walk and hands Build over to be run later; the look is made once, on the first Build.
 */
using System.Numerics;
using Quobble.Content.Stages.Kit;
using Quobble.Host.Navigation;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages.Designs;

/// <summary>
/// A salted pretzel in a figure of eight: two loops round two holes, meeting at a narrow waist with a bumper in
/// it. Speed-up strips at the far ends and boost pads on the loops keep dolls racing round and into each other.
/// </summary>
public static class PretzelLoop
{
    private const float LoopRadius = 8.2f;
    private const float HoleRadius = 2f;
    private const float Apart = 5.9f;
    /// <summary>
    /// The middle of a loop's band: (8.2 + 2) / 2 = 5.1 from its centre. Pads and seats both use
    /// it.
    /// </summary>
    private const float Band = (LoopRadius + HoleRadius) * 0.5f;

    private static readonly Vector2 Left = new(-Apart, 0f);
    private static readonly Vector2 Right = new(Apart, 0f);

    /// <summary>
    /// Outline reads Left and Right, though nothing here shows it: they must stay declared above,
    /// or it would see both as zero.
    /// </summary>
    private static readonly Region Ground = new(Outline(), [Planar.Circle(Left, HoleRadius, 28), Planar.Circle(Right, HoleRadius, 28)]);

    private static readonly PadPlacement[] Pads =
    [
        Seats.Pad(PadKind.Bumper, Vector2.Zero),
        Seats.Pad(PadKind.SpeedUp, Right + new Vector2(Band, 0f)),
        Seats.Pad(PadKind.SpeedUp, Left - new Vector2(Band, 0f), 180f),
        Seats.Pad(PadKind.Boost, Right + new Vector2(0f, Band), 90f),
        Seats.Pad(PadKind.Boost, Left - new Vector2(0f, Band), 270f),
    ];

    private static readonly NavPolygon[] Walk = [Ground.Walkable(Pads, Palette.EdgeMargin, Palette.WalkMargin)];

    private static readonly Lazy<StageLook> Look = new(MakeLook);

    public static StageDefinition Create(int number)
    {
        var open = new OpenGround(Walk);
        var seats = new List<StagePoint>();
        foreach (var (centre, side) in new[] { (Right, 1f), (Left, -1f) })
        {
            // The pads sit on the loops' axes at this same radius, so diagonal yaws keep each seat
            // about 3.9 from the nearest of them. The side's sign turns the seats opposite ways in
            // the two loops: yaw 45 faces 135 on the right and -45 on the left.
            foreach (var yaw in new[] { 45f, 135f, 225f, 315f })
            {
                // Round the loop, not across it.
                seats.Add(open.Seat(Seats.Polar(centre, yaw, Band), yaw + 90f * side));
            }

            // One more seat per pass, at (0, 2.3) and then (0, -2.3), on either side of the
            // waist's bumper and facing opposite ways.
            seats.Add(open.Seat(new Vector2(0f, side * 2.3f), side > 0f ? 90f : 270f));
        }

        return new StageDefinition
        {
            Number = number,
            Name = "Pretzel Loop",
            BuildPlatform = Build,
            StartPoints = seats,
            Pads = Pads,
            NavigationPolygons = Walk,
        };
    }

    /// <summary>The two loops' rims joined at the waist, where the circles cross.</summary>
    private static Vector2[] Outline()
    {
        // The angle at a loop's centre between the line to the middle and a crossing point:
        // acos(5.9 / 8.2) is about 44 degrees. The right arc runs from -136 to 136 and the left
        // from 44 to 316, meeting near (0, 5.7) and (0, -5.7). Apart must stay below LoopRadius,
        // or Acos gives NaN.
        var cross = MathF.Acos(Apart / LoopRadius) * 180f / MathF.PI;
        return
        [
            .. Planar.Arc(Right, LoopRadius, -180f + cross, 180f - cross, 40),
            .. Planar.Arc(Left, LoopRadius, cross, 360f - cross, 40),
        ];
    }

    private static void Build(SceneObject platform)
    {
        Look.Value.Show(platform.Transform);
        // The rings overlap at the waist, but neither covers the other's hole: the right one
        // reaches x = -2.3, and the left hole starts at -3.9.
        StageParts.RingHulls(platform.Transform, "RightLoop", Right, HoleRadius, LoopRadius, 14);
        StageParts.RingHulls(platform.Transform, "LeftLoop", Left, HoleRadius, LoopRadius, 14);
    }

    private static StageLook MakeLook()
    {
        var crust = Color.FromHex("#B8692E");
        var top = StageTextures.Baked("pretzel", Color.FromHex("#C8783A"), Color.FromHex("#FFFDF6"), 26, 0.012f, 7);
        var profile = new SlabProfile(
            [new(0.3f, 0f), new(0.1f, -0.07f), new(0f, -0.25f), new(0.02f, -0.55f), new(0.15f, -0.85f), new(0.45f, -1.05f), new(0.9f, -1.15f)],
            [crust * 1.05f, crust, crust * 0.95f, crust * 0.85f, crust * 0.75f, crust * 0.7f]);
        var (slabTop, body) = SlabMesh.Build("pretzel", Ground, profile, 0f, 2.5f, Color.White);

        var decor = new Decor(701);
        var salt = Props.SaltGrain();
        decor.Border(Ground.Outline, 0.35f, 0.6f, 0f, [salt], 0.7f, 1f);
        foreach (var hole in Ground.Holes)
        {
            // The hole's loop is shifted by 0.35 beforehand and Border gets 0, whereas the outer
            // rim leaves the 0.35 to Border.
            decor.Border(Planar.Offset(hole, -0.35f), 0f, 0.6f, 0f, [salt], 0.7f, 1f);
        }

        var backdrop = Backdrop.Make("pretzel", 702, Apart + LoopRadius, Palette.FloatingIslet(Backdrop.IsletRadius, 1.6f), Palette.GrassTile,
            [Props.Mushroom(Color.FromHex("#F0524F")), Props.Tree(), Props.Bush()]);
        return new StageLook()
            .Add("Crust", slabTop, top, 0.55f, 0.3f)
            .Add("Pretzel", body, null, 0.55f, 0.3f)
            .Add("Salt", decor.Build("pretzel salt"), null, 0.6f, 0.5f, 0.15f)
            .Add(backdrop, StageTextures.Grass("pretzel islet grass", Palette.Lawn, 71));
    }
}
