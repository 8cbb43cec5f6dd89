/*
 * Checks when the engine calls a Behaviour's hooks and what hiding, disabling or destroying does
 * to them. Behaviours such as Recorder, Ticker and Spawner write "label:hook" lines to a shared
 * journal list, and the tests compare that list with the exact order expected. Awake and OnEnable
 * run as a component is added to a visible object; Start and the frame hooks need RunFrames.
 * Destroying also takes effect only when a frame runs.
 */
using Quobble.Host.Headless;
using Quobble.Host.Platform;
using Quobble.Host.Scene;
using Quobble.Host.Tests.Support;

namespace Quobble.Host.Tests.Scene;

public sealed class LifecycleTests
{
    // 1/50 s frames line up one physics step with each frame.
    private static HeadlessHost StepAlignedHost() => new(new HeadlessOptions { FrameTime = 0.02f });

    [Fact]
    public void Hooks_RunInDocumentedOrder_OverAFrameAndADestroy()
    {
        var host = StepAlignedHost();
        var journal = new List<string>();
        var obj = new SceneObject("a");
        obj.AddComponent(new Recorder { Journal = journal });

        host.RunFrames(1);
        // Destroy only marks the object: it still gets a whole round of frame hooks in the next
        // frame, and OnDisable and OnDestroy follow at the end.
        SceneObject.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        host.RunFrames(1);

        Assert.Equal(
            ["r:Awake", "r:OnEnable", "r:Start", "r:FixedUpdate", "r:Update", "r:LateUpdate",
             "r:FixedUpdate", "r:Update", "r:LateUpdate", "r:OnDisable", "r:OnDestroy"],
            journal);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Build_HoldsAwakeBack_UntilTheBuilderHasSetFields()
    {
        var host = StepAlignedHost();
        var journal = new List<string>();
        host.Engine.Build(() =>
        {
            var obj = new SceneObject("a");
            var recorder = obj.AddComponent<Recorder>();
            // Written after AddComponent yet first in the journal, which shows that Awake waited
            // for the whole builder. The journal is assigned later still and catches both hooks;
            // Start is missing because no frame runs.
            journal.Add("configured");
            recorder.Journal = journal;
        });

        Assert.Equal(["configured", "r:Awake", "r:OnEnable"], journal);
    }

    [Fact]
    public void InactiveObject_RunsNoHooks_AndWakesWhenShown()
    {
        var host = StepAlignedHost();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        // Hidden before the child exists, so adding the Recorder wakes nothing. The child itself
        // is active, but its parent's state makes ActiveInHierarchy false.
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent(new Recorder { Journal = journal });

        host.RunFrames(2);
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        host.RunFrames(1);
        Assert.Equal(["r:Awake", "r:OnEnable", "r:Start", "r:FixedUpdate", "r:Update", "r:LateUpdate"], journal);
    }

    [Fact]
    public void HidingAnAncestor_DisablesBehavioursBelow_AndShowingEnablesThemWithoutASecondStart()
    {
        var host = StepAlignedHost();
        var journal = new List<string>();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        // RecordFrames = false keeps the frame hooks out of the journal, leaving only the changes
        // of state to compare.
        child.AddComponent(new Recorder { Journal = journal, RecordFrames = false });
        host.RunFrames(1);

        root.SetActive(false);
        root.SetActive(true);
        // This frame would reveal a second Start; Awake and Start happen once, while OnDisable and
        // OnEnable repeat with visibility.
        host.RunFrames(1);

        Assert.Equal(["r:Awake", "r:OnEnable", "r:Start", "r:OnDisable", "r:OnEnable"], journal);
    }

    [Fact]
    public void DisabledBehaviour_SkipsUpdates_ButKeepsItsObjectActive()
    {
        var host = StepAlignedHost();
        var journal = new List<string>();
        var recorder = new SceneObject("a").AddComponent(new Recorder { Journal = journal });
        host.RunFrames(1);
        journal.Clear();

        recorder.Enabled = false;
        host.RunFrames(2);

        Assert.Equal(["r:OnDisable"], journal);
        Assert.True(recorder.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void DestroyedObject_ComparesAsGone_AndDisappearsFromLookups()
    {
        var host = StepAlignedHost();
        var obj = new SceneObject("doomed");
        var child = new SceneObject("inner", obj.Transform);
        var recorder = child.AddComponent<Recorder>();
        SceneObject? kept = obj;

        SceneObject.Destroy(obj);
        Assert.NotNull(host.Engine.FindObject("doomed"));
        host.RunFrames(1);

        // The variable still holds a reference, so this goes through SceneObject's own ==
        // operator, which treats a destroyed object as null. Assert.Null would look at the bare
        // reference and fail.
        Assert.True(kept == null);
        Assert.False((bool)recorder);
        Assert.True(child.IsDestroyed);
        Assert.Null(host.Engine.FindObject("doomed"));
        // Searching inactive objects too shows that the child is gone with its parent, not merely
        // hidden.
        Assert.Null(host.Engine.FindObject("inner", includeInactive: true));
    }

    [Fact]
    public void GetComponentsInChildren_FollowsHierarchyOrder_AndSkipsInactiveUnlessAsked()
    {
        _ = StepAlignedHost();
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform);
        var a1 = new SceneObject("a1", a.Transform);
        var b = new SceneObject("b", root.Transform);
        // Components are added out of hierarchy order, so the results can only come out as root,
        // a, a1, b by walking the tree depth first.
        foreach (var obj in new[] { b, a1, root, a })
        {
            obj.AddComponent(new Recorder { Label = obj.Name });
        }

        // Hiding a also drops a1 beneath it from the default search; root itself counts among its
        // own results.
        a.SetActive(false);

        Assert.Equal(["root", "b"], root.GetComponentsInChildren<Recorder>().Select(r => r.Label));
        Assert.Equal(["root", "a", "a1", "b"], root.GetComponentsInChildren<Recorder>(includeInactive: true).Select(r => r.Label));
    }

    [Fact]
    public void BehaviourAddedDuringUpdate_StartsNextFrame_NotMidLoop()
    {
        var host = StepAlignedHost();
        var journal = new List<string>();
        // The spawner creates the Recorder in its first Update. That one wakes on the spot, but
        // its Start waits for the second frame, so a new behaviour does not join the loop already
        // running.
        var spawner = new SceneObject("spawner").AddComponent(new Spawner(journal));
        host.RunFrames(1);
        Assert.Equal(["spawner:Start", "new:Awake", "new:OnEnable"], journal);
        host.RunFrames(1);

        Assert.Equal(["spawner:Start", "new:Awake", "new:OnEnable", "new:Start"], journal);
        Assert.NotNull(spawner);
    }

    [Fact]
    public void FrameHooks_ReachInheritedOverrides_InWakeOrderAcrossTypes()
    {
        var host = StepAlignedHost();
        var journal = new List<string>();
        // Woken first but listed last, because a phase runs for all behaviours before the next one
        // begins. Within a phase, wake order decides, even between different types.
        new SceneObject("a").AddComponent(new LateOnly { Journal = journal, Label = "late" });
        new SceneObject("b").AddComponent(new InheritedTicker { Journal = journal, Label = "inherited" });
        new SceneObject("c").AddComponent(new Ticker { Journal = journal, Label = "ticker" });
        host.RunFrames(1);

        Assert.Equal(
            ["inherited:FixedUpdate", "ticker:FixedUpdate", "inherited:Update", "ticker:Update", "late:LateUpdate"],
            journal);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void FailingHook_IsLoggedUnderItsOwnName_WhenTheHostKeepsGoing(string hook)
    {
        var host = StepAlignedHost();
        // Set before the component is added, because Awake runs during AddComponent and would
        // otherwise throw out of the test.
        host.Engine.ThrowOnHookError = false;
        var obj = new SceneObject("thrower");
        obj.AddComponent(new Thrower(hook));
        host.RunFrames(1);
        // Destroying and running one more frame brings on OnDisable and OnDestroy. Frame hooks
        // then fail twice, which is why the test asks for at least one error rather than exactly
        // one.
        SceneObject.Destroy(obj);
        host.RunFrames(1);

        var errors = host.LogEntries.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.NotEmpty(errors);
        // The prefix names the hook, then the behaviour's type, then its object. Checking it on
        // every error also rules out failures logged under another hook's name.
        Assert.All(errors, message => Assert.StartsWith($"{hook} failed on Thrower on thrower", message, StringComparison.Ordinal));
    }

    /// <summary>
    /// Throws from the one hook named in the constructor; a name that matches no hook makes it
    /// harmless.
    /// </summary>
    private sealed class Thrower(string failingHook) : Behaviour
    {
        protected override void Awake() => FailIf("Awake");

        protected override void OnEnable() => FailIf("OnEnable");

        protected override void Start() => FailIf("Start");

        protected override void FixedUpdate() => FailIf("FixedUpdate");

        protected override void Update() => FailIf("Update");

        protected override void LateUpdate() => FailIf("LateUpdate");

        protected override void OnDisable() => FailIf("OnDisable");

        protected override void OnDestroy() => FailIf("OnDestroy");

        private void FailIf(string hook)
        {
            if (hook == failingHook)
            {
                throw new InvalidOperationException($"{hook} broke");
            }
        }
    }

    private class Ticker : Behaviour
    {
        /// <summary>
        /// Assigned in the object initialiser, before AddComponent, so the first hook already
        /// writes to the test's list; left unset, entries go to a private list.
        /// </summary>
        public List<string> Journal { get; init; } = [];

        public string Label { get; init; } = "";

        protected override void FixedUpdate() => Journal.Add($"{Label}:FixedUpdate");

        protected override void Update() => Journal.Add($"{Label}:Update");
    }

    // Overrides nothing itself: its hooks are Ticker's.
    private sealed class InheritedTicker : Ticker;

    private sealed class LateOnly : Behaviour
    {
        public List<string> Journal { get; init; } = [];

        public string Label { get; init; } = "";

        protected override void LateUpdate() => Journal.Add($"{Label}:LateUpdate");
    }

    private sealed class Spawner(List<string> journal) : Behaviour
    {
        private bool _spawned;

        protected override void Start() => journal.Add("spawner:Start");

        protected override void Update()
        {
            if (_spawned)
            {
                return;
            }

            // Set before the object is created and kept, so later Updates return early and one
            // Recorder is spawned in total.
            _spawned = true;
            new SceneObject("spawned").AddComponent(new Recorder { Journal = journal, Label = "new", RecordFrames = false });
        }
    }
}
