/*
 * Models the chick without the ChibiBody figure: its own Body ellipsoid is both the drawn shape
 * and the surface that carries eyes, cheeks and beak. Around it Sculpt adds a lathed shell with
 * points and spots, then wings, feathers and cap. The Belly slot colours all of the shell, cap
 * included, rather than a belly.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls.Families;

/// <summary>A fresh-hatched chick sitting in its spotted egg shell, with a feather tuft and a shell cap.</summary>
internal sealed class ChickFamily : DollFamily
{
    private static readonly BodyShape Body = new(new Vector3(0f, -0.06f, 0f), new Vector3(0.94f, 0.94f, 0.9f));

    public override string Name => "Chick";

    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#FFD84A", belly: "#FFFDF5", accent: "#FF9636", detail: "#FF9636", pattern: "#8FD3F2"),
        new(body: "#9AD6FF", belly: "#FFFDF5", accent: "#FFB23C", detail: "#FFB23C", pattern: "#FFA5C6"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        s.Ellipsoid(PaletteSlot.Body, Body.Centre, Body.Radii, null, 30);

        // The shell's lower half: a cup wider than the chick with a zigzag rim of little points.
        const float rim = -0.38f;
        // Each point is a radius and a height. The profile runs out from the axis under the cup,
        // up to the rim and back in to the axis. At rim height the body is about 0.88 wide, so the
        // inner lip at 0.9 just clears it.
        s.Lathe(PaletteSlot.Belly, [new(0f, -1.02f), new(0.62f, -0.98f), new(0.92f, -0.78f), new(1.02f, -0.55f), new(1.03f, rim), new(0.9f, rim), new(0f, rim - 0.2f)],
            Matrix4x4.Identity, 20);
        for (var i = 0; i < 10; i++)
        {
            // The half step puts points at 18, 54, ... 342 degrees, leaving a gap rather than a
            // point at the front, where angle 0 faces +Z.
            var angle = MathF.Tau * (i + 0.5f) / 10f;
            var (sin, cos) = MathF.SinCos(angle);
            // Turning by the same angle aims the cone's thin Z axis outwards, so each point lies
            // flat along the rim.
            s.Cone(PaletteSlot.Belly, new Vector3(sin * 0.97f, rim - 0.02f, cos * 0.97f), 0.2f, 0.22f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle),
                new Vector3(1f, 1f, 0.4f), 4);
        }

        foreach (var (yaw, y) in (ReadOnlySpan<(float, float)>)[(30f, -0.62f), (100f, -0.78f), (160f, -0.6f), (-60f, -0.75f), (-130f, -0.64f)])
        {
            var (sin, cos) = MathF.SinCos(yaw * Rotations.Deg2Rad);
            s.Ellipsoid(PaletteSlot.Pattern, new Vector3(sin * 0.985f, y, cos * 0.985f), new Vector3(0.11f, 0.09f, 0.04f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Rotations.Deg2Rad), 8);
        }

        FaceParts.Eyes(s, Body, 27f, 14f, 0.13f);
        FaceParts.Cheeks(s, Body, 46f, 0f, 0.13f);
        s.Cone(PaletteSlot.Accent, Body.Lifted(0f, 2f, -0.08f), 0.17f, 0.28f, Rotations.Euler(90f, 0f, 0f), new Vector3(1.3f, 1f, 0.7f), 10);
        s.Ellipsoid(PaletteSlot.Body, new Vector3(0.9f, -0.12f, 0.05f), new Vector3(0.14f, 0.32f, 0.26f), Rotations.Euler(0f, 0f, 25f), 10, mirror: true);
        // A final radius of 0 closes the feather to a point.
        s.Tube(PaletteSlot.Body, [new(0f, 0.8f, 0.05f), new(0.02f, 1.02f, 0.1f), new(0.12f, 1.18f, 0.02f)], [0.09f, 0.07f, 0f], 6);
        s.Tube(PaletteSlot.Body, [new(-0.06f, 0.8f, -0.05f), new(-0.14f, 0.98f, -0.06f), new(-0.28f, 1.08f, -0.16f)], [0.08f, 0.06f, 0f], 6);

        // A piece of shell worn as a cap, tipped over one side of the head.
        s.Lathe(PaletteSlot.Belly, [new(0f, 0.16f), new(0.42f, 0.02f), new(0.5f, 0f), new(0.44f, 0.1f), new(0.3f, 0.22f), new(0f, 0.26f)],
            Matrix4x4.CreateFromQuaternion(Rotations.Euler(-8f, 0f, 24f)) * Matrix4x4.CreateTranslation(-0.32f, 0.74f, -0.08f), 16);
    }
}
