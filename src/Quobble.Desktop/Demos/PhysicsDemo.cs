using System.Numerics;
using Quobble.Host;
using Quobble.Host.Navigation;
using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>
/// The physics demo scene: nine ball dolls chase each other over a floating stage with a hole in the middle, a
/// narrow bridge to a second platform, two boost pads and two bumpers. Dolls shove each other on contact, some
/// drop off the edge or into the hole, tumble, and come back at a start point a moment later.
/// </summary>
/// <remarks>
/// Built only from host components, so it runs headless as well as in the window. What the window needs to
/// show: a ball per doll ("doll0" … "doll8", <see cref="SphereCollider"/> of radius 0.5 centred 0.5 above the
/// origin, one colour each), the stage pieces ("stage/…", <see cref="BoxCollider"/> slabs with their tops at
/// y = 0), the pads (flat trigger boxes, glowing) and the bumpers (unit boxes), a camera looking down at the
/// stage from about (0, 16, -16) and one directional light.
/// </remarks>
public static class PhysicsDemo
{
    public const string SceneName = "physics-demo";

    public const int DollCount = 9;

    public static void Register(Engine engine) => engine.Scenes.Register(SceneName, Build);

    /// <summary>The scene builder: call inside <see cref="Engine.Build(Action)"/> (scene loads do).</summary>
    public static void Build(Engine engine)
    {
        var stage = new SceneObject(engine, "stage");
        Slab(stage, "south", -7f, -7f, 7f, -1.5f);
        Slab(stage, "north", -7f, 1.5f, 7f, 7f);
        Slab(stage, "west", -7f, -1.5f, -1.5f, 1.5f);
        Slab(stage, "east", 1.5f, -1.5f, 7f, 1.5f);
        Slab(stage, "bridge", 7f, -0.6f, 10f, 0.6f);
        Slab(stage, "island", 10f, -2.5f, 15f, 2.5f);
        var navigation = new NavMesh([
            new NavPolygon(Rect(-7f, -7f, 7f, 7f), [Rect(-1.5f, -1.5f, 1.5f, 1.5f)]),
            new NavPolygon(Rect(7f, -0.6f, 10f, 0.6f)),
            new NavPolygon(Rect(10f, -2.5f, 15f, 2.5f)),
        ]);

        Pad(stage, "pad-west", new Vector3(-4.5f, 0f, 4.5f));
        Pad(stage, "pad-east", new Vector3(4.5f, 0f, -4.5f));
        Bumper(stage, "bumper-north", new Vector3(4.5f, 0.5f, 4.5f));
        Bumper(stage, "bumper-south", new Vector3(-4.5f, 0.5f, -4.5f));

        var starts = new List<Vector3>();
        for (var i = 0; i < DollCount - 2; i++)
        {
            var angle = i * MathF.Tau / (DollCount - 2);
            starts.Add(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 4.5f);
        }

        starts.Add(new Vector3(12f, 0f, -1.2f));
        starts.Add(new Vector3(12f, 0f, 1.2f));
        for (var i = 0; i < DollCount; i++)
        {
            var doll = new SceneObject(engine, $"doll{i}");
            doll.Transform.Position = starts[i];
            doll.AddComponent(new SphereCollider { Radius = 0.5f, Center = new Vector3(0f, 0.5f, 0f) });
            doll.AddComponent(new Rigidbody { Mass = 2f, Constraints = RigidbodyConstraints.FreezeRotation });
            doll.AddComponent(new BallDoll { Navigation = navigation, StartPoints = starts, Home = i });
        }
    }

    private static Vector3[] Rect(float x0, float z0, float x1, float z1) =>
        [new(x0, 0f, z0), new(x1, 0f, z0), new(x1, 0f, z1), new(x0, 0f, z1)];

    /// <summary>A one-unit-thick slab covering x0..x1, z0..z1 with its top at y = 0.</summary>
    private static void Slab(SceneObject stage, string name, float x0, float z0, float x1, float z1)
    {
        var slab = new SceneObject(name, stage.Transform);
        slab.Transform.Position = new Vector3((x0 + x1) / 2f, -0.5f, (z0 + z1) / 2f);
        slab.AddComponent(new BoxCollider { Size = new Vector3(x1 - x0, 1f, z1 - z0) });
    }

    private static void Pad(SceneObject stage, string name, Vector3 position)
    {
        var pad = new SceneObject(name, stage.Transform);
        pad.Transform.Position = position + new Vector3(0f, 0.1f, 0f);
        pad.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 0.2f, 1.6f), IsTrigger = true });
        pad.AddComponent<DemoPad>();
    }

    private static void Bumper(SceneObject stage, string name, Vector3 position)
    {
        var bumper = new SceneObject(name, stage.Transform);
        bumper.Transform.Position = position;
        bumper.AddComponent(new BoxCollider { Size = Vector3.One });
        bumper.AddComponent<BallBumper>();
    }
}
