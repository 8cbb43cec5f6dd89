using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Quobble.Host.UI.Layout;

namespace Quobble.Host.Tests.Support;

/// <summary>A headless host with a helper to build small interfaces: canvases, panels and buttons.</summary>
public sealed class UiScene
{
    public UiScene(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost();
        Host.Engine.Screen.SetSize(width, height);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public Canvas Canvas(string name, int sortingOrder = 0) => Engine.Build(() =>
    {
        var canvas = UIObject.Create(Engine, name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    });

    /// <summary>A plain panel (an image) centred on its anchor.</summary>
    public Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) => Engine.Build(() =>
    {
        var obj = UIObject.Create(Engine, name, parent);
        obj.RectTransform.SetAnchor(anchor);
        obj.RectTransform.SizeDelta = size;
        obj.RectTransform.AnchoredPosition = position;
        return obj.AddComponent<Image>();
    });

    /// <summary>A button whose clicks are counted in <paramref name="clicks"/> under its name.</summary>
    public Button Button(string name, Transform parent, Vector2 position, Vector2 size, List<string> clicks) =>
        Engine.Build(() =>
        {
            var image = Panel(name, parent, new Vector2(0.5f), position, size);
            var button = image.SceneObject.AddComponent<Button>();
            button.onClick.AddListener(() => clicks.Add(name));
            return button;
        });

    /// <summary>
    /// A scroll view like the shop's: a masked 600x500 view, centred, over a grid of 180-unit cells 10 apart in
    /// three columns, each a button named "CellN" whose clicks are counted in <paramref name="clicks"/>.
    /// </summary>
    public (ScrollRect Scroll, List<Button> Cells) ScrollGrid(Transform parent, int cellCount, List<string> clicks) =>
        Engine.Build(() =>
        {
            var view = Panel("ScrollRoot", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 500f));
            view.SceneObject.AddComponent<RectMask>();
            var scroll = view.SceneObject.AddComponent<ScrollRect>();
            var content = UIObject.Create(Engine, "Content", view.Transform).RectTransform;
            content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = Vector2.Zero;
            var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(180f, 180f);
            grid.Spacing = new Vector2(10f, 10f);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 3;
            grid.FitContent = true;
            var cells = Enumerable.Range(0, cellCount)
                .Select(i => Button($"Cell{i}", content, Vector2.Zero, Vector2.One, clicks))
                .ToList();
            scroll.Content = content;
            return (scroll, cells);
        });

    /// <summary>Lays out now and returns where an object's rectangle lies on the screen.</summary>
    public Rect ScreenRectOf(Component component)
    {
        Engine.UI.RefreshLayout();
        return component.RectTransform.GetScreenBounds();
    }
}
