using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;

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

    /// <summary>Lays out now and returns where an object's rectangle lies on the screen.</summary>
    public Rect ScreenRectOf(Component component)
    {
        Engine.UI.RefreshLayout();
        return component.RectTransform.GetScreenBounds();
    }
}
