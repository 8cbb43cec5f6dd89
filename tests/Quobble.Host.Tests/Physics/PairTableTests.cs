/*
 * Checks that the hash table of colliding pairs in the physics world stays in proportion to the
 * pairs it holds. Two tests run crowds of different sizes and compare the table's slots with the
 * trimmer's target; the third pins that target for given pair counts.
 */
using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Physics;

public sealed class PairTableTests
{
    [Fact]
    public void PairTable_IsTrimmedToItsPairs_WithAMatchSizedCrowd()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        for (var i = 0; i < 9; i++)
        {
            // Centres are 1.5 apart and the balls 1 wide, so they do not touch one another; the
            // nine floor pairs set the lower bound below.
            stage.Ball($"ball {i}", new Vector3(i * 1.5f - 6f, 0f, 0f));
        }

        stage.Run(0.5f);

        var (slots, pairs) = stage.Engine.Physics.World.DynamicTree.HashSetInfo;
        Assert.InRange(pairs, 9, 20);
        // Twice the target is accepted: for 9 pairs the target is 128, so up to 256 slots pass.
        Assert.True(slots <= 2 * PairTableTrimmer.TargetSlots(pairs), $"{slots} slots kept for {pairs} pairs");
    }

    [Fact]
    public void Crowd_RestsOnTheFloor_WhenItsPairsOutgrowTheTrimmedTable()
    {
        var stage = new PhysicsStage();
        stage.Floor(40f, 40f);
        stage.Ball("first", Vector3.Zero);
        // Lets the table settle around a single ball, so the crowd added next has to make it grow.
        stage.Run(0.2f);
        var balls = new List<SceneObject>();
        for (var i = 0; i < 100; i++)
        {
            // Rows of touching balls: every ball meets the floor and its neighbours at once.
            balls.Add(stage.Ball($"ball {i}", new Vector3(i % 10 - 4.5f, 0.01f, i / 10 - 4.5f) * 1.02f));
        }

        stage.Run(1f);

        Assert.All(balls, ball => Assert.InRange(ball.Transform.Position.Y, -0.05f, 0.05f));
        var (slots, pairs) = stage.Engine.Physics.World.DynamicTree.HashSetInfo;
        Assert.True(pairs > 100);
        Assert.True(slots <= 2 * PairTableTrimmer.TargetSlots(pairs), $"{slots} slots kept for {pairs} pairs");
    }

    [Theory]
    [InlineData(0, PairTableTrimmer.MinimumSlots)]
    [InlineData(8, PairTableTrimmer.MinimumSlots)]
    [InlineData(9, 128)]
    [InlineData(300, 4096)]
    public void TargetSlots_IsAPowerOfTwoWithRoomToGrow(int pairs, int expected) =>
        Assert.Equal(expected, PairTableTrimmer.TargetSlots(pairs));
}
