using System.Numerics;

namespace Quobble.Bench.Physics;

/// <summary>
/// One arena measured two ways: a round floating stage, four pads, four bumpers and a number of dolls that chase
/// points circling the stage (so they meet and shove), each put back on the stage if it falls off.
/// </summary>
public sealed class ArenaLayout
{
    public const float Step = 0.02f;
    public const float DollRadius = 0.5f;
    public const float Speed = 3f;

    public ArenaLayout(int dolls)
    {
        StageRadius = 3f + MathF.Sqrt(dolls) * 1.3f;
        Starts = new Vector3[dolls];
        for (var i = 0; i < dolls; i++)
        {
            // A sunflower spiral spreads any number of dolls evenly over the stage.
            var radius = (StageRadius - 1.5f) * MathF.Sqrt((i + 0.5f) / dolls);
            var angle = i * 2.39996f;
            Starts[i] = new Vector3(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));
        }

        var ring = StageRadius * 0.6f;
        Pads = [new(ring, 0.1f, 0f), new(-ring, 0.1f, 0f), new(0f, 0.1f, ring), new(0f, 0.1f, -ring)];
        Bumpers = [new(ring, 0.5f, ring), new(-ring, 0.5f, ring), new(ring, 0.5f, -ring), new(-ring, 0.5f, -ring)];
    }

    public float StageRadius { get; }

    public Vector3[] Starts { get; }

    public Vector3[] Pads { get; }

    public Vector3[] Bumpers { get; }

    public static Vector3 PadSize => new(1.5f, 0.2f, 1.5f);

    public static Vector3 BumperSize => new(0.8f, 1f, 0.8f);

    /// <summary>The stage slab as a hull: a 24-sided disc one unit thick with its top at y = 0.</summary>
    public Vector3[] StagePoints()
    {
        var points = new Vector3[48];
        for (var i = 0; i < 24; i++)
        {
            var angle = i * MathF.Tau / 24f;
            var rim = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * StageRadius;
            points[2 * i] = rim;
            points[2 * i + 1] = rim - Vector3.UnitY;
        }

        return points;
    }

    /// <summary>The horizontal velocity doll <paramref name="index"/> wants at <paramref name="position"/> on step <paramref name="step"/>.</summary>
    public Vector3 Steer(int index, Vector3 position, int step)
    {
        var angle = index * 2.39996f + step * Step * 0.7f;
        var target = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (StageRadius * 0.5f);
        var toward = target - position;
        toward.Y = 0f;
        return toward.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(toward) * Speed;
    }

    public static bool HasFallen(Vector3 position) => position.Y < -10f;
}
