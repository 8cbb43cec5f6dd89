using System.Numerics;
using Quobble.Content.Stages.Kit;
using Quobble.Host.Navigation;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages.Designs;

/// <summary>
/// A two-tier cake: a wide bottom layer and a raised top tier reached by three wafer ramps. The bumper on the
/// top tier throws dolls down to the layer below (a drop that never puts a doll out); boost pads between the
/// ramps send dolls round the wide layer.
/// </summary>
public static class LayerCake
{
    private const float Radius = 10.2f;
    private const float TierRadius = 4f;
    private const float TierHeight = 0.6f;
    private const float RampWidth = 2.4f;
    private const float RampLength = 2.4f;

    /// <summary>How much wider than its ramp the tier's straight cut is, on each side.</summary>
    private const float Shoulder = 0.6f;

    private const float M = Palette.WalkMargin;

    private static readonly float[] RampYaws = [60f, 180f, 300f];

    /// <summary>How far from the middle the tier's straight cuts lie.</summary>
    private static readonly float CutDistance = MathF.Sqrt(TierRadius * TierRadius - (RampWidth * 0.5f + Shoulder) * (RampWidth * 0.5f + Shoulder));

    private static readonly Region Base = new(Planar.Circle(Vector2.Zero, Radius, 64));

    private static readonly Region Tier = new(TierOutline(64));

    private static readonly PadPlacement[] Pads =
    [
        new(PadKind.Bumper, new StagePoint(new Vector3(0f, TierHeight, 0f), 0f)),
        .. new[] { 0f, 120f, 240f }.Select(yaw => Seats.Pad(PadKind.Boost, Seats.Polar(Vector2.Zero, yaw, 6.6f), yaw + 90f)),
    ];

    private static readonly NavPolygon[] Walk = MakeWalk();

    private static readonly Lazy<StageLook> Look = new(MakeLook);

    public static StageDefinition Create(int number)
    {
        var open = new OpenGround(Walk);
        var seats = Enumerable.Range(0, 12).Select(i => open.SeatToward(Seats.Polar(Vector2.Zero, 15f + 30f * i, 7.4f), Vector2.Zero)).ToList();
        return new StageDefinition
        {
            Number = number,
            Name = "Layer Cake",
            BuildPlatform = Build,
            StartPoints = seats,
            Pads = Pads,
            NavigationPolygons = Walk,
        };
    }

    /// <summary>The ramp's footprint as four corners: inner left, outer left, outer right, inner right (seen walking out).</summary>
    private static Vector2[] Ramp(float yaw, float from, float to, float halfWidth)
    {
        var axis = Planar.Facing(yaw);
        var side = new Vector2(axis.Y, -axis.X);
        return [axis * from - side * halfWidth, axis * to - side * halfWidth, axis * to + side * halfWidth, axis * from + side * halfWidth];
    }

    /// <summary>
    /// The walkable pieces: the tier; each ramp as a short flat on the tier, the slope, and a short flat on the
    /// bottom layer; and the bottom layer round the hole that the tier and the ramps' feet leave in it.
    /// </summary>
    private static NavPolygon[] MakeWalk()
    {
        var pieces = new List<NavPolygon> { Tier.Walkable(TierHeight, M) };
        var footprint = new List<Vector2>();
        var outline = Tier.Outline;
        for (var i = 0; i < outline.Length; i++)
        {
            var (p, q) = (outline[i], outline[(i + 1) % outline.Length]);
            footprint.Add(p);
            foreach (var yaw in RampYaws)
            {
                var middle = Planar.Facing(yaw) * CutDistance;
                if (Planar.DistanceToSegment(middle, p, q) < 1e-3f)
                {
                    // Round the ramp's foot, counter-clockwise like the tier: its right side (seen walking out) comes first.
                    var ramp = Ramp(yaw, CutDistance, CutDistance + RampLength, RampWidth * 0.5f);
                    footprint.AddRange([ramp[3], ramp[2], ramp[1], ramp[0]]);
                }
            }
        }

        // The tier's wall is no drop: the bottom layer's paths keep the wider berth from its outer edge only.
        pieces.Add(Base.Inset(Palette.EdgeMargin - M).WithHoles([footprint]).Walkable(0f, M));
        foreach (var yaw in RampYaws)
        {
            var half = RampWidth * 0.5f - M;
            pieces.Add(Flat(Ramp(yaw, CutDistance - M, CutDistance, half), TierHeight));
            pieces.Add(new NavPolygon(Slope(Ramp(yaw, CutDistance, CutDistance + RampLength, half))));
            pieces.Add(Flat(Ramp(yaw, CutDistance + RampLength, CutDistance + RampLength + M, half), 0f));
        }

        return [.. pieces];
    }

