using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Quobble.Host.UI.Layout;

namespace Quobble.Content.Screens;

public sealed partial class UiKit
{
    /// <summary>Width of a scroll view's bar, which runs down its right side.</summary>
    public const float ScrollBarWidth = 14f;

    /// <summary>
    /// A vertical scroll view covering <paramref name="parent"/> less the margins (wheel, drag and flick scroll it), and
    /// its slim bar in the right margin, as a separate object so the two can be shown and hidden together. The
    /// content hangs from the view's top and grows with what is put in it.
    /// </summary>
    public (ScrollRect Scroll, RectTransform Content, Scrollbar Bar) ScrollView(string name, Transform parent, float left, float bottom,
        float right, float top)
    {
        var view = Fill(name, parent, left, bottom, right, top);
        // A clear surface under the cells takes the wheel and drags that land between them.
        view.SceneObject.AddComponent<Image>().Color = Color.Clear;
        view.SceneObject.AddComponent<RectMask>();
        var content = Node("Content", view, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero);
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;

        var gap = MathF.Max(0f, (right - ScrollBarWidth) * 0.5f);
        var track = Fill(name + "Bar", parent, 0f, bottom, gap, top);
        track.SetAnchors(new Vector2(1f, 0f), Vector2.One);
        track.OffsetMin = new Vector2(-gap - ScrollBarWidth, bottom);
        track.OffsetMax = new Vector2(-gap, -top);
        Paint(track, UiPalette.Ink.WithAlpha(0.12f), UiSprites.Pill);
        var handle = Node("Handle", track, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var grip = Paint(handle, UiPalette.Ink.WithAlpha(0.45f), UiSprites.Pill);
        var bar = track.SceneObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;
        bar.TargetGraphic = grip;
        scroll.VerticalScrollbar = bar;
        return (scroll, content, bar);
    }

    /// <summary>Lays the content's children out as a grid of <paramref name="columns"/> columns, sized to what it holds.</summary>
    public static GridLayoutGroup Grid(RectTransform content, Vector2 cell, Vector2 spacing, int columns, Padding padding)
    {
        ArgumentNullException.ThrowIfNull(content);
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = spacing;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.FitContent = true;
        grid.Padding = padding;
        return grid;
    }

    /// <summary>
    /// Makes <paramref name="rect"/> a card that works as a button (a grid's cell): it warms under the pointer, dips
    /// when pressed, shows the focus outline, and clicks unless <paramref name="clickSound"/> is false (a cell that
    /// clicks itself).
    /// </summary>
    public Button Tile(RectTransform rect, Color color, bool clickSound = true)
    {
        ArgumentNullException.ThrowIfNull(rect);
        // No drop shadow: a grid of tiles would paint its area twice, and each layer costs a software driver.
        var face = Paint(rect, color);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedScale = 0.95f;
        button.Colors = button.Colors with { Highlighted = Color.Lerp(Color.White, UiPalette.Sun, 0.2f) };
        button.FocusFrame = FocusFrame(rect, UiSprites.Framed);
        if (clickSound)
        {
            button.onClick.AddListener(PlayClick);
        }

        return button;
    }
}
