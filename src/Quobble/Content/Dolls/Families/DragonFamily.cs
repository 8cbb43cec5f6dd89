/*
 * Models the dragon doll on the ChibiBody figure. Sculpt adds horns, ear fins, back spikes, face,
 * belly stripes, wings and tail in turn. Three shapes carry the details: the head holds eyes,
 * cheeks and the upper spikes, the Snout holds nostrils and smile, and the torso holds the last
 * spike.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls.Families;

/// <summary>A baby dragon: curved horns, a row of spikes from brow to tail, little wings and a spade-tipped tail.</summary>
internal sealed class DragonFamily : DollFamily
{
    /// <summary>
    /// Nostrils and smile are placed on this shape, so it can be moved or resized without placing
    /// them again.
    /// </summary>
    private static readonly BodyShape Snout = new(new Vector3(0f, 0.2f, 0.66f), new Vector3(0.44f, 0.28f, 0.3f));

    public override string Name => "Dragon";

    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#5FCB6A", belly: "#FFE9A6", accent: "#FF9B42", detail: "#FFF2D6", pattern: "#3FAF52"),
        new(body: "#FF5A4E", belly: "#FFD36E", accent: "#FFC23D", detail: "#3A2E39", pattern: "#D93D3D"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        var head = ChibiBody.Head;
        var torso = ChibiBody.Torso;
        ChibiBody.Build(s);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var root = new Vector3(side * 0.42f, 1.1f, -0.1f);
            s.Tube(PaletteSlot.Detail, [root, root + new Vector3(side * 0.08f, 0.26f, -0.08f), root + new Vector3(side * 0.14f, 0.42f, -0.28f)], [0.12f, 0.08f, 0f], 8);
        }

        s.Cone(PaletteSlot.Accent, new Vector3(0.88f, 0.62f, -0.08f), 0.16f, 0.3f, Rotations.Euler(0f, 0f, -75f), new Vector3(1f, 1f, 0.35f), 6, mirror: true);
        // Pitch runs past 90, carrying the row over the crown and down the back of the head: 62 is
        // above the brow, 88 almost on top, and 166 only 14 degrees above level at the back.
        foreach (var (pitch, size) in (ReadOnlySpan<(float, float)>)[(62f, 0.13f), (88f, 0.16f), (114f, 0.16f), (140f, 0.14f), (166f, 0.11f)])
        {
            // In a quaternion product the right-hand turn applies first: the cone is laid from
            // upright to pointing out, then the head's frame aims it away from the surface. Height
            // follows size, so 0.16 gives 0.272, and the 0.45 scale thins the cone into a fin.
            s.Cone(PaletteSlot.Accent, head.Lifted(0f, pitch, -0.04f), size, size * 1.7f, head.Frame(0f, pitch) * Rotations.Euler(90f, 0f, 0f), new Vector3(0.45f, 1f, 1f), 6);
        }

        s.Ellipsoid(PaletteSlot.Body, Snout.Centre, Snout.Radii, null, 12);
        s.Ellipsoid(PaletteSlot.Eye, Snout.Lifted(16f, 22f, -0.01f), new Vector3(0.04f, 0.03f, 0.02f), Snout.Frame(16f, 22f), 6);
        s.Ellipsoid(PaletteSlot.Eye, Snout.Lifted(-16f, 22f, -0.01f), new Vector3(0.04f, 0.03f, 0.02f), Snout.Frame(-16f, 22f), 6);
        FaceParts.Smile(s, Snout, -14f, 30f, 10f, 0.025f);
        FaceParts.Eyes(s, head, 27f, 12f, 0.12f, 1.3f);
        FaceParts.Cheeks(s, head, 47f, -6f, 0.11f);
        foreach (var y in (ReadOnlySpan<float>)[-0.3f, -0.5f])
        {
            s.Ellipsoid(PaletteSlot.Pattern, new Vector3(0f, y, 0.6f), new Vector3(0.26f, 0.035f, 0.05f), null, 8);
        }

        // Both wing lobes use one rotation, so they stay parallel and read as a single wing.
        var wing = Rotations.Euler(-20f, -35f, -30f);
        s.Ellipsoid(PaletteSlot.Accent, new Vector3(0.4f, -0.12f, -0.62f), new Vector3(0.34f, 0.3f, 0.05f), wing, 10, mirror: true);
        s.Ellipsoid(PaletteSlot.Accent, new Vector3(0.62f, 0.08f, -0.72f), new Vector3(0.22f, 0.18f, 0.04f), wing, 8, mirror: true);

        Vector3[] tail = [new(0f, -0.72f, -0.5f), new(-0.12f, -0.86f, -0.86f), new(-0.4f, -0.82f, -1.06f), new(-0.62f, -0.66f, -1.08f)];
        s.Tube(PaletteSlot.Body, tail, [0.2f, 0.14f, 0.1f, 0.06f], 8);
        // The tip starts at the tail's last point and follows it if the path changes. Four sides
        // and the 0.35 depth make it a flat blade.
        s.Cone(PaletteSlot.Accent, tail[^1], 0.14f, 0.24f, Rotations.LookRotation(new Vector3(0f, 1f, 0f), new Vector3(0.3f, 0f, 1f)) * Rotations.Euler(0f, 0f, 60f),
            new Vector3(1f, 1f, 0.35f), 4);
        // Repeats the head spikes' recipe on the torso, at yaw 180, to continue the row down the
        // back.
        s.Cone(PaletteSlot.Accent, torso.Lifted(180f, 30f, -0.03f), 0.1f, 0.18f, torso.Frame(180f, 30f) * Rotations.Euler(90f, 0f, 0f), new Vector3(0.45f, 1f, 1f), 6);
    }
}
