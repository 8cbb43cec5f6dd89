using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Desktop.Demos;

/// <summary>The demo's part shapes, built once and shared by every object that shows them (meshes never change).</summary>
internal static class DemoMeshes
{
    // Triangles are what a software renderer pays for most, so large parts get round shapes and small ones few,
    // and the doll parts draw with fewer sides where they look small (the stage camera sees them a few dozen
    // pixels across; the close-up studio sees them whole).
    private const float FarViewPixels = 40f;

    public static readonly Mesh Sphere = WithFarView("unit sphere", sides => new MeshBuilder().Sphere(1f, Color.White, null, sides), 11, 8);

    public static readonly Mesh SmallSphere = WithFarView("small unit sphere", sides => new MeshBuilder().Sphere(1f, Color.White, null, sides), 8, 6);

    public static readonly Mesh TinySphere = new MeshBuilder().Sphere(1f, Color.White, null, 6).Build("tiny unit sphere");

    public static readonly Mesh Capsule = WithFarView("unit capsule", sides => new MeshBuilder().Capsule(0.5f, 2f, Color.White, null, sides), 8, 6);

    public static readonly Mesh Cone = WithFarView("unit cone", sides => new MeshBuilder().Cone(1f, 1f, Color.White, null, sides), 10, 7);

    public static readonly Mesh PartyHat = WithFarView("party hat", sides => new MeshBuilder()
        .Cone(0.22f, 0.45f, Color.White, null, sides)
        .Torus(0.22f, 0.05f, Color.FromHex("#FFF4D6"), null, sides, sides / 3 + 1)
        .Sphere(0.07f, Color.FromHex("#FFF4D6"), Matrix4x4.CreateTranslation(0f, 0.46f, 0f), sides / 2 + 1), 10, 6);

    public static readonly Mesh Bumper = new MeshBuilder()
        .Cylinder(0.75f, 0.7f, 0.5f, Color.FromHex("#F4F1FA"), Matrix4x4.CreateTranslation(0f, 0.25f, 0f), 18)
        .Torus(0.72f, 0.16f, Color.White, Matrix4x4.CreateTranslation(0f, 0.55f, 0f), 18, 6)
        .Sphere(0.55f, Color.FromHex("#F4F1FA"), Matrix4x4.CreateScale(1f, 0.45f, 1f) * Matrix4x4.CreateTranslation(0f, 0.6f, 0f), 12)
        .Build("bumper");

    public static readonly Mesh Pad = new MeshBuilder()
        .Cylinder(1.1f, 1.1f, 0.06f, Color.White, Matrix4x4.CreateTranslation(0f, 0.03f, 0f), 24)
        .Build("pad");

    // The arrow's edges are too thin to show a curve: one bevel a corner is all the rounding they need.
    public static readonly Mesh PadArrow = new MeshBuilder()
        .RoundedBox(new Vector3(0.18f, 0.05f, 0.7f), 0.02f, Color.White, Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(-0.2f, 0.07f, 0.05f), 1)
        .RoundedBox(new Vector3(0.18f, 0.05f, 0.7f), 0.02f, Color.White, Matrix4x4.CreateRotationY(-MathF.PI / 4f) * Matrix4x4.CreateTranslation(0.2f, 0.07f, 0.05f), 1)
        .Build("pad arrow");

    public static readonly Mesh Tree = new MeshBuilder()
        .Cylinder(0.12f, 0.09f, 0.7f, Color.FromHex("#9A6B45"), Matrix4x4.CreateTranslation(0f, 0.35f, 0f), 8)
        .Sphere(0.55f, Color.FromHex("#5FC27A"), Matrix4x4.CreateTranslation(0f, 1.05f, 0f), 10)
        .Sphere(0.38f, Color.FromHex("#77D38E"), Matrix4x4.CreateTranslation(0.28f, 1.35f, 0.05f), 8)
        .Sphere(0.34f, Color.FromHex("#4FB06B"), Matrix4x4.CreateTranslation(-0.25f, 1.3f, -0.1f), 8)
        .Build("tree");

