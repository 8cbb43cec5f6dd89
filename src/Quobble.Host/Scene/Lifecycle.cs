using System.Reflection;

namespace Quobble.Host.Scene;

/// <summary>
/// The engine's bookkeeping of awake, enabled, started and destroyed components, and the per-frame hook calls.
/// </summary>
/// <remarks>
/// A scene holds hundreds of behaviours (pooled effects, interface parts) of which few override a per-frame
/// hook, so each hook keeps its own list, in the order the behaviours woke, of those whose type overrides it.
/// </remarks>
internal sealed class Lifecycle(Engine engine)
{
    private const BindingFlags HookLookup = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly List<Behaviour> _fixedUpdaters = [];
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _lateUpdaters = [];
    private readonly Dictionary<Type, FrameHooks> _hooksByType = [];
    private readonly List<Behaviour> _pendingStarts = [];
    private readonly List<Component> _deferredAwakes = [];
    private readonly List<HostObject> _destroyQueue = [];
    private int _buildDepth;
    private bool _behaviourDestroyed;

    /// <summary>
    /// Runs <paramref name="build"/> with awakening held back, so a builder can set the fields of the
    /// components it adds before any of them wakes; every held component then wakes in creation order.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        _buildDepth++;
        T result;
        try
        {
            result = build();
        }
        finally
        {
            _buildDepth--;
        }

        if (_buildDepth == 0)
        {
            FlushDeferredAwakes();
        }

