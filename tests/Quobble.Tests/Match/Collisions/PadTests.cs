/*
 * Checks how pads throw a doll, first by letting the player's doll walk onto a pad in a running
 * match, then by calling AddBoost directly. The two stages are shared static definitions with one
 * pad at the centre, and each test builds its own world.
 */
using System.Numerics;
using Quobble.Content.Stages;
using Quobble.Tests.Match.Support;

namespace Quobble.Tests.Match.Collisions;

public sealed class PadTests
{
    private static readonly StageDefinition WithBumper =
        PlaceholderStages.Square(11, "Bumper test", 40f, [new PadPlacement(PadKind.Bumper, new StagePoint(Vector3.Zero, 0f))]);

    private static readonly StageDefinition WithBoost =
        PlaceholderStages.Square(11, "Boost test", 40f, [new PadPlacement(PadKind.Boost, new StagePoint(Vector3.Zero, 0f))]);

    [Fact]
    public void Bumper_SendsADollBackTheWayItCame_AtTheBumpersStrength()
    {
        var world = new MatchWorld(stages: [WithBumper]);
        world.Manager.StartGame();
        var user = world.User;
        // Yaw 90 faces +x, so the doll starts 3 units short of the bumper and walks into it. A
        // bounce back therefore shows as negative X.
        MatchWorld.Place(user, new Vector3(-3f, 0f, 0f), 90f);

        // Stops as soon as the push speed passes 1, or gives up after 3 s, so the velocity is read
        // soon after the hit.
        Assert.True(world.Host.RunUntil(() => user.velocityVector.LengthSquared() > 1f, 3f));

        Assert.True(user.velocityVector.X < 0f, $"bounced along {user.velocityVector}");
        Assert.InRange(user.velocityVector.Length(), 15f, 20.01f);
        Assert.InRange(MathF.Abs(user.velocityVector.Z), 0f, 2f);
    }

    [Fact]
    public void BoostPad_FlingsADollAlongItsFacing()
    {
        var world = new MatchWorld(stages: [WithBoost]);
        world.Manager.StartGame();
        var user = world.User;
        MatchWorld.Place(user, new Vector3(0f, 0f, -2.5f), 0f);

        // Waits for the boost's own timer, which AddBoost sets, because speed alone would not tell
        // a boost from another push.
        Assert.True(world.Host.RunUntil(() => user.triggingObjectAccelTime > 0f, 3f));

        Assert.True(user.velocityVector.Z > PadBuilder.BoostForce * 0.8f, $"boosted along {user.velocityVector}");
    }

    [Fact]
    public void AddBoost_FacesTheBodysForward_AndMarksTheBoost()
    {
        var world = new MatchWorld();
        var doll = world.Ai(1);
        MatchWorld.Place(doll, Vector3.Zero, 90f);
        doll.velocityVector = Vector3.Zero;

        doll.AddBoost(30f, 1f);

        // Yaw 90 turns the force of 30 into +x, and the second argument ends up in both timers.
        Assert.Equal(new Vector3(30f, 0f, 0f), doll.velocityVector, new VectorComparer(1e-3f));
        Assert.Equal(1f, doll.triggingObjectAccelTime);
        Assert.Equal(1f, doll.velocityInterpolateTime);
    }
}
