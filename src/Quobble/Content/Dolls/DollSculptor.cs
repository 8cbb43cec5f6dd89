using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Content.Dolls;

/// <summary>
/// Builds one doll mesh out of smooth parts, each tagged with the palette slot it is painted in. Parts are placed
/// around the doll's middle with its face toward +Z and its feet on y = <see cref="Ground"/>; <see cref="Build"/>
/// stands the doll on y = 0 and turns it half round, because the match puts a doll mesh on the body's origin at
/// the doll's feet and turns it half round again (the face then looks along the doll's motion). Vertex colours
/// carry a soft darkening toward the ground, so dolls look sat on the stage rather than pasted on it. Parts are
/// kept and built twice: in full for close looks and plainer for the match camera's far view.
/// </summary>
internal sealed class DollSculptor
{
    /// <summary>The height of the doll's feet while it is sculpted, one doll radius below its middle.</summary>
    public const float Ground = -1f;

    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>
    /// Dolls this small on screen (pixels, bounding sphere) draw their far view. At 1280x720 the match camera shows a
    /// doll's bounding sphere some 100–200 pixels across (the player's, nearest and growing, the most); the shop's
    /// preview and the result portraits show it larger still.
    /// </summary>
    public const float FarViewPixels = 220f;

    /// <summary>
    /// The segment counts parts are written with suit a close look (the shop's preview). Renderers pay for every
    /// triangle, so the full doll is built at 70 % of them (one to two thousand triangles, which the toy shader's
    /// smooth normals keep round) and the far view at 35 %, with small parts down to four sides.
    /// </summary>
    private const float FullDetail = 0.7f;

    private const float FarDetail = 0.35f;

    private readonly List<(PaletteSlot Slot, Action<MeshBuilder, Matrix4x4> Add, Matrix4x4 Place, bool Mirror)> _parts = [];

    // Whether the parts are being built for the far view (set by each build, read by the parts' segment counts).
    private bool _far;

    /// <summary>
    /// Adds whatever <paramref name="add"/> builds, painted in <paramref name="slot"/>; with <paramref name="mirror"/>
    /// also its mirror image across x = 0.
    /// </summary>
    public DollSculptor Part(PaletteSlot slot, Action<MeshBuilder, Matrix4x4> add, Matrix4x4 place, bool mirror = false)
    {
        _parts.Add((slot, add, place, mirror));
        return this;
    }

    public DollSculptor Ellipsoid(PaletteSlot slot, Vector3 centre, Vector3 radii, Quaternion? turn = null, int segments = 12,
        bool mirror = false) =>
        Part(slot, (b, m) => b.Sphere(1f, Color.White, m, Detail(segments)),
            Matrix4x4.CreateScale(radii) * Matrix4x4.CreateFromQuaternion(turn ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(centre),
            mirror);

    public DollSculptor Sphere(PaletteSlot slot, Vector3 centre, float radius, int segments = 10, bool mirror = false) =>
        Ellipsoid(slot, centre, new Vector3(radius), null, segments, mirror);

    /// <summary>A capsule standing on <paramref name="place"/>'s local Y, <paramref name="height"/> long from end to end.</summary>
    public DollSculptor Capsule(PaletteSlot slot, float radius, float height, Matrix4x4 place, int segments = 10, bool mirror = false) =>
        Part(slot, (b, m) => b.Capsule(radius, height, Color.White, m, Detail(segments)), place, mirror);

    public DollSculptor Tube(PaletteSlot slot, Vector3[] path, float[] radii, int sides = 8, bool mirror = false) =>
        Part(slot, (b, m) => b.Tube(path, radii, Color.White, m, Detail(sides)), Matrix4x4.Identity, mirror);

    /// <summary>A cone whose base sits at <paramref name="baseCentre"/> and whose tip points along <paramref name="turn"/>'s up.</summary>
    public DollSculptor Cone(PaletteSlot slot, Vector3 baseCentre, float radius, float height, Quaternion turn, Vector3? squash = null,
        int segments = 12, bool mirror = false) =>
        Part(slot, (b, m) => b.Cone(radius, height, Color.White, m, Detail(segments)),
            Matrix4x4.CreateScale(squash ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(baseCentre),
            mirror);

    public DollSculptor Lathe(PaletteSlot slot, Vector2[] profile, Matrix4x4 place, int segments = 20, bool mirror = false) =>
        Part(slot, (b, m) => b.Lathe(profile, Color.White, m, Detail(segments)), place, mirror);

    public DollSculptor Torus(PaletteSlot slot, float major, float minor, Matrix4x4 place, int segments = 20, int sides = 8,
        bool mirror = false) =>
        Part(slot, (b, m) => b.Torus(major, minor, Color.White, m, Detail(segments), Detail(sides)), place, mirror);

    public DollSculptor RoundedBox(PaletteSlot slot, Vector3 size, float corner, Matrix4x4 place, bool mirror = false, int cornerSegments = 2) =>
        Part(slot, (b, m) => b.RoundedBox(size, corner, Color.White, m, _far ? 1 : cornerSegments), place, mirror);

    public DollSculptor Cylinder(PaletteSlot slot, float bottom, float top, float height, Matrix4x4 place, int segments = 12,
        bool mirror = false) =>
        Part(slot, (b, m) => b.Cylinder(bottom, top, height, Color.White, m, segments < 5 ? segments : Detail(segments)), place, mirror);

    /// <summary>The doll in full, carrying its plainer far view.</summary>
    public Mesh Build(string name)
    {
        var full = BuildAt(name, far: false);
        full.SetFarView(BuildAt(name + " far", far: true), FarViewPixels);
        return full;
    }

    private Mesh BuildAt(string name, bool far)
    {
        _far = far;
        var builder = new MeshBuilder();
        var slots = new List<(int End, PaletteSlot Slot)>();
        foreach (var (slot, add, place, mirror) in _parts)
        {
            add(builder, place);
            if (mirror)
            {
                add(builder, place * MirrorX);
            }

            slots.Add((builder.VertexCount, slot));
        }

        var raw = builder.Build(name);
        var count = raw.VertexCount;
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var colors = new Color32[count];
        var source = raw.Vertices;
        var sourceNormals = raw.Normals;
        var run = 0;
        for (var i = 0; i < count; i++)
        {
            while (i >= slots[run].End)
            {
                run++;
            }

            var p = source[i];
            var n = sourceNormals[i];
            vertices[i] = new Vector3(-p.X, p.Y - Ground, -p.Z);
            normals[i] = new Vector3(-n.X, n.Y, -n.Z);
            uvs[i] = DollPalette.Uv(slots[run].Slot);
            var shade = 0.74f + 0.26f * SmoothStep(Ground, Ground + 0.95f, p.Y);
            colors[i] = new Color(shade, shade, shade).ToColor32();
        }

        return new Mesh(name, vertices, normals, uvs, colors, raw.Indices.ToArray());
    }

    private int Detail(int segments) => _far
        ? Math.Max(4, (int)MathF.Round(segments * FarDetail))
        : Math.Max(5, (int)MathF.Round(segments * FullDetail));

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
