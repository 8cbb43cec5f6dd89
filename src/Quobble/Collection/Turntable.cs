using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Collection;

/// <summary>
/// Turns a studio's render root slowly about the vertical, so a doll on show is seen from every side; at rest it
/// stands at its three-quarter angle. Runs on unscaled time, so a paused game still turns its pictures.
/// </summary>
public sealed class Turntable : Behaviour
{
    public float degreesPerSecond = 36f;

    /// <summary>The yaw it stands at when it rests and whenever it is reset.</summary>
    public float restYaw = -25f;

    private float _yaw;

    /// <summary>Back to the rest angle (a new object on show starts facing the camera the same way).</summary>
    public void ResetAngle()
    {
        _yaw = restYaw;
        Apply();
    }

    protected override void Awake() => ResetAngle();

    protected override void Update()
    {
        _yaw = (_yaw + (degreesPerSecond * Time.UnscaledDeltaTime)) % 360f;
        Apply();
    }

    private void Apply() => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * Rotations.Deg2Rad);
}
