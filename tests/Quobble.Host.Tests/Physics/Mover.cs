using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Physics;

/// <summary>Drives its body like a doll: a horizontal displacement every physics step, falling under gravity.</summary>
public sealed class Mover : Behaviour
{
    public Vector3 Velocity { get; set; }

    /// <summary>When set, the velocity is recomputed every step (a steering rule).</summary>
    public Func<Vector3, Vector3>? Steer { get; set; }

    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>()!;
        var position = body.Position;
        if (Steer is not null)
        {
            Velocity = Steer(position);
        }

        body.MovePosition(position + Velocity * Time.DeltaTime);
    }
}
