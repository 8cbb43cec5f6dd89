/*
 * Models the alien doll through DollFamily's overrides. Sculpt starts from the ChibiBody figure,
 * then adds antennae, face, freckles and ring to the sculptor it is handed. Face details are
 * placed by angle on ChibiBody.Head, so they follow that shape. Parts name a palette slot rather
 * than a colour, which lets one sculpt serve both colourways.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls.Families;

/// <summary>A little spaceling: two bobbing antennae with glowing tips, huge eyes, freckles and a planet ring round its middle.</summary>
internal sealed class AlienFamily : DollFamily
{
    public override string Name => "Alien";

    public override float Gloss => 0.55f;

    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#8EE07A", belly: "#DFF7D2", accent: "#FFC84A", detail: "#FF6FB5", pattern: "#62C653", eye: "#1E1A30"),
        new(body: "#B48CFF", belly: "#EFE4FF", accent: "#5CE1E6", detail: "#FFE14D", pattern: "#946BF0", eye: "#1E1A30"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        var head = ChibiBody.Head;
        ChibiBody.Build(s);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var root = head.Lifted(side * 28f, 62f, -0.02f);
            var tip = new Vector3(side * 0.62f, 1.82f, 0.02f);
            s.Tube(PaletteSlot.Body, [root, new Vector3(side * 0.42f, 1.52f, 0.02f), tip], [0.06f, 0.045f, 0.04f], 6);
            // The ball's centre is about 0.09 beyond the tip, less than its size of 0.14, so it
            // swallows the end of the tube.
            s.Sphere(PaletteSlot.Detail, tip + new Vector3(side * 0.04f, 0.08f, 0f), 0.14f, 10);
        }

        FaceParts.Eyes(s, head, 25f, 0f, 0.17f, 1.15f);
        FaceParts.Smile(s, head, -22f, 9f, 3f, 0.026f);
        FaceParts.Cheeks(s, head, 47f, -14f, 0.11f);
        foreach (var (yaw, pitch) in (ReadOnlySpan<(float, float)>)[(40f, -22f), (44f, -27f), (36f, -27f)])
        {
            s.Sphere(PaletteSlot.Pattern, head.Lifted(yaw, pitch, -0.005f), 0.03f, 5, mirror: true);
        }

        // The ring is flattened, then tilted, then lowered. Moving it before the tilt would swing
        // it around the origin.
        s.Torus(PaletteSlot.Accent, 0.86f, 0.07f,
            Matrix4x4.CreateScale(1f, 1f, 0.92f) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(10f, 0f, -12f)) * Matrix4x4.CreateTranslation(0f, -0.4f, 0f), 24, 6);
    }
}
