using Quobble.Host.Rendering;

namespace Quobble.Host.UI.Sprites;

/// <summary>A named part of a texture, shown by images; found by its name (the emoticon faces are).</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, int x, int y, int width, int height, SpriteBorder border = default,
        float pixelsPerUnit = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(texture);
        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > texture.Width || y + height > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(width),
                $"Sprite '{name}' ({x}, {y}, {width}x{height}) does not lie inside its {texture.Width}x{texture.Height} texture");
        }

        if (!(pixelsPerUnit > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"Sprite '{name}' needs a positive pixels-per-unit");
        }

        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The left edge in texture pixels.</summary>
    public int X { get; }

    /// <summary>The top edge in texture pixels (rows count down from the top).</summary>
    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public SpriteBorder Border { get; }

    /// <summary>Sprite pixels per interface unit: 2 draws a picture at half its pixel size (sharper when scaled up).</summary>
    public float PixelsPerUnit { get; }

    public override string ToString() => Name;
}
