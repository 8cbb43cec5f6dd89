using System.Numerics;
using Quobble.Host;
using Quobble.Host.Navigation;
using Quobble.Host.Physics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>
/// The physics demo scene: nine ball dolls chase each other over a floating stage with a hole in the middle, a
/// narrow bridge to a second platform, two boost pads and two bumpers. Dolls shove each other on contact, some
/// drop off the edge or into the hole, tumble, and come back at a start point a moment later.
/// </summary>
/// <remarks>Built only from host components, so it runs headless as well as in the window (--demo physics).</remarks>
public static class PhysicsDemo
{
    public const string Name = "physics";

    public const int DollCount = 9;

    /// <summary>The scene builder: call inside <see cref="Engine.Build(Action)"/> (scene loads do).</summary>
    public static void Build(Engine engine)
    {
        var sun = new SceneObject(engine, "Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        var camera = new SceneObject(engine, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 45f;
        camera.Transform.Position = new Vector3(4f, 17f, -15f);
        camera.Transform.LookAt(new Vector3(4f, 0f, 0f));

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
            var ball = new SceneObject(engine, "ball", doll.Transform);
            ball.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
            ball.Transform.LocalScale = new Vector3(0.5f);
            Show(ball, DemoMeshes.Sphere, new Material($"doll{i}", BallColours[i]) { Gloss = 0.5f, RimStrength = 0.4f });
        }
    }

    private static readonly Color[] BallColours =
    [
        Color.FromHex("#FF6F91"), Color.FromHex("#6FD3FF"), Color.FromHex("#FFD166"), Color.FromHex("#B49BFF"),
        Color.FromHex("#7CE0A3"), Color.FromHex("#FF9F6E"), Color.FromHex("#F6F1E8"), Color.FromHex("#FFB3D9"),
        Color.FromHex("#9EE7E1"),
    ];

    // A bevel a corner: the edges are thin enough that a curve would not show, and every box would pay for it.
    private static readonly Mesh UnitBox = new MeshBuilder().RoundedBox(Vector3.One, 0.04f, Color.White, null, 1).Build("unit box");

    private static readonly Material Grass = new("grass", Color.FromHex("#8EE08A")) { Gloss = 0.1f, RimStrength = 0.2f };

    private static readonly Material Glow = new("pad", Color.FromHex("#FFE066")) { Gloss = 0.6f, RimStrength = 0.6f };

    private static readonly Material Rubber = new("bumper", Color.FromHex("#FF7FA8")) { Gloss = 0.7f, RimStrength = 0.5f };

    private static void Show(SceneObject obj, Mesh mesh, Material material)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }

    private static Vector3[] Rect(float x0, float z0, float x1, float z1) =>
        [new(x0, 0f, z0), new(x1, 0f, z0), new(x1, 0f, z1), new(x0, 0f, z1)];

    /// <summary>A one-unit-thick slab covering x0..x1, z0..z1 with its top at y = 0.</summary>
    private static void Slab(SceneObject stage, string name, float x0, float z0, float x1, float z1)
    {
        var slab = new SceneObject(name, stage.Transform);
        slab.Transform.Position = new Vector3((x0 + x1) / 2f, -0.5f, (z0 + z1) / 2f);
        slab.AddComponent(new BoxCollider { Size = new Vector3(x1 - x0, 1f, z1 - z0) });
        slab.Transform.LocalScale = Vector3.One;
        var look = new SceneObject("look", slab.Transform);
        look.Transform.LocalScale = new Vector3(x1 - x0, 1f, z1 - z0);
        Show(look, UnitBox, Grass);
    }

    private static void Pad(SceneObject stage, string name, Vector3 position)
    {
        var pad = new SceneObject(name, stage.Transform);
        pad.Transform.Position = position + new Vector3(0f, 0.1f, 0f);
        pad.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 0.2f, 1.6f), IsTrigger = true });
        pad.AddComponent<DemoPad>();
        var look = new SceneObject("look", pad.Transform);
        look.Transform.LocalScale = new Vector3(1.6f, 0.2f, 1.6f);
        Show(look, UnitBox, Glow);
    }

    private static void Bumper(SceneObject stage, string name, Vector3 position)
    {
        var bumper = new SceneObject(name, stage.Transform);
        bumper.Transform.Position = position;
        bumper.AddComponent(new BoxCollider { Size = Vector3.One });
        bumper.AddComponent<BallBumper>();
        Show(bumper, UnitBox, Rubber);
    }
}
