using System.Numerics;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// Paints blob shadows into a square top-down map in memory, two bytes a texel: darkness, then the caster's base
/// height, each the largest any caster gives the texel (uploaded as grey and alpha, half the bytes of colour). Row 0
/// is the map's low-z edge and column 0 its low-x edge, which is how the lit shader reads it.
/// </summary>
internal static class ShadowMapPainter
{
    // Darkness from the centre out, as fractions of the radius: full to 30 %, then a smooth fall to nothing.
    private const float Core = 0.3f;
    private const float Shoulder = 0.65f;
    private const float ShoulderDarkness = 0.65f;

    /// <summary>Bytes a texel takes: darkness and base height.</summary>
    public const int TexelBytes = 2;

    public static void Clear(Span<byte> map) => map.Clear();

    /// <summary>
    /// Adds one blob centred at (<paramref name="centre"/>) in texels, <paramref name="radius"/> texels across its
    /// half, at <paramref name="strength"/> (0..1) and base height <paramref name="height"/> (0..255).
    /// </summary>
    public static void Disc(Span<byte> map, int size, Vector2 centre, float radius, float strength, byte height)
    {
        if (radius <= 0f || strength <= 0f)
        {
            return;
        }

        var x0 = Math.Max(0, (int)MathF.Floor(centre.X - radius));
        var x1 = Math.Min(size - 1, (int)MathF.Ceiling(centre.X + radius));
        var y0 = Math.Max(0, (int)MathF.Floor(centre.Y - radius));
        var y1 = Math.Min(size - 1, (int)MathF.Ceiling(centre.Y + radius));
        var peak = Math.Clamp(strength, 0f, 1f) * 255f;
        for (var y = y0; y <= y1; y++)
        {
            var row = map.Slice(y * size * TexelBytes, size * TexelBytes);
            var dy = y + 0.5f - centre.Y;
            for (var x = x0; x <= x1; x++)
            {
                var dx = x + 0.5f - centre.X;
                var d = MathF.Sqrt(dx * dx + dy * dy) / radius;
                if (d > 1f)
                {
                    continue;
                }

                var darkness = (byte)MathF.Round(peak * Darkness(d));
                ref var dark = ref row[x * TexelBytes];
                ref var floor = ref row[(x * TexelBytes) + 1];
                dark = Math.Max(dark, darkness);
                floor = Math.Max(floor, height);
            }
        }
    }

    /// <summary>The darkness at <paramref name="d"/> radii from the centre (0..1).</summary>
    internal static float Darkness(float d) => d <= Core
        ? 1f
        : d <= Shoulder
            ? 1f + (ShoulderDarkness - 1f) * (d - Core) / (Shoulder - Core)
            : ShoulderDarkness * (1f - (d - Shoulder) / (1f - Shoulder));
}
