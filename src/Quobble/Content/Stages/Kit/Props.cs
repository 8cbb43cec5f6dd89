using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Content.Stages.Kit;

/// <summary>
/// Little toy props for dressing stages, each a mesh in its own colours with its foot at the origin. They are
/// kept low in triangles: a stage shows dozens of them, merged into one mesh.
/// </summary>
public static class Props
{
    private static readonly Color Stem = Color.FromHex("#4FA34F");
    private static readonly Color Bark = Color.FromHex("#9A6B45");
    private static readonly Color Leaf = Color.FromHex("#5DBB63");
    private static readonly Color LeafLight = Color.FromHex("#7FD17A");
    private static readonly Color LeafDark = Color.FromHex("#3F9C55");
    private static readonly Color Cream = Color.FromHex("#FFF6E6");

    public static Mesh Flower(Color petals, Color heart)
    {
        var builder = new MeshBuilder()
            .Cylinder(0.025f, 0.02f, 0.28f, Stem, At(0f, 0.14f, 0f), 5)
            .Sphere(0.06f, Leaf, Matrix4x4.CreateScale(1.6f, 0.35f, 0.8f) * Matrix4x4.CreateRotationY(0.6f) * At(0.05f, 0.1f, 0f), 6);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.Tau / 5f;
            builder.Sphere(0.075f, petals, Matrix4x4.CreateScale(1f, 0.45f, 0.7f) * Matrix4x4.CreateTranslation(0.085f, 0f, 0f)
                * Matrix4x4.CreateRotationY(angle) * At(0f, 0.3f, 0f), 6);
        }

