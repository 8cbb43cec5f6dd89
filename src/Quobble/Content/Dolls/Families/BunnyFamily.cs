/*
 * Models the bunny doll by adding ears, face, bow and tail to the ChibiBody figure. With no
 * separate muzzle, eyes, cheeks, nose and mouth are all placed on ChibiBody.Head. Neither
 * colourway passes an eye colour, so DollPalette supplies its own.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls.Families;

/// <summary>A bunny with tall ears, a button nose, a cotton tail and a bow tie.</summary>
internal sealed class BunnyFamily : DollFamily
{
    public override string Name => "Bunny";

    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#F7F3EF", belly: "#FFFFFF", accent: "#FFB0C4", detail: "#4FB8F0", pattern: "#F7F3EF"),
        new(body: "#C7B2F2", belly: "#F4EEFF", accent: "#FFC2DE", detail: "#FFCE4A", pattern: "#C7B2F2"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        var head = ChibiBody.Head;
        ChibiBody.Build(s);
        var tilt = Rotations.Euler(-8f, 0f, -12f);
        s.Ellipsoid(PaletteSlot.Body, new Vector3(0.33f, 1.68f, -0.06f), new Vector3(0.2f, 0.56f, 0.13f), tilt, 12, mirror: true);
        // The offset is turned by the same tilt as the ear, which keeps the lining centred on its
        // front. Along the ear's own depth the lining reaches 0.14 (0.08 + 0.06) against the ear's
        // 0.13, so it shows by 0.01.
        s.Ellipsoid(PaletteSlot.Accent, new Vector3(0.33f, 1.68f, -0.06f) + Vector3.Transform(new Vector3(0f, -0.02f, 0.08f), tilt),
            new Vector3(0.11f, 0.42f, 0.06f), tilt, 8, mirror: true);
        FaceParts.Eyes(s, head, 27f, 0f, 0.13f);
        FaceParts.Cheeks(s, head, 46f, -14f, 0.13f);
        FaceParts.Nose(s, head, -13f, new Vector3(0.08f, 0.06f, 0.06f), PaletteSlot.Accent);
        FaceParts.CatMouth(s, head, -19f, 9f, 5f);
        Accessories.Bow(s, new Vector3(0f, -0.06f, 0.6f), Quaternion.Identity, 0.15f);
        s.Sphere(PaletteSlot.Belly, new Vector3(0f, -0.55f, -0.64f), 0.2f, 10);
    }
}
