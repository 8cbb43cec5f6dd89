/*
 * Builds a slime doll around one lathed body instead of separate head and torso. Sculpt turns the
 * profile, rings its foot with drips, then adds face, shine and hat. The face and shine are placed
 * on ellipsoids that only approximate the lathed surface.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls.Families;

/// <summary>A glossy jelly slime with a drop-shaped top, a shine on its dome, drips at its foot and a party hat.</summary>
internal sealed class SlimeFamily : DollFamily
{
    /// <summary>
    /// Stands in for the body when the face is placed: its radius is 1 at y -0.3, where the profile
    /// is about 0.99 wide. If the profile changes, refit this, or the face sinks in or floats.
    /// </summary>
    private static readonly BodyShape Face = new(new Vector3(0f, -0.3f, 0f), new Vector3(1f, 0.92f, 0.98f));

    public override string Name => "Slime";

    public override float Gloss => 0.85f;

    public override float Emission => 0.08f;

    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#55C1FF", belly: "#BDE8FF", accent: "#FFE066", detail: "#FF6FB5", pattern: "#FFF3A3"),
        new(body: "#FF8CC6", belly: "#FFD6EB", accent: "#7CE0A0", detail: "#8C7CFF", pattern: "#FFFFFF"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        // Points are radius and height, from bottom to top; radius 0 at both ends closes the
        // surface.
        s.Lathe(PaletteSlot.Body,
            [
                new(0f, -1f), new(0.72f, -0.98f), new(0.98f, -0.82f), new(1.03f, -0.52f), new(0.95f, -0.12f), new(0.76f, 0.24f),
                new(0.48f, 0.52f), new(0.22f, 0.74f), new(0.08f, 0.9f), new(0f, 0.98f),
            ],
            Matrix4x4.Identity, 30);
        foreach (var (yaw, size) in (ReadOnlySpan<(float, float)>)[(35f, 0.2f), (-70f, 0.16f), (140f, 0.22f), (-150f, 0.18f), (95f, 0.15f)])
        {
            // Yaw 0 points to +Z and 90 to +X, so the sine gives x and the cosine z.
            var (sin, cos) = MathF.SinCos(yaw * Rotations.Deg2Rad);
            s.Ellipsoid(PaletteSlot.Body, new Vector3(sin * 0.98f, -0.9f, cos * 0.98f), new Vector3(size, size * 0.55f, size), null, 10);
        }

        FaceParts.Eyes(s, Face, 24f, 8f, 0.15f, 1.35f);
        FaceParts.Cheeks(s, Face, 44f, -6f, 0.14f);
        FaceParts.Smile(s, Face, -8f, 13f, 7f, 0.032f);
        var gleam = new BodyShape(Face.Centre + new Vector3(0f, 0.05f, 0f), new Vector3(0.96f, 0.95f, 0.94f));
        // The right-hand rotation acts first, so the patch is rolled in its own plane before it is
        // laid on the dome.
        s.Ellipsoid(PaletteSlot.Belly, gleam.Lifted(-38f, 36f, -0.02f), new Vector3(0.2f, 0.1f, 0.04f), gleam.Frame(-38f, 36f) * Rotations.Euler(0f, 0f, -35f), 10);

        var tilt = Rotations.Euler(-6f, 0f, -16f);
        var hatBase = new Vector3(0.2f, 0.68f, -0.04f);
        s.Cone(PaletteSlot.Detail, hatBase, 0.3f, 0.62f, tilt, null, 14);
        foreach (var h in (ReadOnlySpan<float>)[0.14f, 0.34f])
        {
            // The cone's radius at height h, about 0.23 at 0.14 and 0.14 at 0.34, so the hoops hug
            // the hat. The 0.3 and 0.62 must match the cone above.
            var r = 0.3f * (1f - h / 0.62f);
            var place = Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(hatBase + Vector3.Transform(new Vector3(0f, h, 0f), tilt));
            s.Torus(PaletteSlot.Pattern, r, 0.04f, place, 14, 5);
        }

        s.Sphere(PaletteSlot.Accent, hatBase + Vector3.Transform(new Vector3(0f, 0.64f, 0f), tilt), 0.1f, 8);
    }
}
