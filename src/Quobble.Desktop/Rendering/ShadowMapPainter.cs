using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// Paints blob shadows into a square top-down map in memory: darkness in red, the caster's base height in green,
/// each the largest any caster gives a texel. Row 0 is the map's low-z edge and column 0 its low-x edge, which is
/// how the lit shader reads it once uploaded.
/// </summary>
internal static class ShadowMapPainter
{
    // Darkness from the centre out, as fractions of the radius: full to 30 %, then a smooth fall to nothing.
    private const float Core = 0.3f;
    private const float Shoulder = 0.65f;
    private const float ShoulderDarkness = 0.65f;

    private static readonly Color32 Empty = new(0, 0, 0, 255);

    public static void Clear(Span<Color32> map) => map.Fill(Empty);

    /// <summary>
    /// Adds one blob centred at (<paramref name="centre"/>) in texels, <paramref name="radius"/> texels across its
    /// half, at <paramref name="strength"/> (0..1) and base height <paramref name="height"/> (0..255).
    /// </summary>
    public static void Disc(Span<Color32> map, int size, Vector2 centre, float radius, float strength, byte height)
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
            var row = map.Slice(y * size, size);
            var dy = y + 0.5f - centre.Y;
            for (var x = x0; x <= x1; x++)
            {
                var dx = x + 0.5f - centre.X;
                var d = MathF.Sqrt(dx * dx + dy * dy) / radius;
                if (d > 1f)
                {
                    continue;
                }

                var red = (byte)MathF.Round(peak * Darkness(d));
                ref var texel = ref row[x];
                texel = new Color32(Math.Max(texel.R, red), Math.Max(texel.G, height), 0, 255);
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
