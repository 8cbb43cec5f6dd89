/*
 * Models the cat doll on top of the ChibiBody figure. Sculpt adds ears, forehead stripes, face and
 * whiskers, then collar and tail. Stripes and whiskers are tubes whose points are given as yaw,
 * pitch and lift on the head, so they bend with its surface; collar and tail use fixed coordinates
 * and must be moved by hand if the body changes.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls.Families;

/// <summary>A kitten with pointed ears, tabby stripes on its forehead, whiskers, a collar and a curled tail.</summary>
internal sealed class CatFamily : DollFamily
{
    public override string Name => "Cat";

    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#F8A64C", belly: "#FFF1DC", accent: "#FFB7B2", detail: "#3FB5F0", pattern: "#D9742A", eye: "#2E2233"),
        new(body: "#8E9DB8", belly: "#F4F6FA", accent: "#FFB8C8", detail: "#FF5C86", pattern: "#66758F", eye: "#2A2640"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        var head = ChibiBody.Head;
        ChibiBody.Build(s);
        var tilt = Rotations.Euler(0f, 0f, -20f);
        s.Cone(PaletteSlot.Body, new Vector3(0.5f, 1.0f, 0f), 0.3f, 0.5f, tilt, new Vector3(1f, 1f, 0.6f), 12, mirror: true);
        s.Cone(PaletteSlot.Accent, new Vector3(0.52f, 1.04f, 0.1f), 0.18f, 0.34f, tilt, new Vector3(1f, 1f, 0.4f), 8, mirror: true);
        foreach (var yaw in (ReadOnlySpan<float>)[-13f, 0f, 13f])
        {
            // The middle stripe is longer, climbing through pitches 40, 53 and 66, while the outer
            // ones go 40, 49, 58. The outer yaw also shrinks from 13 to 10.4, so the stripes draw
            // together towards the top.
            var length = yaw == 0f ? 26f : 18f;
            s.Tube(PaletteSlot.Pattern, [head.Lifted(yaw, 40f, 0f), head.Lifted(yaw * 0.9f, 40f + length * 0.5f, 0.005f), head.Lifted(yaw * 0.8f, 40f + length, 0f)],
                [0.05f, 0.045f, 0.02f], 5);
        }

        FaceParts.Eyes(s, head, 26f, -2f, 0.13f, 1.35f);
        FaceParts.Cheeks(s, head, 46f, -15f, 0.12f);
        FaceParts.Nose(s, head, -14f, new Vector3(0.07f, 0.05f, 0.05f), PaletteSlot.Accent);
        FaceParts.CatMouth(s, head, -19f, 9f, 5f);
        foreach (var (pitch, droop) in (ReadOnlySpan<(float, float)>)[(-13f, 4f), (-19f, -3f)])
        {
            // Lift grows from -0.01 to 0.2, so a whisker starts just under the skin and leaves the
            // face. Droop is subtracted from pitch: (-13, 4) runs -13, -14.2, -17, and a negative
            // droop raises the tip instead.
            s.Tube(PaletteSlot.Eye, [head.Lifted(36f, pitch, -0.01f), head.Lifted(46f, pitch - droop * 0.3f, 0.06f), head.Lifted(52f, pitch - droop, 0.2f)],
                [0.016f, 0.013f, 0.008f], 5, mirror: true);
        }

        s.Torus(PaletteSlot.Detail, 0.56f, 0.07f, Matrix4x4.CreateScale(1f, 1f, 0.95f) * Matrix4x4.CreateTranslation(0f, -0.02f, 0f), 20, 6);
        s.Sphere(PaletteSlot.Accent, new Vector3(0f, -0.12f, 0.58f), 0.09f, 8);
        // Each path point has its own radius, so the two arrays must keep the same length.
        s.Tube(PaletteSlot.Body,
            [new(0f, -0.7f, -0.5f), new(0.12f, -0.78f, -0.85f), new(0.35f, -0.55f, -1.02f), new(0.48f, -0.15f, -0.95f), new(0.42f, 0.15f, -0.78f)],
            [0.12f, 0.12f, 0.11f, 0.1f, 0.09f], 7);
        s.Sphere(PaletteSlot.Pattern, new Vector3(0.41f, 0.19f, -0.76f), 0.1f, 8);
    }
}
