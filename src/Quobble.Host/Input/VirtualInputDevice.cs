using System.Numerics;
using System.Text;

namespace Quobble.Host.Input;

/// <summary>An input device driven by code: the headless host's player, tests and scripted demos.</summary>
public sealed class VirtualInputDevice : IInputDevice
{
    private readonly HashSet<Key> _held = [];
    private readonly StringBuilder _typed = new();
    private float _wheel;
    private string? _clipboard;

    public Vector2 PointerPosition { get; set; }

    public bool IsPointerDown { get; set; }

    public Vector2 LeftStick { get; set; }

    public bool IsKeyDown(Key key) => _held.Contains(key);

    public void Hold(Key key) => _held.Add(key);

    public void Release(Key key) => _held.Remove(key);

    /// <summary>Queues characters as if typed; the next frame receives them.</summary>
    public void Type(string text) => _typed.Append(text);

    public void TurnWheel(float notches) => _wheel += notches;

    public float ReadWheel()
    {
        var wheel = _wheel;
        _wheel = 0f;
        return wheel;
    }

    public string ReadTypedText()
    {
        var text = _typed.ToString();
        _typed.Clear();
        return text;
    }

    public string? GetClipboardText() => _clipboard;

    public void SetClipboardText(string text) => _clipboard = text;
}
