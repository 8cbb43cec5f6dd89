/*
 * Checks which bodies the physics world holds as objects are hidden, destroyed, stripped of a
 * component or replaced by a scene load. Most tests change the scene between two runs, then
 * confirm the outcome through the body count, the final positions or both. The last test covers
 * contact callbacks that throw, using a small component that fails on purpose.
 */
using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Physics;

public sealed class WorldMembershipTests
{
    [Fact]
    public void HiddenBody_LeavesTheWorld_AndComesBackWithItsVelocity()
    {
        var stage = new PhysicsStage();
        stage.Engine.Physics.Gravity = Vector3.Zero;
        var ball = stage.Ball("ball", Vector3.Zero);
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(1f, 0f, 0f);
        stage.Run(1f);
        Assert.Equal(1, stage.Engine.Physics.BodyCount);

        ball.SetActive(false);
        stage.Run(1f);
        Assert.Equal(0, stage.Engine.Physics.BodyCount);
        // The ball covered 1 unit before it was hidden and must not drift while out of the world.
        Assert.Equal(1f, ball.Transform.Position.X, 0.03f);

        ball.SetActive(true);
        stage.Run(1f);
        Assert.Equal(1, stage.Engine.Physics.BodyCount);
        // Without gravity or a new push, the second unit can only come from the velocity it had
        // before it was hidden.
        Assert.Equal(2f, ball.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void DestroyedStage_LeavesTheWorld_AndWhatRestedOnItFalls()
    {
        var stage = new PhysicsStage();
        var floor = stage.Floor();
        var ball = stage.Ball("ball", Vector3.Zero);
        stage.Run(0.5f);

        SceneObject.Destroy(floor);
        // The ball was at rest on the floor, so it must start moving again once its support is
        // gone; a second of free fall is almost 5 units.
        stage.Run(1f);

        Assert.Equal(1, stage.Engine.Physics.BodyCount);
        Assert.True(ball.Transform.Position.Y < -2f);
    }

    [Fact]
    public void SceneLoad_ReplacesTheBodies_OfTheOldScene()
    {
        var stage = new PhysicsStage();
        var kept = stage.Ball("kept", new Vector3(10f, 0f, 0f));
        kept.KeepAcrossSceneLoads();
        stage.Engine.Scenes.Register("arena", engine => engine.Build(() =>
        {
            stage.Floor();
            stage.Ball("a", Vector3.Zero);
            stage.Ball("b", new Vector3(2f, 0f, 0f));
        }));

        stage.Engine.Scenes.LoadScene("arena");
        stage.Run(0.5f);
        // Loading the same scene again shows that the old bodies are removed, not added to.
        stage.Engine.Scenes.LoadScene("arena");
        stage.Run(0.5f);

        // The floor, a, b and the kept ball make 4; if the first load's bodies had stayed there
        // would be 7.
        Assert.Equal(4, stage.Engine.Physics.BodyCount);
        Assert.Equal(0f, stage.Engine.FindObject("a")!.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void RemovedRigidbody_LeavesItsColliderAsAStaticBody()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        var block = stage.Ball("block", new Vector3(0f, 2f, 0f));
        var rider = stage.Ball("rider", new Vector3(0f, 4f, 0f));
        // One step puts the block into the world as a moving body before its rigidbody is taken
        // away. It drops only about 0.004, within the tolerance below.
        stage.RunSteps(1);

        SceneObject.Destroy(block.GetComponent<Rigidbody>());
        stage.Run(2f);

        Assert.Equal(2f, block.Transform.Position.Y, 0.01f);
        // The block's origin stays at 2 and its diameter is 1, so the rider lands on its top at 3.
        Assert.Equal(3f, rider.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void FailingContactHandler_IsLogged_AndTheOthersStillHearTheContact()
    {
        var stage = new PhysicsStage();
        // With this off, the handler's exception has to end up in the log and not stop the run.
        stage.Engine.ThrowOnHookError = false;
        stage.Floor();
        var ball = stage.Ball("ball", new Vector3(0f, 1f, 0f));
        // Added before the log, so a failure that cut off the remaining handlers would leave the
        // log empty.
        ball.AddComponent<Thrower>();
        var log = ball.AddComponent<ContactLog>();

        stage.Run(1f);

        Assert.Equal(["enter:floor"], log.Lines);
        Assert.Contains(stage.Host.LogEntries.Entries, e => e.Message.Contains("OnCollisionEnter", StringComparison.Ordinal));
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("broken handler");
    }
}
