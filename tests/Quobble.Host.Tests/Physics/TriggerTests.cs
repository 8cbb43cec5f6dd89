/*
 * Checks the enter and exit callbacks of trigger colliders, using contact logs attached to the
 * objects involved. One test drives a ball through a pad and compares the logs of both sides; the
 * other hides and shows a ball that stays inside.
 */
using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void BallCrossingAPad_GetsOneEnterAndOneExit_OnBothSides_AndIsNotStopped()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        var pad = new SceneObject(stage.Engine, "pad");
        pad.Transform.Position = new Vector3(0f, 0.25f, 0f);
        pad.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.5f, 2f), IsTrigger = true });
        var padLog = pad.AddComponent<ContactLog>();
        var ball = stage.Ball("ball", new Vector3(-3f, 0f, 0f));
        ball.AddComponent(new Mover { Velocity = new Vector3(3f, 0f, 0f) });
        var ballLog = ball.AddComponent<ContactLog>();

        stage.Run(2.5f);

        Assert.Equal(["trigger-enter:ball", "trigger-exit:ball"], padLog.Lines);
        // The ball starts on the floor, so that contact comes first.
        Assert.Equal(["enter:floor", "trigger-enter:pad", "trigger-exit:pad"], ballLog.Lines);
        // The ball overlaps the pad from x = -1 to 1, about 33 steps at 3 units per second, so an
        // exit within 5 steps of the enter would be false.
        Assert.True(padLog.Entries[1].Step > padLog.Entries[0].Step + 5);
        // Unhindered, the ball ends near -3 + 3 * 2.5 = 4.5.
        Assert.InRange(ball.Transform.Position.X, 3f, 5f);
    }

    [Fact]
    public void BallHiddenInsideAPad_LeavesWithoutExit_AndEntersAgainWhenShown()
    {
        var stage = new PhysicsStage();
        stage.Floor();
        var pad = new SceneObject(stage.Engine, "pad");
        pad.AddComponent(new BoxCollider { Size = new Vector3(4f, 2f, 4f), IsTrigger = true });
        var padLog = pad.AddComponent<ContactLog>();
        var ball = stage.Ball("ball", Vector3.Zero);
        stage.RunSteps(5);

        ball.SetActive(false);
        stage.RunSteps(5);
        ball.SetActive(true);
        stage.RunSteps(5);

        // Hiding the ball sends no exit, so a handler that counts enters and exits would not
        // balance here.
        Assert.Equal(["trigger-enter:ball", "trigger-enter:ball"], padLog.Lines);
    }
}
