/*
 * Plays headless matches through MatchWorld and reads the outcome from the manager's recordData,
 * the dolls and the camera rig. Each test builds its own world, causes one event such as a
 * credited fall or a respawn, and lets simulated time pass where the result needs it. StartGame
 * comes first except in the gauge test, which sets the game state by hand.
 */
using System.Numerics;
using Quobble.Content.Stages;
using Quobble.Match;
using Quobble.Match.Dolls;
using Quobble.Tests.Match.Collisions;
using Quobble.Tests.Match.Support;

namespace Quobble.Tests.Match.Behavior;

/// <summary>What a played match shows the player and writes to the record: kills, distance, the charge gauge, the camera after a fall, the respawn.</summary>
public sealed class PlayedMatchTests
{
    [Fact]
    public void KnockOut_BetweenTwoComputerDolls_IsNotThePlayersKill_ButThePlayersIs()
    {
        var world = new MatchWorld();
        world.Manager.StartGame();
        var killer = world.Ai(2);

        // The credit is planted by hand, so no real collision is needed before the drop. The
        // killer still gains a level, which shows that the fall was credited to it and not simply
        // ignored.
        world.Ai(3).lastCollisionPlayer = killer;
        MatchWorld.Drop(world.Ai(3));
        Assert.Equal(0, world.Manager.recordData.killCount);
        Assert.Equal(1, killer.level);

        world.Ai(4).lastCollisionPlayer = world.User;
        MatchWorld.Drop(world.Ai(4));
        Assert.Equal(1, world.Manager.recordData.killCount);
        Assert.Equal(1, world.User.level);
    }

    [Fact]
    public void MatchDistance_CountsNoJumpOnTheFirstStep_AndGrowsWhileTheDollsMove()
    {
        var world = new MatchWorld();
        world.Manager.StartGame();

        world.RunSteps(1);
        var firstStep = world.Manager.recordData.moveDistance;
        // Nine dolls cannot cover more than their top speed in one 0.02 s step.
        Assert.InRange(firstStep, 0f, 9 * 5f * MatchWorld.Step);

        world.RunSeconds(2f);
        var later = world.Manager.recordData.moveDistance;
        // A second stretch of running shows that the distance keeps adding up, not just that it
        // became nonzero once.
        world.RunSeconds(1f);

        Assert.True(later > firstStep + 1f, $"the dolls should have covered ground ({later})");
        Assert.True(world.Manager.recordData.moveDistance > later);
    }

    /// <summary>
    /// The last two rows run past the cap: 12 s at 1 a second would give 12, and 3 s at 5 a second
    /// would give 15, yet both must stop at 2 × 4 = 8.
    /// </summary>
    [Theory]
    [InlineData(GameState.PLAY, 1f, 1f)]
    [InlineData(GameState.SUDDEN_DEATH, 1f, 5f)]
    [InlineData(GameState.PLAY, 12f, 2f * 4f)]
    [InlineData(GameState.SUDDEN_DEATH, 3f, 2f * 4f)]
    public void ChargeGauge_RisesOneASecond_FiveTimesAsFastInSuddenDeath_AndStopsAtTwoLevels(GameState state, float seconds, float expected)
    {
        var world = new MatchWorld();
        world.Manager.gameState = state;
        world.User.currentEnergyGauge = 0f;

        world.RunSeconds(seconds);

        // The gauge stops at its cap within one step's rise.
        var step = (state == GameState.SUDDEN_DEATH ? 5f : 1f) * MatchWorld.Step;
        Assert.InRange(world.User.currentEnergyGauge, expected - 0.001f, expected + step + 0.001f);
    }

    [Fact]
    public void CameraAfterAFall_StaysAboveTheStage_LookingDownOnIt_WhateverTheBodyDoes()
    {
        var world = new MatchWorld(stages: [PlaceholderStages.Square(11, "Small square", 8f, [])]);
        world.Manager.StartGame();
        var rig = world.Manager.virtualCamera!;
        var stageHeight = world.User.Transform.Position.Y;

        // x = 30 is off the small square, so the doll falls by itself during the six seconds that
        // follow.
        MatchWorld.Place(world.User, new Vector3(30f, stageHeight, 0f), 0f);
        world.RunSeconds(6f);

        Assert.Equal(FSMPlayer.State.Dead, world.User.currentState);
        Assert.True(world.User.BodyPosition.Y < stageHeight - 20f, "the body should have fallen far");
        Assert.Equal(new Vector3(world.Manager.cameraFollowOffset.X, IngameManager.LostViewHeight, IngameManager.LostViewBack), rig.FollowOffset, new VectorComparer());
        // The rig has to follow the anchor and not the body: the body is more than 20 units down
        // by now, and a camera tied to it would fail the height check below.
        Assert.Same(world.Manager.LostViewAnchor, rig.Follow);
        Assert.InRange(rig.Transform.Position.Y, stageHeight + IngameManager.LostViewHeight - 0.5f, stageHeight + IngameManager.LostViewHeight + 0.5f);
    }

    [Fact]
    public void Respawn_KeepsTheStartPointsHeading_AndTheCameraFollowsTheDollAgain()
    {
        var world = new MatchWorld();
        world.Manager.StartGame();
        MatchWorld.Drop(world.User);
        world.RunSeconds(1f);

        world.Manager.RespawnUser();
        world.RunSteps(1);

        var user = world.User;
        // Single throws unless exactly one start point lies within a millimetre of the doll, so
        // the heading below is compared with the point that was really used.
        var point = world.Manager.startTransforms.Single(p => Vector3.Distance(p.Position, user.Transform.Position) < 1e-3f);
        // Height is dropped from both directions before normalizing, so only the heading is
        // compared, not any tilt.
        var facing = Vector3.Normalize(user.BodyForward with { Y = 0f });
        var wanted = Vector3.Normalize(point.Forward with { Y = 0f });
        Assert.True(Vector3.Dot(facing, wanted) > 0.999f, $"facing {facing}, the start point faces {wanted}");
        Assert.Same(user.colliderBody!.Transform, world.Manager.virtualCamera!.Follow);
    }

    [Fact]
    public void Respawn_CountsNoDistanceForTheJumpBackOnTheStage()
    {
        var world = new MatchWorld();
        world.Manager.StartGame();
        MatchWorld.Drop(world.User);
        world.RunSeconds(3f);
        // Read after the three seconds of falling, so the difference below holds only the respawn
        // and one step. Nine dolls at 5 units a second cover at most 9 × 5 × 0.02 = 0.9 in that
        // step; a counted jump back could exceed it.
        var before = world.Manager.recordData.moveDistance;

        world.Manager.RespawnUser();
        world.RunSteps(1);

        Assert.InRange(world.Manager.recordData.moveDistance - before, 0f, 9 * 5f * MatchWorld.Step);
    }
}
