using System.Numerics;
using Quobble.Host.Navigation;
using Quobble.Host.Physics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages;

/// <summary>
/// Plain floating platforms for tests and benchmarks: a regular polygon (many sides for a round one) of grass
/// on an earth cone, with start points on two rings facing the middle. The game's own stages are in
/// <see cref="StageCatalog"/>.
/// </summary>
public static class PlaceholderStages
{
    private const float SlabDepth = 0.5f;
    private const float NavigationInset = 0.35f;
    private const int MaxHullSides = 16;

    private static readonly Color Grass = Color.FromHex("#7ED36B");
    private static readonly Color Earth = Color.FromHex("#B98A5E");

    public static StageDefinition Round(int number, string name, float radius, IReadOnlyList<PadPlacement> pads) =>
        Polygon(number, name, 32, radius, pads);

    /// <summary>A square of side <paramref name="side"/>, its edges along the world axes.</summary>
    public static StageDefinition Square(int number, string name, float side, IReadOnlyList<PadPlacement> pads) =>
        Polygon(number, name, 4, side * 0.5f * MathF.Sqrt(2f), pads, turnDegrees: 45f);

    public static StageDefinition Hexagon(int number, string name, float radius, IReadOnlyList<PadPlacement> pads) =>
        Polygon(number, name, 6, radius, pads);

    /// <summary>A pad on the ring of <paramref name="ringRadius"/> at <paramref name="angle"/> degrees, facing <paramref name="yaw"/> degrees further round.</summary>
    public static PadPlacement PadOnRing(PadKind kind, float ringRadius, float angle, float yaw = 0f)
    {
        var (sin, cos) = MathF.SinCos(angle * Rotations.Deg2Rad);
        return new PadPlacement(kind, new StagePoint(new Vector3(ringRadius * sin, 0f, ringRadius * cos), angle + yaw));
    }

    private static StageDefinition Polygon(
        int number, string name, int sides, float radius, IReadOnlyList<PadPlacement> pads, float turnDegrees = 0f)
    {
        // A polygon's edge is nearer than its corners: keep start points inside the inscribed circle.
        var inner = radius * MathF.Cos(MathF.PI / sides);
        return new StageDefinition
        {
            Number = number,
            Name = name,
            BuildPlatform = platform => BuildSlab(platform, sides, radius, turnDegrees),
            StartPoints = [.. Ring(8, inner * 0.62f, 22.5f), .. Ring(4, inner * 0.26f, 0f)],
            Pads = pads,
            NavigationPolygons = [new NavPolygon(Outline(sides, radius - NavigationInset / MathF.Cos(MathF.PI / sides), turnDegrees, 0f))],
        };
    }

    private static IEnumerable<StagePoint> Ring(int count, float ringRadius, float startDegrees)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = startDegrees + 360f * i / count;
            var (sin, cos) = MathF.SinCos(angle * Rotations.Deg2Rad);
            // Facing the middle of the stage.
            yield return new StagePoint(new Vector3(ringRadius * sin, 0f, ringRadius * cos), angle + 180f);
        }
    }

    /// <summary>Corners of the polygon on the ground plane at <paramref name="height"/>, anticlockwise seen from above.</summary>
    private static Vector3[] Outline(int sides, float radius, float turnDegrees, float height)
    {
        var points = new Vector3[sides];
        for (var j = 0; j < sides; j++)
        {
            var theta = 2f * MathF.PI * j / sides + turnDegrees * Rotations.Deg2Rad;
            var (sin, cos) = MathF.SinCos(theta);
            points[j] = new Vector3(radius * cos, height, radius * sin);
        }

        return points;
    }

    private static void BuildSlab(SceneObject platform, int sides, float radius, float turnDegrees)
    {
        var turn = Matrix4x4.CreateRotationY(-turnDegrees * Rotations.Deg2Rad);
        var mesh = new MeshBuilder()
            .Cylinder(radius, radius, SlabDepth, Grass, Matrix4x4.CreateTranslation(0f, -SlabDepth * 0.5f, 0f) * turn, sides)
            .Lathe(
                [new(0f, -SlabDepth - radius * 0.8f), new(radius * 0.45f, -SlabDepth - radius * 0.4f), new(radius * 0.92f, -SlabDepth - 0.2f), new(radius * 0.98f, -SlabDepth)],
                Earth, turn, sides)
            .Build("platform");
        var renderer = platform.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material("grass", Color.White) { Gloss = 0.1f };

        // Every contact with the slab walks its hull, so a round slab collides as a 16-sided one (its edge lies
        // within 2% of the drawn rim).
        var hullSides = Math.Min(sides, MaxHullSides);
        var collider = platform.AddComponent<ConvexMeshCollider>();
        collider.Points = [.. Outline(hullSides, radius, turnDegrees, 0f), .. Outline(hullSides, radius, turnDegrees, -SlabDepth)];

        // Like every stage solid it does not grip, so a doll pushed against its side slides off.
        collider.Friction = 0f;
    }
}
