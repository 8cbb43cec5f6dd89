using System.Numerics;

namespace Quobble.Host.Input;

/// <summary>
/// A device whose stick a pilot in code can take over while everything else (pointer, keys, clipboard) still
/// comes from the real one: for watching the game play itself in the window.
/// </summary>
public sealed class PilotedInputDevice(IInputDevice inner) : IInputDevice
{
    /// <summary>The stick the pilot holds; null hands the stick back to the real device.</summary>
    public Vector2? Stick { get; set; }

    public Vector2 PointerPosition => inner.PointerPosition;

    public bool IsPointerDown => inner.IsPointerDown;

    public Vector2 LeftStick => Stick ?? inner.LeftStick;

    public bool IsKeyDown(Key key) => inner.IsKeyDown(key);

    public float ReadWheel() => inner.ReadWheel();

    public string ReadTypedText() => inner.ReadTypedText();

    public string? GetClipboardText() => inner.GetClipboardText();

    public void SetClipboardText(string text) => inner.SetClipboardText(text);
}
