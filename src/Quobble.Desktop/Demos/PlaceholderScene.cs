/*
 * Builds a small scene of a sun, a main camera and a round toy turning on a disc-shaped stage,
 * with a title floating above it. Build only assembles the objects; the movement afterwards comes
 * from two Spin components, one turning the toy and one bobbing its body. ToyMesh does not depend
 * on the scene, and the placeholder doll looks and the stages demo call it for their own toys.
 */
using System.Numerics;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>
/// What the window shows until the game's own scenes are in: a toy on a small floating stage under the sun,
/// with the game's name over it, built through the same scene and rendering components the game uses.
/// </summary>
internal static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Build(Engine engine)
    {
        var camera = new SceneObject(engine, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 45f;
        camera.Transform.Position = new Vector3(0f, 3.2f, -6.5f);
        camera.Transform.LookAt(new Vector3(0f, 0.9f, 0f));

        var sun = new SceneObject(engine, "Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);

        var stage = new SceneObject(engine, "Stage");
        // Lowering the disc by half of its 0.35 thickness puts the grass at y = 0, where the toy
        // stands, and the underside at -0.35, the height at which the lathed profile below it
        // ends.
        DemoParts.Show(stage, new MeshBuilder()
            .Cylinder(2.6f, 2.6f, 0.35f, Color.FromHex("#7ED36B"), Matrix4x4.CreateTranslation(0f, -0.175f, 0f), 48)
            .Lathe([new(0f, -2.2f), new(1.2f, -1.2f), new(2.3f, -0.55f), new(2.5f, -0.35f)], Color.FromHex("#B98A5E"), null, 48)
            .Build("stage"), new Material("grass", Color.White) { Gloss = 0.1f });

        var toy = new SceneObject(engine, "Toy");
        // The toy's face points to +Z and the camera stands at z = -6.5, so a yaw of 200 starts it
        // 20 degrees off facing the viewer.
        toy.Transform.EulerAngles = new Vector3(0f, 200f, 0f);
        toy.AddComponent(new Spin { DegreesPerSecond = 20f });
        toy.AddComponent(new BlobShadow { Radius = 0.8f });
        // The bob sits on a child so that the shadow and the title, which belong to the toy
        // object, do not rise and fall with the body.
        var body = new SceneObject(engine, "Body", toy.Transform);
        body.AddComponent(new Spin { DegreesPerSecond = 0f, BobHeight = 0.08f, BobSpeed = 2.4f });
        DemoParts.Show(body, ToyMesh(), new Material("toy", Color.White) { Gloss = 0.6f });

        var title = new SceneObject(engine, "Title", toy.Transform).AddComponent<WorldLabel>();
        title.Text = "Quobble";
        title.Size = 72f;
        title.Color = Color.FromHex("#FFE066");
        title.Offset = new Vector3(0f, 2.55f, 0f);
    }

    /// <summary>A round toy: body, head, ears and eyes in one mesh.</summary>
    internal static Mesh ToyMesh()
    {
        var pink = Color.FromHex("#FF8FB1");
        var cream = Color.FromHex("#FFF1DC");
        var dark = Color.FromHex("#2B2440");
        // Scale is multiplied before translation, so the offsets themselves are not scaled. The
        // body reaches 0.62 * 0.92 = 0.57 either side of y = 0.6, up to 1.17, and so overlaps the
        // head, which begins at 1.45 - 0.5 = 0.95.
        return new MeshBuilder()
            .Sphere(0.62f, pink, Matrix4x4.CreateScale(1f, 0.92f, 1f) * Matrix4x4.CreateTranslation(0f, 0.6f, 0f), 32)
            .Sphere(0.5f, pink, Matrix4x4.CreateTranslation(0f, 1.45f, 0f), 32)
            .Sphere(0.3f, cream, Matrix4x4.CreateScale(1f, 0.8f, 0.6f) * Matrix4x4.CreateTranslation(0f, 1.33f, 0.36f), 24)
            .Sphere(0.18f, pink, Matrix4x4.CreateTranslation(-0.34f, 1.9f, 0f), 20)
            .Sphere(0.18f, pink, Matrix4x4.CreateTranslation(0.34f, 1.9f, 0f), 20)
            .Sphere(0.07f, dark, Matrix4x4.CreateTranslation(-0.17f, 1.55f, 0.43f), 16)
            .Sphere(0.07f, dark, Matrix4x4.CreateTranslation(0.17f, 1.55f, 0.43f), 16)
            .Sphere(0.14f, cream, Matrix4x4.CreateTranslation(-0.55f, 0.55f, 0.1f), 16)
            .Sphere(0.14f, cream, Matrix4x4.CreateTranslation(0.55f, 0.55f, 0.1f), 16)
            .Build("placeholder toy");
    }
}
