using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Tests.Content.Stages;

/// <summary>Walks its body straight on every physics step, moved the way a doll moves its collision body.</summary>
internal sealed class Walker : Behaviour
{
    public Vector3 Direction { get; set; }

    public float Speed { get; set; } = 3.6f;

    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>()!;
        body.MovePosition(body.Position + Direction * Speed * Time.DeltaTime);
    }
}
