/*
 * Checks how an animator moves between states, fires clip events and poses the objects below it,
 * by running a headless host frame by frame. Most tests build the small two-state animator of
 * Bumper, set a trigger or call Play, run some frames and read the scale of its child. A frame
 * lasts 0.1 s, so a frame count translates directly into clip time. Triggers are taken during a
 * frame, while Play acts at once, and the tests depend on that difference.
 */
using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Rendering;

public sealed class AnimatorTests
{
    // 0.1 s frames make clip times easy to read.
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = 0.1f });

    /// <summary>A bumper: "idle" holds still, "bump" pops its child "Body" up to 2 and back over 1 s, then returns to idle.</summary>
    private static Animator Bumper(List<string>? journal = null)
    {
        // The clips find their target by the name "Body", so the child must carry exactly that
        // name.
        var root = new SceneObject("bumper");
        _ = new SceneObject("Body", root.Transform);
        var animator = root.AddComponent<Animator>();
        var idle = new AnimationClip("idle") { Loop = true }
            .LocalScale("Body", new Keyframe<Vector3>(0f, Vector3.One), new Keyframe<Vector3>(1f, Vector3.One));
        var bump = new AnimationClip("bump")
            .LocalScale("Body",
                new Keyframe<Vector3>(0f, Vector3.One, KeyInterpolation.Linear),
                new Keyframe<Vector3>(0.5f, new Vector3(2f), KeyInterpolation.Linear),
                new Keyframe<Vector3>(1f, Vector3.One))
            .Event(1f, a => journal?.Add("bump ended"));
        // Only idle has a transition for the trigger. While bump plays, nothing can take a
        // trigger, and the way back is the "next" state at the clip's end.
        animator.AddState("idle", idle).AddState("bump", bump, next: "idle").AddTransition("idle", "bump", "bump");
        animator.DefaultState = "idle";
        return animator;
    }

    /// <summary>
    /// One axis is enough because the clips scale all three alike.
    /// </summary>
    private static float BodyScale(Animator animator) => animator.Transform.Find("Body")!.LocalScale.X;

    [Fact]
    public void Trigger_SwitchesState_AtTheNextUpdate_AndTheClipPlaysOnTime()
    {
        var animator = Bumper();
        // The first frame brings the animator into its default state before the trigger is set.
        _host.RunFrames(1);
        Assert.Equal("idle", animator.CurrentState);

        animator.SetTrigger("bump");
        Assert.Equal("idle", animator.CurrentState);
        _host.RunFrames(1);
        Assert.Equal("bump", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("bump"));

        // The frame that takes the trigger already plays 0.1 s of the new state.
        Assert.Equal(1.2f, BodyScale(animator), 3);
        // Now 0.4 s into a rise of 1 over 0.5 s: 1 + 0.4 / 0.5 = 1.8.
        _host.RunFrames(3);
        Assert.Equal(1.8f, BodyScale(animator), 3);
        _host.RunFrames(1);
        Assert.Equal(2f, BodyScale(animator), 3);
    }

    [Fact]
    public void OneShotClip_MovesOnToItsNextState_WhenItEnds()
    {
        var journal = new List<string>();
        var animator = Bumper(journal);
        _host.RunFrames(1);
        animator.SetTrigger("bump");

        // Nine frames reach 0.9 s, just short of the end. Two more reach 1.1 s, so rounding in the
        // sum of 0.1 s steps cannot decide the result.
        _host.RunFrames(9);
        Assert.Equal("bump", animator.CurrentState);
        _host.RunFrames(2);

        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(1f, BodyScale(animator), 4);
        Assert.Equal(["bump ended"], journal);
    }

    [Fact]
    public void Trigger_WithNoTransitionFromTheCurrentState_WaitsUntilOneTakesIt()
    {
        var animator = Bumper();
        _host.RunFrames(1);
        animator.SetTrigger("bump");
        _host.RunFrames(2);

        // Set 0.2 s into the bump. Five frames later the clip is at 0.7 s and the trigger is still
        // waiting.
        animator.SetTrigger("bump");
        _host.RunFrames(5);
        Assert.Equal("bump", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("bump"));

        // The first bump ends and idle takes the waiting trigger straight away.
        _host.RunFrames(6);
        Assert.Equal("bump", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("bump"));
    }

    [Fact]
    public void ResetTrigger_ForgetsAWaitingTrigger()
    {
        var animator = Bumper();
        // With no default state nothing is entered in the first frame, so no transition can take
        // the trigger before it is reset.
        animator.DefaultState = null;
        _host.RunFrames(1);
        animator.SetTrigger("bump");
        animator.ResetTrigger("bump");
        // Idle would take a trigger that was still set, and the animator would be in bump after
        // the next frames.
        animator.Play("idle");

        _host.RunFrames(3);

        Assert.Equal("idle", animator.CurrentState);
    }

    [Fact]
    public void Play_ShowsTheFirstPoseAtOnce_AndBecomingActiveRestartsTheDefaultState()
    {
        var animator = Bumper();
        _host.RunFrames(1);
        // Starts on the middle key, and the pose is checked without running a frame.
        animator.Play("bump", 0.5f);

        Assert.Equal(2f, BodyScale(animator), 4);

        // Switching off and on again drops the bump in progress and starts idle from time 0, again
        // without a frame.
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(0f, animator.StateTime);
    }

    /// <summary>
    /// The first key's interpolation governs the stretch up to the next key. Smooth eases with 3t²
    /// - 2t³, so 0.25 gives 0.1875 - 0.03125 = 0.15625. Step holds the first value until the next
    /// key is reached.
    /// </summary>
    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.25f, 0.25f)]
    [InlineData(KeyInterpolation.Smooth, 0.25f, 0.15625f)]
    [InlineData(KeyInterpolation.Smooth, 0.5f, 0.5f)]
    [InlineData(KeyInterpolation.Step, 0.99f, 0f)]
    public void KeyframeTrack_BlendsBetweenKeys_AsItsInterpolationSays(KeyInterpolation interpolation, float time, float expected)
    {
        var track = new KeyframeTrack<float>("", static (a, b, t) => a + (b - a) * t, static (_, _) => { },
            [new Keyframe<float>(0f, 0f, interpolation), new Keyframe<float>(1f, 1f)]);

        Assert.Equal(expected, track.Evaluate(time), 5);
    }

    [Fact]
    public void LoopingClip_FiresItsEventOnEveryLoop_EvenWhenAFrameSpansSeveral()
    {
        var root = new SceneObject("blinker");
        var animator = root.AddComponent<Animator>();
        var count = 0;
        // The clip has no tracks to take a length from, so Length is set by hand.
        animator.AddState("blink", new AnimationClip("blink") { Loop = true, Length = 0.03f }.Event(0f, _ => count++));
        animator.DefaultState = "blink";

        _host.RunFrames(10);

        // Each 0.1 s frame spans more than three loops of 0.03 s; one second starts loops at 0, 0.03, ... 0.99.
        Assert.Equal(34, count);
    }

    [Fact]
    public void UnscaledAnimator_KeepsPlaying_WhileTheGameIsPaused()
    {
        var paused = Bumper();
        var fader = Bumper();
        fader.UseUnscaledTime = true;
        _host.RunFrames(1);
        // Set after the first frame, so both animators have already entered idle.
        _host.Engine.Time.TimeScale = 0f;
        paused.SetTrigger("bump");
        fader.SetTrigger("bump");

        _host.RunFrames(5);

        // The paused one shows scale 1 whether or not it took the trigger, since bump also starts
        // at 1. The other has played 0.5 s and is at its peak.
        Assert.Equal(1f, BodyScale(paused), 4);
        Assert.Equal(2f, BodyScale(fader), 3);
    }

    [Fact]
    public void Play_OfAnUnknownState_IsLoggedAndIgnored()
    {
        var animator = Bumper();
        _host.RunFrames(1);

        animator.Play("SceneTransitionFadeIn");

        Assert.Equal("idle", animator.CurrentState);
        Assert.Contains(_host.LogEntries.Entries, e => e.Message.Contains("SceneTransitionFadeIn", StringComparison.Ordinal));
    }
}
