/*
 * Models the mouse doll on the ChibiBody figure. Sculpt adds ears, then a Muzzle that carries
 * nose, teeth, smile and whiskers, while eyes and cheeks stay on the head. The cheese, its holes
 * and the paws are placed separately in front of the belly, and the tail path is computed rather
 * than listed.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls.Families;

/// <summary>A mouse with huge round ears, buck teeth, whiskers and a long tail, hugging a wedge of cheese.</summary>
internal sealed class MouseFamily : DollFamily
{
    private static readonly BodyShape Muzzle = new(new Vector3(0f, 0.2f, 0.66f), new Vector3(0.34f, 0.24f, 0.3f));

    public override string Name => "Mouse";

    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#B9BECB", belly: "#F3EFF1", accent: "#FFA8BA", detail: "#FFD23F", pattern: "#E6AE1E"),
        new(body: "#F2B36C", belly: "#FFF4E2", accent: "#FF9FB2", detail: "#FFE37A", pattern: "#E6B23A"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        var head = ChibiBody.Head;
        ChibiBody.Build(s);
        var tilt = Rotations.Euler(-6f, 0f, -24f);
        var ear = new Vector3(0.7f, 1.18f, -0.1f);
        s.Ellipsoid(PaletteSlot.Body, ear, new Vector3(0.44f, 0.42f, 0.11f), tilt, 12, mirror: true);
        // The offset turns with the ear, so the lining stays on its front and shows by 0.02 (0.06
        // + 0.07 against 0.11).
        s.Ellipsoid(PaletteSlot.Accent, ear + Vector3.Transform(new Vector3(0f, -0.02f, 0.06f), tilt), new Vector3(0.3f, 0.29f, 0.07f), tilt, 8, mirror: true);
        s.Ellipsoid(PaletteSlot.Belly, Muzzle.Centre, Muzzle.Radii, null, 12);
        s.Sphere(PaletteSlot.Accent, Muzzle.Lifted(0f, 22f, -0.03f), 0.085f, 8);
        // The teeth are turned to face out from the muzzle before being moved to it; the other
        // order would swing them off the face.
        s.RoundedBox(PaletteSlot.Shine, new Vector3(0.14f, 0.12f, 0.05f), 0.025f,
            Matrix4x4.CreateFromQuaternion(Muzzle.Frame(0f, -28f)) * Matrix4x4.CreateTranslation(Muzzle.Lifted(0f, -28f, 0f)), cornerSegments: 1);
        FaceParts.Smile(s, Muzzle, -8f, 28f, 8f, 0.022f);
        FaceParts.Eyes(s, head, 26f, 6f, 0.12f, 1.3f);
        FaceParts.Cheeks(s, head, 48f, -12f, 0.12f);
        foreach (var droop in (ReadOnlySpan<float>)[-5f, 6f])
        {
            // Both whiskers on a side share one root at pitch 6 and fan out: a droop of -5 ends at
            // pitch 11, and 6 ends at 0.
            s.Tube(PaletteSlot.Eye, [Muzzle.Lifted(50f, 6f, -0.01f), Muzzle.Lifted(70f, 6f - droop * 0.5f, 0.1f), Muzzle.Lifted(80f, 6f - droop, 0.3f)], [0.015f, 0.012f, 0.007f], 5,
                mirror: true);
        }

        var wedge = Matrix4x4.CreateScale(0.36f, 0.22f, 0.36f) * Matrix4x4.CreateRotationY(MathF.PI / 6f) * Matrix4x4.CreateTranslation(0f, -0.42f, 0.72f);
        // Three sides turn the cylinder into a triangular prism, which the matrix scales, turns by
        // 30 degrees and moves into place.
        s.Cylinder(PaletteSlot.Detail, 1f, 1f, 1f, wedge, 3);
        // The holes have fixed positions of their own, so they must be moved along with the wedge.
        foreach (var hole in (ReadOnlySpan<Vector3>)[new(-0.1f, -0.36f, 0.92f), new(0.1f, -0.5f, 0.9f), new(0.02f, -0.31f, 0.7f)])
        {
            s.Sphere(PaletteSlot.Pattern, hole, 0.05f, 6);
        }

        s.Ellipsoid(PaletteSlot.Body, new Vector3(0.42f, -0.36f, 0.62f), new Vector3(0.16f, 0.13f, 0.14f), null, 8, mirror: true);
        var tail = new Vector3[8];
        for (var i = 0; i < tail.Length; i++)
        {
            // Dividing by Length - 1 makes t run from exactly 0 to 1. The tail goes from (0,
            // -0.72, -0.55) to about (-0.23, -0.01, -1.05), swaying to one side and then the other
            // as it rises.
            var t = (float)i / (tail.Length - 1);
            tail[i] = new Vector3(MathF.Sin(t * 4f) * 0.3f, -0.72f + t * 0.7f + MathF.Sin(t * 3f) * 0.1f, -0.55f - t * 0.5f);
        }

        // Holds one radius for each of the eight computed points; change the array size and this
        // list together.
        s.Tube(PaletteSlot.Accent, tail, [0.05f, 0.045f, 0.04f, 0.035f, 0.03f, 0.028f, 0.025f, 0.02f], 5);
    }
}
