/*
 * Checks which controls the keyboard focus may reach when canvases cover one another, when a
 * control is new, and when cells are scrolled out of sight. A full-screen blocker shuts the
 * controls beneath it out of the focus as well as the pointer. Changes to the scene take effect on
 * the focus in the next frame, so tests run one between a change and its check. The first Tab in a
 * test only makes the focus visible, and later keys move it.
 */
using System.Numerics;
using Quobble.Host.Input;
using Quobble.Host.Rendering;
using Quobble.Host.Tests.Support;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;

namespace Quobble.Host.Tests.UI.Focus;

public sealed class FocusReachTests
{
    private static readonly Vector2 Size = new(300f, 120f);

    private readonly UiScene _ui = new();
    private readonly List<string> _clicks = [];

    private UISystem UI => _ui.Engine.UI;

    private string? Focused => UI.FocusedSelectable?.Name;

    [Fact]
    public void Popup_TakesTheFocusToItsDefault_KeepsItInside_AndGivesItBackOnClosing()
    {
        var main = _ui.Canvas("UICanvas");
        _ui.Button("Play", main.Transform, new Vector2(-200f, 0f), Size, _clicks);
        _ui.Button("Settings", main.Transform, new Vector2(200f, 0f), Size, _clicks);
        _ui.Host.RunFrames(1);
        _ui.Host.Player.PressKey(Key.Tab);
        // The first Tab showed the focus on Play; this one moves it to Settings, which is not the
        // default, so its return at the end must come from memory.
        _ui.Host.Player.PressKey(Key.Tab);
        Assert.Equal("Settings", Focused);

        var popup = _ui.Canvas("PopupCanvas", sortingOrder: 10);
        var blocker = _ui.Panel("Blocker", popup.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        blocker.RectTransform.Stretch();
        blocker.Color = Color.Clear;
        _ui.Button("Ok", popup.Transform, new Vector2(-200f, -300f), Size, _clicks);
        _ui.Button("Cancel", popup.Transform, new Vector2(200f, -300f), Size, _clicks).IsDefaultFocus = true;
        _ui.Host.RunFrames(1);
        Assert.Equal("Cancel", Focused);

        // Settings lies straight above Cancel, so the focus would leave the popup here if covered
        // controls could be reached.
        _ui.Host.Player.PressKey(Key.Up);
        Assert.Equal("Cancel", Focused);
        _ui.Host.Player.PressKey(Key.Left);
        _ui.Host.Player.PressKey(Key.Left);
        Assert.Equal("Ok", Focused);
        _ui.Host.Player.PressKey(Key.Tab);
        // The popup has two controls, so two Tabs go to Cancel and wrap back to Ok without
        // entering the canvas below.
        _ui.Host.Player.PressKey(Key.Tab);
        Assert.Equal("Ok", Focused);

        popup.SceneObject.SetActive(false);
        _ui.Host.RunFrames(1);
        Assert.Equal("Settings", Focused);
    }

    [Fact]
    public void TouchCover_LeavesNoControlToFocus_SoKeysDoNothing()
    {
        var main = _ui.Canvas("UICanvas");
        _ui.Button("Play", main.Transform, Vector2.Zero, Size, _clicks);
        var cover = _ui.Canvas("TouchCover", sortingOrder: 100);
        var blocker = _ui.Panel("ObjectRoot", cover.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        blocker.RectTransform.Stretch();
        _ui.Host.RunFrames(1);

        _ui.Host.Player.PressKey(Key.Enter);
        // Pressed twice because a first key may only show the focus; the second would click Play
        // if it could be reached.
        _ui.Host.Player.PressKey(Key.Enter);
        Assert.Null(UI.FocusedSelectable);
        Assert.Empty(_clicks);

        blocker.SceneObject.SetActive(false);
        _ui.Host.RunFrames(1);
        // One press is enough now, as the earlier keys already switched the focus display on.
        _ui.Host.Player.PressKey(Key.Enter);
        Assert.Equal(["Play"], _clicks);
    }

    [Fact]
    public void SetFocus_OnAControlShownThisFrame_TakesEffectOnceItIsLaidOut()
    {
        var main = _ui.Canvas("UICanvas");
        _ui.Button("Play", main.Transform, Vector2.Zero, Size, _clicks);
        _ui.Host.RunFrames(1);

        var later = _ui.Button("Later", main.Transform, new Vector2(0f, -300f), Size, _clicks);
        UI.SetFocus(later);
        // The new button has no layout yet, so the request is held and the focus stays on Play
        // until a frame has run.
        Assert.Equal("Play", Focused);
        _ui.Host.RunFrames(1);

        Assert.Equal("Later", Focused);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeysThroughAScrolledGrid_ScrollEachFocusedCellIntoSight_EvenWithHiddenCellsOutOfSight(bool occlusion)
    {
        var canvas = _ui.Canvas("UICanvas");
        var (scroll, cells) = _ui.ScrollGrid(canvas.Transform, 30, _clicks);
        if (occlusion)
        {
            // Deactivates the rows out of sight, so the same key presses must work when the cells
            // ahead may be inactive.
            _ui.Engine.Build(() => scroll.SceneObject.AddComponent<ScrollRectOcclusion>());
        }

        _ui.Host.RunFrames(1);
        // Taken once, because only the content moves while the view stays where it is.
        var view = scroll.RectTransform.GetScreenBounds();
        _ui.Host.Player.PressKey(Key.Tab);

        // The 30 cells form ten rows of three, so nine steps down from Cell0 end at Cell27 in the
        // last row, with the content scrolled to its end.
        for (var i = 0; i < 9; i++)
        {
            _ui.Host.Player.PressKey(Key.Down);
        }

        Assert.Equal("Cell27", Focused);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 0.001f);
        AssertInSight(view, cells[27]);

        _ui.Host.Player.PressKey(Key.Right);
        // Right leads to Cell28, and Up goes back a row of three to Cell25. Eight more rows up, 25
        // - 24, end at Cell1 with the content back at the top.
        _ui.Host.Player.PressKey(Key.Up);
        Assert.Equal("Cell25", Focused);
        AssertInSight(view, cells[25]);
        for (var i = 0; i < 8; i++)
        {
            _ui.Host.Player.PressKey(Key.Up);
        }

        Assert.Equal("Cell1", Focused);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.001f);
        _ui.Host.Player.PressKey(Key.Enter);
        Assert.Equal(["Cell1"], _clicks);
    }

    private void AssertInSight(Rect view, Button cell)
    {
        var bounds = _ui.ScreenRectOf(cell);
        // Testing two opposite corners is enough for a rectangle. The view is widened by 0.01 so
        // that a cell flush with its edge does not fail through rounding.
        Assert.True(view.Inflate(0.01f).Contains(bounds.Min) && view.Inflate(0.01f).Contains(bounds.Max),
            $"{cell.Name} at {bounds} lies outside the view {view}");
    }
}
