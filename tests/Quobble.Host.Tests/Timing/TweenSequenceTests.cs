/*
 * Checks how sequences lay tweens, pauses and callbacks on one timeline and play them forwards,
 * backwards, nested and in one jump. Append puts an entry at the current end, Join starts one
 * together with the last appended entry, and InsertCallback takes a fixed time. Tests write
 * callbacks to a journal, whose order and times are compared with the expected timeline. Tweens
 * placed in a sequence are driven by it, and neither they nor a sequence that has run can be
 * changed freely afterwards.
 */
using System.Globalization;
using Quobble.Host.Headless;
using Quobble.Host.Tests.Support;
using Quobble.Host.Timing.Tweens;

namespace Quobble.Host.Tests.Timing;

public sealed class TweenSequenceTests
{
    [Fact]
    public void Sequence_RunsAppendedJoinedAndInsertedEntries_AtTheirTimes()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var tweens = host.Engine.Tweens;
        var journal = new List<string>();
        float a = 0f, b = 0f, c = 0f;
        // Formats with the invariant culture so that the expected strings match on machines that
        // write decimals with a comma.
        void Note(string what) =>
            journal.Add($"{what}@{host.Engine.Time.FrameElapsedTime.ToString(CultureInfo.InvariantCulture)}");

        // The timeline is: a from 0 to 1, b from 0 to 0.5 beside it, a pause to 1.5, then c to
        // 2.5. The inserted callback at 0.75 does not move the end. The entry at time 0 is logged
        // at 0.25 because that is when the first frame runs.
        var sequence = tweens.Sequence()
            .AppendCallback(() => Note("begin"))
            .Append(tweens.To(() => a, v => a = v, 1f, 1f).OnComplete(() => Note("a")))
            .Join(tweens.To(() => b, v => b = v, 1f, 0.5f).OnComplete(() => Note("b")))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("callback"))
            .Append(tweens.To(() => c, v => c = v, 1f, 1f).OnComplete(() => Note("c")))
            .InsertCallback(0.75f, () => Note("inserted"))
            .OnComplete(() => Note("sequence"));

        host.RunSeconds(3f);

        Assert.Equal(2.5f, sequence.Duration);
        Assert.Equal(
            ["begin@0.25", "b@0.5", "inserted@0.75", "a@1", "callback@1.5", "c@2.5", "sequence@2.5"],
            journal);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Sequence_InOneLongFrame_BringsEntriesUpToDateInTimelineOrder()
    {
        // A gauge that fills, empties at once for a level-up, then slides to its new ratio.
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = 5f });
        var tweens = host.Engine.Tweens;
        var gauge = 0.4f;
        var journal = new List<string>();
        var slide = tweens.To(() => gauge, v => gauge = v, 0.5f, 0.2f);
        tweens.Sequence()
            .Append(tweens.To(() => gauge, v => gauge = v, 1f, 0.2f).OnComplete(() => journal.Add($"full {gauge.ToString(CultureInfo.InvariantCulture)}")))
            .AppendCallback(() =>
            {
                journal.Add("level up");
                gauge = 0f;
            })
            .Append(slide)
            .OnComplete(() => journal.Add($"done {gauge.ToString(CultureInfo.InvariantCulture)}"));

        // One frame of 5 seconds passes the whole timeline, yet the entries must still run one
        // after another. The slide takes its start only when its turn comes, after the callback
        // has set the gauge to 0; read any earlier it would start from 0.4 or 1.
        host.RunFrames(1);

        Assert.Equal(["full 1", "level up", "done 0.5"], journal);
        Assert.Equal(0f, slide.StartValue);
    }

    /// <summary>
    /// One round is 2 seconds: x in the first, y in the second. At 2.5, Restart has put y back to 0
    /// and x is half way up again, while Yoyo is half a second into the way back, so y has dropped
    /// to 5 and x is still 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 10f, 5f)]
    [InlineData(LoopType.Restart, 2.5f, 5f, 0f)]
    [InlineData(LoopType.Yoyo, 2.5f, 10f, 5f)]
    [InlineData(LoopType.Yoyo, 3.5f, 5f, 0f)]
    [InlineData(LoopType.Yoyo, 4f, 0f, 0f)]
    public void LoopingSequence_ReplaysItsTweens_ByItsLoopType(LoopType type, float seconds, float expectedX, float expectedY)
    {
        var host = TweenHosts.QuarterSecondFrames();
        var tweens = host.Engine.Tweens;
        float x = 0f, y = 0f;
        tweens.Sequence()
            .Append(tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear))
            .Append(tweens.To(() => y, v => y = v, 10f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, type);

        host.RunSeconds(seconds);

        Assert.Equal(expectedX, x);
        Assert.Equal(expectedY, y);
    }

    /// <summary>
    /// The inner sequence fills 4 seconds with its two rounds, and the parent then plays them
    /// backwards. At 5 seconds the parent is back at position 3, the middle of the second inner
    /// round, so x is 10 and y is 0. At 6.5 it is at position 1.5, in the first inner round, so y
    /// is 5.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 5f, 0f)]
    [InlineData(5f, 10f, 0f)]
    [InlineData(6.5f, 10f, 5f)]
    [InlineData(8f, 0f, 0f)]
    public void NestedRestartingSequence_FollowsAYoyoParent_BothWays(float seconds, float expectedX, float expectedY)
    {
        var host = TweenHosts.QuarterSecondFrames();
        var tweens = host.Engine.Tweens;
        float x = 0f, y = 0f;
        var inner = tweens.Sequence()
            .Append(tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear))
            .Append(tweens.To(() => y, v => y = v, 10f, 1f).SetEase(Ease.Linear))
            .SetLoops(2);
        tweens.Sequence().Append(inner).SetLoops(2, LoopType.Yoyo);

        host.RunSeconds(seconds);

        Assert.Equal(expectedX, x);
        Assert.Equal(expectedY, y);
    }

    [Fact]
    public void YoyoSequence_RunsItsCallbacks_OnTheWayThereAndBack()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var tweens = host.Engine.Tweens;
        var x = 0f;
        var journal = new List<float>();
        tweens.Sequence()
            .Append(tweens.To(() => x, v => x = v, 10f, 1f))
            .AppendCallback(() => journal.Add(host.Engine.Time.FrameElapsedTime))
            .AppendInterval(1f)
            .SetLoops(2, LoopType.Yoyo);

        // A round lasts 2 seconds with the callback at 1. On the way back the same point is passed
        // 1 second into the second round, at 3 seconds.
        host.RunSeconds(5f);

        Assert.Equal([1f, 3f], journal);
        Assert.Equal(0f, x);
    }

    [Fact]
    public void KillWithCompletion_RunsTheRemainingCallbacksInOrder_AndEndsEveryTween()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var tweens = host.Engine.Tweens;
        float x = 0f, y = 0f;
        var journal = new List<string>();
        var sequence = tweens.Sequence()
            .Append(tweens.To(() => x, v => x = v, 10f, 1f))
            .AppendCallback(() => journal.Add("middle"))
            .Append(tweens.To(() => y, v => y = v, 10f, 1f))
            .OnComplete(() => journal.Add("end"));
        host.RunFrames(1);

        // Killed after a quarter second, the sequence finishes everything inside this call: both
        // tweens reach their ends, the callback between them still runs, and the sequence's own
        // completion comes last.
        sequence.Kill(complete: true);

        Assert.Equal((10f, 10f), (x, y));
        Assert.Equal(["middle", "end"], journal);
    }

    [Fact]
    public void Sequence_RefusesTweensThatCannotBeLaidOut()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var tweens = host.Engine.Tweens;
        var x = 0f;
        var running = tweens.To(() => x, v => x = v, 1f, 1f);
        host.RunFrames(1);
        var placed = tweens.To(() => x, v => x = v, 1f, 1f);
        tweens.Sequence().Append(placed);
        var sequence = tweens.Sequence();

        // Each case breaks a different rule: a tween that has already run, one that belongs to
        // another sequence, one without an end, so that nothing could follow it, and the sequence
        // itself. The last check shows that a placed tween's loops are fixed too, as they would
        // change its length on the timeline.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(running));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(placed));
        Assert.Throws<InvalidOperationException>(
            () => sequence.Append(tweens.To(() => x, v => x = v, 1f, 1f).SetLoops(Tween.InfiniteLoops)));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        Assert.Throws<InvalidOperationException>(() => placed.SetLoops(2));
    }

    [Fact]
    public void Sequence_CannotGrow_OnceItHasRun()
    {
        var host = TweenHosts.QuarterSecondFrames();
        var tweens = host.Engine.Tweens;
        var sequence = tweens.Sequence().AppendInterval(1f);
        // Before this frame the sequence can still be extended; once it has run, its timeline is
        // closed.
        host.RunFrames(1);

        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }
}
