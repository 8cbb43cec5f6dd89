/*
 * Checks how arrow keys, Tab and the pointer move the keyboard focus around a fixed menu, and when
 * that focus is visible. The constructor places the buttons, stores them by name and runs a frame
 * so that they are laid out before focus is moved. Focus and its visibility are separate states: a
 * control can hold the focus while nothing shows it. Tests that need keys to move the focus at
 * once therefore call ShowFocus first. Offsets are from the screen centre with Y up.
 */
using System.Numerics;
using Quobble.Host.Input;
using Quobble.Host.Tests.Support;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;

namespace Quobble.Host.Tests.UI.Focus;

/// <summary>
/// A menu of a row of three buttons over a three-by-two grid of cells and a wide button below:
/// Play Shop Settings / Cell00 Cell01 Cell02 / Cell10 Cell11 Cell12 / Close.
/// </summary>
public sealed class FocusMovingTests
{
    private readonly UiScene _ui = new();
    private readonly List<string> _clicks = [];
    private readonly Dictionary<string, Button> _buttons = [];

    public FocusMovingTests()
    {
        var canvas = _ui.Canvas("UICanvas");
        Add(canvas, "Play", -400f, 350f, new Vector2(300f, 120f));
        // Shop is taller and its centre is 10 units above its neighbours', though their lower
        // edges all meet at 290. Sorting by centre height alone would put Shop before Play, so
        // reading order has to treat the three as one row.
        Add(canvas, "Shop", 0f, 360f, new Vector2(300f, 140f));
        Add(canvas, "Settings", 400f, 350f, new Vector2(300f, 120f));
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Columns are 400 apart and rows 220, so the cells' centres are at y = 100 and
                // -120.
                Add(canvas, $"Cell{row}{column}", -400f + (400f * column), 100f - (220f * row), new Vector2(250f, 180f));
            }
        }

        // Reaches from -550 to 550 and so lies below all three columns; Down from any cell of the
        // lower row can land on it.
        Add(canvas, "Close", 0f, -400f, new Vector2(1100f, 120f));
        _ui.Host.RunFrames(1);
    }

    private UISystem UI => _ui.Engine.UI;

    /// <summary>
    /// Null when no control holds the focus.
    /// </summary>
    private string? Focused => UI.FocusedSelectable?.Name;

    /// <summary>
    /// Where nothing lies in the pressed direction the focus stays put: arrows do not wrap as Tab
    /// does. Up from the wide Close button goes to Cell11, whose centre is straight above its own.
    /// </summary>
    [Theory]
    [InlineData("Play", Key.Right, "Shop")]
    [InlineData("Shop", Key.Right, "Settings")]
    [InlineData("Settings", Key.Right, "Settings")]
    [InlineData("Play", Key.Left, "Play")]
    [InlineData("Shop", Key.Down, "Cell01")]
    [InlineData("Cell01", Key.Down, "Cell11")]
    [InlineData("Cell11", Key.Down, "Close")]
    [InlineData("Cell10", Key.Down, "Close")]
    [InlineData("Close", Key.Up, "Cell11")]
    [InlineData("Cell10", Key.Right, "Cell11")]
    [InlineData("Cell12", Key.Up, "Cell02")]
    [InlineData("Cell02", Key.Up, "Settings")]
    [InlineData("Cell00", Key.Left, "Cell00")]
    [InlineData("Cell11", Key.GamepadLeft, "Cell10")]
    [InlineData("Cell00", Key.GamepadUp, "Play")]
    public void Arrow_MovesToTheNearestControlThatWay_InARowAndAGrid(string from, Key key, string expected)
    {
        ShowFocus();
        UI.SetFocus(_buttons[from]);

        _ui.Host.Player.PressKey(key);

        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void Tab_StepsThroughReadingOrder_AndWraps_ShiftTabGoesBack()
    {
        ShowFocus();
        Assert.Equal("Play", Focused);
        var visited = new List<string?>();
        // The menu has ten controls, so the tenth Tab returns to Play and the eleventh shows that
        // the cycle starts again.
        for (var i = 0; i < 11; i++)
        {
            _ui.Host.Player.PressKey(Key.Tab);
            visited.Add(Focused);
        }

        Assert.Equal(
            ["Shop", "Settings", "Cell00", "Cell01", "Cell02", "Cell10", "Cell11", "Cell12", "Close", "Play", "Shop"],
            visited);
        // Two steps back from Shop pass Play and wrap round to Close.
        _ui.Host.Player.PressKey(Key.Tab, Key.LeftShift);
        _ui.Host.Player.PressKey(Key.Tab, Key.LeftShift);
        Assert.Equal("Close", Focused);
    }

    [Fact]
    public void NamedNeighbour_OverridesTheLayout_UnlessItCannotTakeTheFocus()
    {
        // By layout alone, Up from Close leads to Cell11, so reaching Play proves that the named
        // neighbour is used.
        _buttons["Close"].NavigateUp = _buttons["Play"];
        ShowFocus();
        UI.SetFocus(_buttons["Close"]);

        _ui.Host.Player.PressKey(Key.Up);
        Assert.Equal("Play", Focused);

        // A disabled neighbour is not a dead end; the search falls back to the layout.
        _buttons["Play"].Interactable = false;
        UI.SetFocus(_buttons["Close"]);
        _ui.Host.Player.PressKey(Key.Up);
        Assert.Equal("Cell11", Focused);
    }

    [Fact]
    public void HiddenAndDisabledControls_AreSkipped_AndAFocusedOneThatGoesPassesTheFocusOn()
    {
        _buttons["Shop"].Interactable = false;
        _buttons["Settings"].SceneObject.SetActive(false);
        ShowFocus();

        // With the rest of the row out, the nearest control to the right is down in the grid.
        _ui.Host.Player.PressKey(Key.Right);
        Assert.Equal("Cell01", Focused);
        // Going back from Cell01 passes Cell00 and then jumps over the two missing controls to
        // Play.
        _ui.Host.Player.PressKey(Key.Tab, Key.LeftShift);
        _ui.Host.Player.PressKey(Key.Tab, Key.LeftShift);
        Assert.Equal("Play", Focused);
        _ui.Host.Player.PressKey(Key.Tab);
        Assert.Equal("Cell00", Focused);

        _buttons["Cell00"].SceneObject.SetActive(false);
        // The focus is handed on during the next frame, so one has to run before the check. It
        // goes to Play although Cell10 is nearer, 220 units between centres against 250.
        _ui.Host.RunFrames(1);
        Assert.Equal("Play", Focused);

        _buttons["Play"].Interactable = false;
        _ui.Host.RunFrames(1);
        // With Cell00 hidden and the rest of the top row out, Cell01 is the first control left in
        // reading order.
        Assert.Equal("Cell01", Focused);

        // Takes Close out of key navigation while leaving it enabled, so the second Down has
        // nowhere to go from Cell11.
        _buttons["Close"].IsNavigable = false;
        _ui.Host.Player.PressKey(Key.Down);
        _ui.Host.Player.PressKey(Key.Down);
        Assert.Equal("Cell11", Focused);
    }

    [Fact]
    public void Default_IsTheMarkedControl_ElseTheFirstInReadingOrder()
    {
        Assert.Equal("Play", Focused);

        _buttons["Cell11"].IsDefaultFocus = true;
        // Clearing the focus makes the next frame choose a default again, and the marked control
        // now comes before the first one.
        UI.SetFocus(null);
        _ui.Host.RunFrames(1);

        Assert.Equal("Cell11", Focused);
    }

    [Fact]
    public void FirstKeyAfterThePointer_OnlyShowsTheFocus_AndThePointerHidesItAgain()
    {
        var frame = _ui.Engine.Build(() => _ui.Panel("Frame", _buttons["Play"].Transform, new Vector2(0.5f), Vector2.Zero, Vector2.One));
        _buttons["Play"].FocusFrame = frame.SceneObject;
        _ui.Host.Player.MoveTo(new Vector2(10f, 10f));
        Assert.False(UI.IsFocusVisible);
        Assert.False(frame.SceneObject.ActiveSelf);

        _ui.Host.Player.PressKey(Key.Enter);
        // Enter would normally click the focused button; this first press is used up by showing
        // the focus.
        Assert.Empty(_clicks);
        Assert.True(UI.IsFocusVisible);
        Assert.True(frame.SceneObject.ActiveSelf);
        Assert.Equal(SelectionState.Highlighted, _buttons["Play"].State);

        _ui.Host.Player.PressKey(Key.Right);
        Assert.Equal("Shop", Focused);
        Assert.False(frame.SceneObject.ActiveSelf);
        Assert.Equal(SelectionState.Normal, _buttons["Play"].State);

        // The point differs from the earlier (10, 10) so that it counts as pointer movement, and
        // it is again clear of the buttons.
        _ui.Host.Player.MoveTo(new Vector2(20f, 10f));
        Assert.False(UI.IsFocusVisible);
        Assert.Equal(SelectionState.Normal, _buttons["Shop"].State);
    }

    [Fact]
    public void Hover_MovesTheFocus_SoTheNextKeyGoesOnFromThere()
    {
        _ui.Host.Player.MoveTo(_ui.Host.Player.ScreenPointOf("Cell02"));
        Assert.Equal("Cell02", Focused);
        Assert.False(UI.IsFocusVisible);

        // No ShowFocus is needed here: after a hover, the first arrow key both shows the focus and
        // moves it on.
        _ui.Host.Player.PressKey(Key.Down);

        Assert.Equal("Cell12", Focused);
        Assert.True(UI.IsFocusVisible);
    }

    [Fact]
    public void HeldArrow_RepeatsAfterTheDelay_AtAReadablePace()
    {
        ShowFocus();
        UI.SetFocus(_buttons["Cell00"]);
        _ui.Host.Input.Hold(Key.Right);
        // The press itself moves one cell at once, and 0.3 seconds is still too short for a
        // repeat. By 0.45 seconds the repeat must have moved the focus on to Cell02.
        _ui.Host.RunSeconds(0.3f);
        Assert.Equal("Cell01", Focused);

        _ui.Host.RunSeconds(0.15f);
        _ui.Host.Input.Release(Key.Right);

        Assert.Equal("Cell02", Focused);
    }

    private void Add(Canvas canvas, string name, float x, float y, Vector2 size) =>
        _buttons[name] = _ui.Button(name, canvas.Transform, new Vector2(x, y), size, _clicks);

    /// <summary>The first key only shows where the focus is; Tab is the one a player would reach for.</summary>
    private void ShowFocus()
    {
        // Expects the focus to be hidden on entry. If it were already visible, Tab would move it
        // and the last check would fail.
        var before = Focused;
        _ui.Host.Player.PressKey(Key.Tab);
        Assert.True(UI.IsFocusVisible);
        Assert.Equal(before, Focused);
    }
}