    private static NavPolygon Flat(Vector2[] corners, float height) => new(Planar.At(corners, height));

    /// <summary>Ramp corners lifted onto the slope: the inner corners at the tier's height, the outer ones on the bottom layer.</summary>
    private static Vector3[] Slope(Vector2[] ramp) =>
        [new(ramp[0].X, TierHeight, ramp[0].Y), new(ramp[1].X, 0f, ramp[1].Y), new(ramp[2].X, 0f, ramp[2].Y), new(ramp[3].X, TierHeight, ramp[3].Y)];

    private static void Build(SceneObject platform)
    {
        Look.Value.Show(platform.Transform);
        StageParts.RoundHull(platform.Transform, "Base", Vector2.Zero, Radius);
        StageParts.Hull(platform.Transform, "Tier", Tier.Outline, TierHeight, TierHeight + StageParts.SolidDepth);
        foreach (var yaw in RampYaws)
        {
            // Flat where it runs a little way onto the tier, so the tier's edge leaves no seam to catch on.
            var onTier = Ramp(yaw, CutDistance - 0.3f, CutDistance, RampWidth * 0.5f);
            var slope = Ramp(yaw, CutDistance, CutDistance + RampLength, RampWidth * 0.5f);
            StageParts.Ramp(platform.Transform, $"Ramp_{yaw}", [onTier[0], slope[0], slope[1], slope[2], slope[3], onTier[3]],
                [TierHeight, TierHeight, 0f, 0f, TierHeight, TierHeight]);
        }
    }

    /// <summary>The tier's rim in <paramref name="segments"/> sides, cut straight where each ramp meets it.</summary>
    private static Vector2[] TierOutline(int segments) =>
        Planar.CircleWithFlats(Vector2.Zero, TierRadius, segments, [.. RampYaws.Select(y => (y, RampWidth * 0.5f + Shoulder))]);

