/*
 * Checks how tweens are tied to scene objects and components, and what happens to them when those
 * are destroyed, hidden or killed by target. Tweens made from a Transform are bound to it, free
 * value tweens only after BindTo, and a sequence shares the fate of the tweens placed in it.
 * Destroy takes effect during the frames run after it, so each test destroys first, then runs
 * frames and looks at the state.
 */
using System.Numerics;
using Quobble.Host.Scene;
using Quobble.Host.Tests.Support;
using Quobble.Host.Timing.Tweens;

namespace Quobble.Host.Tests.Timing;

public sealed class TweenBindingTests
{
    [Fact]
    public void TransformTween_DiesWithItsObject_WithoutCallbacks()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var obj = new SceneObject("sign");
        var completed = 0;
        var updates = 0;
        var tween = obj.Transform.LocalMoveYTo(70f, 1f).OnComplete(() => completed++).OnUpdate(() => updates++);
        // One update comes from this frame and a second from the frame in which the object goes
        // away, hence the expected count of 2. Four more frames would have finished the one second
        // tween, so zero completions shows that it was dropped and not played out.
        host.RunFrames(1);

        SceneObject.Destroy(obj);
        host.RunFrames(4);

        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, completed);
        Assert.Equal(2, updates);
        // The binding can still be read after the tween has died.
        Assert.Same(obj.Transform, tween.BoundTo);
    }

    [Fact]
    public void PausedTween_StillDiesWithItsObject()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var obj = new SceneObject("crown");
        var tween = obj.Transform.ScaleTo(2f, 1f);
        // A paused tween gets no progress, so its death cannot depend on being advanced.
        // RunningCount then shows that it has also left the engine's running set.
        tween.Pause();

        SceneObject.Destroy(obj);
        host.RunFrames(2);

        Assert.False(tween.IsActive);
        Assert.Equal(0, host.Engine.Tweens.RunningCount);
    }

    [Fact]
    public void Sequence_DiesWithTheObjectOfAnyOfItsTweens()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var tweens = host.Engine.Tweens;
        var token = new SceneObject("token");
        var journal = new List<string>();
        var sequence = tweens.Sequence()
            .Append(token.Transform.MoveTo(new Vector3(10f, 0f, 0f), 0.5f))
            .AppendCallback(() => journal.Add("arrived"))
            .OnComplete(() => journal.Add("done"));

        // The callback would come at 0.5 seconds, in the second frame. The sequence itself is
        // never bound by hand; losing the token behind its one tween is enough to end it before
        // then.
        SceneObject.Destroy(token);
        host.RunFrames(4);

        Assert.False(sequence.IsActive);
        Assert.Empty(journal);
    }

    [Fact]
    public void BoundFreeValueTween_DiesWithItsComponent_AndUnboundOnesLiveOn()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var row = new SceneObject("row");
        var marker = row.AddComponent<Recorder>();
        float bound = 0f, free = 0f;
        var boundTween = host.Engine.Tweens.To(() => bound, v => bound = v, 1f, 1f).BindTo(marker);
        var freeTween = host.Engine.Tweens.To(() => free, v => free = v, 1f, 1f);

        // Only the component is destroyed, not the object that holds it, so the binding is to the
        // component itself. Two frames are half of the one second length, so the unbound tween is
        // still active because it has time left.
        SceneObject.Destroy(marker);
        host.RunFrames(2);

        Assert.False(boundTween.IsActive);
        Assert.True(freeTween.IsActive);
    }

    [Fact]
    public void HiddenObject_KeepsItsTweensRunning()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var obj = new SceneObject("bubble");
        obj.Transform.ScaleTo(2f, 1f);
        // Hiding differs from destroying, and also from timed sequences, which end when their
        // object is hidden: the tween plays its full second and reaches scale 2.
        obj.SetActive(false);

        host.RunFrames(4);

        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
    }

    [Fact]
    public void KillBoundTo_KillsOnlyThatObjectsTweens()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var ownTween = a.Transform.ScaleTo(2f, 1f);
        var inSequence = host.Engine.Tweens.Sequence().Append(a.Transform.LocalMoveXTo(5f, 1f));
        var otherTween = b.Transform.ScaleTo(2f, 1f);

        // The result is 2 because the scale tween counts once and the sequence once; the move
        // inside the sequence is not counted separately. Completing puts both values at their ends
        // at once, without running a frame.
        var killed = host.Engine.Tweens.KillBoundTo(a.Transform, complete: true);

        Assert.Equal(2, killed);
        Assert.Equal(new Vector3(2f), a.Transform.LocalScale);
        Assert.Equal(5f, a.Transform.LocalPosition.X);
        Assert.False(ownTween.IsActive || inSequence.IsActive);
        Assert.True(otherTween.IsActive);
    }

    [Fact]
    public void NewerTween_WinsOverAnOlderOneOnTheSameValue()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var obj = new SceneObject("rig");
        obj.Transform.LocalMoveTo(new Vector3(0f, 15f, 0f), 1.5f);
        host.RunFrames(2);

        // The older tween has no ease set and so uses OutQuad: at 0.75 of its 1.5 seconds it has
        // covered 1 - 0.5 * 0.5 = 0.75 of the way, and 0.75 * 15 = 11.25. The newer tween updates
        // after it, so it reads that value as its start and its own write is the one that stays.
        var newer = obj.Transform.LocalMoveTo(Vector3.Zero, 0.5f).SetEase(Ease.Linear);
        host.RunFrames(1);

        // The older tween wrote 11.25 this frame; the newer one started from there and is half way down.
        Assert.Equal(11.25f, newer.StartValue.Y, 4);
        Assert.Equal(5.625f, obj.Transform.LocalPosition.Y, 4);
    }
}
