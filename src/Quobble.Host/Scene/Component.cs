namespace Quobble.Host.Scene;

/// <summary>A piece of data or behaviour attached to one scene object for its whole life.</summary>
public abstract class Component : HostObject
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject =>
        _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => SceneObject.Transform;

    public Engine Engine => SceneObject.Engine;

    /// <summary>The object's name; components are found and logged by it.</summary>
    public string Name => SceneObject.Name;

    internal bool IsAwake { get; set; }

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    internal void MarkDestroyed() => IsDestroyed = true;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>
    /// Runs once, as the component is attached to its object, awake or not: a component a system keeps track of
    /// for its whole life (not only while enabled) registers with it here.
    /// </summary>
    internal virtual void OnAttachInternal()
    {
    }

    /// <summary>Runs once, as the destroyed component leaves its object (whether or not it ever woke); undoes <see cref="OnAttachInternal"/>.</summary>
    internal virtual void OnDetachInternal()
    {
    }

    /// <summary>Runs once, when the component first exists on an active object (after the building of its tree).</summary>
    internal virtual void OnAwakeInternal()
    {
    }

    /// <summary>
    /// Runs when the component becomes enabled on an active object: a component a system keeps track of while it
    /// is enabled registers with it here, before the behaviour's own OnEnable, so no override of that can leave
    /// the system out.
    /// </summary>
    internal virtual void OnEnableInternal()
    {
    }

    /// <summary>Runs when the component stops being enabled and active; undoes what <see cref="OnEnableInternal"/> registered.</summary>
    internal virtual void OnDisableInternal()
    {
    }

    /// <summary>Runs once, when the component is removed from its scene.</summary>
    internal virtual void OnDestroyInternal()
    {
    }

    /// <summary>Whether this component takes part in enable/disable (plain data components are always on).</summary>
    internal virtual bool IsEnabledSelf => true;

    public override string ToString() => $"{GetType().Name} on {(_sceneObject is null ? "(nothing)" : _sceneObject.Name)}";
}
