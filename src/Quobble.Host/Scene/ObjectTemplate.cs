namespace Quobble.Host.Scene;

/// <summary>
/// A named factory of an object tree (what the game calls an object template). Each instantiation builds a
/// fresh copy whose root carries the template's name; the builder fills the root, adding components and
/// children, and every component wakes only after the whole tree is built.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    internal SceneObject Build(Engine engine, Transform? parent) => engine.Build(() =>
    {
        var root = new SceneObject(engine, Name, parent);
        build(root);
        return root;
    });

    public override string ToString() => Name;
}
