/*
 * Checks that the simulation repeats bit for bit when the seed is the same. One helper builds a
 * stage, drives nine balls with random headings, runs it and folds the final poses into a single
 * hash. The test compares the hashes of three independent runs, so it needs no stored expected
 * value.
 */
using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Physics;

public sealed class DeterminismTests
{
    /// <summary>Nine dolls steered at random on a stage with a pad and a bumper for ten seconds; a hash of every pose.</summary>
    private static ulong PlayAndHash(int seed)
    {
        var stage = new PhysicsStage(seed);
        stage.Floor(width: 12f, depth: 12f);
        var bumper = new SceneObject(stage.Engine, "bumper");
        bumper.Transform.Position = new Vector3(2f, 0.5f, 2f);
        bumper.AddComponent(new BoxCollider { Size = Vector3.One });
        var pad = new SceneObject(stage.Engine, "pad");
        pad.Transform.Position = new Vector3(-2f, 0.1f, -2f);
        pad.AddComponent(new BoxCollider { Size = new Vector3(2f, 0.2f, 2f), IsTrigger = true });
        // All dolls draw from this one seeded generator, so the order in which they are stepped
        // also shapes the result.
        var rng = stage.Engine.Rng;
        var dolls = new List<SceneObject>();
        for (var i = 0; i < 9; i++)
        {
            var angle = i * MathF.Tau / 9f;
            var doll = stage.Ball($"doll{i}", new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 4f);
            var heading = Vector3.Zero;
            var hold = 0f;
            doll.AddComponent(new Mover
            {
                Steer = _ =>
                {
                    // Heading and hold are declared inside the loop, so each doll's closure keeps
                    // its own pair. Hold starts at zero, which makes the first step pick a
                    // heading; after that a heading lasts 0.2 to 1 second, about 10 to 50 steps.
                    hold -= PhysicsStage.Step;
                    if (hold <= 0f)
                    {
                        var turn = rng.Range(0f, MathF.Tau);
                        heading = new Vector3(MathF.Cos(turn), 0f, MathF.Sin(turn)) * 3f;
                        hold = rng.Range(0.2f, 1f);
                    }

                    return heading;
                },
            });
            dolls.Add(doll);
        }

        stage.Run(10f);

        var hash = 14695981039346656037UL;
        foreach (var doll in dolls)
        {
            var p = doll.Transform.Position;
            var q = doll.Transform.Rotation;
            foreach (var value in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
            {
                // Hashing the raw bits lets a difference in the last bit count, where a tolerance
                // would hide it.
                hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
            }
        }

        return hash;
    }

    [Fact]
    public void SameSeed_GivesBitIdenticalPoses_InTwoRuns()
    {
        var first = PlayAndHash(7);
        // Running another seed between the two equal ones would expose state leaking across
        // stages, and its different hash shows that the seed matters.
        var other = PlayAndHash(8);
        var second = PlayAndHash(7);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }
}
