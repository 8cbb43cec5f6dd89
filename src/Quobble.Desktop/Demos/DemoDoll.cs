/*
 * Assembles a toy doll from simple meshes as a two-level tree: a root object that is handed back,
 * and a "Mesh" child that holds the parts. Build makes the materials and lays out the parts in the
 * child's local space, leaving the ears to Ears; both create their objects through Part. Nothing
 * is kept between calls, so each doll gets its own objects and materials.
 */
using System.Numerics;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>
/// A toy doll of fourteen smooth parts (body, belly, head, muzzle, nose, eyes, ears, arms, feet, hat), each its
/// own renderer, in one of three ear styles. The parts hang under a child "Mesh" so the doll can bob and squash.
/// </summary>
internal static class DemoDoll
{
    /// <summary>
    /// Returns the root rather than the "Mesh" child, so a caller can place the whole doll by its
    /// root while a bob or squash works on the child's transform alone.
    /// </summary>
    public static SceneObject Build(Engine engine, string name, int look, Color body, Color hat, Transform? parent = null)
    {
        var root = new SceneObject(engine, name, parent);
        var mesh = new SceneObject(engine, "Mesh", root.Transform);
        // One material serves body, head, ears and arms, so changing it later recolours them
        // together; cream and eye are shared among their parts in the same way.
        var skin = new Material(name + " body", body) { Gloss = 0.45f, RimStrength = 0.45f };
        var cream = new Material("cream", Color.FromHex("#FFF3DF")) { Gloss = 0.3f };
        var eye = new Material("eye", Color.FromHex("#231C35")) { Gloss = 0.95f, RimStrength = 0.1f };
        var hatMaterial = new Material(name + " hat", hat) { Gloss = 0.55f };

        Part(mesh, "Body", DemoMeshes.Sphere, skin, new Vector3(0f, 0.56f, 0f), new Vector3(0.56f, 0.54f, 0.52f));
        Part(mesh, "Belly", DemoMeshes.SmallSphere, cream, new Vector3(0f, 0.52f, 0.3f), new Vector3(0.34f, 0.36f, 0.26f));
        Part(mesh, "Head", DemoMeshes.Sphere, skin, new Vector3(0f, 1.32f, 0.02f), new Vector3(0.47f, 0.45f, 0.45f));
        Part(mesh, "Muzzle", DemoMeshes.SmallSphere, cream, new Vector3(0f, 1.22f, 0.38f), new Vector3(0.2f, 0.14f, 0.12f));
        Part(mesh, "Nose", DemoMeshes.TinySphere, eye, new Vector3(0f, 1.27f, 0.5f), new Vector3(0.055f, 0.045f, 0.04f));
        Part(mesh, "EyeL", DemoMeshes.TinySphere, eye, new Vector3(-0.17f, 1.42f, 0.39f), new Vector3(0.065f, 0.08f, 0.05f));
        Part(mesh, "EyeR", DemoMeshes.TinySphere, eye, new Vector3(0.17f, 1.42f, 0.39f), new Vector3(0.065f, 0.08f, 0.05f));
        // The remainder wraps the look into a style: 4 becomes 1, the tall capsule ears. A
        // negative look keeps its sign, so -1 stays -1 and lands in the default case of Ears.
        Ears(mesh, look % 3, skin);
        // Left and right parts mirror each other: x and the z angle change sign while the rest
        // stays equal, so an edit to one side needs the same edit on the other.
        Part(mesh, "ArmL", DemoMeshes.Capsule, skin, new Vector3(-0.5f, 0.62f, 0.05f), new Vector3(0.22f, 0.22f, 0.22f), new Vector3(0f, 0f, -55f));
        Part(mesh, "ArmR", DemoMeshes.Capsule, skin, new Vector3(0.5f, 0.62f, 0.05f), new Vector3(0.22f, 0.22f, 0.22f), new Vector3(0f, 0f, 55f));
        Part(mesh, "FootL", DemoMeshes.SmallSphere, cream, new Vector3(-0.21f, 0.09f, 0.08f), new Vector3(0.17f, 0.1f, 0.23f));
        Part(mesh, "FootR", DemoMeshes.SmallSphere, cream, new Vector3(0.21f, 0.09f, 0.08f), new Vector3(0.17f, 0.1f, 0.23f));
        // The hat sits off centre and tilted, and keeps the mesh's own size because its scale is
        // one.
        Part(mesh, "Hat", DemoMeshes.PartyHat, hatMaterial, new Vector3(0.12f, 1.7f, -0.02f), Vector3.One, new Vector3(0f, 0f, -14f));
        return root;
    }

    /// <summary>
    /// Style 0 gives round ears, 1 tall capsules, and any other value cones, so the doll always
    /// ends up with two ears.
    /// </summary>
    private static void Ears(SceneObject mesh, int style, Material skin)
    {
        switch (style)
        {
            case 0:
                Part(mesh, "EarL", DemoMeshes.SmallSphere, skin, new Vector3(-0.33f, 1.7f, 0f), new Vector3(0.17f, 0.17f, 0.12f));
                Part(mesh, "EarR", DemoMeshes.SmallSphere, skin, new Vector3(0.33f, 1.7f, 0f), new Vector3(0.17f, 0.17f, 0.12f));
                break;
            case 1:
                Part(mesh, "EarL", DemoMeshes.Capsule, skin, new Vector3(-0.16f, 1.95f, -0.05f), new Vector3(0.2f, 0.32f, 0.14f), new Vector3(0f, 0f, 12f));
                Part(mesh, "EarR", DemoMeshes.Capsule, skin, new Vector3(0.16f, 1.95f, -0.05f), new Vector3(0.2f, 0.32f, 0.14f), new Vector3(0f, 0f, -12f));
                break;
            default:
                Part(mesh, "EarL", DemoMeshes.Cone, skin, new Vector3(-0.28f, 1.62f, 0f), new Vector3(0.15f, 0.3f, 0.1f), new Vector3(0f, 0f, 22f));
                Part(mesh, "EarR", DemoMeshes.Cone, skin, new Vector3(0.28f, 1.62f, 0f), new Vector3(0.15f, 0.3f, 0.1f), new Vector3(0f, 0f, -22f));
                break;
        }
    }

    /// <summary>
    /// Position, scale and angles are relative to the parent, so squashing the parent moves the
    /// parts together as well as flattening them. Leaving out the angles means no rotation.
    /// </summary>
    private static void Part(SceneObject parent, string name, Mesh shape, Material material, Vector3 position, Vector3 scale,
        Vector3? euler = null)
    {
        var part = new SceneObject(parent.Engine, name, parent.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = euler ?? Vector3.Zero;
        DemoParts.Show(part, shape, material);
    }
}
