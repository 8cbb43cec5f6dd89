using System.Numerics;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;

namespace Quobble.Desktop.Demos.Interface;

/// <summary>Short ways to build the demo's panels, labels and buttons.</summary>
internal sealed class DemoKit(Engine engine)
{
    public static readonly Color Ink = Color.FromHex("#23264A");
    public static readonly Color Paper = Color.FromHex("#FFF8EC");
    public static readonly Color Night = Color.FromHex("#1D2347");

    public Engine Engine => engine;

    /// <summary>An empty interface object placed by anchor (both anchors at one point), pivot, position and size.</summary>
    public RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        UIObject.Place(engine, name, parent, anchor, position, size, pivot);

    /// <summary>A sliced picture (a rounded panel by default) filling <paramref name="rect"/>'s object.</summary>
    public Image Paint(RectTransform rect, Color color, string sprite = DemoSprites.Panel, ImageType type = ImageType.Sliced)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.sprite = engine.UI.Sprites.Get(sprite);
        image.Type = type;
        image.Color = color;
        return image;
    }

    /// <summary>A rounded panel with a soft shadow behind it; what goes on it is added after its two layers.</summary>
    public RectTransform Card(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var card = Node(name, parent, anchor, position, size);
        var shadow = UIObject.Create(engine, "Shadow", card).RectTransform;
        shadow.Stretch(-20f, -34f, -20f, -10f);
        Paint(shadow, new Color(0.04f, 0.05f, 0.18f, 0.4f), DemoSprites.PanelShadow).RaycastTarget = false;
        var face = UIObject.Create(engine, "Face", card).RectTransform;
        face.Stretch();
        Paint(face, color);
        return card;
    }

    public Text Label(string name, Transform parent, string text, float size, Color color, bool bold = false,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        UIObject.CreateLabel(engine, name, parent, text, size, color, bold, alignment);

    /// <summary>A raised, rounded button with a bold caption; the shadow underneath makes its lower edge.</summary>
    public Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string caption, float captionSize = 46f, Color? captionColor = null)
    {
        var rect = Node(name, parent, anchor, position, size);
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        var face = Paint(rect, color);
        var edge = rect.SceneObject.AddComponent<Shadow>();
        edge.EffectColor = Color.Lerp(color, Color.Black, 0.35f);
        edge.EffectDistance = new Vector2(0f, -9f);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var label = Label("Caption", rect, caption, captionSize, captionColor ?? Ink, bold: true);
        label.RectTransform.Stretch(bottom: 4f);
        return button;
    }
}
