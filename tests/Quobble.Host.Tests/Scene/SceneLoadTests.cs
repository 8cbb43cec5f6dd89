/*
 * Exercises scene loading and template instantiation on a headless host, where time moves only
 * through RunFrames. A test registers a build callback under a name, asks for that scene, and then
 * runs frames, because the load is carried out in a later frame and not inside LoadScene. The host
 * is constructed first in each test, since new SceneObject names no engine and joins the current
 * one.
 */
using System.Collections;
using Quobble.Host.Headless;
using Quobble.Host.Scene;
using Quobble.Host.Tests.Support;
using Quobble.Host.Timing;

namespace Quobble.Host.Tests.Scene;

public sealed class SceneLoadTests
{
    /// <summary>
    /// Counts sequence steps in ones and delayed calls in hundreds, so a single number tells which
    /// of the two ran.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        public IEnumerator Tick()
        {
            while (true)
            {
                // Counting comes before the wait, so a sequence stopped during its first wait
                // still leaves a count of 1.
                Ticks++;
                yield return Wait.Seconds(0.1f);
            }
        }

        public void Ping() => Ticks += 100;
    }

    [Fact]
    public void LoadScene_ReplacesTheSceneAtTheNextFrame_AndRebuildsFresh()
    {
        var host = new HeadlessHost();
        var builds = 0;
        host.Engine.Scenes.Register("Ingame", _ =>
        {
            builds++;
            new SceneObject("stage");
        });
        host.Engine.Scenes.LoadScene("Ingame");
        Assert.Null(host.Engine.FindObject("stage"));

        host.RunFrames(1);
        var first = host.Engine.FindObject("stage");
        Assert.NotNull(first);

        host.Engine.Scenes.LoadScene("Ingame");
        host.RunFrames(1);
        var second = host.Engine.FindObject("stage");

        Assert.Equal(2, builds);
        // The variable still holds a reference, so this passes only because the == operator treats
        // a destroyed object as null; Assert.Null would look at the bare reference and fail.
        Assert.True(first == null);
        Assert.NotNull(second);
        Assert.Single(host.Engine.Roots, r => r.Name == "stage");
        Assert.Equal("Ingame", host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void LoadScene_KeepsSurvivors_AndEndsTheSequencesAndCallsOfTheRest()
    {
        // Ten frames of 0.05 s span 0.5 s, enough for several 0.1 s ticks and for the 0.2 s Ping,
        // had they not been ended.
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.05f });
        Ticker? sceneTicker = null;
        host.Engine.Scenes.Register("Ingame", _ => sceneTicker = new SceneObject("local").AddComponent<Ticker>());
        host.Engine.Scenes.LoadScene("Ingame");
        host.RunFrames(1);

        var service = new SceneObject("service");
        service.KeepAcrossSceneLoads();
        var serviceTicker = service.AddComponent<Ticker>();
        serviceTicker.StartSequence(serviceTicker.Tick());
        // Keeps hold of the old ticker, because the second build assigns a new one to sceneTicker.
        var firstTicker = sceneTicker!;
        firstTicker.StartSequence(firstTicker.Tick());
        firstTicker.Invoke(nameof(Ticker.Ping), 0.2f);

        host.Engine.Scenes.LoadScene("Ingame");
        host.RunFrames(10);

        Assert.False(service.IsDestroyed);
        Assert.True(serviceTicker.Ticks > 3);
        Assert.True(firstTicker.IsDestroyed);
        // The one tick comes from before the load; a sequence that lived on would add more, and a
        // Ping would add 100.
        Assert.Equal(1, firstTicker.Ticks);
    }

    [Fact]
    public void LoadScene_OfAnUnknownName_FailsAtOnceWithItsName()
    {
        var host = new HeadlessHost();
        var error = Assert.Throws<ArgumentException>(() => host.Engine.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", error.Message);
    }

    [Fact]
    public void Instantiate_BuildsAFreshTreeNamedAfterTheTemplate_AwakeAfterFieldsAreSet()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var template = new ObjectTemplate("Doll", root =>
        {
            var body = new SceneObject("Body", root.Transform);
            var recorder = body.AddComponent<Recorder>();
            // Set after AddComponent, yet the Awake entry must reach this journal. If hooks ran
            // inside AddComponent, they would write to the recorder's own default list under the
            // label "r".
            recorder.Journal = journal;
            recorder.Label = "body";
        });
        var parent = new SceneObject("stage");

        var a = SceneObject.Instantiate(template, parent.Transform);
        var b = SceneObject.Instantiate(template, parent.Transform);

        Assert.Equal("Doll", a.Name);
        Assert.NotSame(a, b);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.NotNull(a.Transform.Find("Body"));
        // The builder runs once per Instantiate call, hence the pair twice. No Start entry
        // appears, as no frame has run.
        Assert.Equal(["body:Awake", "body:OnEnable", "body:Awake", "body:OnEnable"], journal);
        Assert.NotNull(host);
    }
}
