using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Match.Pads;

namespace Quobble.Content.Stages;

/// <summary>
/// Builds the pads of a stage: round boost pads and glowing speed-up strips the dolls run across, and bumper
/// posts they bounce off. Pads look the same on every stage, so a player reads them at a glance.
/// </summary>
public static class PadBuilder
{
    /// <summary>The radius of a bumper's post: dolls bounce off it, and paths lead round it.</summary>
    public const float BumperRadius = 0.55f;

    private static readonly Color BoostRim = Color.FromHex("#FF8A2B");
    private static readonly Color BoostFace = Color.FromHex("#FFC23D");
    private static readonly Color Flash = Color.FromHex("#FFF6D8");
    private static readonly Color StripEdge = Color.FromHex("#2F9BFF");
    private static readonly Color StripFace = Color.FromHex("#6FE3FF");
    private static readonly Color BumperFoot = Color.FromHex("#D9385E");
    private static readonly Color BumperBody = Color.FromHex("#FF5E7E");
    private static readonly Color BumperRing = Color.FromHex("#FFFFFF");

    /// <summary>Round parts' sides: a bumper is little more than a unit across on screen, where more would not show.</summary>
    private const int BumperSegments = 14;

    private static readonly Mesh BoostMesh = MakeBoost();
    private static readonly Mesh StripMesh = MakeStrip();

    // Pads stand on the ground and parts stand on each other: no part has a face where it sits on another.
    private static readonly Mesh BumperBase = new MeshBuilder()
        .Lathe([new(0.66f, 0f), new(0.62f, 0.16f), new(0.5f, 0.16f)], BumperFoot, null, BumperSegments)
        .Build("bumper base");
    private static readonly Mesh BumperPost = new MeshBuilder()
        .Lathe([new(0.55f, 0.16f), new(0.53f, 0.78f), new(0.47f, 0.9f), new(0.28f, 0.99f), new(0f, 1.02f)], BumperBody, null, BumperSegments)
        .Lathe(Arc(new Vector2(0.54f, 0.5f), 0.09f, -90f, 3), BumperRing, null, BumperSegments, 90f)
        .Lathe(Arc(new Vector2(0f, 1.01f), 0.12f, 0f, 2, 0.5f), BumperRing, null, 8, 90f)
        .Build("bumper post");

    /// <summary>
    /// How long a boost pad or speed-up strip marks the doll it sends off (the first doll it touches then takes a
    /// fixed 2.5-times hit, whatever its weight): the first burst of the boost, while the doll still flies. A mark
    /// that lasts as long as the push is felt turns every doll that stumbles over a pad in a crowd into a missile,
    /// and those hits, which no resistance softens, were the commonest way out of a match.
    /// </summary>
    public const float PadMarkSeconds = 0.1f;

    /// <summary>
    /// How hard boost pads and speed-up strips fling a doll: about three units before the push has died down, so a
    /// pad with that much ground round it cannot fling a doll off by itself.
    /// </summary>
    public const float BoostForce = 20f;

    public static SceneObject Build(PadPlacement pad, Transform parent)
    {
        var obj = new SceneObject($"{pad.Kind}Pad", parent);
        obj.Transform.LocalPosition = pad.Place.Position;
        obj.Transform.LocalRotation = Rotations.Euler(0f, pad.Place.Yaw, 0f);
        switch (pad.Kind)
        {
            case PadKind.Boost:
                Show(obj, BoostMesh, 0.45f);
                AddTrigger(obj, new Vector3(1.6f, 0.6f, 1.6f));
                var boost = obj.AddComponent<BoostTrigger>();
                boost.boostForce = BoostForce;
                boost.boostTime = PadMarkSeconds;
                break;
            case PadKind.SpeedUp:
                Show(obj, StripMesh, 0.55f);
                AddTrigger(obj, new Vector3(1.2f, 0.6f, 3f));
                var strip = obj.AddComponent<SpeedUpTrigger>();
                strip.particle = Sparks(obj.Transform);
                strip.boostForce = BoostForce;
                strip.boostTime = PadMarkSeconds;
                break;
            default:
                BuildBumper(obj);
                break;
        }

        return obj;
    }

