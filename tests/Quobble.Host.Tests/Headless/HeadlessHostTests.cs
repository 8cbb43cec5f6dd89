/*
 * Runs small behaviours in a HeadlessHost to check the frame loop: fixed steps against game time,
 * the limit on catching up, work posted from other threads, failing hooks and repeatable random
 * runs. Wanderer moves by the engine's random numbers, Counter counts its hooks and Faulty throws
 * in Update. A test makes its host first, then scene objects that are not handed an engine, steps
 * frames and reads the results.
 */
using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Platform;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Headless;

public sealed class HeadlessHostTests
{
    private sealed class Wanderer : Behaviour
    {
        private Vector3 _heading;

        protected override void FixedUpdate()
        {
            // A draw of 0 picks a new heading, which takes two more draws from the generator all
            // wanderers share. A change in the order they are updated in therefore shifts the
            // whole run.
            if (Engine.Rng.Range(0, 10) == 0)
            {
                _heading = new Vector3(Engine.Rng.Range(-1f, 1f), 0f, Engine.Rng.Range(-1f, 1f));
            }

            Transform.Position += _heading * Time.DeltaTime;
        }
    }

    private sealed class Counter : Behaviour
    {
        public int FixedSteps { get; private set; }

        public int Frames { get; private set; }

        protected override void FixedUpdate() => FixedSteps++;

        protected override void Update() => Frames++;
    }

    private sealed class Faulty : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken widget");
    }

    private static string RunWanderers(int seed)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed });
        var wanderers = Enumerable.Range(0, 9).Select(i => new SceneObject($"doll{i}").AddComponent<Wanderer>()).ToList();
        host.RunSeconds(5f);
        // "R" writes floats so that they read back exactly, so the string comparison notices a
        // difference in the last bit.
        return string.Join(";", wanderers.Select(w => w.Transform.Position.ToString("R", null)));
    }

    [Fact]
    public void SameSeed_GivesTheSameRun_AndAnotherSeedAnother()
    {
        Assert.Equal(RunWanderers(5), RunWanderers(5));
        Assert.NotEqual(RunWanderers(5), RunWanderers(6));
    }

    /// <summary>
    /// Each row is one second of game time, cut into 60, 50 or 10 frames; with steps of 0.02 s that
    /// makes 50.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.1f, 10, 50)]
    public void FixedSteps_FollowGameTime_WhateverTheFrameTime(float frameTime, int frames, int expectedSteps)
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = frameTime });
        var counter = new SceneObject("c").AddComponent<Counter>();
        host.RunFrames(frames);
        // One step fewer is accepted, because the added-up float frame times can land just short
        // of the last step.
        Assert.InRange(counter.FixedSteps, expectedSteps - 1, expectedSteps);
        Assert.Equal(frames, counter.Frames);
    }

    [Fact]
    public void AStalledFrame_RunsAtMostTheCatchUpLimit_AndDropsTheRest()
    {
        var host = new HeadlessHost();
        var counter = new SceneObject("c").AddComponent<Counter>();
        // Five seconds would be 250 steps of 0.02 s, far over the limit.
        host.Engine.RunFrame(5f);
        Assert.Equal(Engine.MaxFixedStepsPerFrame, counter.FixedSteps);
        // An ordinary frame must add exactly one step; a backlog kept from the stall would add
        // more.
        host.Engine.RunFrame(0.02f);
        Assert.Equal(Engine.MaxFixedStepsPerFrame + 1, counter.FixedSteps);
    }

    [Fact]
    public void TimeScaleZero_StopsFixedSteps_ButNotFrames()
    {
        var host = new HeadlessHost();
        var counter = new SceneObject("c").AddComponent<Counter>();
        host.Engine.Time.TimeScale = 0f;
        host.RunFrames(30);
        Assert.Equal(0, counter.FixedSteps);
        Assert.Equal(30, counter.Frames);
    }

    [Fact]
    public void MainThreadQueue_RunsPostedWorkOnTheNextFrame_FromAnyThread()
    {
        var host = new HeadlessHost();
        // Managed thread ids are positive, so -1 means the work has not run.
        var ranOn = -1;
        var thread = new Thread(() => host.Engine.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        thread.Start();
        // After Join the work is surely queued, so the check below shows that posting alone does
        // not run it.
        thread.Join();
        Assert.Equal(-1, ranOn);

        host.RunFrames(1);
        // The work has to run on the thread that steps the host, here the test's own.
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }

    [Fact]
    public void FailingHook_IsLoggedWithItsObject_WhenTheHostKeepsGoing()
    {
        var host = new HeadlessHost();
        host.Engine.ThrowOnHookError = false;
        // Added before the counter, which must still get both its frames although this one throws
        // in each.
        new SceneObject("badge").AddComponent<Faulty>();
        var counter = new SceneObject("c").AddComponent<Counter>();

        host.RunFrames(2);

        Assert.Equal(2, counter.Frames);
        Assert.Equal(2, host.LogEntries.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("badge")));
    }

    [Fact]
    public void FailingHook_StopsTheFrame_WhenTheHostThrows()
    {
        var host = new HeadlessHost();
        new SceneObject("badge").AddComponent<Faulty>();
        // ThrowOnHookError is left as the host sets it, and the hook's own exception must come out
        // of RunFrames.
        Assert.Throws<InvalidOperationException>(() => host.RunFrames(1));
    }
}
