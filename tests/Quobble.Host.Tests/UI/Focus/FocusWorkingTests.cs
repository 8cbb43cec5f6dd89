/*
 * Drives focus and key handling through a headless host, with simulated keys, typed text and a pad
 * stick. The constructor builds a fresh scene for each test and ends with a Tab, so a test starts
 * with the nickname field focused unless it calls SetFocus. Tests then press or hold input, let
 * frames or seconds pass, and read the focused control, its state and the two lists that the click
 * and end-edit callbacks fill.
 */
using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Input;
using Quobble.Host.Tests.Support;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;

namespace Quobble.Host.Tests.UI.Focus;

/// <summary>A settings-like column: the nickname field, a volume slider (0..10) and an Ok button.</summary>
public sealed class FocusWorkingTests
{
    private readonly UiScene _ui = new();
    private readonly List<string> _clicks = [];
    private readonly List<string> _endEdits = [];
    private readonly InputField _field;
    private readonly Slider _slider;
    private readonly Button _ok;

    public FocusWorkingTests()
    {
        var canvas = _ui.Canvas("UICanvas");
        (_field, _slider) = _ui.Engine.Build(() =>
        {
            // Field, slider and button sit at heights 300, 0 and -300 around the canvas centre, so
            // Down walks them in that order and Up walks back.
            var box = _ui.Panel("NicknameInputField", canvas.Transform, new Vector2(0.5f), new Vector2(0f, 300f), new Vector2(600f, 90f));
            var field = box.SceneObject.AddComponent<InputField>();
            var label = UIObject.Create(_ui.Engine, "Text", box.Transform);
            label.RectTransform.Stretch(20f, 0f, 20f, 0f);
            field.TextComponent = label.AddComponent<Text>();
            field.onEndEdit.AddListener(_endEdits.Add);

            var track = _ui.Panel("MusicSlider", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 40f));
            var slider = track.SceneObject.AddComponent<Slider>();
            slider.FillRect = _ui.Panel("Fill", track.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero).RectTransform;
            slider.Interactable = true;
            slider.MaxValue = 10f;
            slider.Value = 5f;
            return (field, slider);
        });
        _ok = _ui.Button("OkButton", canvas.Transform, new Vector2(0f, -300f), new Vector2(300f, 120f), _clicks);
        _field.text = "Quobble";
        _ui.Host.RunFrames(1);
        // This Tab puts the focus on the field; tests without a SetFocus call rely on it.
        _ui.Host.Player.PressKey(Key.Tab);
    }

    private UISystem UI => _ui.Engine.UI;

    private HeadlessPlayer Player => _ui.Host.Player;

    /// <summary>
    /// The key stays down through both the press and the pop, so a click that repeated while held
    /// would show up as a second entry in the list.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.KeypadEnter)]
    [InlineData(Key.Space)]
    [InlineData(Key.GamepadA)]
    public void SubmitKey_PressesTheFocusedButtonOnce_WithThePressPop(Key key)
    {
        UI.SetFocus(_ok);
        _ui.Host.Input.Hold(key);
        _ui.Host.RunSeconds(0.05f);
        Assert.Equal(["OkButton"], _clicks);
        Assert.True(_ok.Transform.LocalScale.X < 1f, "the press shrinks the button");
        Assert.Equal(SelectionState.Pressed, _ok.State);

        // After 0.15 s the key is still held, so the pop follows from time and not from the
        // release.
        _ui.Host.RunSeconds(0.1f);
        Assert.True(_ok.Transform.LocalScale.X > 1f, "then it pops past its size");
        _ui.Host.Input.Release(key);
        _ui.Host.RunSeconds(0.3f);

        Assert.Equal(Vector3.One, _ok.Transform.LocalScale);
        Assert.Equal(SelectionState.Highlighted, _ok.State);
        Assert.Equal(["OkButton"], _clicks);
    }

    [Fact]
    public void Enter_OnTheField_StartsTheEdit_AndWhileTypingTheKeysStayInTheField()
    {
        Assert.Same(_field, UI.FocusedSelectable);

        Player.PressKey(Key.Enter);
        Assert.True(_field.IsEditing);
        Player.Type("Mo");
        // The typed "Mo" has replaced "Quobble", and Left moves the caret from 2 to 1. Down, Tab
        // and the Space key press change neither text nor focus; only the typed " " goes in at 1,
        // which gives "M o" with the caret at 2.
        Player.PressKey(Key.Left);
        Player.PressKey(Key.Down);
        Player.PressKey(Key.Tab);
        Player.PressKey(Key.Space);
        Player.Type(" ");
        Assert.Same(_field, UI.FocusedSelectable);
        Assert.Equal(("M o", 2), (_field.text, _field.CaretPosition));

        Player.PressKey(Key.Enter);
        Assert.False(_field.IsEditing);
        Assert.Equal(["M o"], _endEdits);
        Player.PressKey(Key.Down);
        Assert.Same(_slider, UI.FocusedSelectable);
    }

    [Fact]
    public void PadButtons_EndOrCancelTheEdit_SoAPadPlayerIsNeverStuckInTheField()
    {
        Player.PressKey(Key.GamepadA);
        Assert.True(_field.IsEditing);
        Player.PressKey(Key.GamepadA);
        Assert.False(_field.IsEditing);
        Assert.Equal(["Quobble"], _endEdits);

        Player.PressKey(Key.GamepadA);
        Player.Type("x");
        // Held for a single frame so that BackKeyPressed is read in the frame of the press. The
        // field uses the button up: the typed x is undone, and the key does not also count as
        // back.
        _ui.Host.Input.Hold(Key.GamepadB);
        _ui.Host.RunFrames(1);

        Assert.False(_field.IsEditing);
        Assert.False(UI.BackKeyPressed);
        Assert.Equal("Quobble", _field.text);
    }

    /// <summary>
    /// Two presses move the value by 1, so one press is worth 0.5: 5, 5.5, 6 to the right, and 5,
    /// 5.5, 5 for the mixed pair.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, Key.Right, 6f)]
    [InlineData(Key.Left, Key.Left, 4f)]
    [InlineData(Key.GamepadRight, Key.Left, 5f)]
    public void SideKeys_StepTheFocusedSlider_InsteadOfMovingOn(Key first, Key second, float expected)
    {
        UI.SetFocus(_slider);

        Player.PressKey(first);
        Player.PressKey(second);

        Assert.Same(_slider, UI.FocusedSelectable);
        Assert.Equal(expected, _slider.Value, 0.001f);
    }

    [Fact]
    public void UpAndDown_LeaveTheSlider_AndItStopsAtItsEnds()
    {
        UI.SetFocus(_slider);
        // Twelve steps of 0.5 would lead from 5 to 11; ten reach the end, and the last two must
        // leave the value at 10.
        for (var i = 0; i < 12; i++)
        {
            Player.PressKey(Key.Right);
        }

        Assert.Equal(10f, _slider.Value);
        Player.PressKey(Key.Down);
        Assert.Same(_ok, UI.FocusedSelectable);
        Player.PressKey(Key.Up);
        Player.PressKey(Key.Up);
        Assert.Same(_field, UI.FocusedSelectable);
    }

    [Fact]
    public void PadStick_PushedPastTheThreshold_MovesOnce_ThenRepeats()
    {
        Player.HoldStick(new Vector2(0.1f, -0.5f));
        _ui.Host.RunSeconds(0.5f);
        Assert.Same(_field, UI.FocusedSelectable);

        Player.HoldStick(new Vector2(0.1f, -0.9f));
        // The first move comes within 0.3 s, the repeat between 0.3 s and 0.5 s of the same push.
        _ui.Host.RunSeconds(0.3f);
        Assert.Same(_slider, UI.FocusedSelectable);
        _ui.Host.RunSeconds(0.2f);
        Assert.Same(_ok, UI.FocusedSelectable);

        // A frame with the stick at rest ends the repeat, so the push up counts as a new one and
        // moves in its first frame.
        Player.HoldStick(Vector2.Zero);
        _ui.Host.RunFrames(1);
        Player.HoldStick(new Vector2(0f, 1f));
        _ui.Host.RunFrames(1);
        Assert.Same(_slider, UI.FocusedSelectable);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadB)]
    [InlineData(Key.GamepadBack)]
    public void BackKeys_AllCountAsTheBackKey(Key key)
    {
        _ui.Host.Input.Hold(key);
        _ui.Host.RunFrames(1);
        Assert.True(UI.BackKeyPressed);

        // The key is still held here: the flag marks the frame of the press, not the time the key
        // is down.
        _ui.Host.RunFrames(1);
        Assert.False(UI.BackKeyPressed);
    }
}
