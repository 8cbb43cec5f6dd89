namespace Quobble.Host.Scene;

/// <summary>
/// A named object of the scene: an active flag, a render layer, a transform and components. Objects are built
/// by scene builders and templates, found by name, shown and hidden with <see cref="SetActive"/>, and removed
/// with <see cref="Destroy(HostObject)"/>.
/// </summary>
public sealed class SceneObject : HostObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates an object under <paramref name="parent"/>, or as a root of the engine running on this thread.</summary>
    public SceneObject(string name, Transform? parent = null)
        : this(parent?.Engine ?? Engine.RequireCurrent(), name, parent, static () => new Transform())
    {
    }

    public SceneObject(Engine engine, string name, Transform? parent = null)
        : this(engine, name, parent, static () => new Transform())
    {
    }

    /// <summary>Creates an object whose transform is of a special kind (the UI's rect transforms).</summary>
    internal SceneObject(Engine engine, string name, Transform? parent, Func<Transform> makeTransform)
    {
        Engine = engine;
        Name = name;
        Transform = makeTransform();
        Transform.Attach(this);
        _components.Add(Transform);
        Transform.IsAwake = true;
        Layer = parent?.SceneObject.Layer ?? RenderLayers.Default;
        engine.AddRoot(this);
        ActiveInHierarchy = true;
        if (parent is not null)
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    /// <summary>The render layer (see <see cref="RenderLayers"/>); new children take their parent's layer.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active: only such objects run hooks and are drawn.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>A root marked this way is kept when another scene loads (the game's long-lived services).</summary>
    public bool SurvivesSceneLoad { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    internal bool DestroyPending { get; set; }

    /// <summary>Keeps this object's root across scene loads.</summary>
    public void KeepAcrossSceneLoads() => Transform.Root.SceneObject.SurvivesSceneLoad = true;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyChanged(wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built elsewhere (one with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform)
        {
            throw new InvalidOperationException("An object has exactly one transform");
        }

        component.Attach(this);
        _components.Add(component);
        component.OnAttachInternal();

        if (ActiveInHierarchy)
        {
            Engine.Lifecycle.Awaken(component);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        return found;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Components of a kind on this object and below it, depth first in child order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>An active object with this name among the loaded objects, searched root by root; null when none.</summary>
    public static SceneObject? Find(string name) => Engine.RequireCurrent().FindObject(name, includeInactive: false);

    /// <summary>Removes an object (with its children) or a component at the end of the current frame.</summary>
    public static void Destroy(HostObject? target)
    {
        switch (target)
        {
            case null:
                return;
            case SceneObject obj when !obj.IsDestroyed:
                obj.Engine.Lifecycle.QueueDestroy(obj);
                break;
            case Quobble.Host.Scene.Transform:
                throw new InvalidOperationException("Destroy the object, not its transform");
            case Component component when !component.IsDestroyed:
                component.Engine.Lifecycle.QueueDestroy(component);
                break;
        }
    }

    /// <summary>Builds a fresh copy of a template's object tree under <paramref name="parent"/>.</summary>
    public static SceneObject Instantiate(ObjectTemplate template, Transform? parent = null) =>
        template.Build(parent?.Engine ?? Engine.RequireCurrent(), parent);

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Recomputes active-in-hierarchy below this object after a change of its flag or parent.</summary>
    internal void OnHierarchyChanged(bool wasActive)
    {
        var parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        var nowActive = _activeSelf && parentActive;
        if (nowActive == wasActive)
        {
            return;
        }

        if (nowActive)
        {
            Engine.Lifecycle.Activate(this);
        }
        else
        {
            Engine.Lifecycle.Deactivate(this);
        }
    }

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                found.Add(match);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.SceneObject.CollectInChildren(found, includeInactive);
        }
    }
}
