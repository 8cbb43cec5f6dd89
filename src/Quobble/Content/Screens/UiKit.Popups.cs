using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Screens;

namespace Quobble.Content.Screens;

public sealed partial class UiKit
{
    /// <summary>Height of a popup card's coloured title band.</summary>
    public const float PopupTitleHeight = 128f;

    /// <summary>
    /// A popup under <paramref name="popupRoot"/>: a dimmer over the whole screen that takes every click, a card
    /// of <paramref name="size"/> in the middle with a coloured title band and a round close button. Returns the
    /// popup (hidden until shown) and the card's body below the title.
    /// </summary>
    public (T Popup, RectTransform Body) Popup<T>(string name, Transform popupRoot, Vector2 size, string title, Color band,
        bool closeButton = true) where T : PopupBase, new()
    {
        var root = Fill(name, popupRoot);
        var dimmer = Fill("Dimmer", root, -2000f, -2000f, -2000f, -2000f).SceneObject.AddComponent<Image>();
        dimmer.Color = UiPalette.Shade.WithAlpha(0.62f);
        var card = Card("Box", root, new Vector2(0.5f), Vector2.Zero, size, UiPalette.Paper, new Vector2(0.5f));
        var head = Node("Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(size.X - 32f, PopupTitleHeight));
        Decor(head, band);
        var caption = Label("TitleText", head, title, UiText.Title, UiPalette.Ink, bold: true);
        caption.Wrap = false;
        caption.RectTransform.Stretch(110f, 0f, 110f, 0f);
        FitWidth(caption, size.X - 252f);
        var popup = root.SceneObject.AddComponent<T>();
        popup.popupBox = card;
        popup.dimmer = dimmer;
        if (closeButton)
        {
            var close = IconButton("CloseButton", card, Vector2.One, new Vector2(-70f, -80f), 92f, UiPalette.Cloud, UiIcons.Close, clickSound: false);
            close.onClick.AddListener(popup.OnClickClose);
        }

        var body = Fill("Body", card, 40f, 40f, 40f, PopupTitleHeight + 40f);
        root.SceneObject.SetActive(false);
        return (popup, body);
    }

    /// <summary>A row of buttons centred along the bottom of <paramref name="body"/>, left to right.</summary>
    public Host.UI.Controls.Button[] ButtonRow(Transform body, float width, params (string Name, string Caption, Color Color, Action OnClick, bool Clicks)[] buttons)
    {
        var result = new Host.UI.Controls.Button[buttons.Length];
        const float gap = 36f;
        var total = (width * buttons.Length) + (gap * (buttons.Length - 1));
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, color, onClick, clicks) = buttons[i];
            var x = -total / 2f + (width / 2f) + (i * (width + gap));
            var button = Button(name, body, new Vector2(0.5f, 0f), new Vector2(x, 64f), new Vector2(width, 112f), color, caption, clickSound: clicks);
            button.onClick.AddListener(() => onClick());
            result[i] = button;
        }

        return result;
    }
}
