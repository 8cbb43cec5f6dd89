using System.Numerics;
using Quobble.Content.Scenes;
using Quobble.Content.Stages;
using Quobble.Host;
using Quobble.Host.Headless;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Tests.Content.Stages;

/// <summary>One stage built headless, with helpers to drop balls on it and to walk doll-sized bodies across it.</summary>
internal sealed class StageWorld
{
    public const float Step = 0.02f;

    public StageWorld(StageDefinition stage)
    {
        Stage = stage;
        Host = new HeadlessHost(new HeadlessOptions { FrameTime = Step });
        Engine.Build(() => StageBuilder.BuildArena(stage, new SceneObject(Engine, "Stages").Transform));
        Host.RunFrames(1);
    }

    public StageDefinition Stage { get; }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    /// <summary>A ball whose origin is its lowest point, let go just above <paramref name="point"/>.</summary>
    public SceneObject Ball(Vector3 point, float radius = 0.25f) => Engine.Build(() =>
    {
        var ball = new SceneObject(Engine, "Ball");
        ball.Transform.Position = point + new Vector3(0f, 0.3f, 0f);
        ball.AddComponent(new SphereCollider { Radius = radius, Center = new Vector3(0f, radius, 0f) });
        ball.AddComponent(new Rigidbody { Mass = 1f, Constraints = RigidbodyConstraints.FreezeRotation });
        return ball;
    });

    /// <summary>
    /// A body shaped like a doll's (capsule, mass, no turning, no grip) under a root at <paramref name="point"/>, as
    /// a doll's collision body sits under its root, walking along <paramref name="direction"/>.
    /// </summary>
    public SceneObject Walker(Vector3 point, Vector3 direction) => Engine.Build(() =>
    {
        var root = new SceneObject(Engine, "Root");
        root.Transform.Position = point;
        var body = new SceneObject("Body", root.Transform);
        body.AddComponent(new CapsuleCollider
        {
            Radius = DollBuilder.BodyRadius, Height = DollBuilder.BodyHeight, Center = new Vector3(0f, DollBuilder.BodyHeight * 0.5f, 0f), Friction = 0f,
        });
        body.AddComponent(new Rigidbody { Mass = 2f, Constraints = RigidbodyConstraints.FreezeRotation });
        body.AddComponent(new Walker { Direction = direction });
        return body;
    });

    public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Step));
}
