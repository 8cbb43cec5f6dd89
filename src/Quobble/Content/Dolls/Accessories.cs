using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls;

/// <summary>Small worn things several families share: bows, crowns, scarves.</summary>
internal static class Accessories
{
    /// <summary>A ribbon bow facing along <paramref name="frame"/>'s +Z; <paramref name="size"/> is one loop's length.</summary>
    public static void Bow(DollSculptor s, Vector3 centre, Quaternion frame, float size, PaletteSlot slot = PaletteSlot.Detail)
    {
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var offset = Vector3.Transform(new Vector3(side * size * 0.8f, 0f, 0f), frame);
            s.Ellipsoid(slot, centre + offset, new Vector3(size * 0.85f, size * 0.62f, size * 0.42f),
                frame * Rotations.Euler(0f, 0f, side * 18f), 8);
        }

        s.Sphere(slot, centre + Vector3.Transform(new Vector3(0f, 0f, size * 0.16f), frame), size * 0.36f, 6);
    }

    /// <summary>A little gold crown standing on <paramref name="baseCentre"/>: a band, five points and a gem on each.</summary>
    public static void Crown(DollSculptor s, Vector3 baseCentre, float radius, Quaternion tilt, PaletteSlot slot = PaletteSlot.Detail,
        PaletteSlot gems = PaletteSlot.Cheek)
    {
        var band = radius * 0.55f;
        s.Cylinder(slot, radius, radius * 1.08f, band,
            Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(baseCentre + Vector3.Transform(new Vector3(0f, band * 0.5f, 0f), tilt)), 14);
        for (var i = 0; i < 5; i++)
        {
            var angle = MathF.Tau * i / 5f;
            var rim = new Vector3(MathF.Sin(angle) * radius * 0.9f, band * 0.85f, MathF.Cos(angle) * radius * 0.9f);
            s.Cone(slot, baseCentre + Vector3.Transform(rim, tilt), radius * 0.32f, radius * 0.7f, tilt, null, 8);
            s.Sphere(gems, baseCentre + Vector3.Transform(rim + new Vector3(0f, radius * 0.74f, 0f), tilt), radius * 0.12f, 6);
        }
    }
}
