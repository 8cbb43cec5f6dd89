using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Match;
using Quobble.Match.Dolls;
using Quobble.Match.Emoticons;
using Quobble.Match.Labels;
using Quobble.Match.Tables;

namespace Quobble.Content.Scenes;

/// <summary>
/// Builds one doll of the match: the root with the doll, its emoticon controller and its label target; the
/// collision body (capsule, rigid body, collision receiver) carrying the direction guide and the charge and
/// fast-move effects; and the mesh body that carries the visible doll.
/// </summary>
public static class DollBuilder
{
    public const float BodyRadius = 0.42f;
    public const float BodyHeight = 1.3f;

    /// <summary>Where the name label floats above a doll of scale 1 until its look, whose height then places it, is loaded.</summary>
    public static readonly Vector3 LabelOffset = new(0f, 1.5f, 0f);

    private static readonly Color UserGuide = Color.FromHex("#FFD84A");
    private static readonly Color AIGuide = Color.FromHex("#FFFFFF").WithAlpha(0.55f);
    private static readonly Color ChargeOne = Color.FromHex("#FFE066");
    private static readonly Color ChargeTwo = Color.FromHex("#FF6A3D");
    private static readonly Color Dash = Color.FromHex("#E8F6FF").WithAlpha(0.45f);

    public static QuobblePlayer Build(
        string name, Transform parent, FSMPlayer.ActMode actMode, Difficulty temperament, QuobbleStats stats,
        IngameManager manager)
    {
        var root = new SceneObject(name, parent);
        var doll = root.AddComponent<QuobblePlayer>();
        doll.actMode = actMode;
        doll.difficulty = temperament;
        doll.quobbleStats = stats;
        doll.ingameManager = manager;
        doll.emoticonController = root.AddComponent<EmoticonController>();
        doll.indicatorTarget = root.AddComponent<QuobbleIndicateTarget>();
        doll.indicatorTarget.Offset = LabelOffset;

        var body = new SceneObject("ColliderBody", root.Transform);
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = BodyRadius;
        capsule.Height = BodyHeight;
        capsule.Center = new Vector3(0f, BodyHeight * 0.5f, 0f);
        // A doll's motion is set outright every step, so grip only ever acts where it must not: where two surfaces
        // touch the one that grips more decides, and a gripping doll pressed against a stage's side (which does
        // not grip) would hang there below the rim, neither in play nor out.
        capsule.Friction = 0f;
        var rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.Mass = 2f;
        rigidbody.UseGravity = true;
        rigidbody.Constraints = RigidbodyConstraints.FreezeRotation;
        body.AddComponent<CollisionReceiver>().sendTargetPlayer = doll;
        doll.colliderBody = body;

        var isUser = actMode == FSMPlayer.ActMode.USER;
        doll.directionGuide = Part("DirectionGuide", body.Transform, new MeshBuilder()
            .Cone(isUser ? 0.22f : 0.16f, isUser ? 0.4f : 0.28f, isUser ? UserGuide : AIGuide,
                Matrix4x4.CreateScale(1f, 1f, 0.25f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.04f, BodyRadius + 0.25f), 3)
            .Build("direction guide"), 0.8f, isUser ? UserGuide : AIGuide);
        doll.energyChargeEffect_1 = Glow("ChargeEffect_1", body.Transform, ChargeOne, 0.55f);
        doll.energyChargeEffect_2 = Glow("ChargeEffect_2", body.Transform, ChargeTwo, 0.62f);
        doll.fastMoveEffect = Part("FastMoveEffect", body.Transform, new MeshBuilder()
            .Cone(0.38f, 0.9f, Dash, Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.55f, -BodyRadius), 12)
            .Build("dash"), 0.6f, Dash);
        doll.fastMoveEffect.SetActive(false);

        var meshBody = new SceneObject("MeshBody", root.Transform);
        meshBody.AddComponent(new BlobShadow { Radius = 0.55f });
        doll.meshBody = meshBody;
        return doll;
    }

    private static SceneObject Glow(string name, Transform parent, Color color, float radius)
    {
        var glow = Part(name, parent, new MeshBuilder()
            .Torus(radius, 0.06f, color, Matrix4x4.CreateTranslation(0f, 0.06f, 0f), 24, 5)
            .Build(name), 1f, color);
        glow.SetActive(false);
        return glow;
    }

    private static SceneObject Part(string name, Transform parent, Mesh mesh, float emission, Color color)
    {
        var obj = new SceneObject(name, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(name, Color.White.WithAlpha(color.A)) { Emission = emission, Gloss = 0.2f };
        renderer.ReceiveShadows = false;
        return obj;
    }
}
