/*
 * Runs timed sequences, iterators that a behaviour steps through frame by frame, on a headless
 * host, and checks when they advance and what ends them. The nested Runner supplies the iterators,
 * and each step writes to its Steps list, so the order of entries shows which code ran and when.
 * Setup makes the host first and then the object, because the object is given no host of its own.
 * Starting a sequence runs it to its first yield at once; after that it moves only when the test
 * calls RunFrames, at 0.1 seconds a frame in these tests.
 */
using System.Collections;
using Quobble.Host.Headless;
using Quobble.Host.Scene;
using Quobble.Host.Timing;

namespace Quobble.Host.Tests.Timing;

public sealed class SequenceTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Steps { get; } = [];

        /// <summary>
        /// Logs one entry per frame and the end entry one frame after the last number, since the
        /// yield comes after each Add. With 2 frames that gives c0 on start, c1 in frame one and
        /// c-end in frame two.
        /// </summary>
        public IEnumerator Count(string label, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Steps.Add($"{label}{i}");
                yield return null;
            }

            Steps.Add($"{label}-end");
        }

        /// <summary>
        /// Records the frame time at which the wait ended, so a test can tell not only that it
        /// resumed but in which frame.
        /// </summary>
        public IEnumerator WaitGame(float seconds)
        {
            Steps.Add("before");
            yield return Wait.Seconds(seconds);
            Steps.Add($"after@{Time.FrameElapsedTime:0.00}");
        }

        public IEnumerator WaitReal(float seconds)
        {
            yield return Wait.RealSeconds(seconds);
            Steps.Add("real");
        }

        /// <summary>Waits, then hides its own object as its very last step (a bubble that hides itself).</summary>
        public IEnumerator HideSelfLast()
        {
            yield return Wait.Seconds(0.2f);
            SceneObject.SetActive(false);
        }

        /// <summary>
        /// Yields another iterator rather than a wait, so the outer-end entry must not appear until
        /// Count has run out.
        /// </summary>
        public IEnumerator Outer()
        {
            Steps.Add("outer-start");
            yield return Count("inner", 2);
            Steps.Add("outer-end");
        }
    }

    private static (HeadlessHost Host, Runner Runner) Setup(Transform? parent = null)
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var runner = new SceneObject("runner", parent).AddComponent<Runner>();
        return (host, runner);
    }

    [Fact]
    public void Sequence_RunsToFirstWaitAtOnce_ThenOneStepPerFrame()
    {
        var (host, runner) = Setup();
        runner.StartSequence(runner.Count("c", 2));
        Assert.Equal(["c0"], runner.Steps);

        host.RunFrames(1);
        Assert.Equal(["c0", "c1"], runner.Steps);
        host.RunFrames(1);
        Assert.Equal(["c0", "c1", "c-end"], runner.Steps);
    }

    [Fact]
    public void Sequence_WaitsGameSeconds_AndNeverEndsWhileTimeIsFrozen()
    {
        var (host, runner) = Setup();
        // Waits end on frame edges: after two frames only 0.2 of the 0.25 seconds has passed, so
        // the sequence resumes in the third frame, at 0.30.
        var sequence = runner.StartSequence(runner.WaitGame(0.25f));
        host.RunFrames(2);
        Assert.Equal(["before"], runner.Steps);
        host.RunFrames(1);
        Assert.Equal(["before", "after@0.30"], runner.Steps);
        Assert.True(sequence.IsDone);

        runner.Steps.Clear();
        // With a time scale of zero, 20 frames add no game time but 2 seconds of real time. The
        // game wait therefore stays at its first entry while the 0.15 second real wait ends.
        host.Engine.Time.TimeScale = 0f;
        runner.StartSequence(runner.WaitGame(0.1f));
        runner.StartSequence(runner.WaitReal(0.15f));
        host.RunFrames(20);
        Assert.Equal(["before", "real"], runner.Steps);
    }

    [Fact]
    public void NestedIterator_RunsInsideItsParent()
    {
        var (host, runner) = Setup();
        runner.StartSequence(runner.Outer());
        // Three frames are enough for the two inner waits and the return to the outer iterator;
        // the list checks the order, not the exact frame of each entry.
        host.RunFrames(3);
        Assert.Equal(["outer-start", "inner0", "inner1", "inner-end", "outer-end"], runner.Steps);
    }

    [Fact]
    public void HidingAnAncestor_EndsTheSequence_AndShowingAgainDoesNotResumeIt()
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var screen = new SceneObject("screen");
        var runner = new SceneObject("runner", screen.Transform).AddComponent<Runner>();
        var sequence = runner.StartSequence(runner.Count("c", 10));
        host.RunFrames(1);

        // The parent is hidden, not the runner itself, so this covers a sequence ended by a change
        // higher up the tree. The three frames after showing it again would add c2 and later
        // entries if the sequence had only been paused.
        screen.SetActive(false);
        host.RunFrames(2);
        screen.SetActive(true);
        host.RunFrames(3);

        Assert.True(sequence.IsDone);
        Assert.Equal(["c0", "c1"], runner.Steps);
    }

    [Fact]
    public void Sequence_ThatHidesItsObjectAsItsLastStep_EndsCleanly()
    {
        var (host, runner) = Setup();
        var sequence = runner.StartSequence(runner.HideSelfLast());

        // Three frames cover 0.3 seconds, past the 0.2 second wait, so the sequence hides its own
        // object while it is still being stepped. Hiding ends sequences, so here that happens from
        // inside the running one.
        host.RunFrames(3);

        Assert.True(sequence.IsDone);
        Assert.False(runner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void StopOne_LeavesTheOthersRunning_AndStopAllEndsEvery()
    {
        var (host, runner) = Setup();
        var a = runner.StartSequence(runner.Count("a", 5));
        var b = runner.StartSequence(runner.Count("b", 5));
        // Both sequences have already logged their first entry on start, so a0 is there even
        // though a is stopped before any frame runs. Only b gets a step in the next frame.
        runner.StopSequence(a);
        host.RunFrames(1);
        Assert.Equal(["a0", "b0", "b1"], runner.Steps);

        runner.StopAllSequences();
        host.RunFrames(2);
        Assert.True(a.IsDone && b.IsDone);
        Assert.Equal(["a0", "b0", "b1"], runner.Steps);
    }

    [Fact]
    public void DestroyingTheObject_EndsItsSequences()
    {
        var (host, runner) = Setup();
        var sequence = runner.StartSequence(runner.Count("c", 10));
        // Destroy does not take effect at once: the sequence still gets its step in the next
        // frame, which is why c1 is in the list, and nothing follows it.
        SceneObject.Destroy(runner.SceneObject);
        host.RunFrames(3);
        Assert.True(sequence.IsDone);
        Assert.Equal(["c0", "c1"], runner.Steps);
    }

    [Fact]
    public void StartingOnAHiddenObject_DoesNothing_AndWarns()
    {
        var (host, runner) = Setup();
        runner.SceneObject.SetActive(false);
        // StartSequence still returns a sequence here, one that is already done, so callers can
        // check or wait on the result without a null test. Not even the first step of the iterator
        // runs.
        var sequence = runner.StartSequence(runner.Count("c", 2));
        Assert.True(sequence.IsDone);
        Assert.Empty(runner.Steps);
        Assert.Contains(host.LogEntries.Entries, e => e.Message.Contains("hidden object 'runner'"));
    }

    [Fact]
    public void WaitingForAnotherSequence_ResumesWhenItEnds()
    {
        var (host, runner) = Setup();
        var inner = runner.StartSequence(runner.Count("i", 2));
        runner.StartSequence(Waiter(inner, runner.Steps));
        // The inner sequence needs two frames after its start to log i-end; four frames leave room
        // for the waiter to notice and go on.
        host.RunFrames(4);
        Assert.Equal(["i0", "i1", "i-end", "waited"], runner.Steps);

        static IEnumerator Waiter(TimedSequence other, List<string> steps)
        {
            yield return other;
            steps.Add("waited");
        }
    }
}
