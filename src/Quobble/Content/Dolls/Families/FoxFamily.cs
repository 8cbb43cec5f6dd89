/*
 * Models the fox doll on the ChibiBody figure, whose limbs are switched to the Pattern slot to
 * make the dark socks. Sculpt then adds layered ears, a muzzle with side puffs, the face, a
 * neckerchief and a two-part tail. Parts that must fit together share a position, a tilt or an end
 * point.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls.Families;

/// <summary>A fox cub: tall dark-tipped ears, a pointed white muzzle, dark socks, a neckerchief and a huge tail.</summary>
internal sealed class FoxFamily : DollFamily
{
    public override string Name => "Fox";

    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#FF8A3D", belly: "#FFF6EA", accent: "#FFD3B5", detail: "#3FA7E8", pattern: "#5B3A2E"),
        new(body: "#EAF3FF", belly: "#FFFFFF", accent: "#CADCFF", detail: "#FF6F91", pattern: "#7287B5"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        var head = ChibiBody.Head;
        ChibiBody.Build(s, limbs: PaletteSlot.Pattern);
        var tilt = Rotations.Euler(0f, 0f, -16f);
        var ear = new Vector3(0.48f, 1.0f, -0.02f);
        s.Cone(PaletteSlot.Body, ear, 0.32f, 0.62f, tilt, new Vector3(1f, 1f, 0.55f), 12, mirror: true);
        // The dark tip starts 0.38 up the ear, measured along its tilt. The ear has narrowed there
        // to about 0.124 (0.32 * (1 - 0.38 / 0.62)), so a base of 0.135 wraps it, and the height
        // of 0.25 ends 0.01 above the ear's point.
        s.Cone(PaletteSlot.Pattern, ear + Vector3.Transform(new Vector3(0f, 0.38f, 0f), tilt), 0.135f, 0.25f, tilt, new Vector3(1f, 1f, 0.6f), 8, mirror: true);
        s.Cone(PaletteSlot.Belly, ear + Vector3.Transform(new Vector3(0f, 0.04f, 0.1f), tilt), 0.19f, 0.38f, tilt, new Vector3(1f, 1f, 0.35f), 8, mirror: true);

        s.Ellipsoid(PaletteSlot.Belly, new Vector3(0f, 0.14f, 0.6f), new Vector3(0.46f, 0.3f, 0.36f), null, 14);
        s.Ellipsoid(PaletteSlot.Belly, new Vector3(0.36f, 0.2f, 0.52f), new Vector3(0.3f, 0.22f, 0.26f), Rotations.Euler(0f, 0f, 20f), 10, mirror: true);
        // These numbers repeat the muzzle ellipsoid drawn above. Change both together, or the nose
        // will leave the surface.
        FaceParts.Nose(s, new BodyShape(new Vector3(0f, 0.14f, 0.6f), new Vector3(0.46f, 0.3f, 0.36f)), 28f, new Vector3(0.09f, 0.065f, 0.06f));
        FaceParts.Eyes(s, head, 26f, 8f, 0.12f, 1.25f);
        FaceParts.Cheeks(s, head, 47f, -6f, 0.11f);

        s.Torus(PaletteSlot.Detail, 0.58f, 0.07f, Matrix4x4.CreateTranslation(0f, -0.04f, 0f), 20, 6);
        // Turned upside down, the flattened four-sided cone hangs from the neck ring as the
        // cloth's triangle.
        s.Cone(PaletteSlot.Detail, new Vector3(0f, -0.04f, 0.6f), 0.24f, 0.34f, Rotations.Euler(180f, 0f, 0f), new Vector3(1f, 1f, 0.3f), 4);

        Vector3[] tail = [new(0f, -0.7f, -0.52f), new(0.2f, -0.68f, -0.86f), new(0.5f, -0.42f, -1.02f), new(0.66f, -0.02f, -0.92f), new(0.64f, 0.28f, -0.74f)];
        s.Tube(PaletteSlot.Body, tail, [0.12f, 0.24f, 0.32f, 0.3f, 0.2f], 10);
        // Starts at the tail's last point with the same radius, 0.2, so the pale tip continues it
        // without a step.
        s.Tube(PaletteSlot.Belly, [tail[^1], new Vector3(0.6f, 0.42f, -0.64f), new Vector3(0.52f, 0.56f, -0.54f)], [0.2f, 0.15f, 0f], 10);
    }
}