    public static readonly Mesh Cloud = new MeshBuilder()
        .Sphere(1f, Color.White, null, 10)
        .Sphere(0.75f, Color.White, Matrix4x4.CreateTranslation(0.95f, -0.15f, 0.1f), 8)
        .Sphere(0.7f, Color.White, Matrix4x4.CreateTranslation(-0.9f, -0.2f, -0.05f), 8)
        .Sphere(0.55f, Color.White, Matrix4x4.CreateTranslation(0.35f, 0.45f, -0.2f), 6)
        .Build("cloud");

    public static readonly Mesh ScreenFrame = new MeshBuilder()
        .RoundedBox(new Vector3(4.6f, 3.0f, 0.3f), 0.14f, Color.FromHex("#3B3F6B"), Matrix4x4.CreateTranslation(0f, 0f, 0.08f), 2)
        .Cylinder(0.12f, 0.12f, 3.4f, Color.FromHex("#D7D9EE"), Matrix4x4.CreateTranslation(-1.6f, -2.9f, 0.15f), 8)
        .Cylinder(0.12f, 0.12f, 3.4f, Color.FromHex("#D7D9EE"), Matrix4x4.CreateTranslation(1.6f, -2.9f, 0.15f), 8)
        .Build("screen frame");

    /// <summary>A picture surface facing -Z (toward a camera in front of it), texture upright.</summary>
    public static readonly Mesh Screen = new MeshBuilder()
        .Plane(new Vector2(4.1f, 2.5f), Color.White, Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.08f))
        .Build("screen");

    public static readonly Mesh Pedestal = new MeshBuilder()
        .Cylinder(1.1f, 1.0f, 0.4f, Color.White, Matrix4x4.CreateTranslation(0f, -0.2f, 0f), 24)
        .Build("pedestal");

    /// <summary>The floating island: a soft-edged lawn with a ring path, a trim and a rocky underside.</summary>
    public static Mesh Island(float radius)
    {
        var lawn = Color.FromHex("#8FE08A");
        var path = Color.FromHex("#B7F0A6");
        var trim = Color.FromHex("#FFF6E0");
        var earth = Color.FromHex("#C99A6B");
        var rock = Color.FromHex("#A77A57");
        var deep = Color.FromHex("#7E5C48");
        var r = radius;
        // Profiles run from the bottom tip up and over the top to the centre, so every normal faces outward.
        return new MeshBuilder()
            .Lathe([new(0f, -6.2f), new(r * 0.28f, -4.8f), new(r * 0.5f, -3.4f)], deep, null, 32, 50f)
            .Lathe([new(r * 0.5f, -3.4f), new(r * 0.7f, -2.2f), new(r * 0.86f, -1.1f)], rock, null, 40, 50f)
            .Lathe([new(r * 0.86f, -1.1f), new(r * 0.9f, -0.9f), new(r * 0.97f, -0.42f)], earth, null, 36)
            .Lathe([new(r * 0.97f, -0.42f), new(r * 0.995f, -0.3f), new(r, -0.12f), new(r * 0.985f, -0.02f), new(r * 0.93f, 0f)], trim, null, 44, 70f)
            .Lathe([new(r * 0.93f, 0f), new(r * 0.68f, 0f)], lawn, null, 40)
            .Lathe([new(r * 0.68f, 0f), new(r * 0.55f, 0f)], path, null, 40)
            .Lathe([new(r * 0.55f, 0f), new(0f, 0f)], lawn, null, 40)
            .Build("island");
    }

    private static Mesh WithFarView(string name, Func<int, MeshBuilder> shape, int sides, int farSides)
    {
        var full = shape(sides).Build(name);
        full.SetFarView(shape(farSides).Build(name + " far"), FarViewPixels);
        return full;
    }
}
