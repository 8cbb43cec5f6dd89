using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Content.DollEffects;

/// <summary>The particle pictures of the doll effects, painted once: a four-pointed twinkle and a heart.</summary>
internal static class EffectSprites
{
    private const int Size = 64;

    /// <summary>A bright core with four thin rays and a soft glow, white so the particle colour tints it.</summary>
    public static Texture2D Twinkle() => Paint("twinkle", static p =>
    {
        var r = p.Length();
        var rays = MathF.Max(Ray(p.X, p.Y), Ray(p.Y, p.X));
        var glow = MathF.Exp(-r * r * 18f) * 0.8f;
        return MathF.Min(1f, rays + glow);
    });

    /// <summary>A plump heart with a soft edge.</summary>
    public static Texture2D Heart() => Paint("heart", static p =>
    {
        // The classic implicit heart, (x² + y² - 1)³ - x² y³ ≤ 0, scaled into the picture.
        var x = p.X * 1.35f;
        var y = -p.Y * 1.35f + 0.15f;
        var a = x * x + y * y - 1f;
        var f = a * a * a - x * x * y * y * y;
        return Math.Clamp(0.5f - f * 6f, 0f, 1f);
    });

    private static float Ray(float along, float across)
    {
        var width = 0.06f * (1f - MathF.Abs(along));
        return MathF.Abs(along) < 1f ? Math.Clamp(1f - MathF.Abs(across) / MathF.Max(width, 1e-3f), 0f, 1f) * (1f - MathF.Abs(along)) : 0f;
    }

    /// <summary>Fills a picture with white whose alpha is <paramref name="alpha"/> of the point, from -1 to 1 across.</summary>
    private static Texture2D Paint(string name, Func<Vector2, float> alpha)
    {
        var texture = new Texture2D(name, Size, Size);
        var pixels = texture.PixelsForWriting;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
                pixels[y * Size + x] = new Color(1f, 1f, 1f, Math.Clamp(alpha(p), 0f, 1f)).ToColor32();
            }
        }

        texture.Apply();
        return texture;
    }
}
