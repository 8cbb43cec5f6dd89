namespace Quobble.Host.Scene;

/// <summary>
/// A named factory of an object tree (what the game calls an object template). Each instantiation builds a
/// fresh copy whose root carries the template's name; the builder fills the root, adding components and
/// children, and every component wakes only after the whole tree is built.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<SceneObject> _build;
    private readonly Func<Transform> _makeRootTransform;

    public ObjectTemplate(string name, Action<SceneObject> build)
        : this(name, build, static () => new Transform())
    {
    }

    /// <summary>A template whose root has a special kind of transform (the UI's rect transforms).</summary>
    internal ObjectTemplate(string name, Action<SceneObject> build, Func<Transform> makeRootTransform)
    {
        Name = name;
        _build = build;
        _makeRootTransform = makeRootTransform;
    }

    public string Name { get; }

    internal SceneObject Build(Engine engine, Transform? parent) => engine.Build(() =>
    {
        var root = new SceneObject(engine, Name, parent, _makeRootTransform);
        _build(root);
        return root;
    });

    public override string ToString() => Name;
}
