using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Host.UI.Sprites;

/// <summary>
/// Smooth-edged shapes drawn into new pictures, for the interface's panels, buttons, rings and knobs (drawn
/// white, to be tinted by the image's colour). Edges are anti-aliased over <c>softness</c> pixels; a large
/// softness gives a soft shadow.
/// </summary>
public static class SpriteShapes
{
    /// <summary>A rounded rectangle, with an optional band of <paramref name="outlineColor"/> inside its edge.</summary>
    public static Texture2D RoundedRect(string name, int width, int height, float radius, Color fill,
        float outline = 0f, Color? outlineColor = null, float softness = 1f)
    {
        var picture = new Texture2D(name, width, height);
        var half = new Vector2(width, height) * 0.5f;
        var corner = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        var pixels = picture.PixelsForWriting;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - half;
                var q = Vector2.Abs(p) - half + new Vector2(corner + (softness * 0.5f));
                var distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
                var color = outline > 0f && distance > -outline ? outlineColor ?? fill : fill;
                pixels[(y * width) + x] = Cover(color, distance, softness);
            }
        }

        picture.Apply();
        return picture;
    }

    /// <summary>A filled circle as wide as the picture.</summary>
    public static Texture2D Disc(string name, int diameter, Color fill, float softness = 1f) =>
        RoundedRect(name, diameter, diameter, diameter * 0.5f, fill, softness: softness);

    /// <summary>A circle's rim <paramref name="thickness"/> pixels wide.</summary>
    public static Texture2D Ring(string name, int diameter, float thickness, Color color, float softness = 1f)
    {
        var picture = new Texture2D(name, diameter, diameter);
        var centre = new Vector2(diameter * 0.5f);
        var middle = (diameter - thickness - softness) * 0.5f;
        var pixels = picture.PixelsForWriting;
        for (var y = 0; y < diameter; y++)
        {
            for (var x = 0; x < diameter; x++)
            {
                var distance = MathF.Abs(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - middle) - (thickness * 0.5f);
                pixels[(y * diameter) + x] = Cover(color, distance, softness);
            }
        }

        picture.Apply();
        return picture;
    }

    /// <summary>The colour with its alpha scaled by how much of the pixel lies inside (negative distance).</summary>
    private static Color32 Cover(Color color, float distance, float softness)
    {
        var coverage = Math.Clamp(0.5f - (distance / MathF.Max(softness, 1e-3f)), 0f, 1f);
        return color.WithAlpha(color.A * coverage).ToColor32();
    }
}
