using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Content.Stages.Kit;

/// <summary>
/// Little toy props for dressing stages, each a mesh in its own colours with its foot at the origin. They are
/// kept low in triangles: a stage shows dozens of them, and the match camera looks down on them from far
/// enough that a stalk is a few pixels wide. So parts are only as round as shows from there, and they have no
/// faces where they stand on the ground or on another part, nor under a petal or a cap: those are never seen.
/// </summary>
public static class Props
{
    private static readonly Color Stem = Color.FromHex("#4FA34F");
    private static readonly Color Bark = Color.FromHex("#9A6B45");
    private static readonly Color Leaf = Color.FromHex("#5DBB63");
    private static readonly Color LeafLight = Color.FromHex("#7FD17A");
    private static readonly Color LeafDark = Color.FromHex("#3F9C55");
    private static readonly Color Cream = Color.FromHex("#FFF6E6");

    /// <summary>
    /// A daisy: five petals spread round a heart on a stalk. A flower is a few pixels across from the match
    /// camera, so each petal is one wedge, cupped up toward its tip, and the gaps between them make the bloom.
    /// </summary>
    public static Mesh Flower(Color petals, Color heart)
    {
        var head = new MeshParts();
        var c32 = petals.ToColor32();
        var middle = new Vector3(0f, 0.3f, 0f);
        for (var k = 0; k < 5; k++)
        {
            var angle = k * MathF.Tau / 5f;
            var left = Tip(angle - 0.38f);
            var right = Tip(angle + 0.38f);
            var normal = Vector3.Normalize(Vector3.Cross(right - middle, left - middle));
            head.Triangle(head.Vertex(middle, normal, Vector2.Zero, c32), head.Vertex(right, normal, Vector2.Zero, c32), head.Vertex(left, normal, Vector2.Zero, c32));
        }

        return new MeshBuilder()
            .Lathe(Mound(0.03f, 0.3f), Stem, null, 3)
            .Add(head.Build("petals"))
            .Lathe(Mound(0.055f, 0.06f), heart, At(0f, 0.3f, 0f), 3)
            .Build("flower");

        static Vector3 Tip(float angle) => new(MathF.Cos(angle) * 0.17f, 0.33f, MathF.Sin(angle) * 0.17f);
    }

    public static Mesh Tulip(Color bloom) => new MeshBuilder()
        .Lathe(Mound(0.03f, 0.34f), Stem, null, 3)
        .Sphere(0.07f, Leaf, Matrix4x4.CreateScale(0.5f, 2f, 1f) * Matrix4x4.CreateRotationZ(0.4f) * At(0.05f, 0.12f, 0f), 4)
        .Lathe([new(0.06f, 0f), new(0.09f, 0.09f), new(0f, 0.14f)], bloom, At(0f, 0.32f, 0f), 4)
        .Build("tulip");

    public static Mesh Mushroom(Color cap) => new MeshBuilder()
        .Lathe(Tube(0.07f, 0.06f, 0.2f), Cream, null, 6)
        .Lathe([new(0.2f, 0f), new(0.19f, 0.06f), new(0.13f, 0.13f), new(0f, 0.16f)], cap, At(0f, 0.18f, 0f), 10)
        .Sphere(0.03f, Cream, At(0.09f, 0.3f, 0.03f), 4)
        .Sphere(0.025f, Cream, At(-0.05f, 0.32f, 0.07f), 4)
        .Sphere(0.028f, Cream, At(-0.02f, 0.3f, -0.1f), 4)
        .Build("mushroom");

