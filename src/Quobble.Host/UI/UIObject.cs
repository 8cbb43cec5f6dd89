using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Host.UI;

/// <summary>Creates interface objects (scene objects whose transform is a <see cref="UI.RectTransform"/>).</summary>
public static class UIObject
{
    /// <summary>A new interface object under <paramref name="parent"/>, or a root of the engine running on this thread.</summary>
    public static SceneObject Create(string name, Transform? parent = null) =>
        Create(parent?.Engine ?? Engine.RequireCurrent(), name, parent);

    public static SceneObject Create(Engine engine, string name, Transform? parent = null) =>
        new(engine, name, parent, static () => new RectTransform());

    /// <summary>
    /// A new interface object pinned to one anchor point of its parent, with its pivot there too unless
    /// <paramref name="pivot"/> says otherwise, at <paramref name="position"/> from it and of <paramref name="size"/>.
    /// </summary>
    public static RectTransform Place(Engine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        Vector2? pivot = null)
    {
        var rect = Create(engine, name, parent).RectTransform;
        rect.SetAnchor(anchor);
        rect.Pivot = pivot ?? anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A new text object covering its whole parent.</summary>
    public static Text CreateLabel(Engine engine, string name, Transform parent, string text, float size, Color color,
        bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var obj = Create(engine, name, parent);
        obj.RectTransform.Stretch();
        var label = obj.AddComponent<Text>();
        label.text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>An object template whose copies are interface objects (list rows, cells, indicators).</summary>
    public static ObjectTemplate Template(string name, Action<SceneObject> build) =>
        new(name, build, static () => new RectTransform());

    extension(SceneObject obj)
    {
        /// <summary>The object's rect transform; fails for objects that are not interface objects.</summary>
        public RectTransform RectTransform =>
            obj.Transform as RectTransform
            ?? throw new InvalidOperationException($"'{obj.Name}' is not an interface object (it has no rect transform)");
    }

    extension(Component component)
    {
        /// <summary>The rect transform of the component's object; fails for objects that are not interface objects.</summary>
        public RectTransform RectTransform => component.SceneObject.RectTransform;
    }
}