    private static StageLook MakeLook()
    {
        var cream = Color.FromHex("#FFF3E8");
        var glaze = Color.FromHex("#7A4630");
        var sponge = Color.FromHex("#5C3322");
        var jam = Color.FromHex("#E2456A");
        var pinkCream = Color.FromHex("#F28DB2");
        var pinkSponge = Color.FromHex("#F6C89F");
        var layers = new SlabProfile(
            [new(0.2f, 0f), new(0.06f, -0.04f), new(-0.02f, -0.16f), new(0f, -0.28f), new(0f, -0.62f), new(0f, -0.7f), new(0f, -1.08f), new(0f, -1.14f), new(0f, -1.5f)],
            [glaze, glaze, glaze, sponge, cream, sponge, jam, sponge]);
        var tierLayers = new SlabProfile(
            [new(0.2f, 0f), new(0.06f, -0.04f), new(-0.02f, -0.16f), new(0f, -0.26f), new(0f, -0.4f), new(0f, -0.46f), new(0f, -0.7f)],
            [pinkCream, pinkCream, pinkCream, pinkSponge, jam, pinkSponge]);
        // Drawn with fewer sides than the ground dolls walk on: as round on screen, and the cuts for the ramps stay put.
        var (baseTop, baseBody) = SlabMesh.Build("cake", new Region(Planar.Circle(Vector2.Zero, Radius, 48)), layers, 0f, 3f, glaze);
        var (tierTop, tierBody) = SlabMesh.Build("tier", new Region(TierOutline(36)), tierLayers, TierHeight, 3f, pinkCream);
        var tops = new MeshBuilder().Add(baseTop).Add(tierTop);
        var bodies = new MeshBuilder().Add(baseBody).Add(tierBody);
        foreach (var yaw in RampYaws)
        {
            bodies.Add(Wafer(Ramp(yaw, CutDistance - 0.1f, CutDistance + RampLength, RampWidth * 0.5f)));
        }

        var decor = new Decor(201);
        var dollop = Props.Dollop(cream);
        var pinkDollop = Props.Dollop(cream);
        var cherry = Props.Cherry();
        for (var i = 0; i < 36; i++)
        {
            var yaw = i * 10f;
            var at = Seats.Polar(Vector2.Zero, yaw, Radius - 0.2f);
            decor.Place(dollop, at, 0f, yaw, 1.3f);
            if (i % 4 == 0)
            {
                decor.Place(cherry, at, 0.4f, yaw, 0.9f);
            }
        }

        var tierOutline = Planar.Offset(Tier.Outline, 0.22f);
        for (var i = 0; i < tierOutline.Length; i += 2)
        {
            var at = tierOutline[i];
            if (RampYaws.All(y => MathF.Abs(Planar.AngleBetween(Planar.YawOf(at), y)) > 28f))
            {
                decor.Place(pinkDollop, at, TierHeight, 0f, 1.1f);
            }
        }

        var backdrop = Backdrop.Make("cake", 202, Radius, Palette.FloatingIslet(Backdrop.IsletRadius, 1.6f), Palette.GrassTile,
            [Props.Cupcake(Color.FromHex("#FFD6E8")), Props.Lollipop(Color.FromHex("#7FD6FF"), Color.White), Props.Bush()]);
        return new StageLook()
            .Add("Frosting", tops.Build("cake tops"), StageTextures.Swirl("frosting", Color.White, 0.1f, 2), 0.55f, 0.35f)
            .Add("Cake", bodies.Build("cake sides"), null, 0.25f)
            .Add("Cream", decor.Build("cake cream"), null, 0.4f, 0.3f)
            .Add(backdrop, StageTextures.Grass("cake islet grass", Palette.Lawn, 21));
    }

    /// <summary>A chocolate wafer ramp over the footprint: a wedge with a striped top sloping from the tier down to the bottom layer.</summary>
    private static Mesh Wafer(Vector2[] ramp)
    {
        var chocolate = Color.FromHex("#8B5A3C");
        var wafer = Color.FromHex("#E8B979");
        var top = Slope(ramp).Select(p => p + new Vector3(0f, 0.02f, 0f)).ToArray();
        var parts = new MeshParts();
        const int stripes = 7;
        for (var k = 0; k < stripes; k++)
        {
            var (t0, t1) = ((float)k / stripes, (k + 1f) / stripes);
            parts.Quad(Vector3.Lerp(top[0], top[1], t0), Vector3.Lerp(top[0], top[1], t1), Vector3.Lerp(top[3], top[2], t1), Vector3.Lerp(top[3], top[2], t0),
                Vector3.UnitY, (k % 2 == 0 ? chocolate : wafer).ToColor32());
        }

        foreach (var (inner, outer, other) in new[] { (0, 1, 3), (3, 2, 0) })
        {
            var outward = (top[inner] - top[other]) with { Y = 0f };
            parts.Quad(top[inner], top[outer], top[outer] with { Y = -0.3f }, top[inner] with { Y = -0.3f }, outward, wafer.ToColor32());
        }

        return parts.Build("wafer ramp");
    }
}
