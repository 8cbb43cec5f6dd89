using System.Numerics;
using Quobble.Content.Stages.Kit;
using Quobble.Host.Navigation;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages.Designs;

/// <summary>
/// A toy crescent moon lying on its back: a broad middle with a bumper and two horns that narrow to blunt tips,
/// a bumper partway up each. The hollow of the moon is open sky.
/// </summary>
public static class CrescentMoon
{
    private const float Radius = 12.7f;
    private const float CutRadius = 8.85f;
    private const int Steps = 24;

    /// <summary>How much bigger the moon is than the one its decorations were first set round.</summary>
    private const float DecorScale = Radius / 9.4f;

    private static readonly Vector2 CutCentre = new(0f, 5.7f);

    /// <summary>The rim, left horn to right horn, and the hollow's edge in the same order: each step's pair bounds one solid piece.</summary>
    private static readonly (Vector2[] Rim, Vector2[] Hollow) Edges = MakeEdges();

    private static readonly Region Ground = new([.. Edges.Rim, .. Edges.Hollow.Reverse()]);

    private static readonly PadPlacement[] Pads =
    [
        .. new[] { 5, Steps / 2, Steps - 5 }.Select(k => Seats.Pad(PadKind.Bumper, Across(k, 0.5f))),
    ];

    private static readonly NavPolygon[] Walk = [Ground.Walkable(Pads, Palette.EdgeMargin, Palette.WalkMargin)];

    private static readonly Lazy<StageLook> Look = new(MakeLook);

    public static StageDefinition Create(int number)
    {
        var open = new OpenGround(Walk);
        // Not out on the horns' narrow tips, where a doll sent wandering would walk to the edge.
        var band = Enumerable.Range(3, Steps - 5).Select(k => Across(k, 0.5f));
        var broad = Enumerable.Range(Steps / 2 - 6, 13).SelectMany(k => new[] { 0.28f, 0.72f }.Select(t => Across(k, t)));
        // Along the curve toward the broad middle.
        var seats = Seats.Spread(band.Concat(broad).Where(open.Contains), Pads, 1.7f)
            .Select(at => open.Seat(at, Planar.YawOf(new Vector2(at.Y > -4f ? -MathF.Sign(at.X) : MathF.Sign(at.X), at.Y > -4f ? -1f : 0f))))
            .ToList();

        return new StageDefinition
        {
            Number = number,
            Name = "Crescent Moon",
            BuildPlatform = Build,
            StartPoints = seats,
            Pads = Pads,
            NavigationPolygons = Walk,
        };
    }

    /// <summary>The place a share <paramref name="t"/> of the way across the band from the rim to the hollow, at step <paramref name="k"/>.</summary>
    private static Vector2 Across(int k, float t) => Vector2.Lerp(Edges.Rim[k], Edges.Hollow[k], t);

    /// <summary>
    /// Both edges of the crescent from the left horn to the right one, each horn cut off blunt short of where the
    /// two circles cross.
    /// </summary>
    private static (Vector2[] Rim, Vector2[] Hollow) MakeEdges()
    {
        var height = (Radius * Radius - CutRadius * CutRadius + CutCentre.Y * CutCentre.Y) / (2f * CutCentre.Y);
        var halfWidth = MathF.Sqrt(Radius * Radius - height * height);
        var rimTip = MathF.Atan2(height, halfWidth) * 180f / MathF.PI;
        var hollowTip = MathF.Atan2(height - CutCentre.Y, halfWidth) * 180f / MathF.PI;
        const float rimBlunt = 26f;
        const float hollowBlunt = 44f;
        var rim = Planar.Arc(Vector2.Zero, Radius, 180f - rimTip + rimBlunt, 360f + rimTip - rimBlunt, Steps).ToArray();
        var hollow = Planar.Arc(CutCentre, CutRadius, 180f - hollowTip + hollowBlunt, 360f + hollowTip - hollowBlunt, Steps).ToArray();
        return (rim, hollow);
    }

    private static void Build(SceneObject platform)
    {
        Look.Value.Show(platform.Transform);
        for (var k = 0; k < Steps; k++)
        {
            StageParts.Hull(platform.Transform, $"Piece_{k}", [Edges.Rim[k], Edges.Rim[k + 1], Edges.Hollow[k + 1], Edges.Hollow[k]]);
        }
    }

    private static StageLook MakeLook()
    {
        var face = Color.FromHex("#FFE9A0");
        var rim = Color.FromHex("#FFD966");
        var shade = Color.FromHex("#E0B64A");
        var profile = new SlabProfile(
            [new(0.22f, 0f), new(0.07f, -0.05f), new(0f, -0.2f), new(0f, -0.5f), new(0.1f, -0.8f), new(0.25f, -1.0f), new(0.45f, -1.1f)],
            [rim, rim, shade, shade, shade * 0.85f, shade * 0.75f]);
        var (top, body) = SlabMesh.Build("moon", Ground, profile, 0f, 4f, Color.White);

        var decor = new Decor(801);
        var star = Props.Star(Color.FromHex("#FFF3B0"));
        var blue = Props.Star(Color.FromHex("#9ED8FF"));
        foreach (var (at, height, yaw) in new[]
                 {
                     (new Vector2(-6.9f, 5.9f), 0.9f, 10f), (new Vector2(6.8f, 5.8f), 1.2f, -15f), (new Vector2(-3f, -8.8f), 0.5f, 30f),
                     (new Vector2(3.4f, -8.7f), 0.7f, -20f), (new Vector2(0f, 3f), -1.4f, 0f), (new Vector2(-8.9f, -2.6f), 0.3f, 45f),
                 })
        {
            decor.Place(height > 0.8f ? blue : star, new Vector3(at.X * DecorScale, height, at.Y * DecorScale), yaw);
        }

        var backdrop = Backdrop.Make("moon", 802, Radius, Palette.FloatingIslet(Backdrop.IsletRadius, 1.6f), Palette.GrassTile, [Props.Pine(), Props.Bush(), Props.Mushroom(Color.FromHex("#8FA8FF"))]);
        return new StageLook()
            .Add("Face", top, StageTextures.Craters("moon face", face, 7, 8), 0.2f, 0.35f)
            .Add("Moon", body, null, 0.25f, 0.3f)
            .Add("Stars", decor.Build("moon stars"), null, 0.5f, 0.4f, 0.35f)
            .Add(backdrop, StageTextures.Grass("moon islet grass", Palette.Lawn, 81));
    }
}
