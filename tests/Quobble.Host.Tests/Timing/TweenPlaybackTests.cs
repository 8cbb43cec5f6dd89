/*
 * Checks how single value tweens play: timing, easing, start values, delays, loops, killing,
 * pausing, snapping and errors. Nearly all tests animate a local variable from 0 to 10 through a
 * getter and a setter, so progress can be read straight from the number. Frames are mostly a
 * quarter second, which floats hold exactly, so many results are compared without tolerance. A
 * tween made between frames advances in the next frame, while one made during a frame only shows
 * its start value until the frame after.
 */
using Quobble.Host.Headless;
using Quobble.Host.Tests.Support;
using Quobble.Host.Timing.Tweens;

namespace Quobble.Host.Tests.Timing;

public sealed class TweenPlaybackTests
{
    [Fact]
    public void To_ReachesItsEnd_AfterItsDuration_AndCompletesOnce()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var x = 0f;
        var completed = 0;
        var tween = host.Engine.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);

        host.RunFrames(1);
        Assert.Equal(2.5f, x);
        host.RunFrames(3);
        Assert.Equal(10f, x);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        // The extra frames would raise the count if a finished tween were still being updated.
        host.RunFrames(2);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void To_UsesOutQuad_WhenNoEaseIsSet()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var x = 0f;
        host.Engine.Tweens.To(() => x, v => x = v, 10f, 1f);

        // Half way through, OutQuad gives 1 - 0.5 * 0.5 = 0.75, so x is 7.5 where a linear tween
        // would show 5.
        host.RunFrames(2);

        Assert.Equal(7.5f, x);
    }

    [Fact]
    public void Tween_OnlyTakesItsStartValue_InTheFrameItIsMadeIn()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var x = 0f;
        ValueTween<float>? tween = null;
        // Posting makes the tween from inside the frame. That frame applies the start value of 2,
        // which From sets in place of the current 4, and adds no progress. The next frame covers a
        // quarter of the way from 2 to 10, which gives 4.
        host.Engine.MainThread.Post(() =>
        {
            x = 4f;
            tween = host.Engine.Tweens.To(() => x, v => x = v, 10f, 1f).From(2f).SetEase(Ease.Linear);
        });

        host.RunFrames(1);
        Assert.Equal(2f, x);
        host.RunFrames(1);
        Assert.Equal(4f, x);
        Assert.Equal(2f, tween!.StartValue);
    }

    [Fact]
    public void ZeroLengthTween_LandsOnItsEnd_InTheFrameItIsMade_EvenWhenEndless()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var x = 0f;
        var completed = 0;
        ValueTween<float>? tween = null;
        // With no length there is no round to repeat, so endless looping must not keep the tween
        // alive or call the completion more than once.
        host.Engine.MainThread.Post(() => tween = host.Engine.Tweens.To(() => x, v => x = v, 3f, 0f)
            .SetLoops(Tween.InfiniteLoops).OnComplete(() => completed++));

        host.RunFrames(1);

        Assert.Equal(3f, x);
        Assert.Equal(1, completed);
        Assert.False(tween!.IsActive);
    }

    [Fact]
    public void Tween_TakesItsStartValue_WhenItsDelayEnds()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var x = 0f;
        host.Engine.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        host.RunFrames(1);
        // Changing x during the delay shows when the start is read. The delay ends at 0.5 seconds,
        // the tween takes 6 as its start, and half a second later it is at 6 + 0.5 * 4 = 8.
        x = 6f;
        host.RunFrames(1);
        Assert.Equal(6f, x);
        host.RunFrames(2);
        Assert.Equal(8f, x);
    }

    /// <summary>
    /// Rounds last one second. Yoyo plays every second round backwards: at 1.25 it is a quarter of
    /// the way back, so 7.5, and two rounds end at 0 while three end at 10. At 100 seconds, round
    /// 99 has just come back to 0. Endless tweens stay active however long they run.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1.25f, 2.5f, true)]
    [InlineData(LoopType.Restart, 3, 3f, 10f, false)]
    [InlineData(LoopType.Yoyo, 2, 1f, 10f, true)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f, true)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f, false)]
    [InlineData(LoopType.Yoyo, 3, 3f, 10f, false)]
    [InlineData(LoopType.Yoyo, Tween.InfiniteLoops, 3.25f, 7.5f, true)]
    [InlineData(LoopType.Yoyo, Tween.InfiniteLoops, 100f, 0f, true)]
    [InlineData(LoopType.Restart, Tween.InfiniteLoops, 100.5f, 5f, true)]
    public void Loops_PlayRounds_ByTheirLoopType(LoopType type, int loops, float seconds, float expected, bool stillActive)
    {
        var host = TweenHosts.QuarterSecondFrames();
        var x = 0f;
        var tween = host.Engine.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);

        host.RunSeconds(seconds);

        Assert.Equal(expected, x, 4);
        Assert.Equal(stillActive, tween.IsActive);
    }

    /// <summary>
    /// The tween is killed half way, at 5. Without completion the value stays there and no callback
    /// runs; with it, x jumps to 10 and the callback runs once, and the later frames change
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_StopsTheTween_JumpingToItsEndOnlyWhenAskedTo(bool complete, float expected, int completions)
    {
        var host = TweenHosts.QuarterSecondFrames();
        var x = 0f;
        var completed = 0;
        var tween = host.Engine.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        host.RunFrames(2);

        tween.Kill(complete);
        host.RunFrames(4);

        Assert.Equal(expected, x);
        Assert.Equal(completions, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillWithCompletion_EndsAnEndlessTween_AtTheEndOfItsCurrentRound()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var x = 0f;
        var completed = 0;
        var tween = host.Engine.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear)
            .SetLoops(Tween.InfiniteLoops, LoopType.Yoyo).OnComplete(() => completed++);
        // At 1.25 seconds the yoyo is in its second round, on the way back, so the end of the
        // current round is 0 and not the target value of 10.
        host.RunSeconds(1.25f);

        tween.Kill(complete: true);

        Assert.Equal(0f, x);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 10f)]
    public void TimeScaleZero_HoldsGameTimeTweens_ButNotRealTimeOnes(bool ignoreTimeScale, float expected)
    {
        var host = TweenHosts.QuarterSecondFrames();
        host.Engine.Time.TimeScale = 0f;
        var x = 0f;
        host.Engine.Tweens.To(() => x, v => x = v, 10f, 1f).SetIgnoreTimeScale(ignoreTimeScale);

        // Frames keep passing for 2 seconds of real time, twice the tween's length, so the tween
        // that ignores the time scale finishes while the other has not moved from 0.
        host.RunSeconds(2f);

        Assert.Equal(expected, x);
    }

    [Fact]
    public void Snapping_ShowsWholeUnits_RoundingHalvesAwayFromZero()
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.125f });
        var x = 0f;
        var shown = new List<float>();
        host.Engine.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetSnapping().OnUpdate(() => shown.Add(x));

        host.RunFrames(9);

        // The unrounded values rise by 1.25 a frame. 2.5 becomes 3, where rounding halves to even
        // would give 2. The ninth frame adds no entry, since the tween ended in the eighth.
        Assert.Equal([1f, 3f, 4f, 5f, 6f, 8f, 9f, 10f], shown);
    }

    [Fact]
    public void Pause_HoldsTheTween_UntilPlay()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var x = 0f;
        var tween = host.Engine.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear);
        host.RunFrames(1);

        tween.Pause();
        host.RunFrames(2);
        Assert.Equal(2.5f, x);
        Assert.False(tween.IsPlaying);
        tween.Play();
        // Paused frames are not made up for later: progress goes on from 2.5, so one frame after
        // Play the value is 5.
        host.RunFrames(1);

        Assert.Equal(5f, x);
    }

    [Fact]
    public void FailingSetter_StopsOnlyItsTween_AndIsLogged_WhenHookErrorsAreLogged()
    {
        var host = TweenHosts.QuarterSecondFrames();
        // With this off, an exception from a setter goes to the log instead of out of RunFrames,
        // so the test can see that the second tween still plays to its end.
        host.Engine.ThrowOnHookError = false;
        var x = 0f;
        var broken = host.Engine.Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        var healthy = host.Engine.Tweens.To(() => x, v => x = v, 10f, 1f);

        host.RunFrames(4);

        Assert.False(broken.IsActive);
        Assert.Equal(10f, x);
        Assert.True(healthy.IsComplete);
        Assert.Contains(host.LogEntries.Entries, entry => entry.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Settings_RefuseBadValues_AndLateDelays()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var tweens = host.Engine.Tweens;
        var x = 0f;

        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.To(() => x, v => x = v, 1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.To(() => x, v => x = v, 1f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.To(() => x, v => x = v, 1f, 1f).SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.To(() => x, v => x = v, 1f, 1f).SetDelay(-0.5f));
        var running = tweens.To(() => x, v => x = v, 1f, 1f);
        // The delay can be set only before the tween has run, so one frame is needed to make the
        // last call fail.
        host.RunFrames(1);
        Assert.Throws<InvalidOperationException>(() => running.SetDelay(1f));
    }
}
