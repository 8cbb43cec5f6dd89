/*
 * Models the ghost as one lathed body instead of the ChibiBody figure. Sculpt turns the profile,
 * rings its lower edge with balls for the hem, then adds arms, face, wisp and bow. The face and
 * bow are placed on Head, an ellipsoid that only approximates the lathed surface.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls.Families;

/// <summary>A friendly floating ghost with a scalloped hem, raised little arms, a bow and a soft glow.</summary>
internal sealed class GhostFamily : DollFamily
{
    /// <summary>
    /// Never drawn itself. Its top, 1.08, is close to the profile's 1.1, and at height 0.3 it is
    /// about 0.93 wide against 0.88. If the profile changes, this must follow, or the face will
    /// sink or float.
    /// </summary>
    private static readonly BodyShape Head = new(new Vector3(0f, 0.22f, 0f), new Vector3(0.93f, 0.86f, 0.93f));

    public override string Name => "Ghost";

    public override float Gloss => 0.3f;

    public override float Emission => 0.18f;

    public override IReadOnlyList<DollPalette> Colourways { get; } =
    [
        new(body: "#F3F6FF", belly: "#FFFFFF", accent: "#C6D3FF", detail: "#FF7EB6", pattern: "#F3F6FF"),
        new(body: "#BA9EFF", belly: "#F1EAFF", accent: "#8F6CFF", detail: "#FFD23F", pattern: "#BA9EFF"),
    ];

    protected override void Sculpt(DollSculptor s)
    {
        s.Lathe(PaletteSlot.Body,
            [new(0f, -0.55f), new(0.7f, -0.66f), new(0.9f, -0.5f), new(0.92f, -0.1f), new(0.88f, 0.3f), new(0.74f, 0.72f), new(0.44f, 1.0f), new(0f, 1.1f)],
            Matrix4x4.Identity, 30);
        for (var i = 0; i < 9; i++)
        {
            var angle = MathF.Tau * i / 9f;
            // The ring uses the profile's second point, radius 0.7 at height -0.66. Nine balls sit
            // 40 degrees apart, about 0.48 between centres, so at 0.25 each they just overlap and
            // leave no gaps in the hem.
            s.Sphere(PaletteSlot.Body, new Vector3(MathF.Sin(angle) * 0.7f, -0.66f, MathF.Cos(angle) * 0.7f), 0.25f, 10);
        }

        s.Ellipsoid(PaletteSlot.Body, new Vector3(0.9f, -0.02f, 0.12f), new Vector3(0.24f, 0.14f, 0.16f), Rotations.Euler(0f, 0f, 35f), 10, mirror: true);
        FaceParts.Eyes(s, Head, 25f, 2f, 0.14f, 1.4f);
        FaceParts.Cheeks(s, Head, 45f, -12f, 0.13f);
        s.Ellipsoid(PaletteSlot.Eye, Head.Lifted(0f, -16f, -0.04f), new Vector3(0.13f, 0.11f, 0.07f), Head.Frame(0f, -16f), 10);
        // The tongue is 0.02 shallower than the mouth but lifted 0.02 more, so both reach equally
        // far out; its lower pitch leaves dark mouth showing above.
        s.Ellipsoid(PaletteSlot.Cheek, Head.Lifted(0f, -20f, -0.02f), new Vector3(0.08f, 0.05f, 0.05f), Head.Frame(0f, -20f), 8);

        // The wisp on top that every ghost trails: a curl leaning forward.
        s.Tube(PaletteSlot.Body, [new(0f, 0.98f, -0.05f), new(0.04f, 1.2f, -0.04f), new(0.16f, 1.32f, 0.04f), new(0.26f, 1.28f, 0.14f), new(0.24f, 1.18f, 0.2f)],
            [0.16f, 0.12f, 0.09f, 0.06f, 0.03f], 8);
        Accessories.Bow(s, Head.Lifted(-30f, 48f, 0.04f), Head.Frame(-30f, 48f), 0.18f);
    }
}
