/*
 * Checks spring joints tied to a fixed world point and to another body. A helper hangs a weight
 * exactly at its anchor, so the spring starts unstretched and only gravity or a moved anchor
 * displaces it. The tests then let the spring settle and compare the weight's position with the
 * expected rest point.
 */
using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Physics;

public sealed class JointTests
{
    private static (SceneObject Weight, SpringJoint Joint) HangWeight(PhysicsStage stage, float mass, float frequency)
    {
        var weight = new SceneObject(stage.Engine, "weight");
        weight.Transform.Position = new Vector3(0f, 5f, 0f);
        weight.AddComponent(new Rigidbody { Mass = mass, DetectCollisions = false });
        // With no connected body the anchor is a point in world space. A damping ratio of 1 is
        // critical damping, so the weight settles without swinging.
        var joint = weight.AddComponent(new SpringJoint
        {
            ConnectedAnchor = new Vector3(0f, 5f, 0f),
            Frequency = frequency,
            DampingRatio = 1f,
        });
        return (weight, joint);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(10f, 2f)]
    [InlineData(1f, 4f)]
    public void WeightOnASpring_SagsByGravityOverOmegaSquared_WhateverItsMass(float mass, float frequency)
    {
        var stage = new PhysicsStage();
        var (weight, _) = HangWeight(stage, mass, frequency);

        stage.Run(4f);

        var omega = 2f * MathF.PI * frequency;
        // At rest the spring's pull equals gravity, and mass cancels because stiffness follows
        // from frequency. At 2 Hz omega is about 12.57, giving a sag of 0.062 and a height of
        // 4.938; at 4 Hz the sag is only about 0.016.
        Assert.Equal(5f - 9.81f / (omega * omega), weight.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void MovedConnectedAnchor_PullsTheWeightAlong()
    {
        var stage = new PhysicsStage();
        stage.Engine.Physics.Gravity = Vector3.Zero;
        var (weight, joint) = HangWeight(stage, 1f, 3f);
        stage.RunSteps(5);

        joint.ConnectedAnchor = new Vector3(3f, 5f, 0f);
        stage.Run(3f);

        Assert.Equal(new Vector3(3f, 5f, 0f), weight.Transform.Position, new VectorComparer(0.01f));
        Assert.Equal(new Vector3(3f, 5f, 0f), joint.WorldConnectedAnchor);
    }

    [Fact]
    public void MeshBodyOnADrivenBody_FollowsIt_AtTheAnchorsOffset()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        var doll = stage.Ball("doll", Vector3.Zero);
        doll.AddComponent(new Mover { Velocity = new Vector3(2f, 0f, 0f) });
        var mesh = new SceneObject(stage.Engine, "mesh");
        mesh.Transform.Position = new Vector3(0f, 1f, 0f);
        mesh.AddComponent(new Rigidbody { Mass = 0.2f, DetectCollisions = false, UseGravity = false });
        mesh.AddComponent(new SpringJoint
        {
            ConnectedBody = doll.GetComponent<Rigidbody>(),
            ConnectedAnchor = new Vector3(0f, 1f, 0f),
            Frequency = 8f,
            DampingRatio = 1f,
        });

        stage.Run(2f);
        var lag = doll.Transform.Position.X - mesh.Transform.Position.X;

        // The mesh may trail the moving doll by up to 0.1 but must not run ahead of it.
        Assert.InRange(lag, 0f, 0.1f);
        Assert.Equal(1f, mesh.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void JointWhoseBodyLeaves_IsRebuiltWhenItComesBack()
    {
        var stage = new PhysicsStage();
        var (weight, _) = HangWeight(stage, 1f, 3f);
        stage.Run(1f);

        weight.SetActive(false);
        stage.RunSteps(3);
        weight.SetActive(true);
        stage.Run(2f);

        // Without a working joint the weight would fall nearly 20 units in these two seconds. The
        // tolerance of 0.05 covers the normal sag of about 0.028 at 3 Hz.
        Assert.Equal(5f, weight.Transform.Position.Y, 0.05f);
    }
}
