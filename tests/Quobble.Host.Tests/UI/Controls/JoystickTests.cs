/*
 * Checks how a joystick control turns pointer, key and gamepad input into one direction, and how
 * its ring and knob move and fade. xUnit builds a new instance for every test case, so the
 * constructor gives each its own scene, joystick and input state. A test feeds input through the
 * host's player, runs frames where the result needs them, and then reads the joystick. Positions
 * are in screen pixels with Y pointing up, so a larger Y steers towards +1.
 */
using System.Numerics;
using Quobble.Host.Input;
using Quobble.Host.Tests.Support;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;

namespace Quobble.Host.Tests.UI.Controls;

/// <summary>A joystick whose 300-unit ring sits at the screen centre of a 1920x1080 window (one unit a pixel).</summary>
public sealed class JoystickTests
{
    private static readonly Vector2 Centre = new(960f, 540f);
    /// <summary>
    /// Directions are the result of float division and normalising, so they are compared within
    /// 0.001.
    /// </summary>
    private static readonly Vector2Comparer Close = new(0.001f);

    private readonly UiScene _ui = new();
    private readonly Joystick _joystick;

    public JoystickTests()
    {
        var canvas = _ui.Canvas("UICanvas");
        _joystick = _ui.Engine.Build(() =>
        {
            // The component sits on the 800-unit area, which reaches 400 units from the centre. A
            // press beyond the ring's 150-unit radius can therefore still land on the joystick,
            // which the floating tests depend on.
            var area = _ui.Panel("Joystick", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(800f, 800f));
            var ring = _ui.Panel("Background", area.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 300f));
            var knob = _ui.Panel("Handle", ring.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 120f));
            var joystick = area.SceneObject.AddComponent<Joystick>();
            joystick.Background = ring.RectTransform;
            joystick.Handle = knob.RectTransform;
            return joystick;
        });
        _ui.Host.RunFrames(1);
    }

    /// <summary>
    /// The ring's radius is 150, so 75 / 150 gives 0.5, and (300, 300) is cut to length 1, about
    /// 0.707 on each axis. An offset of 10 is only 0.067 of the radius and falls into the dead
    /// zone.
    /// </summary>
    [Theory]
    [InlineData(75f, 0f, 0.5f, 0f)]
    [InlineData(0f, -150f, 0f, -1f)]
    [InlineData(300f, 300f, 0.70710677f, 0.70710677f)]
    [InlineData(10f, 0f, 0f, 0f)]
    public void Drag_GivesTheDirection_ClampedToTheRing_WithADeadZone(float dx, float dy, float x, float y)
    {
        _ui.Host.Player.Drag(Centre, Centre + new Vector2(dx, dy), steps: 3, release: false);

        Assert.Equal(new Vector2(x, y), _joystick.Direction, Close);
        Assert.Equal((x, y), (_joystick.Horizontal, _joystick.Vertical));
        // The knob follows the clamped direction and not the pointer: for (300, 300) it rests
        // about 106 units out on each axis. The tolerance is wider here because multiplying by 150
        // enlarges the rounding error too.
        Assert.Equal(new Vector2(x, y) * 150f, _joystick.Handle!.AnchoredPosition, new Vector2Comparer(0.01f));

        _ui.Host.Player.Release();
        Assert.Equal(Vector2.Zero, _joystick.Direction);
        Assert.Equal(Vector2.Zero, _joystick.Handle.AnchoredPosition);
    }

    [Fact]
    public void PressWithoutMoving_AlreadySteers()
    {
        _ui.Host.Player.MoveTo(Centre + new Vector2(0f, 120f));
        // Sets the pointer state directly because a drag would add movement; the next frame
        // delivers the press. At 120 of 150 units from the centre it must already give 0.8.
        _ui.Host.Input.IsPointerDown = true;
        _ui.Host.RunFrames(1);

        Assert.Equal(new Vector2(0f, 0.8f), _joystick.Direction, Close);
    }

    /// <summary>
    /// A diagonal is normalised to length 1, two keys for the same way count once, and opposite
    /// keys cancel to zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70710677f, 0.70710677f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.Down, Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void Keys_SteerInEightDirections(Key[] keys, float x, float y)
    {
        foreach (var key in keys)
        {
            _ui.Host.Player.HoldKey(key);
        }

        _ui.Host.RunFrames(1);

        Assert.Equal(new Vector2(x, y), _joystick.Direction, Close);
    }

    /// <summary>
    /// An input of 0.6 giving 0.5 fits a dead zone of 0.2 with the rest stretched over the full
    /// range: (0.6 - 0.2) / 0.8. Lengths above 1 are clamped, and NaN must read as zero instead of
    /// spreading into the direction.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(2f, 0f, 1f, 0f)]
    [InlineData(float.NaN, 0f, 0f, 0f)]
    public void PadStick_SteersPastItsDeadZone(float stickX, float stickY, float x, float y)
    {
        _ui.Host.Player.HoldStick(new Vector2(stickX, stickY));
        _ui.Host.RunFrames(1);

        Assert.Equal(new Vector2(x, y), _joystick.Direction, Close);
    }

    [Fact]
    public void Pointer_WinsOverKeys_AndKeysWinOverThePad()
    {
        _ui.Host.Player.HoldKey(Key.D);
        _ui.Host.Player.HoldStick(new Vector2(0f, -1f));
        _ui.Host.RunFrames(1);
        // The stick points down at the same time, so a pure +X shows that the keys replace the
        // pad's input and are not added to it.
        Assert.Equal(Vector2.UnitX, _joystick.Direction, Close);

        _ui.Host.Player.Drag(Centre, Centre + new Vector2(-150f, 0f), steps: 2, release: false);
        Assert.Equal(-Vector2.UnitX, _joystick.Direction, Close);
    }

    [Fact]
    public void TextFieldWithTheKeyboard_SuspendsKeySteering_ButNotThePad()
    {
        var field = _ui.Engine.Build(() =>
            UIObject.Create(_ui.Engine, "Nickname", _joystick.Transform.Parent).AddComponent<InputField>());
        _ui.Host.RunFrames(1);
        field.ActivateInputField();
        _ui.Host.Player.HoldKey(Key.W);
        _ui.Host.RunFrames(1);
        Assert.Equal(Vector2.Zero, _joystick.Direction);

        // W is still held here. Keys outrank the pad, so a pure +X also shows that the text field
        // keeps the key suspended.
        _ui.Host.Player.HoldStick(Vector2.UnitX);
        _ui.Host.RunFrames(1);
        Assert.Equal(Vector2.UnitX, _joystick.Direction, Close);
    }

    [Fact]
    public void HiddenJoystick_ReadsZero_AndIgnoresKeys()
    {
        _ui.Host.Player.HoldKey(Key.W);
        _ui.Host.RunFrames(1);

        // W stays held while the joystick is hidden, so the zero below cannot come from a key
        // release.
        _joystick.SceneObject.SetActive(false);
        _ui.Host.RunFrames(1);

        Assert.Equal(Vector2.Zero, _joystick.Direction);
    }

    [Fact]
    public void FloatingRing_JumpsToThePress_AndReturnsOnRelease()
    {
        _joystick.Floating = true;
        // The press is at (760, 340), about 283 units from the centre: outside the resting ring
        // but inside the 800-unit area.
        var press = Centre + new Vector2(-200f, -200f);

        _ui.Host.Player.Drag(press, press + new Vector2(0f, 75f), steps: 2, release: false);
        // The 0.5 is 75 / 150 measured from the press point. Measured from the screen centre, the
        // offset would be (-200, -125) and steer down and left.
        Assert.Equal(new Vector2(0f, 0.5f), _joystick.Direction, Close);
        Assert.Equal(press, _joystick.Background!.WorldCenter, new Vector2Comparer(0.01f));

        _ui.Host.Player.Release();
        Assert.Equal(Centre, _joystick.Background.WorldCenter, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void RingShownOnlyWhileHeld_StaysHiddenForKeys_FadesInAtThePress_AndOutWhereReleased()
    {
        _joystick.Floating = true;
        _joystick.ShowsOnlyWhileHeld = true;
        var ring = _joystick.Background!.SceneObject.GetComponent<Image>()!;
        var knob = _joystick.Handle!.SceneObject.GetComponent<Image>()!;
        // Takes the resting alphas before any frame runs with hiding switched on; the fade-in must
        // later return to exactly these values.
        var (ringAlpha, knobAlpha) = (ring.Color.A, knob.Color.A);
        _ui.Host.Player.HoldKey(Key.W);
        _ui.Host.RunSeconds(0.3f);
        Assert.Equal(Vector2.UnitY, _joystick.Direction, Close);
        Assert.Equal((0f, 0f), (ring.Color.A, knob.Color.A));
        _ui.Host.Player.ReleaseKey(Key.W);

        var press = Centre + new Vector2(-200f, -200f);
        _ui.Host.Player.Drag(press, press + new Vector2(0f, 75f), steps: 2, release: false);
        _ui.Host.RunSeconds(_joystick.FadeSeconds);
        Assert.Equal((ringAlpha, knobAlpha), (ring.Color.A, knob.Color.A));
        Assert.Equal(press, _joystick.Background.WorldCenter, new Vector2Comparer(0.01f));

        _ui.Host.Player.Release();
        _ui.Host.RunFrames(1);
        // One frame after the release the ring is partly faded and still at the press point, since
        // moving it home while visible would show as a jump.
        Assert.InRange(ring.Color.A, 0.01f, ringAlpha - 0.01f);
        Assert.Equal(press, _joystick.Background.WorldCenter, new Vector2Comparer(0.01f));

        // Once the fade time has passed, the ring is invisible and may go back to its resting
        // place.
        _ui.Host.RunSeconds(_joystick.FadeSeconds);
        Assert.Equal(0f, ring.Color.A);
        Assert.Equal(Centre, _joystick.Background.WorldCenter, new Vector2Comparer(0.01f));
    }
}
