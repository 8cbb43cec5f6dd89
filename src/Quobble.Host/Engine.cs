using Quobble.Host.Audio;
using Quobble.Host.Input;
using Quobble.Host.Physics;
using Quobble.Host.Platform;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.Timing;
using Quobble.Host.Timing.Tweens;
using Quobble.Host.UI;

namespace Quobble.Host;

/// <summary>
/// One running game world: its objects, clocks, scheduler and services, stepped one frame at a time by a host
/// (the window or the headless host). Everything runs on the thread that calls <see cref="RunFrame"/>.
/// </summary>
public sealed class Engine
{
    /// <summary>At most this many physics steps run in one frame; a longer stall is dropped, not caught up.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    [ThreadStatic]
    private static Engine? _current;

    private readonly List<SceneObject> _roots = [];
    private readonly List<Action>[] _stageHandlers;
    private readonly Dictionary<Type, object> _singletons = [];
    private readonly Action<Exception> _reportMainThreadError;
    private float _fixedAccumulator;
    private PhysicsWorld? _physics;
    private UISystem? _ui;

    public Engine(EngineServices services)
    {
        Services = services;
        EffectsRng = new Rng(unchecked((services.Rng.Seed * -1640531535) ^ 0x2545F491));
        Lifecycle = new Lifecycle(this);
        Invokes = new InvokeScheduler(this);
        Sequences = new SequenceRunner(this);
        Tweens = new TweenEngine(this);
        Scenes = new SceneManager(this);
        _reportMainThreadError = error => Log.Error($"Main-thread work failed: {error}");
        _stageHandlers = new List<Action>[Enum.GetValues<FrameStage>().Length];
        for (var i = 0; i < _stageHandlers.Length; i++)
        {
            _stageHandlers[i] = [];
        }

        Audio = new AudioSystem(this);
        AddStageHandler(FrameStage.Input, () => Input.Poll(Time.UnscaledDeltaTime));
        _current = this;
    }

    /// <summary>
    /// The engine whose frame runs on this thread (or the one last created on it). Objects created without a
    /// parent join it, and the game's class-level singletons live in it.
    /// </summary>
    public static Engine? Current => _current;

    public EngineServices Services { get; }

    public Prefs Prefs => Services.Prefs;

    public Rng Rng => Services.Rng;

    /// <summary>
    /// The random stream of looks only (particles): seeded from the game's seed without drawing from it, so how
    /// many sparks fly never changes what the game itself draws next.
    /// </summary>
    public Rng EffectsRng { get; }

    public Clock Clock => Services.Clock;

    public Log Log => Services.Log;

    public AppServices App => Services.App;

    public Time Time { get; } = new();

    public SceneManager Scenes { get; }

    public MainThreadQueue MainThread { get; } = new();

    public FrameTimings Timings { get; } = new();

    /// <summary>The value animations, updated in the frame's tween stage.</summary>
    public TweenEngine Tweens { get; }

    /// <summary>The size of the drawing area, which cameras and screen conversions measure against.</summary>
    public Screen Screen { get; } = new();

    /// <summary>Clips, sources, listeners and the sound output.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The rigid-body world, made on first use (by the first collider or rigid body), stepped every physics step.</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);

    /// <summary>The player's input of this frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>Canvases, pointer events, keyboard focus, sprites and indicators; set up on first use.</summary>
    public UISystem UI => _ui ??= new UISystem(this);

    /// <summary>
    /// When true a failing hook stops the frame with its exception (tests); when false it is logged with the
    /// object's name and the frame goes on (the window, where one broken widget must not end the game).
    /// </summary>
    public bool ThrowOnHookError { get; set; } = true;

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal Lifecycle Lifecycle { get; }

    internal InvokeScheduler Invokes { get; }

    internal SequenceRunner Sequences { get; }

    internal Dictionary<Type, object> Singletons => _singletons;

