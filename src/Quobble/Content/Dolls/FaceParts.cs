using System.Numerics;

namespace Quobble.Content.Dolls;

/// <summary>The features every doll face is made of, laid on a head: glossy eyes, blush, a smile, a nose.</summary>
internal static class FaceParts
{
    /// <summary>Two tall glossy eyes at ±<paramref name="yaw"/>; <paramref name="size"/> is an eye's half width.</summary>
    public static void Eyes(DollSculptor s, BodyShape head, float yaw, float pitch, float size, float tall = 1.3f,
        PaletteSlot slot = PaletteSlot.Eye)
    {
        Eye(s, head, -yaw, pitch, size, tall, slot);
        Eye(s, head, yaw, pitch, size, tall, slot);
    }

    /// <summary>
    /// One eye with a big and a small white catch-light, both on the same side for every eye, as if lit by one
    /// lamp, which is what makes a toy look alive.
    /// </summary>
    public static void Eye(DollSculptor s, BodyShape head, float yaw, float pitch, float size, float tall = 1.3f,
        PaletteSlot slot = PaletteSlot.Eye)
    {
        var frame = head.Frame(yaw, pitch);
        var centre = head.Lifted(yaw, pitch, -size * 0.22f);
        s.Ellipsoid(slot, centre, new Vector3(size, size * tall, size * 0.5f), frame, 14);
        var right = Vector3.Transform(Vector3.UnitX, frame);
        var up = Vector3.Transform(Vector3.UnitY, frame);
        var outward = Vector3.Transform(Vector3.UnitZ, frame);
        s.Sphere(PaletteSlot.Shine, centre + (right * -0.34f + up * 0.42f) * size + outward * size * 0.3f, size * 0.36f, 6);
        s.Sphere(PaletteSlot.Shine, centre + (right * 0.34f - up * 0.4f) * size + outward * size * 0.32f, size * 0.17f, 5);
    }

    public static void Cheeks(DollSculptor s, BodyShape head, float yaw, float pitch, float size) =>
        s.Ellipsoid(PaletteSlot.Cheek, head.Lifted(yaw, pitch, -size * 0.2f), new Vector3(size, size * 0.62f, size * 0.25f),
            head.Frame(yaw, pitch), 8, mirror: true);

    /// <summary>
    /// A curved line over the surface from -<paramref name="halfWidth"/> to +<paramref name="halfWidth"/> degrees of
    /// yaw, sagging by <paramref name="sag"/> degrees in the middle.
    /// </summary>
    public static void Smile(DollSculptor s, BodyShape head, float pitch, float halfWidth, float sag, float thickness = 0.028f,
        PaletteSlot slot = PaletteSlot.Eye, float yawOffset = 0f)
    {
        const int points = 9;
        var path = new Vector3[points];
        for (var i = 0; i < points; i++)
        {
            var t = (float)i / (points - 1) * 2f - 1f;
            path[i] = head.Lifted(yawOffset + t * halfWidth, pitch - sag * (1f - t * t), thickness * 0.2f);
        }

        s.Tube(slot, path, [thickness], 6);
    }

    /// <summary>The little "w" mouth of cats and bunnies: two arcs meeting under the nose.</summary>
    public static void CatMouth(DollSculptor s, BodyShape head, float pitch, float halfWidth, float sag, float thickness = 0.026f)
    {
        Smile(s, head, pitch, halfWidth * 0.5f, sag, thickness, PaletteSlot.Eye, -halfWidth * 0.5f);
        Smile(s, head, pitch, halfWidth * 0.5f, sag, thickness, PaletteSlot.Eye, halfWidth * 0.5f);
    }

    public static void Nose(DollSculptor s, BodyShape head, float pitch, Vector3 radii, PaletteSlot slot = PaletteSlot.Eye) =>
        s.Ellipsoid(slot, head.Lifted(0f, pitch, -radii.Z * 0.3f), radii, head.Frame(0f, pitch), 8);
}
