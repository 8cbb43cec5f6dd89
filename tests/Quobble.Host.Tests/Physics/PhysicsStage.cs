using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Physics;

/// <summary>A headless world with one physics step per frame and helpers to put bodies in it.</summary>
public sealed class PhysicsStage
{
    public const float Step = 0.02f;

    public PhysicsStage(int seed = 1) => Host = new HeadlessHost(new HeadlessOptions { FrameTime = Step, Seed = seed });

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    /// <summary>A static slab whose top face is at y = 0.</summary>
    public SceneObject Floor(float width = 20f, float depth = 20f, Vector3? center = null)
    {
        var floor = new SceneObject(Engine, "floor");
        floor.Transform.Position = (center ?? Vector3.Zero) - new Vector3(0f, 0.5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(width, 1f, depth) });
        return floor;
    }

    /// <summary>A ball whose origin is at its lowest point, so it rests with its origin on the floor.</summary>
    public SceneObject Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f) =>
        Engine.Build(() =>
        {
            var ball = new SceneObject(Engine, name);
            ball.Transform.Position = position;
            ball.AddComponent(new SphereCollider { Radius = radius, Center = new Vector3(0f, radius, 0f) });
            ball.AddComponent(new Rigidbody { Mass = mass, Constraints = RigidbodyConstraints.FreezeRotation });
            return ball;
        });

    public void Run(float seconds) => Host.RunSeconds(seconds);

    public void RunSteps(int steps) => Host.RunFrames(steps);
}