    /// <summary>A small ribbed scallop shell lying on the sand: a fan of ribs from its hinge, in two shades, peaked along each rib.</summary>
    public static Mesh Shell(Color color)
    {
        var parts = new MeshParts();
        const int ribs = 5;
        var hinge = new Vector3(0f, 0.01f, 0f);
        for (var i = 0; i < ribs; i++)
        {
            var c32 = (i % 2 == 0 ? color : color * 0.9f).ToColor32();
            var left = Rim((i - ribs * 0.5f) * 0.42f);
            var right = Rim((i + 1 - ribs * 0.5f) * 0.42f);
            var peak = Rim((i + 0.5f - ribs * 0.5f) * 0.42f) * 0.85f + new Vector3(0f, 0.07f, 0f);
            foreach (var (a, b) in new[] { (left, peak), (peak, right) })
            {
                // Lit mostly as if flat, so the ribs read as a pale shell rather than as dark facets.
                var normal = Vector3.Normalize(Vector3.Normalize(Vector3.Cross(a - hinge, b - hinge)) + 2f * Vector3.UnitY);
                parts.Triangle(parts.Vertex(hinge, normal, Vector2.Zero, c32), parts.Vertex(a, normal, Vector2.Zero, c32), parts.Vertex(b, normal, Vector2.Zero, c32));
            }
        }

        return new MeshBuilder().Add(parts.Build("shell"), At(0f, 0f, -0.1f)).Build("shell");

        static Vector3 Rim(float angle) => new(MathF.Sin(angle) * 0.24f, 0.02f, MathF.Cos(angle) * 0.24f);
    }

    public static Mesh Bush() => new MeshBuilder()
        .Sphere(0.32f, Leaf, Matrix4x4.CreateScale(1f, 0.8f, 1f) * At(0f, 0.2f, 0f), 6)
        .Sphere(0.24f, LeafLight, Matrix4x4.CreateScale(1f, 0.85f, 1f) * At(0.26f, 0.16f, 0.08f), 5)
        .Sphere(0.22f, LeafDark, Matrix4x4.CreateScale(1f, 0.85f, 1f) * At(-0.24f, 0.14f, -0.06f), 5)
        .Build("bush");

    public static Mesh Tree() => new MeshBuilder()
        .Lathe(Tube(0.12f, 0.09f, 0.7f), Bark, null, 6)
        .Sphere(0.55f, Leaf, At(0f, 1.05f, 0f), 7)
        .Sphere(0.38f, LeafLight, At(0.28f, 1.35f, 0.05f), 6)
        .Sphere(0.34f, LeafDark, At(-0.25f, 1.3f, -0.1f), 6)
        .Build("tree");

    /// <summary>A palm with a leaning ringed trunk and drooping fronds.</summary>
    public static Mesh Palm()
    {
        var trunk = Color.FromHex("#B68A5A");
        var builder = new MeshBuilder();
        for (var i = 0; i < 6; i++)
        {
            var y = 0.06f + i * 0.26f;
            builder.Lathe(Tube(0.12f - i * 0.008f, 0.1f - i * 0.008f, 0.24f), i % 2 == 0 ? trunk : trunk * 0.9f, At(i * i * 0.01f, y, 0f), 5);
        }

        var crown = At(0.25f, 1.66f, 0f);
        for (var i = 0; i < 6; i++)
        {
            var turn = Matrix4x4.CreateRotationY(i * MathF.Tau / 6f);
            builder.Sphere(0.3f, i % 2 == 0 ? Leaf : LeafLight,
                Matrix4x4.CreateScale(1.6f, 0.12f, 0.45f) * Matrix4x4.CreateRotationZ(-0.35f) * Matrix4x4.CreateTranslation(0.42f, -0.08f, 0f) * turn * crown, 5);
        }

        return builder.Sphere(0.11f, Color.FromHex("#7A5230"), crown, 5).Build("palm");
    }

    public static Mesh Pine() => new MeshBuilder()
        .Lathe(Tube(0.09f, 0.07f, 0.4f), Bark, null, 5)
        .Lathe(Mound(0.5f, 0.7f), LeafDark, At(0f, 0.3f, 0f), 8)
        .Lathe(Mound(0.4f, 0.6f), Leaf, At(0f, 0.65f, 0f), 8)
        .Lathe(Mound(0.28f, 0.5f), LeafLight, At(0f, 0.98f, 0f), 8)
        .Build("pine");

    public static Mesh Rock(Color stone) => new MeshBuilder()
        .Sphere(0.3f, stone, Matrix4x4.CreateScale(1.2f, 0.7f, 1f) * At(0f, 0.12f, 0f), 6)
        .Sphere(0.16f, stone * 1.08f, Matrix4x4.CreateScale(1f, 0.8f, 1f) * At(0.3f, 0.06f, 0.12f), 5)
        .Build("rock");

