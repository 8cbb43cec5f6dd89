using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.UI;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>
/// Builds a scene's "UICanvas": the views' root, the header's own layer, the popups' layer above it, the touch
/// cover and, on top of everything, the scene's fader. The canvas keeps the whole 1920x1080 reference in view
/// whatever the window's shape.
/// </summary>
public static class ScreenCanvasBuilder
{
    public static ScreenLayers Build(UiKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var canvasObject = UIObject.Create(kit.Engine, UIManager.CanvasName);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.KeepsReferenceInView = true;
        var root = canvas.RectTransform;

        var views = kit.Fill(UIManager.ViewRootName, root);
        var header = Layer(kit, root, UIManager.HeaderName, UIManager.HeaderSortingOrder);
        var popups = Layer(kit, root, UIManager.PopupRootName, UIManager.PopupSortingOrder);
        BuildTouchCover(kit, root);
        SceneFaderBuilder.Build(kit, Layer(kit, root, SceneTransitionFade.ObjectName, UIManager.FaderSortingOrder));
        return new ScreenLayers(canvas, views, header, popups);
    }

    private static RectTransform Layer(UiKit kit, RectTransform root, string name, int sortingOrder)
    {
        var layer = kit.Fill(name, root);
        layer.SceneObject.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return layer;
    }

    /// <summary>A clear full-screen blocker with a small spinning ring, shown while an ad is on its way.</summary>
    private static void BuildTouchCover(UiKit kit, RectTransform root)
    {
        var cover = Layer(kit, root, UIManager.TouchCoverName, UIManager.TouchCoverSortingOrder);
        var blocker = kit.Fill(UIManager.TouchCoverBlockerName, cover, -2000f, -2000f, -2000f, -2000f);
        blocker.SceneObject.AddComponent<Image>().Color = UiPalette.Shade.WithAlpha(0.25f);
        var ring = kit.Node("Spinner", blocker, new Vector2(0.5f), Vector2.Zero, new Vector2(120f));
        var image = kit.Decor(ring, Color.White.WithAlpha(0.85f), UiSprites.Ring);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.3f;
        ring.SceneObject.AddComponent<Spinner>();
        blocker.SceneObject.SetActive(false);
    }
}
