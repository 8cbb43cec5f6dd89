using System.Numerics;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Quobble.Host.UI.Indicators;
using Quobble.Presentation;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>
/// The one way screens are built: panels, cards, labels, raised buttons with their hover, press and focus looks
/// and their click, icon buttons, sliders, text fields and red-dot badges, all in the shared palette.
/// </summary>
public sealed partial class UiKit
{
    /// <summary>The click every button makes.</summary>
    public const string ClickSound = "se_normal_btn";

    public UiKit(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Engine = engine;
        UiSprites.EnsureRegistered(engine.UI.Sprites);
    }

    public Engine Engine { get; }

    /// <summary>An empty interface object placed by anchor (both anchors at one point), pivot, position and size.</summary>
    public RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        UIObject.Place(Engine, name, parent, anchor, position, size, pivot);

    /// <summary>An empty interface object covering its parent, less the given margins.</summary>
    public RectTransform Fill(string name, Transform parent, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var rect = UIObject.Create(Engine, name, parent).RectTransform;
        rect.Stretch(left, bottom, right, top);
        return rect;
    }

    /// <summary>A picture tinted <paramref name="color"/> filling <paramref name="rect"/>'s object; panels are sliced.</summary>
    public Image Paint(RectTransform rect, Color color, string sprite = UiSprites.Panel)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (sprite.StartsWith(UiIcons.Prefix, StringComparison.Ordinal))
        {
            UiIcons.EnsureRegistered(Engine.UI.Sprites);
        }

