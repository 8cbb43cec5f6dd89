/*
 * Describes a pig doll as colour palettes plus a routine that adds primitive shapes to the
 * sculptor it is handed. Sculpt lays down the shared ChibiBody, then hangs ears, face, coin,
 * patches and tail on it, placing surface details by angle on the head, torso or snout shape.
 * Parts name a palette slot, not a colour, so both palettes fit the same geometry.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls.Families;

/// <summary>A piggy bank: floppy ears, a big snout, a curly tail and a coin half-way into the slot on its head.</summary>
internal sealed class PigFamily : DollFamily
{
    public override string Name => "Pig";

    /// <summary>
    /// The first palette gives pattern the same colour as body, so the patches blend into the skin;
    /// the second makes them dark.
    /// </summary>
    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#FFB3C8", belly: "#FFDCE6", accent: "#FF8EAE", detail: "#FFCE3A", pattern: "#FFB3C8", eye: "#3A2436"),
        new(body: "#FFF2EA", belly: "#FFE2D6", accent: "#FFA3B6", detail: "#FFCE3A", pattern: "#4B3B3D", eye: "#3A2436"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        var head = ChibiBody.Head;
        ChibiBody.Build(s);
        var flop = Rotations.Euler(55f, 0f, -35f);
        s.Cone(PaletteSlot.Body, new Vector3(0.56f, 1.02f, 0.02f), 0.26f, 0.42f, flop, new Vector3(1f, 1f, 0.45f), 10, mirror: true);
        // The offset is turned by flop as well, so the inner ear stays on the face of the tilted
        // outer cone.
        s.Cone(PaletteSlot.Accent, new Vector3(0.56f, 1.04f, 0.02f) + Vector3.Transform(new Vector3(0f, 0.02f, 0.07f), flop), 0.16f, 0.3f, flop,
            new Vector3(1f, 1f, 0.3f), 8, mirror: true);

        var snout = new BodyShape(new Vector3(0f, 0.24f, 0.8f), new Vector3(0.3f, 0.22f, 0.16f));
        s.Ellipsoid(PaletteSlot.Accent, snout.Centre, snout.Radii, null, 14);
        s.Ellipsoid(PaletteSlot.Eye, snout.Lifted(22f, 0f, -0.02f), new Vector3(0.045f, 0.065f, 0.03f), snout.Frame(22f, 0f), 6);
        s.Ellipsoid(PaletteSlot.Eye, snout.Lifted(-22f, 0f, -0.02f), new Vector3(0.045f, 0.065f, 0.03f), snout.Frame(-22f, 0f), 6);
        FaceParts.Eyes(s, head, 29f, 8f, 0.11f, 1.3f);
        FaceParts.Cheeks(s, head, 47f, -10f, 0.13f);
        FaceParts.Smile(s, head, -25f, 8f, 3f, 0.025f);

        s.RoundedBox(PaletteSlot.Eye, new Vector3(0.42f, 0.1f, 0.1f), 0.04f, Matrix4x4.CreateTranslation(0f, 1.33f, -0.08f));
        // Rotation comes before translation: the upright cylinder is tipped onto its edge, then
        // raised. Spanning y 1.27 to 1.65, the coin passes through the slot's 1.28 to 1.38.
        s.Cylinder(PaletteSlot.Detail, 0.19f, 0.19f, 0.06f, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 1.46f, -0.08f), 14);

        foreach (var (yaw, pitch, size) in (ReadOnlySpan<(float, float, float)>)[(-40f, 40f, 0.2f), (130f, 20f, 0.22f), (-150f, -10f, 0.16f)])
        {
            s.Ellipsoid(PaletteSlot.Pattern, head.Lifted(yaw, pitch, -0.04f), new Vector3(size, size * 0.85f, 0.07f), head.Frame(yaw, pitch), 8);
        }

        s.Ellipsoid(PaletteSlot.Pattern, ChibiBody.Torso.Lifted(60f, -10f, -0.04f), new Vector3(0.2f, 0.17f, 0.07f), ChibiBody.Torso.Frame(60f, -10f), 8);
        var curl = new Vector3[9];
        for (var i = 0; i < curl.Length; i++)
        {
            // Dividing by Length - 1 lets the last point complete the 1.25 turns, so the path runs
            // from (0, -0.4, -0.62) to (0.1, -0.42, -0.82).
            var a = MathF.Tau * 1.25f * i / (curl.Length - 1);
            curl[i] = new Vector3(MathF.Sin(a) * 0.1f, -0.5f + MathF.Cos(a) * 0.1f + i * 0.01f, -0.62f - i * 0.025f);
        }

        s.Tube(PaletteSlot.Accent, curl, [0.045f], 6);
    }
}
