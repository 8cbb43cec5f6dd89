/*
 * Models the octopus without the ChibiBody figure: the Head ellipsoid is the whole body and the
 * surface for eyes, cheeks, pout and spots. Sculpt draws it, generates eight tentacles around it
 * in a loop, then adds the face, spots and knotted headband. The band and its knot use fixed
 * coordinates, so they must be refitted if Head changes.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls.Families;

/// <summary>An octopus in a knotted headband: a tall spotted dome, a pout and eight curling tentacles.</summary>
internal sealed class OctopusFamily : DollFamily
{
    private static readonly BodyShape Head = new(new Vector3(0f, 0.16f, 0f), new Vector3(0.9f, 0.98f, 0.86f));

    public override string Name => "Octopus";

    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#FF7A8C", belly: "#FFD2D8", accent: "#FF5370", detail: "#3FA9F5", pattern: "#FFB2BC"),
        new(body: "#5CD0C8", belly: "#D0F5F1", accent: "#2FA79D", detail: "#FF9F43", pattern: "#A6EEE7"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        s.Ellipsoid(PaletteSlot.Body, Head.Centre, Head.Radii, null, 30);
        for (var i = 0; i < 8; i++)
        {
            // The half step places tentacles at 22.5, 67.5, ... degrees, so two of them straddle
            // the front instead of one covering it.
            var angle = MathF.Tau * (i + 0.5f) / 8f;
            var (sin, cos) = MathF.SinCos(angle);
            var out1 = new Vector3(sin, 0f, cos);
            // Perpendicular to out1 in the ground plane, so it pushes a point sideways around the
            // body. Every tentacle uses the same sense, which makes them all curl the same way
            // round.
            var side = new Vector3(cos, 0f, -sin) * 0.12f;
            // The path drops from -0.5 to -0.96, then rises to -0.7, while the sideways push grows
            // from 0 to 0.192 (0.12 * 1.6), giving the curl.
            Vector3[] path =
            [
                out1 * 0.42f + new Vector3(0f, -0.5f, 0f),
                out1 * 0.66f + new Vector3(0f, -0.84f, 0f),
                out1 * 0.9f + new Vector3(0f, -0.96f, 0f) + side * 0.3f,
                out1 * 1.04f + new Vector3(0f, -0.86f, 0f) + side,
                out1 * 1.0f + new Vector3(0f, -0.7f, 0f) + side * 1.6f,
            ];
            s.Tube(PaletteSlot.Body, path, [0.24f, 0.2f, 0.14f, 0.09f, 0.05f], 7);
            s.Sphere(PaletteSlot.Belly, out1 * 0.87f + new Vector3(0f, -0.98f, 0f) + side * 0.3f, 0.06f, 6);
        }

        FaceParts.Eyes(s, Head, 24f, -12f, 0.14f, 1.3f);
        FaceParts.Cheeks(s, Head, 43f, -24f, 0.13f);
        // The torus lies flat by default, so it is first stood up to face forward, then aimed by
        // the head's frame, and moved last.
        var pout = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateFromQuaternion(Head.Frame(0f, -30f));
        s.Torus(PaletteSlot.Accent, 0.07f, 0.035f, pout * Matrix4x4.CreateTranslation(Head.Lifted(0f, -30f, 0f)), 12, 6);
        foreach (var (yaw, pitch, size) in (ReadOnlySpan<(float, float, float)>)
                     [(-40f, 55f, 0.14f), (20f, 70f, 0.1f), (60f, 40f, 0.12f), (150f, 45f, 0.16f), (-120f, 30f, 0.12f), (-170f, 65f, 0.1f)])
        {
            s.Ellipsoid(PaletteSlot.Pattern, Head.Lifted(yaw, pitch, -0.03f), new Vector3(size, size, 0.05f), Head.Frame(yaw, pitch), 8);
        }

        var band = Rotations.Euler(-14f, 0f, 0f);
        // At the band's height the head is about 0.86 wide. The band spans 0.75 to 0.93 there, so
        // it grips the head without a gap.
        s.Torus(PaletteSlot.Detail, 0.84f, 0.09f,
            Matrix4x4.CreateScale(1f, 1f, 0.96f) * Matrix4x4.CreateFromQuaternion(band) * Matrix4x4.CreateTranslation(0f, 0.46f, -0.02f), 18, 6);
        var knot = new Vector3(0f, 0.64f, -0.84f);
        s.Sphere(PaletteSlot.Detail, knot, 0.12f, 8);
        // Mirroring a tube that starts on the centre line gives the knot its two loose ends.
        s.Tube(PaletteSlot.Detail, [knot, knot + new Vector3(0.16f, -0.18f, -0.1f), knot + new Vector3(0.24f, -0.36f, -0.12f)], [0.08f, 0.07f, 0.05f], 6, mirror: true);
    }
}