        var image = rect.SceneObject.AddComponent<Image>();
        image.sprite = Engine.UI.Sprites.Get(sprite);
        image.Type = UiSprites.IsSimple(sprite) ? ImageType.Simple : ImageType.Sliced;
        image.PreserveAspect = image.Type == ImageType.Simple;
        image.Color = color;
        return image;
    }

    /// <summary>A picture that only decorates: it never takes the pointer.</summary>
    public Image Decor(RectTransform rect, Color color, string sprite = UiSprites.Panel)
    {
        var image = Paint(rect, color, sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded panel with a soft shadow behind it; what goes on it is added after its two layers.</summary>
    public RectTransform Card(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        Vector2? pivot = null)
    {
        var card = Node(name, parent, anchor, position, size, pivot);
        Decor(Fill("Shadow", card, -20f, -34f, -20f, -10f), UiPalette.Shade.WithAlpha(0.4f), UiSprites.PanelShadow);
        Paint(Fill("Face", card), color);
        return card;
    }

    public Text Label(string name, Transform parent, string text, float size, Color color, bool bold = false,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        UIObject.CreateLabel(Engine, name, parent, text, size, color, bold, alignment);

    /// <summary>A label with a soft drop shadow, for text straight over the stage.</summary>
    public Text ShadowedLabel(string name, Transform parent, string text, float size, Color color, bool bold = true,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Label(name, parent, text, size, color, bold, alignment);
        var shadow = label.SceneObject.AddComponent<Shadow>();
        shadow.EffectColor = UiPalette.Shade.WithAlpha(0.55f);
        shadow.EffectDistance = new Vector2(0f, -4f);
        return label;
    }

    /// <summary>
    /// A raised, rounded button with a bold caption (and an icon left of it when given); the darker shadow under
    /// it makes its lower edge. It clicks when pressed unless <paramref name="clickSound"/> is false (the
    /// sound-off switches, and closes whose popup makes the click itself).
    /// </summary>
    public Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        string caption, float captionSize = UiText.Button, string? icon = null, bool clickSound = true, Color? captionColor = null)
    {
        var rect = Node(name, parent, anchor, position, size, new Vector2(0.5f));
        var button = Raise(rect, color, size.Y <= 110f ? UiSprites.Pill : UiSprites.Panel, UiSprites.Framed, 9f, clickSound);

        var ink = captionColor ?? UiPalette.Ink;
        var textLeft = 24f;
        if (icon is not null && caption.Length > 0)
        {
            var iconSize = MathF.Min(size.Y * 0.56f, 72f);
            Decor(Node("Icon", rect, new Vector2(0f, 0.5f), new Vector2(28f, 4f), new Vector2(iconSize), new Vector2(0f, 0.5f)), ink, icon);
            textLeft = 28f + iconSize + 10f;
        }
        else if (icon is not null)
        {
            var iconSize = MathF.Min(size.X, size.Y) * 0.58f;
            Decor(Node("Icon", rect, new Vector2(0.5f), new Vector2(0f, 4f), new Vector2(iconSize)), ink, icon);
        }

        if (caption.Length > 0)
        {
            var label = Label("Caption", rect, caption, captionSize, ink, bold: true);
            label.Wrap = false;
            label.RectTransform.Stretch(textLeft, 4f, 24f, 0f);
            FitWidth(label, size.X - textLeft - 24f);
        }

        return button;
    }

    /// <summary>A round button showing only an icon.</summary>
    public Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter, Color color, string icon,
        bool clickSound = true)
    {
        var rect = Node(name, parent, anchor, position, new Vector2(diameter), new Vector2(0.5f));
        var button = Raise(rect, color, UiSprites.Disc, UiSprites.ThinRing, 7f, clickSound);
        Decor(Node("Icon", rect, new Vector2(0.5f), new Vector2(0f, 2f), new Vector2(diameter * 0.56f)), UiPalette.Ink, icon);
        return button;
    }

    /// <summary>A horizontal slider: a pill track, a coloured fill and a round handle.</summary>
    public Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fillColor)
    {
        var track = Node(name, parent, anchor, position, size, new Vector2(0f, 0.5f));
        Paint(track, UiPalette.Mist, UiSprites.Pill);
        var fillArea = Fill("FillArea", track);
        var fill = Node("Fill", fillArea, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Decor(fill, fillColor, UiSprites.Pill);
        var handleArea = Fill("HandleArea", track, bottom: -14f, top: -14f);
        var handle = Node("Handle", handleArea, new Vector2(0.5f), Vector2.Zero, new Vector2(size.Y + 28f));
        var knob = Paint(handle, Color.White, UiSprites.Disc);
        var edge = handle.SceneObject.AddComponent<Shadow>();
        edge.EffectColor = UiPalette.Shade.WithAlpha(0.3f);
        edge.EffectDistance = new Vector2(0f, -4f);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FocusFrame = FocusFrame(handle, UiSprites.ThinRing);
        slider.Interactable = true;
        slider.TintsTarget = true;
        slider.TargetGraphic = knob;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>A white text field with a placeholder, holding at most <paramref name="limit"/> characters.</summary>
    public InputField TextField(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string placeholder, int limit)
    {
        var box = Node(name, parent, anchor, position, size, new Vector2(0.5f));
        Paint(box, Color.White, UiSprites.Pill);
        var edge = box.SceneObject.AddComponent<Shadow>();
        edge.EffectColor = UiPalette.Shade.WithAlpha(0.25f);
        edge.EffectDistance = new Vector2(0f, -6f);
        var field = box.SceneObject.AddComponent<InputField>();
        field.FocusFrame = FocusFrame(box, UiSprites.Framed);
        KeepLabelsOff(box);
        field.CharacterLimit = limit;
        var hint = Label("Placeholder", box, placeholder, UiText.Body, UiPalette.SoftInk.WithAlpha(0.7f));
        hint.RectTransform.Stretch(40f, 0f, 76f, 0f);
        field.Placeholder = hint;
        var text = Label("Text", box, "", UiText.Body + 4f, UiPalette.Ink, bold: true);
        text.RectTransform.Stretch(40f, 0f, 76f, 0f);
        text.Wrap = false;
        field.TextComponent = text;
        Decor(Node("EditIcon", box, new Vector2(1f, 0.5f), new Vector2(-26f, 0f), new Vector2(size.Y * 0.5f), new Vector2(1f, 0.5f)),
            UiPalette.SoftInk, UiIcons.Pencil);
        return field;
    }

    /// <summary>
    /// A red dot at the top-right corner of <paramref name="parent"/>: shown while its key is active, or, with sub-keys,
    /// while any active key contains one of them.
    /// </summary>
    public RedDotNotification Badge(Transform parent, string key = "", params string[] subKeys)
    {
        var dot = Node("RedDot", parent, Vector2.One, new Vector2(-10f, -10f), new Vector2(40f), new Vector2(0.5f));
        Decor(dot, UiPalette.Alert, UiSprites.Disc);
        Decor(Node("Shine", dot, new Vector2(0.5f), new Vector2(-6f, 7f), new Vector2(12f)), Color.White.WithAlpha(0.7f), UiSprites.Disc);
        var badge = dot.SceneObject.AddComponent<RedDotNotification>();
        badge.notificationKey = key;
        badge.containSubKey = subKeys.Length > 0;
        badge.subKeys.AddRange(subKeys);
        dot.SceneObject.SetActive(false);
        return badge;
    }

    /// <summary>The dolls' name labels step aside from this element while it is shown, so none sits under a control.</summary>
    public static void KeepLabelsOff(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SceneObject.AddComponent<IndicatorKeepOut>();
    }

    /// <summary>Shrinks a one-line label's font until its text fits <paramref name="width"/>.</summary>
    public static void FitWidth(Text label, float width)
    {
        ArgumentNullException.ThrowIfNull(label);
        var preferred = label.PreferredWidth;
        if (preferred > width && preferred > 0f)
        {
            label.FontSize *= width / preferred;
        }
    }

    /// <summary>Makes <paramref name="rect"/> a raised button: its face, the darker lower edge, the focus outline, the click.</summary>
    private Button Raise(RectTransform rect, Color color, string face, string outline, float edgeDepth, bool clickSound)
    {
        var image = Paint(rect, color, face);
        var edge = rect.SceneObject.AddComponent<Shadow>();
        edge.EffectColor = Color.Lerp(color, Color.Black, 0.35f);
        edge.EffectDistance = new Vector2(0f, -edgeDepth);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.FocusFrame = FocusFrame(rect, outline);
        KeepLabelsOff(rect);
        if (clickSound)
        {
            button.onClick.AddListener(PlayClick);
        }

        return button;
    }

    private static void PlayClick() => SoundManager.instance.PlaySound(ClickSound);

    /// <summary>The outline shown round a control while the keyboard or pad has it.</summary>
    private SceneObject FocusFrame(RectTransform control, string outline)
    {
        var frame = Fill("FocusFrame", control, -12f, -12f, -12f, -12f);
        Decor(frame, UiPalette.Focus, outline);
        frame.SceneObject.SetActive(false);
        return frame.SceneObject;
    }
}
