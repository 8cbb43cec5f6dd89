using System.Numerics;
using Quobble.Content.Stages.Kit;
using Quobble.Host.Navigation;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages.Designs;

/// <summary>
/// A giant iced donut with a hole through the middle: speed-up strips race dolls round the ring and three
/// bumpers stand in the way, so a shove can send a doll off the outside or down the hole.
/// </summary>
public static class Donut
{
    private const float Outer = 11.6f;
    private const float Inner = 2.2f;

    /// <summary>How far in from the ring's edges, inner and outer, the seats stand.</summary>
    private const float SeatRoom = 2.3f;
    private const float Band = (Outer + Inner) * 0.5f;

    private static readonly Region Ground = new(Planar.Circle(Vector2.Zero, Outer, 64), [Planar.Circle(Vector2.Zero, Inner, 32)]);

    private static readonly PadPlacement[] Pads =
    [
        .. new[] { 0f, 120f, 240f }.Select(yaw => Seats.Pad(PadKind.SpeedUp, Seats.Polar(Vector2.Zero, yaw, Band), yaw + 90f)),
        .. new[] { 60f, 180f, 300f }.Select(yaw => Seats.Pad(PadKind.Bumper, Seats.Polar(Vector2.Zero, yaw, Band))),
    ];

    private static readonly NavPolygon[] Walk = [Ground.Walkable(Pads, Palette.EdgeMargin, Palette.WalkMargin)];

    private static readonly Lazy<StageLook> Look = new(MakeLook);

    public static StageDefinition Create(int number)
    {
        var open = new OpenGround(Walk);
        var seats = new List<StagePoint>();
        for (var i = 0; i < 6; i++)
        {
            // Between the pads, one seat near each edge, facing round the ring, not across it: straight across is the hole.
            var yaw = 30f + 60f * i;
            seats.Add(open.Seat(Seats.Polar(Vector2.Zero, yaw, Inner + SeatRoom), yaw + 90f));
            seats.Add(open.Seat(Seats.Polar(Vector2.Zero, yaw, Outer - SeatRoom), yaw + 90f));
        }

        return new StageDefinition
        {
            Number = number,
            Name = "Donut Ring",
            BuildPlatform = Build,
            StartPoints = seats,
            Pads = Pads,
            NavigationPolygons = Walk,
        };
    }

    private static void Build(SceneObject platform)
    {
        Look.Value.Show(platform.Transform);
        StageParts.RingHulls(platform.Transform, "Ring", Vector2.Zero, Inner, Outer, 16);
    }

    private static StageLook MakeLook()
    {
        var pink = Color.FromHex("#FF9EC7");
        var icing = StageTextures.Sprinkles("donut icing", pink,
            [Color.White, Color.FromHex("#FFE066"), Color.FromHex("#7FD6FF"), Color.FromHex("#8BE28B"), Color.FromHex("#FF9F5A")], 110, 3);
        var dough = Color.FromHex("#E6A765");
        var crust = Color.FromHex("#C98446");
        var profile = new SlabProfile(
            [new(0.2f, 0f), new(0.06f, -0.05f), new(-0.04f, -0.2f), new(0f, -0.34f), new(-0.12f, -0.6f), new(-0.1f, -1.0f), new(0.25f, -1.5f), new(0.9f, -1.85f)],
            [pink, pink, pink * 0.95f, dough, dough, crust, crust]);
        // Drawn with fewer sides than the ground dolls walk on: as round on screen.
        var rim = new Region(Planar.Circle(Vector2.Zero, Outer, 48), [Planar.Circle(Vector2.Zero, Inner, 28)]);
        var (top, body) = SlabMesh.Build("donut", rim, profile, 0f, 3f, Color.White);

        var decor = new Decor(301);
        var drip = Props.Drip(pink, 0.5f);
        var longDrip = Props.Drip(pink, 0.8f);
        for (var i = 0; i < 26; i++)
        {
            var yaw = (i + decor.Rng.Range(-0.3f, 0.3f)) * 360f / 26;
            decor.Place(i % 3 == 0 ? longDrip : drip, new Vector3(0f, -0.08f, 0f) + Flat(Seats.Polar(Vector2.Zero, yaw, Outer + 0.02f)), yaw, decor.Rng.Range(0.8f, 1.2f));
        }

        Mesh[] candy = [Props.Gumdrop(Color.FromHex("#7FD6FF")), Props.Gumdrop(Color.FromHex("#FFE066")), Props.Gumdrop(Color.FromHex("#8BE28B"))];
        decor.Border(Ground.Outline, 0.3f, 0.9f, 0f, candy, 0.7f, 0.9f);

        var backdrop = Backdrop.Make("donut", 302, Outer, Palette.FloatingIslet(Backdrop.IsletRadius, 1.6f), Palette.GrassTile, [Props.Lollipop(Color.FromHex("#FF7FB0"), Color.White), Props.Bush(), Props.Gumdrop(Color.FromHex("#B49BFF"))]);
        return new StageLook()
            .Add("Icing", top, icing, 0.45f, 0.3f)
            .Add("Dough", body, null, 0.25f)
            .Add("Candy", decor.Build("donut candy"), null, 0.5f)
            .Add(backdrop, StageTextures.Grass("donut islet grass", Palette.Lawn, 31));
    }

    private static Vector3 Flat(Vector2 p) => new(p.X, 0f, p.Y);
}
