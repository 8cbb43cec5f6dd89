/*
 * Models the panda doll on the ChibiBody figure, with its limbs switched to the Pattern slot to
 * match ears, eye patches and chest band. Sculpt layers the face from the back forwards: patches
 * on the head, eyes over them, then a muzzle carrying nose and smile. A bamboo sprig finishes the
 * doll.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls.Families;

/// <summary>A panda with dark ears, eye patches and limbs, and a bamboo sprig growing from its head.</summary>
internal sealed class PandaFamily : DollFamily
{
    private static readonly BodyShape Muzzle = new(new Vector3(0f, 0.2f, 0.68f), new Vector3(0.32f, 0.22f, 0.22f));

    public override string Name => "Panda";

    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#F7F7F7", belly: "#FFF7EA", accent: "#FFB3C1", detail: "#63C457", pattern: "#3B3443", eye: "#1B1522"),
        new(body: "#D9692F", belly: "#FFF3E6", accent: "#FFB3A0", detail: "#63C457", pattern: "#5A2E1E", eye: "#1B1522"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        var head = ChibiBody.Head;
        ChibiBody.Build(s, limbs: PaletteSlot.Pattern);
        s.Ellipsoid(PaletteSlot.Pattern, new Vector3(0.62f, 1.1f, -0.05f), new Vector3(0.3f, 0.3f, 0.2f), null, 12, mirror: true);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The right-hand rotation applies first, rolling the patch in its own plane before the
            // frame sets it on the head. Side flips both yaw and roll, so the patches slant as
            // mirror images. Sunk by 0.07 with a half-depth of 0.12, they stand 0.05 proud.
            s.Ellipsoid(PaletteSlot.Pattern, head.Lifted(side * 27f, -1f, -0.07f), new Vector3(0.2f, 0.27f, 0.12f),
                head.Frame(side * 27f, -1f) * Rotations.Euler(0f, 0f, side * 28f), 12);
        }

        FaceParts.Eyes(s, head, 27f, 1f, 0.1f, 1.25f);
        s.Ellipsoid(PaletteSlot.Belly, Muzzle.Centre, Muzzle.Radii, null, 12);
        FaceParts.Nose(s, Muzzle, 35f, new Vector3(0.1f, 0.07f, 0.06f));
        FaceParts.Smile(s, Muzzle, -12f, 24f, 12f);
        FaceParts.Cheeks(s, head, 48f, -14f, 0.12f);
        // The band covers heights -0.4 to 0, joining the dark arms across the chest.
        s.Ellipsoid(PaletteSlot.Pattern, new Vector3(0f, -0.2f, 0f), new Vector3(0.74f, 0.2f, 0.66f), null, 14);

        s.Tube(PaletteSlot.Detail, [new(0.1f, 1.25f, 0f), new(0.12f, 1.5f, 0.02f), new(0.2f, 1.68f, 0.02f)], [0.05f, 0.045f, 0.04f], 6);
        // The leaf's inner end falls near (0.19, 1.59), within the stem's thickness, so it looks
        // attached. Neither leaf nor stem is mirrored, which keeps the sprig single.
        s.Ellipsoid(PaletteSlot.Detail, new Vector3(0.38f, 1.66f, 0.02f), new Vector3(0.2f, 0.07f, 0.05f), Rotations.Euler(0f, 0f, 20f), 8);
        s.Ellipsoid(PaletteSlot.Detail, new Vector3(0.02f, 1.74f, 0.02f), new Vector3(0.17f, 0.06f, 0.05f), Rotations.Euler(0f, 0f, -35f), 8);
    }
}
