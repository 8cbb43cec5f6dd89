using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>A bumper of the physics demo: sends a doll back the way it came, mirrored about the face it hit.</summary>
public sealed class BallBumper : Behaviour
{
    private const float Bounce = 14f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.GetComponent<BallDoll>() is not { } doll)
        {
            return;
        }

        var reflected = Vector3.Reflect(collision.RelativeVelocity, collision.Contacts[0].Normal) with { Y = 0f };
        if (reflected.LengthSquared() > 1e-6f)
        {
            doll.Push(Vector3.Normalize(reflected) * Bounce);
        }
    }
}
