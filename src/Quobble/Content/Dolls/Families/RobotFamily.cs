/*
 * Builds a robot doll entirely from its own boxes, cylinders, spheres and capsules. Sculpt sets
 * head, ears, antenna, torso and limbs at fixed coordinates, so resizing one box means moving the
 * parts that rest on it. The face helpers place features on a curved shape, so a large sphere that
 * is not drawn stands behind the flat screen for them.
 */
using System.Numerics;

namespace Quobble.Content.Dolls.Families;

/// <summary>A tin robot: a boxy head with a screen face and glowing eyes, bolt ears, an antenna and a chest panel.</summary>
internal sealed class RobotFamily : DollFamily
{
    public override string Name => "Robot";

    public override float Gloss => 0.65f;

    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#C9D5E6", belly: "#FFFFFF", accent: "#7D8CA8", detail: "#FF5A5F", pattern: "#2B3552", cheek: "#FF8FA8", eye: "#5CF2FF"),
        new(body: "#FF6B57", belly: "#FFE8A6", accent: "#FFC23B", detail: "#5CF2FF", pattern: "#2B2442", cheek: "#FFB0C0", eye: "#FFE65C"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        s.RoundedBox(PaletteSlot.Body, new Vector3(1.74f, 1.2f, 1.4f), 0.36f, Matrix4x4.CreateTranslation(0f, 0.52f, 0f));
        const float face = 0.7f;
        s.RoundedBox(PaletteSlot.Pattern, new Vector3(1.34f, 0.82f, 0.1f), 0.2f, Matrix4x4.CreateTranslation(0f, 0.5f, face - 0.02f), cornerSegments: 1);
        // Centred at z -1.8 with radius 2.54, the sphere comes forward to 0.74, just ahead of the
        // screen plate's front at 0.73. Being so large, it needs only small angles: 7.2 degrees is
        // already about 0.32 sideways.
        var screen = new BodyShape(new Vector3(0f, 0.5f, face - 2.5f), new Vector3(2.54f));
        FaceParts.Eyes(s, screen, 7.2f, 1f, 0.14f, 1.25f);
        FaceParts.Smile(s, screen, -3.6f, 3.5f, 1.2f, 0.03f);
        s.Ellipsoid(PaletteSlot.Cheek, new Vector3(0.5f, 0.32f, face + 0.02f), new Vector3(0.09f, 0.05f, 0.03f), null, 8, mirror: true);

        // The quarter turn lays the cylinder along X before it is moved out; in the reverse order
        // the turn would swing the offset around the origin.
        s.Cylinder(PaletteSlot.Accent, 0.2f, 0.2f, 0.16f, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.9f, 0.52f, 0f), 14, mirror: true);
        s.Cylinder(PaletteSlot.Detail, 0.1f, 0.08f, 0.12f, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(1.0f, 0.52f, 0f), 10, mirror: true);
        s.Cylinder(PaletteSlot.Accent, 0.05f, 0.04f, 0.42f, Matrix4x4.CreateTranslation(0f, 1.28f, 0f), 8);
        s.Sphere(PaletteSlot.Detail, new Vector3(0f, 1.56f, 0f), 0.15f, 10);

        s.RoundedBox(PaletteSlot.Body, new Vector3(1.12f, 0.82f, 0.96f), 0.3f, Matrix4x4.CreateTranslation(0f, -0.52f, 0f));
        s.RoundedBox(PaletteSlot.Belly, new Vector3(0.62f, 0.4f, 0.08f), 0.1f, Matrix4x4.CreateTranslation(0f, -0.5f, 0.47f), cornerSegments: 1);
        foreach (var (x, slot) in (ReadOnlySpan<(float, PaletteSlot)>)[(-0.17f, PaletteSlot.Detail), (0f, PaletteSlot.Eye), (0.17f, PaletteSlot.Accent)])
        {
            s.Sphere(slot, new Vector3(x, -0.48f, 0.51f), 0.06f, 6);
        }

        // The 0.35 radian tilt swings the arm's lower end outward to about (0.78, -0.78), where
        // the hand sphere sits.
        s.Capsule(PaletteSlot.Accent, 0.13f, 0.56f, Matrix4x4.CreateRotationZ(0.35f) * Matrix4x4.CreateTranslation(0.68f, -0.52f, 0f), 10, mirror: true);
        s.Sphere(PaletteSlot.Body, new Vector3(0.78f, -0.8f, 0.02f), 0.16f, 8, mirror: true);
        s.RoundedBox(PaletteSlot.Accent, new Vector3(0.38f, 0.18f, 0.5f), 0.08f, Matrix4x4.CreateTranslation(0.28f, -0.92f, 0.06f), mirror: true, cornerSegments: 1);
    }
}
