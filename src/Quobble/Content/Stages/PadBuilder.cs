using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Match;

namespace Quobble.Content.Stages;

/// <summary>Builds the pads of a stage: flat boost and speed-up pads the dolls cross, and bumper posts they bounce off.</summary>
public static class PadBuilder
{
    private static readonly Color BoostColor = Color.FromHex("#FFB545");
    private static readonly Color ArrowColor = Color.FromHex("#FFF4D6");
    private static readonly Color SpeedUpColor = Color.FromHex("#59D8FF");
    private static readonly Color BumperColor = Color.FromHex("#FF5E7E");
    private static readonly Color BumperCap = Color.FromHex("#FFE3EA");

    public static SceneObject Build(PadPlacement pad, Transform parent)
    {
        var obj = new SceneObject($"{pad.Kind}Pad", parent);
        obj.Transform.LocalPosition = pad.Place.Position;
        obj.Transform.LocalRotation = Rotations.Euler(0f, pad.Place.Yaw, 0f);
        switch (pad.Kind)
        {
            case PadKind.Boost:
                BuildBoost(obj);
                break;
            case PadKind.SpeedUp:
                BuildSpeedUp(obj);
                break;
            default:
                BuildBumper(obj);
                break;
        }

        return obj;
    }

    private static void BuildBoost(SceneObject obj)
    {
        AddMesh(obj, new MeshBuilder()
            .RoundedBox(new Vector3(1.6f, 0.08f, 1.6f), 0.04f, BoostColor, Matrix4x4.CreateTranslation(0f, 0.04f, 0f))
            .Cone(0.45f, 0.7f, ArrowColor, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.09f, -0.25f), 3)
            .Build("boost pad"), 0.6f);
        AddTrigger(obj, new Vector3(1.6f, 0.6f, 1.6f));
        obj.AddComponent<BoostTrigger>();
    }

    private static void BuildSpeedUp(SceneObject obj)
    {
        AddMesh(obj, new MeshBuilder()
            .RoundedBox(new Vector3(1.2f, 0.06f, 3f), 0.03f, SpeedUpColor, Matrix4x4.CreateTranslation(0f, 0.03f, 0f))
            .Build("speed-up strip"), 0.8f);
        AddTrigger(obj, new Vector3(1.2f, 0.6f, 3f));
        obj.AddComponent<SpeedUpTrigger>();
    }

    private static void BuildBumper(SceneObject obj)
    {
        var post = new SceneObject("Post", obj.Transform);
        AddMesh(post, new MeshBuilder()
            .Cylinder(0.55f, 0.5f, 0.9f, BumperColor, Matrix4x4.CreateTranslation(0f, 0.45f, 0f), 24)
            .Cylinder(0.5f, 0.42f, 0.12f, BumperCap, Matrix4x4.CreateTranslation(0f, 0.96f, 0f), 24)
            .Build("bumper"), 0.3f);
        var collider = obj.AddComponent<CapsuleCollider>();
        collider.Radius = 0.55f;
        collider.Height = 2.4f;
        collider.Center = new Vector3(0f, 0.6f, 0f);
        obj.AddComponent<BumperTrigger>().bumpedPart = post.Transform;
    }

    private static void AddTrigger(SceneObject obj, Vector3 size)
    {
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        trigger.IsTrigger = true;
    }

    private static void AddMesh(SceneObject obj, Mesh mesh, float emission)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(mesh.Name, Color.White) { Emission = emission, Gloss = 0.5f };
    }
}
