/*
 * Answers each input query by asking raylib at that moment; between calls it keeps only a reused
 * text buffer. Two tables, built once when the type is initialised, turn the game's Key into
 * raylib's codes, and IsKeyDown picks the pad's or the keyboard's table by the kind of key. Pad
 * reads look for the first connected pad anew each time. ReadTypedText drains raylib's queue of
 * characters, so a second read straight after it finds only what was queued since.
 */
using System.Numerics;
using System.Text;
using Quobble.Host.Input;
using Raylib_cs;

namespace Quobble.Desktop.Input;

/// <summary>The window's mouse (or first touch), keyboard, typed characters, clipboard and first gamepad, read through raylib.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    private const int MaxGamepads = 4;

    private static readonly KeyboardKey[] Keys = BuildKeys();
    private static readonly GamepadButton[] Buttons = BuildButtons();

    private readonly StringBuilder _typed = new();

    public Vector2 PointerPosition
    {
        get
        {
            // A finger on the screen takes precedence over the mouse, and only the first touch
            // point is followed.
            var point = Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
            // raylib counts y from the top of the window; this counts it from the bottom, so in a
            // window 720 high a point at y 100 becomes 620.
            return new Vector2(point.X, Raylib.GetScreenHeight() - point.Y);
        }
    }

    public bool IsPointerDown => Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;

    // raylib's stick y grows downwards; the game's grows away from the player.
    public Vector2 LeftStick => FirstPad() is { } pad
        ? new Vector2(
            Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY))
        : Vector2.Zero;

    /// <summary>
    /// A pad key reads as up while no pad is connected.
    /// </summary>
    public bool IsKeyDown(Key key) => key.IsGamepadButton()
        ? FirstPad() is { } pad && Raylib.IsGamepadButtonDown(pad, Buttons[(int)key])
        : Raylib.IsKeyDown(Keys[(int)key]);

    public float ReadWheel() => Raylib.GetMouseWheelMove();

    public string ReadTypedText()
    {
        _typed.Clear();
        // GetCharPressed takes one character off the queue and gives 0 once it is empty, which
        // ends the loop.
        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            // The Rune constructor throws on surrogates and on values above 0x10FFFF, so those are
            // skipped.
            if (Rune.IsValid(codepoint))
            {
                // A codepoint above U+FFFF is appended as two chars, so the string can be longer
                // than the number of characters typed.
                _typed.Append(new Rune(codepoint).ToString());
            }
        }

        return _typed.ToString();
    }

    public string? GetClipboardText()
    {
        var text = Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetClipboardText(string text) => Raylib.SetClipboardText(text);

    /// <summary>
    /// Gives the lowest connected index, or null for none, since 0 is itself a valid pad. If pad 0
    /// is unplugged while pad 1 stays, the next read uses pad 1.
    /// </summary>
    private static int? FirstPad()
    {
        for (var pad = 0; pad < MaxGamepads; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
            {
                return pad;
            }
        }

        return null;
    }

    /// <summary>The keyboard key for each key; none for the pad's buttons.</summary>
    private static KeyboardKey[] BuildKeys()
    {
        // The table is indexed by the key's numeric value but sized by the number of keys, so
        // Key's values must run from 0 without gaps.
        var keys = new KeyboardKey[Enum.GetValues<Key>().Length];
        foreach (var key in Enum.GetValues<Key>())
        {
            // A new keyboard key without an entry here throws while the type initialises, not when
            // the key is first pressed.
            keys[(int)key] = key switch
            {
                Key.Escape => KeyboardKey.Escape,
                Key.Enter => KeyboardKey.Enter,
                Key.KeypadEnter => KeyboardKey.KpEnter,
                Key.Backspace => KeyboardKey.Backspace,
                Key.Delete => KeyboardKey.Delete,
                Key.Tab => KeyboardKey.Tab,
                Key.Space => KeyboardKey.Space,
                Key.Left => KeyboardKey.Left,
                Key.Right => KeyboardKey.Right,
                Key.Up => KeyboardKey.Up,
                Key.Down => KeyboardKey.Down,
                Key.Home => KeyboardKey.Home,
                Key.End => KeyboardKey.End,
                Key.LeftShift => KeyboardKey.LeftShift,
                Key.RightShift => KeyboardKey.RightShift,
                Key.LeftControl => KeyboardKey.LeftControl,
                Key.RightControl => KeyboardKey.RightControl,
                Key.A => KeyboardKey.A,
                Key.C => KeyboardKey.C,
                Key.D => KeyboardKey.D,
                Key.E => KeyboardKey.E,
                Key.Q => KeyboardKey.Q,
                Key.S => KeyboardKey.S,
                Key.V => KeyboardKey.V,
                Key.W => KeyboardKey.W,
                Key.X => KeyboardKey.X,
                _ when key.IsGamepadButton() => KeyboardKey.Null,
                _ => throw new InvalidOperationException($"The key {key} has no window key"),
            };
        }

        return keys;
    }

    /// <summary>The first pad's button for each of the pad's keys, in raylib's names (the face buttons by position).</summary>
    private static GamepadButton[] BuildButtons()
    {
        var buttons = new GamepadButton[Enum.GetValues<Key>().Length];
        foreach (var key in Enum.GetValues<Key>())
        {
            // Keyboard keys get Unknown as filler, so both tables share the same index; a pad key
            // left out throws.
            buttons[(int)key] = key switch
            {
                Key.GamepadA => GamepadButton.RightFaceDown,
                Key.GamepadB => GamepadButton.RightFaceRight,
                Key.GamepadX => GamepadButton.RightFaceLeft,
                Key.GamepadY => GamepadButton.RightFaceUp,
                Key.GamepadUp => GamepadButton.LeftFaceUp,
                Key.GamepadDown => GamepadButton.LeftFaceDown,
                Key.GamepadLeft => GamepadButton.LeftFaceLeft,
                Key.GamepadRight => GamepadButton.LeftFaceRight,
                Key.GamepadLeftShoulder => GamepadButton.LeftTrigger1,
                Key.GamepadRightShoulder => GamepadButton.RightTrigger1,
                Key.GamepadStart => GamepadButton.MiddleRight,
                Key.GamepadBack => GamepadButton.MiddleLeft,
                _ when !key.IsGamepadButton() => GamepadButton.Unknown,
                _ => throw new InvalidOperationException($"The pad key {key} has no pad button"),
            };
        }

        return buttons;
    }
}
