using System.Numerics;

namespace Quobble.Host.Input;

/// <summary>
/// A device whose stick and pointer a pilot in code can take over, and on which it can hold keys, while everything else
/// (the player's own keys and pointer, clipboard) still comes from the real one: for watching the game play itself
/// in the window, and for scripted presses in window tests.
/// </summary>
public sealed class PilotedInputDevice(IInputDevice inner) : IInputDevice
{
    /// <summary>The device underneath: the player's own.</summary>
    public IInputDevice Inner => inner;

    /// <summary>The stick the pilot holds; null hands the stick back to the real device.</summary>
    public Vector2? Stick { get; set; }

    /// <summary>Keys the pilot holds down, on top of the player's own.</summary>
    public HashSet<Key> HeldKeys { get; } = [];

    /// <summary>Where the pilot puts the pointer (screen pixels, y up); null hands the pointer back to the real device.</summary>
    public Vector2? Pointer { get; set; }

    /// <summary>The pilot holds the pointer's button down, on top of the player's own.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The piloted device of <paramref name="input"/>, putting one over its device first if there is none.</summary>
    public static PilotedInputDevice Over(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.Device is not PilotedInputDevice piloted)
        {
            piloted = new PilotedInputDevice(input.Device);
            input.Device = piloted;
        }

        return piloted;
    }

    public Vector2 PointerPosition => Pointer ?? inner.PointerPosition;

    public bool IsPointerDown => PointerHeld || inner.IsPointerDown;

    public Vector2 LeftStick => Stick ?? inner.LeftStick;

    public bool IsKeyDown(Key key) => HeldKeys.Contains(key) || inner.IsKeyDown(key);

    public float ReadWheel() => inner.ReadWheel();

    public string ReadTypedText() => inner.ReadTypedText();

    public string? GetClipboardText() => inner.GetClipboardText();

    public void SetClipboardText(string text) => inner.SetClipboardText(text);
}
