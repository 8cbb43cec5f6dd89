using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls;

/// <summary>
/// The gift box the shop shows in place of a locked doll: a lidded box with a ribbon round it, a bow on top and
/// a question mark on the front and back. One mesh serves every box; each doll's box material paints it in
/// that doll's colours (<see cref="DollPalette.ForToyBox"/>). It is doll-sized: 1.9 wide and 1.9 tall,
/// standing on y = 0 like the dolls, so one camera frames either.
/// </summary>
internal static class ToyBoxLook
{
    /// <summary>The name of the box's child that carries the mesh; the shop paints it with the doll's box material.</summary>
    public const string MeshChildName = "normal_toybox";

    public const string TemplateName = "toybox";

    /// <summary>The colours of a box that belongs to no doll.</summary>
    public static readonly DollPalette Plain =
        new(body: "#FFE7A8", belly: "#FFF4D6", accent: "#FF6F91", detail: "#FF6F91", pattern: "#FFF4D6");

    public static Material Material(string name, DollPalette palette) =>
        new(name, Color.White) { Texture = palette.ForToyBox().ToTexture(name), Gloss = 0.3f, RimStrength = 0.3f };

    public static ObjectTemplate Template(Mesh mesh, Material material) => new(TemplateName, root =>
    {
        var child = new SceneObject(MeshChildName, root.Transform);
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.ReceiveShadows = false;
    });

    public static Mesh BuildMesh()
    {
        var s = new DollSculptor();
        const float bodyTop = 0.25f;
        var bodyHeight = bodyTop - DollSculptor.Ground;
        var bodyCentre = new Vector3(0f, DollSculptor.Ground + bodyHeight * 0.5f, 0f);
        s.RoundedBox(PaletteSlot.Body, new Vector3(1.7f, bodyHeight, 1.7f), 0.12f, Matrix4x4.CreateTranslation(bodyCentre));
        var lidCentre = new Vector3(0f, bodyTop + 0.12f, 0f);
        s.RoundedBox(PaletteSlot.Belly, new Vector3(1.86f, 0.34f, 1.86f), 0.1f, Matrix4x4.CreateTranslation(lidCentre));

        // One ribbon band runs over the lid and down the left and right sides, leaving front and back for the mark.
        s.RoundedBox(PaletteSlot.Detail, new Vector3(1.9f, 0.37f, 0.34f), 0.08f, Matrix4x4.CreateTranslation(lidCentre));
        s.RoundedBox(PaletteSlot.Detail, new Vector3(1.74f, bodyHeight + 0.02f, 0.32f), 0.06f, Matrix4x4.CreateTranslation(bodyCentre));
        var knot = new Vector3(0f, bodyTop + 0.36f, 0f);
        Accessories.Bow(s, knot + new Vector3(0f, 0.14f, 0f), Host.Scene.Rotations.Euler(-25f, 0f, 0f), 0.34f);
        s.Tube(PaletteSlot.Accent, [knot + new Vector3(0.06f, 0.02f, 0.12f), new Vector3(0.32f, knot.Y - 0.02f, 0.5f), new Vector3(0.42f, knot.Y - 0.06f, 0.78f)],
            [0.07f, 0.06f, 0.05f], 6, mirror: true);

        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            QuestionMark(s, side * 0.86f, side);
            foreach (var x in (ReadOnlySpan<float>)[-0.56f, 0.56f])
            {
                foreach (var y in (ReadOnlySpan<float>)[0.02f, -0.72f])
                {
                    s.Ellipsoid(PaletteSlot.Pattern, new Vector3(x, y, side * 0.85f), new Vector3(0.1f, 0.1f, 0.03f), null, 10);
                }
            }

            foreach (var z in (ReadOnlySpan<float>)[-0.52f, 0.52f])
            {
                s.Ellipsoid(PaletteSlot.Pattern, new Vector3(side * 0.85f, -0.35f, z), new Vector3(0.03f, 0.1f, 0.1f), null, 10);
            }
        }

        return s.Build(MeshChildName);
    }

    /// <summary>A bold question mark standing on the face at depth <paramref name="z"/>, readable from the side <paramref name="facing"/> points to.</summary>
    private static void QuestionMark(DollSculptor s, float z, float facing)
    {
        var hook = new List<Vector3>();
        for (var i = 0; i <= 8; i++)
        {
            // From the upper left, over the top and round to the right, then back in toward the stem.
            var angle = (160f - i * 30f) * MathF.PI / 180f;
            hook.Add(new Vector3(facing * 0.22f * MathF.Cos(angle), -0.12f + 0.22f * MathF.Sin(angle), z));
        }

        hook.Add(new Vector3(0f, -0.44f, z));
        hook.Add(new Vector3(0f, -0.52f, z));
        s.Tube(PaletteSlot.Shine, [.. hook], [0.075f], 8);
        s.Sphere(PaletteSlot.Shine, new Vector3(0f, -0.7f, z), 0.085f, 8);
    }
}
