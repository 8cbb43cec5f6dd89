/*
 * Sends a ball into a long box at several angles and checks that the contact handed to the box's
 * behaviour is enough to work out the bounce. Reflector stores the result when the touch begins,
 * and the test reads it after the run.
 */
using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Physics;

public sealed class BumperContactTests
{
    /// <summary>What a bumper does with its contact: mirror the incoming motion about the contact normal, flat.</summary>
    private sealed class Reflector : Behaviour
    {
        public Vector3? Reflected { get; private set; }

        protected override void OnCollisionEnter(Collision collision)
        {
            // Reflect gives v - 2(v·n)n, so the normal may point either way: (1, 0, 1) about X
            // becomes (-1, 0, 1) in both cases. The sign of the velocity does matter.
            var r = Vector3.Reflect(collision.RelativeVelocity, collision.Contacts[0].Normal);
            Reflected = Vector3.Normalize(r with { Y = 0f });
        }
    }

    [Theory]
    [InlineData(1f, 0f, -1f, 0f)]
    [InlineData(1f, 1f, -1f, 1f)]
    [InlineData(1f, -0.5f, -1f, -0.5f)]
    public void BumperHitAtAnAngle_ReflectsTheIncomingDirection_AwayFromItself(float vx, float vz, float rx, float rz)
    {
        var stage = new PhysicsStage();
        stage.Floor();
        var bumper = new SceneObject(stage.Engine, "bumper");
        bumper.Transform.Position = new Vector3(2f, 0.5f, 0f);
        // Ten units long in Z, so the slanted runs still meet the flat side, whose normal lies
        // along X.
        bumper.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 10f) });
        var reflector = bumper.AddComponent<Reflector>();
        var ball = stage.Ball("ball", new Vector3(0f, 0f, 0f));
        ball.AddComponent(new Mover { Velocity = new Vector3(vx, 0f, vz) * 3f });

        stage.Run(1.5f);

        // Null here means the ball never touched the bumper.
        Assert.NotNull(reflector.Reflected);
        Assert.Equal(Vector3.Normalize(new Vector3(rx, 0f, rz)), reflector.Reflected.Value, new VectorComparer(0.02f));
    }
}
