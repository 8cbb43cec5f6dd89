namespace Quobble.Host.Scene;

/// <summary>
/// Base of the game's long-lived services. <see cref="instance"/> returns the one instance of the running
/// engine, finding it among the loaded objects or, when there is none, creating an object named after the type
/// that carries it. Hooks, in order: <see cref="OnInitialize"/> once when the instance is established,
/// <see cref="OnAwakeSingleton"/> when it wakes, <see cref="OnDestroySingleton"/> when it is destroyed. A second
/// instance that wakes while one exists removes itself without running any hook.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>, new()
{
    private bool _initialized;

#pragma warning disable CA1000 // The game reaches its services as Type.instance.
    /// <summary>The one instance, found or created.</summary>
    public static T instance
    {
        get
        {
            var engine = Engine.RequireCurrent();
            if (engine.Singletons.TryGetValue(typeof(T), out var existing) && existing is T live && !live.IsDestroyed)
            {
                return live;
            }

            var found = engine.FindComponent<T>(includeInactive: true);
            if (found is null)
            {
                var carrier = new SceneObject(engine, typeof(T).Name);
                found = carrier.AddComponent<T>();
            }

            found.Establish(engine);
            return found;
        }
    }

    /// <summary>Whether an instance exists in the running engine (without creating one).</summary>
    public static bool HasInstance
    {
        get
        {
            var engine = Engine.Current;
            if (engine is null)
            {
                return false;
            }

            if (engine.Singletons.TryGetValue(typeof(T), out var existing) && existing is T live && !live.IsDestroyed)
            {
                return true;
            }

            return engine.FindComponent<T>(includeInactive: true) is not null;
        }
    }
#pragma warning restore CA1000

    /// <summary>Once, when this becomes the instance (before it wakes, if it is found while asleep).</summary>
    protected virtual void OnInitialize()
    {
    }

    /// <summary>When the instance wakes; services set themselves up and keep their object across loads here.</summary>
    protected virtual void OnAwakeSingleton()
    {
    }

    /// <summary>When the instance is destroyed; the slot is empty afterwards.</summary>
    protected virtual void OnDestroySingleton()
    {
    }

    protected sealed override void Awake()
    {
        var engine = Engine;
        if (engine.Singletons.TryGetValue(typeof(T), out var existing) && existing is T live && !live.IsDestroyed
            && !ReferenceEquals(live, this))
        {
            engine.Log.Warning($"A second {typeof(T).Name} on '{Name}' was removed; the first one stays");
            SceneObject.Destroy(this);
            return;
        }

        Establish(engine);
        OnAwakeSingleton();
    }

    protected sealed override void OnDestroy()
    {
        if (Engine.Singletons.TryGetValue(typeof(T), out var existing) && ReferenceEquals(existing, this))
        {
            Engine.Singletons.Remove(typeof(T));
            OnDestroySingleton();
        }
    }

    private void Establish(Engine engine)
    {
        engine.Singletons[typeof(T)] = this;
        if (!_initialized)
        {
            _initialized = true;
            OnInitialize();
        }
    }
}
