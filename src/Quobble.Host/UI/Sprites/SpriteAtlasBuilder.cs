using Quobble.Host.Rendering;

namespace Quobble.Host.UI.Sprites;

/// <summary>
/// Packs named pictures into one atlas texture. Each picture gets a one-pixel copy of its own edge around it,
/// so smooth sampling never bleeds a neighbour into a sprite's border, and a clear pixel beyond that.
/// </summary>
public sealed class SpriteAtlasBuilder
{
    private const int Gutter = 2;

    private readonly List<(string Name, Texture2D Picture, SpriteBorder Border, float PixelsPerUnit)> _entries = [];
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    public SpriteAtlasBuilder Add(string name, Texture2D picture, SpriteBorder border = default, float pixelsPerUnit = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(picture);
        if (!_names.Add(name))
        {
            throw new ArgumentException($"The atlas already has a sprite named '{name}'", nameof(name));
        }

        _entries.Add((name, picture, border, pixelsPerUnit));
        return this;
    }

    /// <summary>Packs every picture added so far, in rows, into an atlas at most <paramref name="maxWidth"/> wide.</summary>
    public SpriteAtlas Build(string name = "SpriteAtlas", int maxWidth = 2048)
    {
        var order = Enumerable.Range(0, _entries.Count)
            .OrderByDescending(i => _entries[i].Picture.Height)
            .ThenBy(i => i)
            .ToArray();

        var places = new (int X, int Y)[_entries.Count];
        int x = 0, y = 0, rowHeight = 0, width = 1;
        foreach (var i in order)
        {
            var picture = _entries[i].Picture;
            var cellWidth = picture.Width + (2 * Gutter);
            if (cellWidth > maxWidth)
            {
                throw new InvalidOperationException(
                    $"Sprite '{_entries[i].Name}' ({picture.Width} wide) does not fit an atlas {maxWidth} wide");
            }

            if (x + cellWidth > maxWidth)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }

            places[i] = (x + Gutter, y + Gutter);
            x += cellWidth;
            width = Math.Max(width, x);
            rowHeight = Math.Max(rowHeight, picture.Height + (2 * Gutter));
        }

        var texture = new Texture2D(name, width, Math.Max(1, y + rowHeight));
        var sprites = new List<Sprite>(_entries.Count);
        for (var i = 0; i < _entries.Count; i++)
        {
            var (spriteName, picture, border, pixelsPerUnit) = _entries[i];
            var (px, py) = places[i];
            Copy(picture, texture, px, py);
            sprites.Add(new Sprite(spriteName, texture, px, py, picture.Width, picture.Height, border, pixelsPerUnit));
        }

        texture.Apply();
        return new SpriteAtlas(texture, sprites);
    }

    /// <summary>Copies the picture with its top-left corner at (x, y), and its edge once more around it.</summary>
    private static void Copy(Texture2D picture, Texture2D atlas, int x, int y)
    {
        var source = picture.Pixels;
        var target = atlas.PixelsForWriting;
        for (var row = -1; row <= picture.Height; row++)
        {
            var fromRow = Math.Clamp(row, 0, picture.Height - 1) * picture.Width;
            var toRow = (y + row) * atlas.Width;
            for (var col = -1; col <= picture.Width; col++)
            {
                target[toRow + x + col] = source[fromRow + Math.Clamp(col, 0, picture.Width - 1)];
            }
        }
    }
}
