using System.Numerics;
using Quobble.Content.Stages.Kit;
using Quobble.Host.Navigation;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages.Designs;

/// <summary>
/// A big iced star cookie: five narrowing arms round a middle with a bumper in it. The tips are narrow enough
/// that a shove there is usually the last.
/// </summary>
public static class StarCookie
{
    private const float TipRadius = 9.6f;
    private const float ValleyRadius = 5f;
    private const float TipRounding = 1.6f;

    private static readonly float[] ArmYaws = [0f, 72f, 144f, 216f, 288f];

    private static readonly Vector2[] Valleys = [.. ArmYaws.Select(yaw => Seats.Polar(Vector2.Zero, yaw + 36f, ValleyRadius))];

    /// <summary>Each arm from the valley before it to the valley after it, its tip rounded.</summary>
    private static readonly Vector2[][] Arms = [.. ArmYaws.Select((yaw, k) => Arm(Valleys[(k + 4) % 5], yaw, Valleys[k]))];

    private static readonly Region Ground = new([.. Arms.SelectMany(arm => arm.Skip(1))]);

    private static readonly PadPlacement[] Pads =
    [
        Seats.Pad(PadKind.Bumper, Vector2.Zero),
    ];

    private static readonly NavPolygon[] Walk = [Ground.Walkable(Pads, Palette.EdgeMargin, Palette.WalkMargin)];

    private static readonly Lazy<StageLook> Look = new(MakeLook);

    public static StageDefinition Create(int number)
    {
        var open = new OpenGround(Walk);
        // One seat up each arm where it is still broad, and one in the middle toward each valley.
        var places = ArmYaws.Select(yaw => Seats.Polar(Vector2.Zero, yaw, 5.5f))
            .Concat(ArmYaws.Select(yaw => Seats.Polar(Vector2.Zero, yaw + 36f, 2.7f)));
        return new StageDefinition
        {
            Number = number,
            Name = "Star Cookie",
            BuildPlatform = Build,
            StartPoints = [.. Seats.Spread(places, Pads, 1.5f).Select(at => open.SeatToward(at, Vector2.Zero))],
            Pads = Pads,
            NavigationPolygons = Walk,
        };
    }

    /// <summary>The arm's outline from the valley before it round its rounded tip to the valley after it.</summary>
    private static Vector2[] Arm(Vector2 before, float yaw, Vector2 after)
    {
        var tip = Seats.Polar(Vector2.Zero, yaw, TipRadius);
        var toBefore = Vector2.Normalize(before - tip);
        var toAfter = Vector2.Normalize(after - tip);
        var half = MathF.Acos(Vector2.Dot(toBefore, toAfter)) * 0.5f;
        var centre = tip + Vector2.Normalize(toBefore + toAfter) * (TipRounding / MathF.Sin(half));
        var reach = TipRounding / MathF.Tan(half);
        var from = Degrees(tip + toBefore * reach - centre);
        var to = Degrees(tip + toAfter * reach - centre);
        // The short way round from one edge to the other passes over the tip.
        return [before, .. Planar.Arc(centre, TipRounding, from, from + Planar.AngleBetween(to, from), 6), after];
    }

    private static float Degrees(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    private static void Build(SceneObject platform)
    {
        Look.Value.Show(platform.Transform);
        StageParts.Hull(platform.Transform, "Middle", Valleys);
        for (var k = 0; k < Arms.Length; k++)
        {
            StageParts.Hull(platform.Transform, $"Arm_{k}", Arms[k]);
        }
    }

    private static StageLook MakeLook()
    {
        var dough = Color.FromHex("#E9AE62");
        var icing = Color.FromHex("#FFF7EA");
        var baked = Color.FromHex("#D99A4E");
        var profile = new SlabProfile(
            [new(0.3f, 0f), new(0.12f, -0.02f), new(0.02f, -0.1f), new(0f, -0.2f), new(0f, -0.55f), new(0.15f, -0.75f), new(0.35f, -0.82f)],
            [icing, icing, icing, dough, baked, baked * 0.9f]);
        var (top, body) = SlabMesh.Build("cookie", Ground, profile, 0f, 3f, Color.White);

        var decor = new Decor(901);
        Mesh[] pearls = [Props.Gumdrop(Color.FromHex("#FF8FB8")), Props.Gumdrop(Color.FromHex("#7FD6FF")), Props.Gumdrop(Color.White)];
        decor.Border(Ground.Outline, 0.28f, 0.77f, 0f, pearls, 0.4f, 0.5f);

        var backdrop = Backdrop.Make("cookie", 902, TipRadius, Palette.FloatingIslet(Backdrop.IsletRadius, 1.6f), Palette.GrassTile,
            [Props.Star(Color.FromHex("#FFE066")), Props.Bush(), Props.Tree()]);
        return new StageLook()
            .Add("Cookie", top, StageTextures.Shortbread("shortbread", dough, 9), 0.15f, 0.25f)
            .Add("Bake", body, null, 0.2f, 0.25f)
            .Add("Pearls", decor.Build("cookie pearls"), null, 0.6f, 0.4f)
            .Add(backdrop, StageTextures.Grass("cookie islet grass", Palette.Lawn, 91));
    }
}
