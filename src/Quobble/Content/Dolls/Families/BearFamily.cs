/*
 * Models the bear doll: Sculpt builds the ChibiBody figure and adds ears, muzzle, face, bow and
 * tail to the same sculptor. Eyes and cheeks are placed on the head shape, while nose and mouth
 * are placed on the muzzle. Every part takes its colour from a palette slot.
 */
using System.Numerics;

namespace Quobble.Content.Dolls.Families;

/// <summary>The first doll everyone owns: a round teddy with a muzzle, round ears and a bow on one ear.</summary>
internal sealed class BearFamily : DollFamily
{
    /// <summary>
    /// Shared by the drawn muzzle, the nose and the smile, so changing it moves all three together.
    /// </summary>
    private static readonly BodyShape Muzzle = new(new Vector3(0f, 0.2f, 0.7f), new Vector3(0.36f, 0.26f, 0.24f));

    public override string Name => "Bear";

    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#C98A5B", belly: "#FBE3C2", accent: "#EAA58E", detail: "#FF5D73", pattern: "#C98A5B", eye: "#3A2A2A"),
        new(body: "#FF9EB9", belly: "#FFF1E6", accent: "#FF6F95", detail: "#62D2B4", pattern: "#FF9EB9", eye: "#3A2A38"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        var head = ChibiBody.Head;
        ChibiBody.Build(s);
        s.Ellipsoid(PaletteSlot.Body, new Vector3(0.62f, 1.1f, -0.05f), new Vector3(0.3f, 0.3f, 0.2f), null, 12, mirror: true);
        // The inner ear reaches z 0.19 (0.09 + 0.1) and the outer ear only 0.15, so the accent
        // colour shows in front.
        s.Ellipsoid(PaletteSlot.Accent, new Vector3(0.63f, 1.1f, 0.09f), new Vector3(0.18f, 0.18f, 0.1f), null, 8, mirror: true);
        s.Ellipsoid(PaletteSlot.Belly, Muzzle.Centre, Muzzle.Radii, null, 12);
        FaceParts.Nose(s, Muzzle, 38f, new Vector3(0.11f, 0.08f, 0.07f));
        FaceParts.Smile(s, Muzzle, -12f, 26f, 14f);
        FaceParts.Eyes(s, head, 27f, 2f, 0.12f);
        FaceParts.Cheeks(s, head, 47f, -12f, 0.13f);
        Accessories.Bow(s, new Vector3(-0.5f, 1.24f, 0.24f), head.Frame(-32f, 48f), 0.17f);
        s.Sphere(PaletteSlot.Body, new Vector3(0f, -0.55f, -0.62f), 0.15f, 8);
    }
}
