/*
 * Checks how collider friction reaches the simulation, once through motion and once through the
 * value on the underlying body. The first test presses a ball against the side of a slab and looks
 * at whether it drops. The second edits the colliders of one object and reads the body's friction
 * after each change.
 */
using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Physics;

public sealed class FrictionTests
{
    /// <summary>
    /// A body driven sideways into the side of a slab, below its top: friction against the wall holds it up
    /// unless both surfaces are frictionless (a touch takes the larger friction of the two).
    /// </summary>
    [Theory]
    [InlineData(Collider.DefaultFriction, Collider.DefaultFriction, false)]
    [InlineData(0f, Collider.DefaultFriction, false)]
    [InlineData(Collider.DefaultFriction, 0f, false)]
    [InlineData(0f, 0f, true)]
    public void BodyPressedAgainstAWall_SlidesDown_OnlyWhenBothSurfacesAreFrictionless(float wallFriction, float bodyFriction, bool falls)
    {
        var stage = new PhysicsStage();
        var floor = stage.Floor(width: 4f, depth: 4f);
        floor.GetComponent<BoxCollider>()!.Friction = wallFriction;
        // The slab's side is at x = 2 and a ball of radius 0.5 at x = 2.5 just touches it. Its
        // centre is at y = -0.3, between the slab's top at 0 and bottom at -1.
        var ball = stage.Ball("ball", new Vector3(2.5f, -0.8f, 0f));
        ball.GetComponent<SphereCollider>()!.Friction = bodyFriction;
        ball.AddComponent(new Mover { Velocity = new Vector3(-3f, 0f, 0f) });

        stage.Run(1.5f);

        var y = ball.Transform.Position.Y;
        if (falls)
        {
            // Free fall for 1.5 seconds covers about 11 units, so -5 leaves a wide margin.
            Assert.True(y < -5f, $"slid down to {y}");
        }
        else
        {
            Assert.True(y > -1.5f, $"held against the wall at {y}");
        }
    }

    [Fact]
    public void Friction_IsTheLargestOfTheSolidColliders_AndFollowsChanges()
    {
        var stage = new PhysicsStage();
        var ball = stage.Ball("ball", Vector3.Zero);
        var sphere = ball.GetComponent<SphereCollider>()!;
        // The trigger has the highest friction, yet the body must keep the sphere's value, because
        // triggers do not count.
        ball.AddComponent(new BoxCollider { Size = Vector3.One, IsTrigger = true, Friction = 0.9f });
        var body = sphere.Body!.Body;
        Assert.Equal(Collider.DefaultFriction, body.Friction);

        sphere.Friction = 0f;
        Assert.Equal(0f, body.Friction);

        var second = ball.AddComponent(new BoxCollider { Size = Vector3.One, Friction = 0.5f });
        Assert.Equal(0.5f, body.Friction);

        SceneObject.Destroy(second);
        // The removal is checked only after a step has run; friction then falls back from 0.5 to
        // the sphere's 0.
        stage.RunSteps(1);
        Assert.Equal(0f, body.Friction);
        Assert.Throws<ArgumentOutOfRangeException>(() => sphere.Friction = -0.1f);
    }
}
