/*
 * Models the frog without the ChibiBody figure, using its own wide Body ellipsoid. Smile, cheeks,
 * belly patch and back spots are placed on Body, while each eye sits on its own bump above it.
 * Legs and crown use fixed coordinates, so they need adjusting by hand if Body changes.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls.Families;

/// <summary>A frog prince: a wide squat body, eyes on bumps, a big grin, folded legs, a spotted back and a crown.</summary>
internal sealed class FrogFamily : DollFamily
{
    private static readonly BodyShape Body = new(new Vector3(0f, -0.28f, 0f), new Vector3(1f, 0.74f, 0.9f));

    public override string Name => "Frog";

    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#7BD957", belly: "#E6F8C9", accent: "#5CBB3A", detail: "#FFD23F", pattern: "#5CBB3A", cheek: "#FF9AA0"),
        new(body: "#FF5A5F", belly: "#FFD9D2", accent: "#3B7BFF", detail: "#FFD23F", pattern: "#2E2440", cheek: "#FFB0B8"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        s.Ellipsoid(PaletteSlot.Body, Body.Centre, Body.Radii, null, 30);
        s.Ellipsoid(PaletteSlot.Belly, Body.Lifted(0f, -42f, -0.24f), new Vector3(0.56f, 0.34f, 0.28f), Body.Frame(0f, -42f), 14);
        var bump = new BodyShape(new Vector3(0.44f, 0.4f, 0.26f), new Vector3(0.34f, 0.32f, 0.32f));
        s.Ellipsoid(PaletteSlot.Body, bump.Centre, bump.Radii, null, 14, mirror: true);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The with expressions copy the bump and flip only its X, giving centres at -0.44 and
            // 0.44 that match the mirrored bumps drawn above. Yaw is multiplied by side too, so
            // both eyes turn slightly outwards.
            var eye = bump with { Centre = bump.Centre with { X = bump.Centre.X * side } };
            s.Ellipsoid(PaletteSlot.Shine, eye.Lifted(side * 8f, 8f, -0.12f), new Vector3(0.22f, 0.22f, 0.12f), eye.Frame(side * 8f, 8f), 12);
            FaceParts.Eye(s, eye, side * 8f, 6f, 0.13f, 1.15f);
        }

        FaceParts.Smile(s, Body, -4f, 34f, 9f, 0.035f);
        FaceParts.Cheeks(s, Body, 46f, -6f, 0.15f);
        s.Ellipsoid(PaletteSlot.Accent, new Vector3(0.72f, -0.78f, -0.18f), new Vector3(0.32f, 0.22f, 0.46f), Rotations.Euler(0f, -20f, 0f), 12, mirror: true);
        s.Ellipsoid(PaletteSlot.Accent, new Vector3(0.42f, -0.88f, 0.5f), new Vector3(0.2f, 0.12f, 0.22f), Rotations.Euler(0f, 20f, 0f), 10, mirror: true);
        // Every yaw is at least 115 degrees from the front, which keeps the spots off the face.
        foreach (var (yaw, pitch, size) in (ReadOnlySpan<(float, float, float)>)
                     [(150f, 30f, 0.16f), (-160f, 55f, 0.12f), (115f, 10f, 0.12f), (-120f, 20f, 0.15f), (180f, 5f, 0.1f)])
        {
            // Sunk by 0.03 with a half-depth of 0.05, a spot stands only 0.02 proud of the skin.
            s.Ellipsoid(PaletteSlot.Pattern, Body.Lifted(yaw, pitch, -0.03f), new Vector3(size, size, 0.05f), Body.Frame(yaw, pitch), 8);
        }

        // The body's top is at 0.46 (-0.28 + 0.74), so a crown placed at 0.38 is set into the head
        // rather than balanced on it.
        Accessories.Crown(s, new Vector3(0f, 0.38f, -0.12f), 0.34f, Rotations.Euler(-8f, 0f, 0f));
    }
}
