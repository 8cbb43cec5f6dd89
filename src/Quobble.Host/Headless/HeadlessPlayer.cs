using System.Numerics;
using Quobble.Host.Input;
using Quobble.Host.UI;

namespace Quobble.Host.Headless;

/// <summary>
/// Drives a headless host the way a player would: through the pointer, the keys and the stick, so clicks go
/// through the same hit testing as in the window (a blocker in front of a button takes the click). Each
/// action runs the frames it needs.
/// </summary>
public sealed class HeadlessPlayer
{
    private readonly HeadlessHost _host;

    internal HeadlessPlayer(HeadlessHost host) => _host = host;

    private VirtualInputDevice Device => _host.Input;

    /// <summary>The screen point at the centre of the active interface object of this name.</summary>
    public Vector2 ScreenPointOf(string objectName)
    {
        var engine = _host.Engine;
        var found = engine.FindObject(objectName)
            ?? throw new InvalidOperationException($"No active object is named '{objectName}'");
        if (found.Transform is not RectTransform rect)
        {
            throw new InvalidOperationException($"'{objectName}' is not an interface object");
        }

        engine.UI.RefreshLayout();
        return rect.WorldCenter;
    }

    /// <summary>Clicks the middle of the active interface object of this name (whatever is on top there gets it).</summary>
    public void Click(string objectName) => ClickAt(ScreenPointOf(objectName));

    /// <summary>Moves there, presses for a frame, releases for a frame.</summary>
    public void ClickAt(Vector2 screenPoint)
    {
        MoveTo(screenPoint);
        Device.IsPointerDown = true;
        _host.RunFrames(1);
        Device.IsPointerDown = false;
        _host.RunFrames(1);
    }

    /// <summary>Moves the pointer and runs a frame, so hovering shows.</summary>
    public void MoveTo(Vector2 screenPoint)
    {
        Device.PointerPosition = screenPoint;
        _host.RunFrames(1);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="steps"/> frames, and releases unless told to hold.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        MoveTo(from);
        Device.IsPointerDown = true;
        _host.RunFrames(1);
        var count = Math.Max(1, steps);
        for (var i = 1; i <= count; i++)
        {
            Device.PointerPosition = Vector2.Lerp(from, to, i / (float)count);
            _host.RunFrames(1);
        }

        if (release)
        {
            Release();
        }
    }

    /// <summary>Lets go of the pointer and runs a frame.</summary>
    public void Release()
    {
        Device.IsPointerDown = false;
        _host.RunFrames(1);
    }

    /// <summary>Turns the wheel over a point (positive: up) and runs a frame.</summary>
    public void Scroll(Vector2 screenPoint, float notches)
    {
        Device.PointerPosition = screenPoint;
        Device.TurnWheel(notches);
        _host.RunFrames(1);
    }

    /// <summary>Presses a key (with modifiers held) for one frame and releases it the next.</summary>
    public void PressKey(Key key, params Key[] modifiers)
    {
        foreach (var modifier in modifiers)
        {
            Device.Hold(modifier);
        }

        Device.Hold(key);
        _host.RunFrames(1);
        Device.Release(key);
        foreach (var modifier in modifiers)
        {
            Device.Release(modifier);
        }

        _host.RunFrames(1);
    }

    /// <summary>Types text into whatever has the keyboard, in one frame.</summary>
    public void Type(string text)
    {
        Device.Type(text);
        _host.RunFrames(1);
    }

    /// <summary>Keeps a key held until <see cref="ReleaseKey"/> (steering keys); runs no frame.</summary>
    public void HoldKey(Key key) => Device.Hold(key);

    public void ReleaseKey(Key key) => Device.Release(key);

    /// <summary>Holds the gamepad's left stick at a direction (zero lets go); runs no frame.</summary>
    public void HoldStick(Vector2 direction) => Device.LeftStick = direction;
}