    /// <summary>A round pad: an orange rim round a yellow face with a white burst painted on it, just proud of the ground.</summary>
    private static Mesh MakeBoost()
    {
        var builder = new MeshBuilder()
            .Lathe([new(0.8f, 0f), new(0.76f, 0.07f), new(0.64f, 0.07f)], BoostRim, null, 24)
            .Lathe([new(0.64f, 0.07f), new(0f, 0.07f)], BoostFace, null, 24)
            .Lathe([new(0.2f, 0.07f), new(0.2f, 0.08f), new(0f, 0.08f)], Flash, null, 12);
        for (var i = 0; i < 8; i++)
        {
            var length = i % 2 == 0 ? 0.3f : 0.2f;
            builder.Plane(new Vector2(0.09f, length), Flash,
                Matrix4x4.CreateTranslation(0f, 0.085f, 0.28f + length * 0.5f) * Matrix4x4.CreateRotationY(i * MathF.PI / 4f));
        }

        return builder.Build("boost pad");
    }

    /// <summary>A strip with a blue edge and three white chevrons pointing the way it runs (+Z).</summary>
    private static Mesh MakeStrip()
    {
        var builder = new MeshBuilder()
            .Box(new Vector3(1.2f, 0.05f, 3f), StripEdge, Matrix4x4.CreateTranslation(0f, 0.025f, 0f))
            .Box(new Vector3(0.98f, 0.05f, 2.78f), StripFace, Matrix4x4.CreateTranslation(0f, 0.035f, 0f));
        for (var k = 0; k < 3; k++)
        {
            var z = -0.85f + k * 0.85f;
            foreach (var side in new[] { -1f, 1f })
            {
                builder.Box(new Vector3(0.12f, 0.04f, 0.5f), Flash,
                    Matrix4x4.CreateRotationY(-side * MathF.PI / 4f) * Matrix4x4.CreateTranslation(side * 0.17f, 0.07f, z));
            }
        }

        return builder.Build("speed-up strip");
    }

    /// <summary>
    /// The outer part of a round cross-section about <paramref name="centre"/> (radius, height), from
    /// <paramref name="fromDegrees"/> below its middle up to its top in <paramref name="steps"/>, squashed upright
    /// by <paramref name="squash"/>: a ring round a post, or a knob on top, needs no faces inside what it sits on.
    /// </summary>
    private static Vector2[] Arc(Vector2 centre, float radius, float fromDegrees, int steps, float squash = 1f)
    {
        var points = new Vector2[steps + 1];
        for (var k = 0; k <= steps; k++)
        {
            var angle = (fromDegrees + (90f - fromDegrees) * k / steps) * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(angle);
            points[k] = centre + new Vector2(cos * radius, sin * radius * squash);
        }

        return points;
    }

    private static void BuildBumper(SceneObject obj)
    {
        Show(obj, BumperBase, 0.1f);
        var post = new SceneObject("Post", obj.Transform);
        Show(post, BumperPost, 0.2f);
        var collider = obj.AddComponent<CapsuleCollider>();
        collider.Radius = BumperRadius;
        collider.Height = 2.4f;
        collider.Center = new Vector3(0f, 0.6f, 0f);
        var bumper = obj.AddComponent<BumperTrigger>();
        bumper.bumpedPart = post.Transform;
        // A bumper bounces a doll but does not arm it: in a crowd round a bumper every bounce would be a missile.
        bumper.boostTime = 0f;
        obj.AddComponent(new BlobShadow { Radius = 0.8f, Strength = 0.3f });
    }

    /// <summary>A spray of bright sparks rising off the strip as a doll speeds over it.</summary>
    private static ParticleSystem Sparks(Transform parent)
    {
        var sparks = new SceneObject("Sparks", parent).AddComponent<ParticleSystem>();
        sparks.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        sparks.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        sparks.MakeOneShot(0.6f);
        sparks.Bursts.Add(new ParticleBurst(0f, 18));
        sparks.Shape = ParticleShape.Cone;
        sparks.ShapeRadius = 0.5f;
        sparks.ShapeAngle = 30f;
        sparks.StartSpeed = new FloatRange(2f, 4f);
        sparks.StartLifetime = new FloatRange(0.3f, 0.55f);
        sparks.StartSize = new FloatRange(0.12f, 0.24f);
        sparks.StartColor = StripFace;
        sparks.StartColorAlt = Flash;
        sparks.GravityModifier = 0.6f;
        sparks.Drag = 2f;
        sparks.SizeOverLifetime = Curve.Linear(1f, 0.2f);
        sparks.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        sparks.Blend = ParticleBlend.Additive;
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        return sparks;
    }

    private static void AddTrigger(SceneObject obj, Vector3 size)
    {
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        trigger.IsTrigger = true;
    }

    private static void Show(SceneObject obj, Mesh mesh, float emission)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(mesh.Name, Color.White) { Emission = emission, Gloss = 0.6f, RimStrength = 0.4f };
    }
}
