/*
 * Builds a unicorn doll by adding a horn, ears, mane, lashes and tail to the shared ChibiBody.
 * Most parts are placed by angle on the head shape, so they follow it if it changes; ears and tail
 * use fixed coordinates. Mane and tail draw on the same three palette slots.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls.Families;

/// <summary>A unicorn with a spiral horn, a three-colour curly mane and tail, and long lashes.</summary>
internal sealed class UnicornFamily : DollFamily
{
    public override string Name => "Unicorn";

    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#FCF9FF", belly: "#9FF0D2", accent: "#BBA6FF", detail: "#FFD24A", pattern: "#FF9FD2"),
        new(body: "#5C59AC", belly: "#5CE1E6", accent: "#FF7AD9", detail: "#F4F1FF", pattern: "#C7A6FF", eye: "#1C1830"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        var head = ChibiBody.Head;
        // The tummy takes the Body slot, which leaves Belly free as the third mane colour; editing
        // belly in a palette therefore recolours hair, not the stomach.
        ChibiBody.Build(s, tummy: PaletteSlot.Body);
        var lean = Rotations.Euler(14f, 0f, 0f);
        var hornBase = head.Lifted(0f, 52f, -0.08f);
        s.Cone(PaletteSlot.Detail, hornBase, 0.2f, 0.85f, lean, null, 12);
        var spiral = new Vector3[14];
        for (var i = 0; i < spiral.Length; i++)
        {
            // Without the cast, integer division would give 0 for each point but the last.
            var t = (float)i / (spiral.Length - 1);
            var a = t * MathF.Tau * 2.5f;
            // Shrinks from 0.192 to about 0.029, while the cone narrows to about 0.031 at the
            // spiral's top, so the path runs just under the horn's surface and the tube stands out
            // as a ridge.
            var r = 0.2f * (1f - t * 0.85f) * 0.96f;
            spiral[i] = hornBase + Vector3.Transform(new Vector3(MathF.Cos(a) * r, t * 0.7f + 0.02f, MathF.Sin(a) * r), lean);
        }

        s.Tube(PaletteSlot.Detail, spiral, [0.028f], 5);
        var earTilt = Rotations.Euler(0f, 0f, -30f);
        s.Cone(PaletteSlot.Body, new Vector3(0.56f, 1.0f, -0.08f), 0.17f, 0.34f, earTilt, new Vector3(1f, 1f, 0.6f), 8, mirror: true);
        s.Cone(PaletteSlot.Accent, new Vector3(0.58f, 1.02f, -0.01f), 0.1f, 0.24f, earTilt, new Vector3(1f, 1f, 0.4f), 6, mirror: true);

        PaletteSlot[] mane = [PaletteSlot.Pattern, PaletteSlot.Accent, PaletteSlot.Belly];
        var puffs = 0;
        foreach (var (yaw, pitch, size) in (ReadOnlySpan<(float, float, float)>)[
                     (-20f, 40f, 0.17f), (22f, 42f, 0.15f), (-24f, 74f, 0.2f), (20f, 96f, 0.22f), (-12f, 112f, 0.24f), (14f, 128f, 0.23f),
                     (-10f, 140f, 0.24f), (10f, 160f, 0.22f), (-6f, 180f, 0.2f)])
        {
            // The running count cycles the three colours, so the nine puffs use each one three
            // times. Pitch climbs from 40 past the crown at 90 to 180 at the back of the head.
            s.Sphere(mane[puffs++ % mane.Length], head.Lifted(yaw, pitch, 0.02f), size, 8);
        }

        FaceParts.Eyes(s, head, 26f, 0f, 0.12f, 1.35f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The lashes start at 34 degrees, outside the eye's 26; side flips both the angle and
            // the outward reach.
            var corner = head.Lifted(side * 34f, 6f, 0f);
            s.Tube(PaletteSlot.Eye, [corner, corner + new Vector3(side * 0.08f, 0.07f, -0.02f)], [0.02f, 0.01f], 5);
            s.Tube(PaletteSlot.Eye, [corner + new Vector3(0f, -0.04f, 0f), corner + new Vector3(side * 0.1f, -0.01f, -0.03f)], [0.02f, 0.01f], 5);
        }

        FaceParts.Cheeks(s, head, 46f, -13f, 0.12f);
        FaceParts.Smile(s, head, -20f, 9f, 4f, 0.026f);
        Vector3[] tail = [new(0f, -0.62f, -0.56f), new(0.08f, -0.72f, -0.8f), new(0.2f, -0.6f, -0.98f)];
        for (var i = 0; i < tail.Length; i++)
        {
            // The index is not wrapped here, so the tail can have no more puffs than mane has
            // colours. Radii shrink 0.2, 0.18, 0.16.
            s.Sphere(mane[i], tail[i], 0.2f - i * 0.02f, 8);
        }
    }
}
