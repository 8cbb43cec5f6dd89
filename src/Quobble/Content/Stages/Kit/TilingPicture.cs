using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Content.Stages.Kit;

/// <summary>
/// A square picture painted by code that repeats seamlessly: every shape drawn across one side comes back in on
/// the other, so a surface can lay the picture edge to edge. Coordinates run from 0 to 1 across the picture.
/// </summary>
public sealed class TilingPicture
{
    private readonly Color[] _pixels;

    public TilingPicture(int size)
    {
        Size = size;
        _pixels = new Color[size * size];
    }

    public int Size { get; }

    /// <summary>Paints every pixel with the colour the function gives for its centre.</summary>
    public TilingPicture Fill(Func<float, float, Color> shade)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                _pixels[y * Size + x] = shade((x + 0.5f) / Size, (y + 0.5f) / Size);
            }
        }

        return this;
    }

    /// <summary>A soft-edged disc, blended over what is there.</summary>
    public TilingPicture Disc(Vector2 centre, float radius, Color color, float softness = 0.35f) =>
        Capsule(centre, centre, radius, color, softness);

    /// <summary>A soft-edged rounded stroke from <paramref name="a"/> to <paramref name="b"/>, blended over what is there.</summary>
    public TilingPicture Capsule(Vector2 a, Vector2 b, float radius, Color color, float softness = 0.35f)
    {
        var reach = radius + 1.5f / Size;
        var min = Vector2.Min(a, b) - new Vector2(reach);
        var max = Vector2.Max(a, b) + new Vector2(reach);
        var edge = MathF.Max(radius * softness, 1f / Size);
        for (var py = (int)MathF.Floor(min.Y * Size); py <= (int)MathF.Ceiling(max.Y * Size); py++)
        {
            for (var px = (int)MathF.Floor(min.X * Size); px <= (int)MathF.Ceiling(max.X * Size); px++)
            {
                var p = new Vector2((px + 0.5f) / Size, (py + 0.5f) / Size);
                var distance = Planar.DistanceToSegment(p, a, b);
                var cover = Math.Clamp((radius - distance) / edge + 0.5f, 0f, 1f);
                if (cover > 0f)
                {
                    Blend(Wrap(px), Wrap(py), color, cover * color.A);
                }
            }
        }

        return this;
    }

    /// <summary>Multiplies every pixel's colour by the factor the function gives for its place (shading, grain).</summary>
    public TilingPicture Shade(Func<float, float, float> factor)
    {
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var i = y * Size + x;
                _pixels[i] = _pixels[i] * factor((x + 0.5f) / Size, (y + 0.5f) / Size);
            }
        }

        return this;
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(name, Size, Size);
        var pixels = texture.PixelsForWriting;
        for (var i = 0; i < _pixels.Length; i++)
        {
            pixels[i] = _pixels[i].WithAlpha(1f).ToColor32();
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Smooth noise from 0 to 1 that repeats across the picture: a lattice of <paramref name="cells"/> random
    /// values per side, blended smoothly, summed over <paramref name="octaves"/> finer lattices.
    /// </summary>
    public static float Noise(float u, float v, int cells, int seed, int octaves = 1)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Lattice(u, v, cells << o, seed + o * 131) * weight;
            total += weight;
            weight *= 0.5f;
        }

        return sum / total;
    }

    private static float Lattice(float u, float v, int cells, int seed)
    {
        var x = u * cells;
        var y = v * cells;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        float At(int i, int j) => Hash(((i % cells) + cells) % cells, ((j % cells) + cells) % cells, seed);
        var top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * fx;
        var bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private int Wrap(int i) => ((i % Size) + Size) % Size;

    private void Blend(int x, int y, Color color, float alpha)
    {
        var i = y * Size + x;
        _pixels[i] = Color.LerpUnclamped(_pixels[i], color.WithAlpha(1f), alpha);
    }
}