        return builder.Sphere(0.05f, heart, Matrix4x4.CreateScale(1f, 0.7f, 1f) * At(0f, 0.32f, 0f), 6).Build("flower");
    }

    public static Mesh Tulip(Color bloom) => new MeshBuilder()
        .Cylinder(0.022f, 0.02f, 0.34f, Stem, At(0f, 0.17f, 0f), 5)
        .Sphere(0.07f, Leaf, Matrix4x4.CreateScale(0.5f, 2f, 1f) * Matrix4x4.CreateRotationZ(0.4f) * At(0.05f, 0.12f, 0f), 6)
        .Lathe([new(0f, 0f), new(0.07f, 0.02f), new(0.09f, 0.08f), new(0.08f, 0.15f), new(0.05f, 0.17f), new(0f, 0.12f)], bloom, At(0f, 0.32f, 0f), 8)
        .Build("tulip");

    public static Mesh Mushroom(Color cap) => new MeshBuilder()
        .Cylinder(0.07f, 0.06f, 0.2f, Cream, At(0f, 0.1f, 0f), 8)
        .Lathe([new(0f, 0f), new(0.2f, 0f), new(0.19f, 0.06f), new(0.13f, 0.13f), new(0f, 0.16f)], cap, At(0f, 0.18f, 0f), 12)
        .Sphere(0.03f, Cream, At(0.09f, 0.3f, 0.03f), 4)
        .Sphere(0.025f, Cream, At(-0.05f, 0.32f, 0.07f), 4)
        .Sphere(0.028f, Cream, At(-0.02f, 0.3f, -0.1f), 4)
        .Build("mushroom");

    public static Mesh Bush() => new MeshBuilder()
        .Sphere(0.32f, Leaf, Matrix4x4.CreateScale(1f, 0.8f, 1f) * At(0f, 0.2f, 0f), 8)
        .Sphere(0.24f, LeafLight, Matrix4x4.CreateScale(1f, 0.85f, 1f) * At(0.26f, 0.16f, 0.08f), 8)
        .Sphere(0.22f, LeafDark, Matrix4x4.CreateScale(1f, 0.85f, 1f) * At(-0.24f, 0.14f, -0.06f), 8)
        .Build("bush");

    public static Mesh Tree() => new MeshBuilder()
        .Cylinder(0.12f, 0.09f, 0.7f, Bark, At(0f, 0.35f, 0f), 7)
        .Sphere(0.55f, Leaf, At(0f, 1.05f, 0f), 10)
        .Sphere(0.38f, LeafLight, At(0.28f, 1.35f, 0.05f), 8)
        .Sphere(0.34f, LeafDark, At(-0.25f, 1.3f, -0.1f), 8)
        .Build("tree");

    public static Mesh Pine() => new MeshBuilder()
        .Cylinder(0.09f, 0.07f, 0.4f, Bark, At(0f, 0.2f, 0f), 6)
        .Cone(0.5f, 0.7f, LeafDark, At(0f, 0.3f, 0f), 9)
        .Cone(0.4f, 0.6f, Leaf, At(0f, 0.65f, 0f), 9)
        .Cone(0.28f, 0.5f, LeafLight, At(0f, 0.98f, 0f), 9)
        .Build("pine");

    public static Mesh Rock(Color stone) => new MeshBuilder()
        .Sphere(0.3f, stone, Matrix4x4.CreateScale(1.2f, 0.7f, 1f) * At(0f, 0.12f, 0f), 6)
        .Sphere(0.16f, stone * 1.08f, Matrix4x4.CreateScale(1f, 0.8f, 1f) * At(0.3f, 0.06f, 0.12f), 5)
        .Build("rock");

    /// <summary>A round lollipop: a stick, a candy disc and a ring of a second colour round it.</summary>
    public static Mesh Lollipop(Color candy, Color swirl) => new MeshBuilder()
        .Cylinder(0.03f, 0.03f, 0.7f, Cream, At(0f, 0.35f, 0f), 5)
        .Cylinder(0.26f, 0.26f, 0.08f, candy, Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, 0.9f, 0f), 14)
        .Torus(0.17f, 0.035f, swirl, Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, 0.9f, 0f), 14, 4)
        .Torus(0.08f, 0.03f, swirl, Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, 0.9f, 0f), 10, 4)
        .Build("lollipop");

    public static Mesh Gumdrop(Color candy) => new MeshBuilder()
        .Lathe([new(0f, 0f), new(0.2f, 0f), new(0.19f, 0.1f), new(0.13f, 0.22f), new(0f, 0.26f)], candy, null, 10)
        .Build("gumdrop");

    public static Mesh Cherry() => new MeshBuilder()
        .Sphere(0.18f, Color.FromHex("#E8324A"), At(0f, 0.17f, 0f), 10)
        .Cylinder(0.015f, 0.012f, 0.25f, Color.FromHex("#5E8F3A"), Matrix4x4.CreateRotationZ(0.3f) * At(-0.03f, 0.42f, 0f), 4)
        .Build("cherry");

    public static Mesh Candle(Color wax) => new MeshBuilder()
        .Cylinder(0.07f, 0.07f, 0.45f, wax, At(0f, 0.225f, 0f), 8)
        .Cylinder(0.01f, 0.01f, 0.06f, Color.FromHex("#4A3A30"), At(0f, 0.48f, 0f), 4)
        .Sphere(0.05f, Color.FromHex("#FFD23F"), Matrix4x4.CreateScale(1f, 1.6f, 1f) * At(0f, 0.56f, 0f), 6)
        .Build("candle");

    /// <summary>A hanging drip of icing or honey, its top at the origin, reaching <paramref name="length"/> down.</summary>
    public static Mesh Drip(Color color, float length) => new MeshBuilder()
        .Capsule(0.09f, length, color, At(0f, -length * 0.5f + 0.05f, 0f), 6)
        .Build("drip");

    /// <summary>A hanging rock under a floating island, its top at the origin.</summary>
    public static Mesh Stalactite(Color stone, float length) => new MeshBuilder()
        .Cone(0.5f, length, stone, Matrix4x4.CreateRotationX(MathF.PI) * At(0f, 0.05f, 0f), 7)
        .Build("stalactite");

    public static Mesh Post(Color wood) => new MeshBuilder()
        .Cylinder(0.09f, 0.08f, 0.7f, wood, At(0f, 0.35f, 0f), 6)
        .Sphere(0.1f, wood * 1.1f, At(0f, 0.72f, 0f), 6)
        .Build("post");

    public static Mesh Cloud() => new MeshBuilder()
        .Sphere(1f, Color.White, null, 10)
        .Sphere(0.75f, Color.White, At(0.95f, -0.15f, 0.1f), 8)
        .Sphere(0.7f, Color.White, At(-0.9f, -0.2f, -0.05f), 8)
        .Sphere(0.55f, Color.White, At(0.35f, 0.45f, -0.2f), 7)
        .Build("cloud");

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
