using System.Numerics;

namespace Quobble.Host.Input;

/// <summary>
/// The player's input as seen by this frame: read from the <see cref="Device"/> once at the start of the input
/// stage, with the presses and releases since the last frame worked out. Everything in the frame reads the
/// same values.
/// </summary>
public sealed class InputState
{
    /// <summary>A held editing key repeats after this long...</summary>
    public const float RepeatDelaySeconds = 0.45f;

    /// <summary>...and then this often.</summary>
    public const float RepeatIntervalSeconds = 0.04f;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _wasDown = new bool[KeyCount];
    private readonly float[] _heldSeconds = new float[KeyCount];
    private readonly bool[] _repeated = new bool[KeyCount];
    private bool _pointerWasDown;
    private bool _hasPolled;

    /// <summary>The device read each frame; the window sets its own, the headless host a scripted one.</summary>
    public IInputDevice Device { get; set; } = new VirtualInputDevice();

    /// <summary>In screen pixels from the bottom-left corner, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame, in screen pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer came up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Wheel notches turned this frame (positive: scrolling up).</summary>
    public float Wheel { get; private set; }

    public Vector2 LeftStick { get; private set; }

    /// <summary>The characters typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    public bool Control => _down[(int)Key.LeftControl] || _down[(int)Key.RightControl];

    public bool Shift => _down[(int)Key.LeftShift] || _down[(int)Key.RightShift];

    /// <summary>Escape or the pad's B or Back went down this frame (the back key, unless a text field takes it).</summary>
    internal bool BackKeyDown => GetKeyDown(Key.Escape) || GetKeyDown(Key.GamepadB) || GetKeyDown(Key.GamepadBack);

    /// <summary>The key is held.</summary>
    public bool GetKey(Key key) => _down[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => _down[(int)key] && !_wasDown[(int)key];

    /// <summary>The key went down this frame or, held, repeats this frame (editing keys in text fields).</summary>
    public bool GetKeyRepeat(Key key) => GetKeyDown(key) || _repeated[(int)key];

    public string? GetClipboardText() => Device.GetClipboardText();

    public void SetClipboardText(string text) => Device.SetClipboardText(text);

    internal void Poll(float unscaledDeltaSeconds)
    {
        var device = Device;
        var position = device.PointerPosition;
        PointerDelta = _hasPolled ? position - PointerPosition : Vector2.Zero;
        PointerPosition = position;
        _hasPolled = true;

        IsPointerDown = device.IsPointerDown;
        PointerPressed = IsPointerDown && !_pointerWasDown;
        PointerReleased = !IsPointerDown && _pointerWasDown;
        _pointerWasDown = IsPointerDown;

        Wheel = device.ReadWheel();
        TypedText = device.ReadTypedText();
        LeftStick = device.LeftStick;

        for (var i = 0; i < KeyCount; i++)
        {
            _wasDown[i] = _down[i];
            _down[i] = device.IsKeyDown((Key)i);
            _repeated[i] = false;
            if (!_down[i])
            {
                _heldSeconds[i] = 0f;
                continue;
            }

            if (!_wasDown[i])
            {
                continue;
            }

            var before = _heldSeconds[i];
            var after = before + unscaledDeltaSeconds;
            _heldSeconds[i] = after;
            _repeated[i] = after >= RepeatDelaySeconds
                && (before < RepeatDelaySeconds
                    || (int)((after - RepeatDelaySeconds) / RepeatIntervalSeconds)
                       > (int)((before - RepeatDelaySeconds) / RepeatIntervalSeconds));
        }
    }
}