    /// <summary>A round bumblebee facing +Z, striped, with two little wings; it hovers where it is put.</summary>
    public static Mesh Bee() => new MeshBuilder()
        .Sphere(0.3f, Color.FromHex("#FFC928"), Matrix4x4.CreateScale(0.9f, 0.85f, 1.1f), 10)
        .Torus(0.27f, 0.06f, Color.FromHex("#3A2A1E"), Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, 0f, -0.05f), 10, 3)
        .Torus(0.22f, 0.05f, Color.FromHex("#3A2A1E"), Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, 0f, -0.22f), 10, 3)
        .Sphere(0.17f, Color.FromHex("#3A2A1E"), At(0f, 0.03f, 0.33f), 6)
        .Sphere(0.04f, Color.White, At(-0.07f, 0.09f, 0.46f), 4)
        .Sphere(0.04f, Color.White, At(0.07f, 0.09f, 0.46f), 4)
        .Sphere(0.18f, Color.FromHex("#E8F6FF"), Matrix4x4.CreateScale(0.5f, 0.2f, 1f) * Matrix4x4.CreateRotationZ(0.5f) * At(-0.22f, 0.3f, -0.02f), 5)
        .Sphere(0.18f, Color.FromHex("#E8F6FF"), Matrix4x4.CreateScale(0.5f, 0.2f, 1f) * Matrix4x4.CreateRotationZ(-0.5f) * At(0.22f, 0.3f, -0.02f), 5)
        .Build("bee");

    /// <summary>A honey pot with a lid and a dipper in it.</summary>
    public static Mesh HoneyPot() => new MeshBuilder()
        .Lathe([new(0.22f, 0.02f), new(0.3f, 0.2f), new(0.26f, 0.42f), new(0.18f, 0.48f), new(0.2f, 0.54f), new(0f, 0.55f)], Color.FromHex("#E8A33C"), null, 10)
        .Cylinder(0.03f, 0.03f, 0.5f, Color.FromHex("#B27A45"), Matrix4x4.CreateRotationZ(0.35f) * At(0.06f, 0.65f, 0f), 4)
        .Torus(0.2f, 0.03f, Color.FromHex("#FFE08A"), At(0f, 0.5f, 0f), 10, 3)
        .Build("honey pot");

    /// <summary>A grain of coarse salt: a little white crystal.</summary>
    public static Mesh SaltGrain() => new MeshBuilder()
        .Sphere(0.16f, Color.White, Matrix4x4.CreateScale(1f, 0.8f, 1f) * Matrix4x4.CreateRotationZ(0.3f) * At(0f, 0.08f, 0f), 4)
        .Build("salt grain");

    /// <summary>A little rounded pebble half sunk in the ground.</summary>
    public static Mesh Pebble(Color stone) => new MeshBuilder()
        .Lathe([new(0.14f, 0f), new(0.11f, 0.05f), new(0f, 0.075f)], stone, Matrix4x4.CreateScale(1.3f, 1f, 1f), 6)
        .Build("pebble");

    /// <summary>A round lollipop: a stick, a candy disc and a ring of a second colour round it.</summary>
    public static Mesh Lollipop(Color candy, Color swirl) => new MeshBuilder()
        .Lathe(Tube(0.03f, 0.03f, 0.7f), Cream, null, 4)
        .Cylinder(0.26f, 0.26f, 0.08f, candy, Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, 0.9f, 0f), 10)
        .Torus(0.17f, 0.035f, swirl, Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, 0.9f, 0f), 10, 3)
        .Torus(0.08f, 0.03f, swirl, Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, 0.9f, 0f), 6, 3)
        .Build("lollipop");

    public static Mesh Gumdrop(Color candy) => new MeshBuilder()
        .Lathe([new(0.2f, 0f), new(0.18f, 0.13f), new(0f, 0.26f)], candy, null, 6)
        .Build("gumdrop");

    public static Mesh Cherry() => new MeshBuilder()
        .Sphere(0.18f, Color.FromHex("#E8324A"), At(0f, 0.17f, 0f), 6)
        .Lathe(Tube(0.015f, 0.012f, 0.25f), Color.FromHex("#5E8F3A"), Matrix4x4.CreateRotationZ(0.3f) * At(-0.03f, 0.3f, 0f), 3)
        .Build("cherry");

    public static Mesh Candle(Color wax) => new MeshBuilder()
        .Lathe([new(0.07f, 0f), new(0.07f, 0.45f), new(0f, 0.45f)], wax, null, 8)
        .Lathe(Tube(0.01f, 0.01f, 0.06f), Color.FromHex("#4A3A30"), At(0f, 0.45f, 0f), 3)
        .Sphere(0.05f, Color.FromHex("#FFD23F"), Matrix4x4.CreateScale(1f, 1.6f, 1f) * At(0f, 0.56f, 0f), 5)
        .Build("candle");

    /// <summary>A hanging drip of icing or honey, its top at the origin, reaching <paramref name="length"/> down.</summary>
    public static Mesh Drip(Color color, float length) => new MeshBuilder()
        .Capsule(0.12f, length, color, At(0f, -length * 0.5f + 0.12f, 0f), 6)
        .Build("drip");

    /// <summary>A dollop of piped cream with a swirl on top.</summary>
    public static Mesh Dollop(Color cream) => new MeshBuilder()
        .Lathe([new(0.26f, 0f), new(0.25f, 0.12f), new(0.12f, 0.27f), new(0f, 0.36f)], cream, null, 9)
        .Build("dollop");

    /// <summary>A hanging rock under a floating island, its top at the origin.</summary>
    public static Mesh Stalactite(Color stone, float length) => new MeshBuilder()
        .Lathe(Mound(0.5f, length), stone, Matrix4x4.CreateRotationX(MathF.PI) * At(0f, 0.05f, 0f), 7)
        .Build("stalactite");

    public static Mesh Post(Color wood) => new MeshBuilder()
        .Lathe(Tube(0.09f, 0.08f, 0.7f), wood, null, 4)
        .Sphere(0.1f, wood * 1.1f, At(0f, 0.72f, 0f), 4)
        .Build("post");

    /// <summary>A wicker picnic basket <paramref name="size"/> across, its lid ajar under an arched handle.</summary>
    public static Mesh Basket(Vector2 size, float height, Color wicker, Color cloth)
    {
        var builder = new MeshBuilder()
            .RoundedBox(new Vector3(size.X, height * 0.8f, size.Y), 0.08f, wicker, At(0f, height * 0.4f, 0f), 2)
            .RoundedBox(new Vector3(size.X + 0.06f, 0.08f, size.Y + 0.06f), 0.03f, wicker * 0.85f, At(0f, height * 0.8f, 0f), 1)
            .RoundedBox(new Vector3(size.X * 0.96f, 0.1f, size.Y * 0.96f), 0.04f, wicker * 1.1f, At(0f, height * 0.86f, 0f), 1)
            .RoundedBox(new Vector3(size.X * 0.5f, 0.05f, size.Y * 0.55f), 0.02f, cloth, Matrix4x4.CreateRotationY(0.2f) * At(0.05f, height * 0.92f, 0.02f), 1);
        for (var i = 0; i < 3; i++)
        {
            builder.RoundedBox(new Vector3(size.X + 0.02f, 0.05f, size.Y + 0.02f), 0.02f, wicker * 0.8f, At(0f, height * (0.15f + 0.22f * i), 0f), 1);
        }

        return builder
            .Torus(size.X * 0.32f, 0.045f, wicker * 0.9f, Matrix4x4.CreateScale(1f, 1f, 0.9f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * At(0f, height * 0.9f, 0f), 16, 5)
            .Build("basket");
    }

    public static Mesh Cupcake(Color frosting) => new MeshBuilder()
        .Lathe(Tube(0.15f, 0.2f, 0.2f), Color.FromHex("#F4A6B8"), null, 10)
        .Lathe([new(0.22f, 0f), new(0.2f, 0.08f), new(0.14f, 0.16f), new(0.06f, 0.24f), new(0f, 0.26f)], frosting, At(0f, 0.2f, 0f), 10)
        .Sphere(0.06f, Color.FromHex("#E8324A"), At(0f, 0.48f, 0f), 5)
        .Build("cupcake");

    public static Mesh Apple() => new MeshBuilder()
        .Sphere(0.17f, Color.FromHex("#F25C54"), Matrix4x4.CreateScale(1f, 0.9f, 1f) * At(0f, 0.15f, 0f), 8)
        .Lathe(Tube(0.012f, 0.01f, 0.1f), Bark, At(0f, 0.28f, 0f), 3)
        .Sphere(0.04f, Leaf, Matrix4x4.CreateScale(1.6f, 0.4f, 0.8f) * At(0.05f, 0.33f, 0f), 4)
        .Build("apple");

    /// <summary>A toy brick <paramref name="studsX"/> by <paramref name="studsZ"/> studs (one unit each), its studs on top.</summary>
    public static Mesh Brick(int studsX, int studsZ, Color color, float height = 0.6f)
    {
        var builder = new MeshBuilder().RoundedBox(new Vector3(studsX - 0.04f, height, studsZ - 0.04f), 0.05f, color, At(0f, height * 0.5f, 0f), 1);
        for (var x = 0; x < studsX; x++)
        {
            for (var z = 0; z < studsZ; z++)
            {
                builder.Lathe([new(0.3f, 0f), new(0.3f, 0.16f), new(0f, 0.16f)], color * 1.04f, At(x - (studsX - 1) * 0.5f, height, z - (studsZ - 1) * 0.5f), 10);
            }
        }

        return builder.Build("brick");
    }

    /// <summary>A plump five-pointed star standing on one point, facing +Z, about a unit across.</summary>
    public static Mesh Star(Color color)
    {
        var outline = new List<Vector2>();
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI * 0.5f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? 0.55f : 0.26f;
            outline.Add(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        var (face, side) = SlabMesh.Build("star", new Region(outline), SlabProfile.Rounded(color, color * 0.9f, color * 0.9f, 0.22f, 0.04f, 0.06f), 0.11f, 1f, color, underside: true);
        // Built lying flat; stood up to face +Z with its lowest point on the ground.
        var stand = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * At(0f, 0.45f, 0f);
        return new MeshBuilder().Add(face, stand).Add(side, stand).Build("star");
    }

    public static Mesh Berry() => new MeshBuilder()
        .Sphere(0.13f, Color.FromHex("#4B5FC9"), At(0f, 0.12f, 0f), 6)
        .Sphere(0.04f, Color.FromHex("#2D3A8C"), At(0f, 0.24f, 0f), 4)
        .Build("berry");

    public static Mesh Strawberry() => new MeshBuilder()
        .Lathe([new(0f, 0f), new(0.12f, 0.06f), new(0.2f, 0.22f), new(0.18f, 0.34f), new(0f, 0.38f)], Color.FromHex("#F2364D"), null, 8)
        .Lathe(Mound(0.16f, 0.06f), Leaf, At(0f, 0.37f, 0f), 6)
        .Build("strawberry");

    public static Mesh Cloud() => new MeshBuilder()
        .Lathe(Puff(1f, 4), Color.White, null, 12, 90f)
        .Lathe(Puff(0.75f, 3), Color.White, At(0.95f, -0.15f, 0.1f), 10, 90f)
        .Lathe(Puff(0.7f, 3), Color.White, At(-0.9f, -0.2f, -0.05f), 10, 90f)
        .Lathe(Puff(0.55f, 3), Color.White, At(0.35f, 0.45f, -0.2f), 8, 90f)
        .Build("cloud");

    /// <summary>A ball's profile in few bands: its outline round the side is what shows, so it gets the sides instead.</summary>
    private static Vector2[] Puff(float radius, int bands)
    {
        var points = new Vector2[bands + 1];
        for (var i = 0; i <= bands; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / bands);
            points[i] = new Vector2(i == 0 || i == bands ? 0f : sin * radius, -cos * radius);
        }

        return points;
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>A stalk's open sides from its foot up to <paramref name="height"/>: its ends sit in the ground and in what it holds up.</summary>
    private static Vector2[] Tube(float bottomRadius, float topRadius, float height) => [new(bottomRadius, 0f), new(topRadius, height)];

    /// <summary>A cone with no base: a petal, a cap or a tier of leaves seen only from above.</summary>
    private static Vector2[] Mound(float radius, float height) => [new(radius, 0f), new(0f, height)];
}
