using Quobble.Host.Scene;

namespace Quobble.Content.Screens;

/// <summary>Turns its object steadily on real time: the "please wait" ring.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = -300f;

    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + (degreesPerSecond * Time.UnscaledDeltaTime)) % 360f;
        Transform.LocalRotation = Rotations.Euler(0f, 0f, _angle);
    }
}
