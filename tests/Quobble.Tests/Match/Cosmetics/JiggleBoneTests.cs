/*
 * Checks that a jiggling bone lags behind its parent. The theory moves the parent between two
 * frames and reads the velocity and the remembered parent position that the second frame leaves on
 * the bone; the other test calls the force formula directly.
 */
using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Physics;
using Quobble.Host.Scene;
using Quobble.Match.Cosmetics;

namespace Quobble.Tests.Match.Cosmetics;

public sealed class JiggleBoneTests
{
    private const float Step = 0.02f;
    private const float Power = 40f;
    private const float Mass = 0.5f;

    [Theory]
    [InlineData(0.01f, 0.01f)]
    [InlineData(0.03f, 0.03f)]
    [InlineData(1.5f, 0.03f)]
    public void Bone_IsPushedAgainstItsParentsMove_NoMoreThanTheClampDistanceCounts(float move, float counted)
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = Step });
        var (parent, bone) = host.Engine.Build(() =>
        {
            var doll = new SceneObject(host.Engine, "Doll");
            var ear = new SceneObject(host.Engine, "Ear", doll.Transform);
            ear.AddComponent(new Rigidbody { Mass = Mass, UseGravity = false, DetectCollisions = false });
            var jiggle = ear.AddComponent<JiggleBonePhysics>();
            jiggle.power = Power;
            return (doll, jiggle);
        });
        // The first frame passes with the parent at rest, so the next one measures just the move
        // made below.
        host.RunFrames(1);

        parent.Transform.Position = new Vector3(move, 0f, 0f);
        host.RunFrames(1);

        // Force over mass for one step: a move of 1.5 counts as 0.03, giving -0.03 * 40 / 0.5 *
        // 0.02 = -0.048.
        var expected = -counted * Power / Mass * Step;
        Assert.Equal(expected, bone.boneBody!.Velocity.X, 1e-4f);
        Assert.Equal(new Vector3(move, 0f, 0f), bone.prevFrameParentPosition);
    }

    [Fact]
    public void LagForce_OfNoMove_IsNone()
    {
        Assert.Equal(Vector3.Zero, JiggleBonePhysics.LagForce(Vector3.Zero, 0.03f, Power));
    }
}
