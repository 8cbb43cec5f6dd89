/*
 * Checks how bodies move under gravity, pushes, constraints and direct changes to their
 * transforms. Each test builds a small stage, runs it for a set time and compares the resulting
 * poses with simple kinematics. Balls have their origin at the lowest point, so a height of 0
 * means resting on the floor. Tests that need undisturbed motion switch gravity off first.
 */
using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Physics;

public sealed class MotionTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PillarHitHighOffCentre_StaysUpright_OnlyWhenItsRotationIsFrozen(bool frozen)
    {
        var stage = new PhysicsStage();
        stage.Floor();
        var pillar = new SceneObject(stage.Engine, "pillar");
        pillar.Transform.Position = new Vector3(0f, 1f, 0f);
        pillar.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 2f, 0.6f) });
        pillar.AddComponent(new Rigidbody
        {
            Mass = 1f,
            Constraints = frozen ? RigidbodyConstraints.FreezeRotation : RigidbodyConstraints.None,
        });
        // The ball's centre starts at y = 1.6, above the pillar's middle at 1, and 0.2 to the side
        // in z, so the hit tries both to tip and to twist the pillar.
        var ball = stage.Ball("ball", new Vector3(-2f, 1.3f, 0.2f), radius: 0.3f, mass: 2f);
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(12f, 0f, 0f);

        stage.Run(0.5f);

        var tilt = Rotations.Angle(Vector3.UnitY, pillar.Transform.Up);
        if (frozen)
        {
            Assert.InRange(tilt, 0f, 0.01f);
            // Guards against passing because the ball missed: frozen rotation must still let the
            // pillar slide.
            Assert.True(pillar.Transform.Position.X > 0.2f, "the hit still pushes the pillar");
        }
        else
        {
            Assert.True(tilt > 5f, $"a free pillar tips over (tilt {tilt}°)");
        }
    }

    [Fact]
    public void BallDrivenOverTheEdge_RestsOnTheStage_ThenFalls()
    {
        var stage = new PhysicsStage();
        stage.Floor(width: 4f, depth: 4f);
        var ball = stage.Ball("ball", Vector3.Zero);
        ball.AddComponent(new Mover { Velocity = new Vector3(3f, 0f, 0f) });

        // At 3 units per second the ball is at x = 1.2, still short of the edge at x = 2.
        stage.Run(0.4f);
        Assert.InRange(ball.Transform.Position.Y, -0.02f, 0.02f);

        // The edge is passed after about 0.67 seconds, which leaves some 1.3 seconds of falling,
        // or over 8 units. The checks on height and speed also show that steering sideways does
        // not cancel gravity.
        stage.Run(1.6f);
        Assert.True(ball.Transform.Position.Y < -3f, $"fell to {ball.Transform.Position.Y}");
        Assert.True(ball.GetComponent<Rigidbody>()!.Velocity.Y < -5f);
    }

    /// <summary>
    /// A body steered into the side of a ledge it has dropped past is held up by the grip of the side; it slides
    /// down only when neither it nor the ledge grips.
    /// </summary>
    [Theory]
    [InlineData(Collider.DefaultFriction, Collider.DefaultFriction, false)]
    [InlineData(0f, Collider.DefaultFriction, false)]
    [InlineData(Collider.DefaultFriction, 0f, false)]
    [InlineData(0f, 0f, true)]
    public void BodyPressedIntoALedgesSide_SlidesDown_OnlyWhenNeitherGrips(float ledgeFriction, float bodyFriction, bool slides)
    {
        var stage = new PhysicsStage();
        stage.Floor(width: 4f, depth: 4f).GetComponent<BoxCollider>()!.Friction = ledgeFriction;
        var body = stage.Engine.Build(() =>
        {
            var capsule = new SceneObject(stage.Engine, "capsule");
            // The side of the ledge is at x = 2 and the capsule reaches to 2.35 - 0.42 = 1.93, so
            // it starts slightly pressed in. It spans y = -0.7 to 0.6, with its lower end beside
            // the ledge, not on top of it.
            capsule.Transform.Position = new Vector3(2.35f, -0.7f, 0f);
            capsule.AddComponent(new CapsuleCollider { Radius = 0.42f, Height = 1.3f, Center = new Vector3(0f, 0.65f, 0f), Friction = bodyFriction });
            capsule.AddComponent(new Rigidbody { Mass = 2f, Constraints = RigidbodyConstraints.FreezeRotation });
            capsule.AddComponent(new Mover { Velocity = new Vector3(-3.6f, 0f, 0f) });
            return capsule;
        });

        stage.Run(2f);

        // One comparison serves both outcomes: a body that slips falls far below -3 in two
        // seconds, and one that is held must stay above it.
        Assert.Equal(slides, body.Transform.Position.Y < -3f);
    }

    [Fact]
    public void MovedTransform_TeleportsTheBody_WhichFallsFromThere()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        var ball = stage.Ball("ball", Vector3.Zero);
        // Lets the ball settle first, so the move acts on a body the simulation already holds.
        stage.RunSteps(10);

        ball.Transform.Position = new Vector3(5f, 3f, 1f);
        stage.RunSteps(1);

        Assert.Equal(5f, ball.Transform.Position.X, 0.01f);
        // One step of gravity lowers the ball by about 0.004, so the narrow range shows that it
        // falls from the new place and was not pulled back to the old one.
        Assert.InRange(ball.Transform.Position.Y, 2.9f, 3f);
        // Falling 3 units takes about 0.8 seconds, so the ball has landed and come to rest by the
        // end.
        stage.Run(2f);
        Assert.Equal(new Vector3(5f, 0f, 1f), ball.Transform.Position, new VectorComparer(0.02f));
    }

    [Fact]
    public void ChildBody_KeepsItsOwnPose_WhileItsParentBodyMoves()
    {
        var stage = new PhysicsStage();
        stage.Engine.Physics.Gravity = Vector3.Zero;
        var parent = new SceneObject(stage.Engine, "parent");
        // The child's body joins the world first, so only the write-back order keeps it in place.
        var child = new SceneObject(stage.Engine, "child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        child.AddComponent(new Rigidbody { DetectCollisions = false });
        parent.AddComponent(new SphereCollider());
        parent.AddComponent(new Rigidbody());
        parent.AddComponent(new Mover { Velocity = new Vector3(1f, 0f, 0f) });

        stage.Run(1f);

        Assert.Equal(1f, parent.Transform.Position.X, 0.05f);
        // Had the child been carried along by its parent's transform, it would be near x = 1.
        Assert.Equal(new Vector3(0f, 2f, 0f), child.Transform.Position, new VectorComparer(0.01f));
    }

    [Fact]
    public void CosmeticBody_PassesThroughTheStage_WithoutContacts()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        var solid = stage.Ball("solid", new Vector3(0f, 1f, 0f));
        var ghost = stage.Ball("ghost", new Vector3(2f, 1f, 0f));
        // Switched off before the first step, so the ghost cannot touch the floor even once.
        ghost.GetComponent<Rigidbody>()!.DetectCollisions = false;
        var ghostLog = ghost.AddComponent<ContactLog>();

        stage.Run(1.5f);

        Assert.InRange(solid.Transform.Position.Y, -0.02f, 0.02f);
        // Free fall for 1.5 seconds covers about 11 units, well past the floor that stops the
        // solid ball.
        Assert.True(ghost.Transform.Position.Y < -5f);
        Assert.Empty(ghostLog.Entries);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0f, 1f, 1f)]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1f, 0f, 1f)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 1f, 1f, 0f)]
    [InlineData(RigidbodyConstraints.FreezePosition | RigidbodyConstraints.FreezeRotation, 0f, 0f, 0f)]
    public void FrozenPositionAxes_StayPut_WhileTheOthersMove(RigidbodyConstraints frozen, float x, float y, float z)
    {
        var stage = new PhysicsStage();
        stage.Engine.Physics.Gravity = Vector3.Zero;
        var ball = stage.Ball("ball", Vector3.Zero);
        var body = ball.GetComponent<Rigidbody>()!;
        // This replaces the rotation freeze that the ball was built with. Nothing applies a torque
        // here, so the ball still moves without turning.
        body.Constraints = frozen;
        body.Velocity = Vector3.One;

        stage.Run(1f);

        // One unit per second for one second gives 1 on a free axis and 0 on a frozen one.
        Assert.Equal(new Vector3(x, y, z), ball.Transform.Position, new VectorComparer(0.01f));
    }
}
