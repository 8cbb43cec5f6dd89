using System.Numerics;

namespace Quobble.Host.Input;

/// <summary>
/// Where the player's input comes from: the window's mouse, keyboard and gamepad, or a scripted device in tests.
/// The engine reads it once per frame, at the start of the input stage.
/// </summary>
public interface IInputDevice
{
    /// <summary>The pointer in screen pixels from the bottom-left corner, y up.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>The primary button (or a touch) is held.</summary>
    bool IsPointerDown { get; }

    /// <summary>The gamepad's left stick, each axis in -1..1, pushed away from the player is +y; zero without a pad.</summary>
    Vector2 LeftStick { get; }

    bool IsKeyDown(Key key);

    /// <summary>Wheel notches turned since the last read (positive: away from the player, scrolling up).</summary>
    float ReadWheel();

    /// <summary>Characters typed since the last read, in order (already composed by the system).</summary>
    string ReadTypedText();

    /// <summary>The system clipboard's text; null when it holds none.</summary>
    string? GetClipboardText();

    void SetClipboardText(string text);
}