        return result;
    }

    public void Awaken(Component component)
    {
        if (_buildDepth > 0)
        {
            _deferredAwakes.Add(component);
            return;
        }

        AwakenNow(component);
    }

    public void Enable(Component component)
    {
        Call(component, "OnEnable", static c => c.OnEnableInternal());
        if (component is Behaviour { HasStarted: false, StartQueued: false } behaviour)
        {
            behaviour.StartQueued = true;
            _pendingStarts.Add(behaviour);
        }
    }

    public void Disable(Component component) => Call(component, "OnDisable", static c => c.OnDisableInternal());

    public void Activate(SceneObject obj)
    {
        obj.SetActiveInHierarchy(true);
        foreach (var component in obj.Components.ToArray())
        {
            if (component.IsDestroyed || !obj.ActiveInHierarchy)
            {
                continue;
            }

            if (!component.IsAwake)
            {
                Awaken(component);
            }
            else if (component.IsEnabledSelf)
            {
                Enable(component);
            }
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            if (child.SceneObject.ActiveSelf && obj.ActiveInHierarchy)
            {
                Activate(child.SceneObject);
            }
        }
    }

    public void Deactivate(SceneObject obj)
    {
        obj.SetActiveInHierarchy(false);
        foreach (var component in obj.Components.ToArray())
        {
            if (component is Behaviour behaviour)
            {
                behaviour.StopAllSequences();
            }

            if (component.IsAwake && component.IsEnabledSelf && !component.IsDestroyed)
            {
                Disable(component);
            }
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            if (child.SceneObject.ActiveInHierarchy)
            {
                Deactivate(child.SceneObject);
            }
        }
    }

    public void QueueDestroy(SceneObject obj)
    {
        if (!obj.DestroyPending)
        {
            obj.DestroyPending = true;
            _destroyQueue.Add(obj);
        }
    }

    public void QueueDestroy(Component component) => _destroyQueue.Add(component);

    /// <summary>Removes what was destroyed during the frame; called once at the frame's end.</summary>
    public void FlushDestroyed()
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject obj:
                    DestroyNow(obj);
                    break;
                case Component component:
                    DestroyNow(component);
                    break;
            }
        }

        _destroyQueue.Clear();
        if (_behaviourDestroyed)
        {
            _behaviourDestroyed = false;
            _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
            _updaters.RemoveAll(static b => b.IsDestroyed);
            _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        }
    }

    /// <summary>Removes an object and its children at once (scene loads, and the end-of-frame flush).</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            DestroyNow(child.SceneObject);
        }

        foreach (var component in obj.Components.ToArray())
        {
            if (component is not Transform)
            {
                DestroyNow(component);
            }
        }

        obj.Transform.DetachForDestroy();
        obj.Transform.MarkDestroyed();
        obj.MarkDestroyed();
    }

    public void RunPendingStarts()
    {
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var behaviour = _pendingStarts[i];
            behaviour.StartQueued = false;
            if (behaviour.HasStarted || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            behaviour.HasStarted = true;
            Call(behaviour, "Start", static b => b.RunStart());
        }

        _pendingStarts.Clear();
    }

    public void RunFixedUpdates() => RunFrameHook(_fixedUpdaters, nameof(FrameHooks.FixedUpdate), static b => b.RunFixedUpdate());

    public void RunUpdates() => RunFrameHook(_updaters, nameof(FrameHooks.Update), static b => b.RunUpdate());

    public void RunLateUpdates() => RunFrameHook(_lateUpdaters, nameof(FrameHooks.LateUpdate), static b => b.RunLateUpdate());

    /// <summary>
    /// Calls one per-frame hook of every started, active behaviour that overrides it, in wake order. Behaviours
    /// that wake during the pass join the list's end and get their first call next frame.
    /// </summary>
    private void RunFrameHook(List<Behaviour> behaviours, string hookName, Action<Behaviour> hook)
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.HasStarted && behaviour.IsActiveAndEnabled)
            {
                Call(behaviour, hookName, hook);
            }
        }
    }

    private void FlushDeferredAwakes()
    {
        // Awake may build more objects; those join the end of the list and wake in the same pass.
        for (var i = 0; i < _deferredAwakes.Count; i++)
        {
            var component = _deferredAwakes[i];
            if (!component.IsDestroyed && component.SceneObject.ActiveInHierarchy)
            {
                AwakenNow(component);
            }
        }

        _deferredAwakes.Clear();
    }

    private void AwakenNow(Component component)
    {
        if (component.IsAwake || component.IsDestroyed)
        {
            return;
        }

        component.IsAwake = true;
        if (component is Behaviour behaviour)
        {
            var hooks = HooksOf(behaviour.GetType());
            if ((hooks & FrameHooks.FixedUpdate) != 0)
            {
                _fixedUpdaters.Add(behaviour);
            }

            if ((hooks & FrameHooks.Update) != 0)
            {
                _updaters.Add(behaviour);
            }

            if ((hooks & FrameHooks.LateUpdate) != 0)
            {
                _lateUpdaters.Add(behaviour);
            }
        }

        Call(component, "Awake", static c => c.OnAwakeInternal());
        if (!component.IsDestroyed && component.IsEnabledSelf && component.SceneObject.ActiveInHierarchy)
        {
            Enable(component);
        }
    }

    private void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        var owner = component.SceneObject;
        if (component.IsAwake && component.IsEnabledSelf && owner.ActiveInHierarchy)
        {
            Disable(component);
        }

        if (component is Behaviour behaviour)
        {
            behaviour.StopAllSequences();
            engine.Invokes.Cancel(behaviour, null);
            _behaviourDestroyed = true;
        }

        if (component.IsAwake)
        {
            Call(component, "OnDestroy", static c => c.OnDestroyInternal());
        }

        component.MarkDestroyed();
        owner.RemoveComponent(component);
        component.OnDetachInternal();
    }

    private FrameHooks HooksOf(Type type)
    {
        if (!_hooksByType.TryGetValue(type, out var hooks))
        {
            hooks = OverriddenHook(type, FrameHooks.FixedUpdate) | OverriddenHook(type, FrameHooks.Update)
                | OverriddenHook(type, FrameHooks.LateUpdate);
            _hooksByType[type] = hooks;
        }

        return hooks;
    }

    /// <summary><paramref name="hook"/> when <paramref name="type"/> overrides the behaviour method of that name, else none.</summary>
    private static FrameHooks OverriddenHook(Type type, FrameHooks hook) =>
        type.GetMethod(hook.ToString(), HookLookup, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour) ? hook : FrameHooks.None;

    /// <summary>Runs one hook; when the host keeps going after a failing hook, the failure is logged under the hook's name.</summary>
    private void Call<T>(T component, string hookName, Action<T> hook) where T : Component
    {
        try
        {
            hook(component);
        }
        catch (Exception error) when (!engine.ThrowOnHookError)
        {
            engine.ReportHookError(component, hookName, error);
        }
    }
}
