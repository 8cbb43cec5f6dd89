/*
 * Checks delayed calls by method name: when they fire, and what stops them. Each test takes a host
 * with 0.1 s frames and a settled recorder from Setup, schedules Ping, runs frames and reads the
 * journal. Delays count in game time, so the number of frames and the time scale decide whether a
 * call is due.
 */
using Quobble.Host.Headless;
using Quobble.Host.Scene;
using Quobble.Host.Tests.Support;

namespace Quobble.Host.Tests.Timing;

public sealed class InvokeTests
{
    /// <summary>
    /// Runs one frame so that the start-up hooks are over, then clears their entries. With frame
    /// hooks silenced as well, a test can expect exact journal contents.
    /// </summary>
    private static (HeadlessHost Host, Recorder Recorder) Setup()
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var recorder = new SceneObject("r").AddComponent(new Recorder { RecordFrames = false });
        host.RunFrames(1);
        recorder.Journal.Clear();
        return (host, recorder);
    }

    [Fact]
    public void Invoke_CallsTheMethodByName_AfterTheGameTimeHasPassed()
    {
        var (host, recorder) = Setup();
        recorder.Invoke(nameof(Recorder.Ping), 0.25f);

        // Two frames make 0.2 s, short of the 0.25 s delay; the third reaches 0.3 s and fires the
        // call.
        host.RunFrames(2);
        Assert.Empty(recorder.Journal);
        Assert.True(recorder.IsInvoking(nameof(Recorder.Ping)));
        host.RunFrames(1);
        Assert.Equal(["r:Ping"], recorder.Journal);
        Assert.False(recorder.IsInvoking());
    }

    [Fact]
    public void Invoke_DoesNotFire_WhileTheTimeScaleIsZero()
    {
        var (host, recorder) = Setup();
        host.Engine.Time.TimeScale = 0f;
        recorder.Invoke(nameof(Recorder.Ping), 0.1f);
        // Thirty frames would be 3 s at normal scale, far past the delay, but no game time passes.
        host.RunFrames(30);
        Assert.Empty(recorder.Journal);

        host.Engine.Time.TimeScale = 1f;
        // The call outlives the pause and still needs its 0.1 s, which two frames cover with room
        // for rounding.
        host.RunFrames(2);
        Assert.Equal(["r:Ping"], recorder.Journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CancelInvoke_StopsPendingCalls_ByNameOrAll(bool byName)
    {
        var (host, recorder) = Setup();
        recorder.Invoke(nameof(Recorder.Ping), 0.1f);
        if (byName)
        {
            recorder.CancelInvoke(nameof(Recorder.Ping));
        }
        else
        {
            recorder.CancelInvoke();
        }

        // Runs to 0.5 s, well past the delay, so an empty journal means cancelled and not merely
        // pending.
        host.RunFrames(5);
        Assert.Empty(recorder.Journal);
        Assert.False(recorder.IsInvoking(nameof(Recorder.Ping)));
    }

    [Fact]
    public void Invoke_OfAnUnknownMethod_WarnsAndDoesNothing()
    {
        var (host, recorder) = Setup();
        recorder.Invoke("NoSuchMethod", 0f);
        host.RunFrames(2);
        Assert.Empty(recorder.Journal);
        Assert.Contains(host.LogEntries.Entries, e => e.Message.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Invoke_IsDropped_WhenTheBehaviourIsDestroyed()
    {
        var (host, recorder) = Setup();
        recorder.Invoke(nameof(Recorder.Ping), 0.3f);
        SceneObject.Destroy(recorder.SceneObject);
        host.RunFrames(5);
        // Looks only for the Ping entry, because the recorder also journals OnDisable and
        // OnDestroy, so the list need not be empty.
        Assert.DoesNotContain("r:Ping", recorder.Journal);
    }
}