    /// <summary>The cameras on objects of this engine that are not destroyed, in the order they were added.</summary>
    internal List<Rendering.Camera> Cameras { get; } = [];

    public static Engine RequireCurrent() =>
        _current ?? throw new InvalidOperationException("No engine runs on this thread: create a host first");

    /// <summary>Makes this engine the current one of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Adds work to a stage of every frame (the physics world, tweens, the interface, the renderer).</summary>
    public void AddStageHandler(FrameStage stage, Action handler) => _stageHandlers[(int)stage].Add(handler);

    /// <summary>
    /// Builds objects with awakening held back until <paramref name="build"/> returns, so the builder can set
    /// the fields of every component first (scene builders and templates run inside this).
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        MakeCurrent();
        return Lifecycle.Build(build);
    }

    public void Build(Action build) => Build<object?>(() =>
    {
        build();
        return null;
    });

    /// <summary>Runs one frame of <paramref name="unscaledDeltaSeconds"/> real seconds through every stage.</summary>
    public void RunFrame(float unscaledDeltaSeconds)
    {
        MakeCurrent();
        Timings.Reset();
        Scenes.LoadPendingScene();
        Time.BeginFrame(Math.Max(0f, unscaledDeltaSeconds));

        RunStage(FrameStage.Input);
        MainThread.Drain(ThrowOnHookError, _reportMainThreadError);
        RunFixedSteps();

        Timings.Begin(FrameStage.Update);
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdates();
        RunHandlers(FrameStage.Update);
        Timings.End(FrameStage.Update);

        Timings.Begin(FrameStage.Scheduler);
        Invokes.RunDue();
        Sequences.RunAll();
        RunHandlers(FrameStage.Scheduler);
        Timings.End(FrameStage.Scheduler);

        Timings.Begin(FrameStage.Tweens);
        Tweens.Update();
        RunHandlers(FrameStage.Tweens);
        Timings.End(FrameStage.Tweens);

        Timings.Begin(FrameStage.LateUpdate);
        Lifecycle.RunLateUpdates();
        RunHandlers(FrameStage.LateUpdate);
        Timings.End(FrameStage.LateUpdate);

        RunStage(FrameStage.Interface);
        RunStage(FrameStage.Render);

        Lifecycle.FlushDestroyed();
    }

    /// <summary>The first object with this name, searched depth first root by root; null when none.</summary>
    public SceneObject? FindObject(string name, bool includeInactive = false)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, name, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of a kind among the loaded objects; null when none.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void ReportHookError(HostObject where, string hook, Exception error) =>
        Log.Error($"{hook} failed on {where}: {error}");

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (_roots.Remove(obj))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
        }
    }

    private static SceneObject? FindIn(SceneObject obj, string name, bool includeInactive)
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy))
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        foreach (var child in obj.Transform.Children)
        {
            var found = FindIn(child.SceneObject, name, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.FrameDeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= Time.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.BeginFixedStep();
            try
            {
                Timings.Begin(FrameStage.FixedUpdate);
                Lifecycle.RunPendingStarts();
                Lifecycle.RunFixedUpdates();
                RunHandlers(FrameStage.FixedUpdate);
                Timings.End(FrameStage.FixedUpdate);
                RunStage(FrameStage.PhysicsStep);
                RunStage(FrameStage.Contacts);
            }
            finally
            {
                Time.EndFixedStep();
            }
        }

        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator >= Time.FixedDeltaTime)
        {
            _fixedAccumulator %= Time.FixedDeltaTime;
        }

        Timings.FixedStepsLastFrame = steps;
    }

    private void RunStage(FrameStage stage)
    {
        Timings.Begin(stage);
        RunHandlers(stage);
        Timings.End(stage);
    }

    private void RunHandlers(FrameStage stage)
    {
        var handlers = _stageHandlers[(int)stage];
        for (var i = 0; i < handlers.Count; i++)
        {
            handlers[i]();
        }
    }
}
