using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls;

/// <summary>
/// The two-ball doll most families share: a big head on a small round body with a tummy patch, stubby arms and
/// feet. The head is the widest part (1.9 wide), so the doll fills its collision ball from the side and its
/// ears, horns or hat make the silhouette from above.
/// </summary>
internal static class ChibiBody
{
    public static readonly BodyShape Head = new(new Vector3(0f, 0.5f, 0f), new Vector3(0.95f, 0.84f, 0.88f));

    public static readonly BodyShape Torso = new(new Vector3(0f, -0.42f, 0f), new Vector3(0.7f, 0.6f, 0.64f));

    /// <param name="limbs">The colour of arms and feet.</param>
    /// <param name="tummy">The colour of the tummy patch.</param>
    public static void Build(DollSculptor s, PaletteSlot limbs = PaletteSlot.Body, PaletteSlot tummy = PaletteSlot.Belly)
    {
        s.Ellipsoid(PaletteSlot.Body, Head.Centre, Head.Radii, null, 32);
        s.Ellipsoid(PaletteSlot.Body, Torso.Centre, Torso.Radii, null, 20);
        s.Ellipsoid(tummy, Torso.Lifted(0f, -12f, -0.2f), new Vector3(0.42f, 0.38f, 0.3f), Torso.Frame(0f, -12f), 12);
        s.Ellipsoid(limbs, new Vector3(0.66f, -0.4f, 0.12f), new Vector3(0.19f, 0.3f, 0.2f), Rotations.Euler(0f, 0f, 28f), 10,
            mirror: true);
        s.Ellipsoid(limbs, new Vector3(0.33f, -0.9f, 0.22f), new Vector3(0.24f, 0.14f, 0.3f), null, 10, mirror: true);
    }
}
