using Quobble.Host.Input;
using Quobble.Host.Scene;

namespace Quobble.Desktop.App;

/// <summary>
/// Presses the keys a tester scripted with --press, each at its time, through the same input the player's keys
/// arrive by: held for two frames, then let go.
/// </summary>
internal sealed class KeyScript : Behaviour
{
    private const int HoldFrames = 2;

    public List<ScriptedPress> presses = [];

    private readonly List<(Key Key, int FramesLeft)> _held = [];
    private float _elapsed;

    protected override void Update()
    {
        var device = PilotedInputDevice.Over(Engine.Input);
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            var (key, left) = _held[i];
            if (left <= 1)
            {
                device.HeldKeys.Remove(key);
                _held.RemoveAt(i);
            }
            else
            {
                _held[i] = (key, left - 1);
            }
        }

        _elapsed += Time.UnscaledDeltaTime;
        for (var i = presses.Count - 1; i >= 0; i--)
        {
            if (presses[i].AtSeconds <= _elapsed)
            {
                device.HeldKeys.Add(presses[i].Key);
                _held.Add((presses[i].Key, HoldFrames));
                presses.RemoveAt(i);
            }
        }
    }
}
