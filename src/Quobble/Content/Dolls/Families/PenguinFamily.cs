/*
 * Models the penguin without the ChibiBody figure, on its own Body ellipsoid. Sculpt lays a pale
 * belly and face patch over it, then adds the features, flippers, feet, scarf and hat. The eyes
 * are placed on the face patch but the cheeks on Body, so changing either shape moves only some of
 * the features.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls.Families;

/// <summary>A round penguin in a bobble hat and a scarf, with a heart-shaped white face, flippers and orange feet.</summary>
internal sealed class PenguinFamily : DollFamily
{
    private static readonly BodyShape Body = new(new Vector3(0f, 0f, 0f), new Vector3(0.9f, 1.04f, 0.86f));

    public override string Name => "Penguin";

    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#38456A", belly: "#FFFFFF", accent: "#FFA23A", detail: "#FF4F5E", pattern: "#FFFFFF"),
        new(body: "#5AA8E6", belly: "#FFFFFF", accent: "#FFC63C", detail: "#7ADF86", pattern: "#FFE46B"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        s.Ellipsoid(PaletteSlot.Body, Body.Centre, Body.Radii, null, 30);
        // The belly reaches z 0.86 (0.22 + 0.64), where the body at that height reaches about
        // 0.82, so it shows as a slight bulge.
        s.Ellipsoid(PaletteSlot.Belly, new Vector3(0f, -0.32f, 0.22f), new Vector3(0.68f, 0.66f, 0.64f), null, 16);
        // A heart-shaped white face: a wide patch with the body colour dipping into its top.
        var face = new BodyShape(new Vector3(0f, 0.3f, 0.6f), new Vector3(0.62f, 0.42f, 0.26f));
        s.Ellipsoid(PaletteSlot.Belly, face.Centre, face.Radii, null, 16);
        s.Ellipsoid(PaletteSlot.Body, new Vector3(0f, 0.66f, 0.56f), new Vector3(0.17f, 0.14f, 0.14f), null, 10);
        FaceParts.Eyes(s, face, 30f, 6f, 0.12f, 1.3f);
        FaceParts.Cheeks(s, Body, 42f, 8f, 0.12f);
        // The base is at z 0.8, about 0.05 inside the face patch, which hides the cone's flat end.
        s.Cone(PaletteSlot.Accent, new Vector3(0f, 0.18f, 0.8f), 0.12f, 0.22f, Rotations.Euler(90f, 0f, 0f), new Vector3(1.3f, 1f, 0.75f), 10);
        s.Ellipsoid(PaletteSlot.Body, new Vector3(0.86f, -0.2f, 0f), new Vector3(0.14f, 0.48f, 0.3f), Rotations.Euler(0f, 0f, 22f), 10, mirror: true);
        s.Ellipsoid(PaletteSlot.Accent, new Vector3(0.32f, -0.96f, 0.42f), new Vector3(0.22f, 0.08f, 0.28f), Rotations.Euler(0f, 15f, 0f), 10, mirror: true);

        // With a ring radius of 0.8 and a thickness of 0.13 it reaches 0.93, outside the body's
        // width of about 0.89, while its inner part stays buried.
        s.Torus(PaletteSlot.Detail, 0.8f, 0.13f, Matrix4x4.CreateScale(1f, 1f, 0.96f) * Matrix4x4.CreateTranslation(0f, -0.12f, 0f), 18, 6);
        s.RoundedBox(PaletteSlot.Detail, new Vector3(0.26f, 0.5f, 0.1f), 0.05f,
            Matrix4x4.CreateFromQuaternion(Rotations.Euler(-12f, 0f, -10f)) * Matrix4x4.CreateTranslation(0.4f, -0.4f, 0.78f), cornerSegments: 1);

        // Bobble hat: a dome over the crown, a folded brim and the bobble.
        s.Lathe(PaletteSlot.Detail, [new(0f, 0.62f), new(0.66f, 0.62f), new(0.6f, 0.86f), new(0.44f, 1.06f), new(0.2f, 1.16f), new(0f, 1.18f)],
            Matrix4x4.Identity, 20);
        // The hat's lower edge, 0.66, is narrower than the body there, about 0.72, so it lies
        // inside. The brim reaches 0.74 and covers the line where hat and head meet.
        s.Torus(PaletteSlot.Pattern, 0.64f, 0.1f, Matrix4x4.CreateTranslation(0f, 0.66f, 0f), 18, 6);
        // The bobble's underside is at 1.10, below the hat's top at 1.18, so the two join.
        s.Sphere(PaletteSlot.Pattern, new Vector3(0f, 1.27f, -0.02f), 0.17f, 10);
    }
}
