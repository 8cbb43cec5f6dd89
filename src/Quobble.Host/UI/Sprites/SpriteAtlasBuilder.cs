namespace Quobble.Host.UI.Sprites;

/// <summary>
/// Packs named pictures into one atlas. Each picture gets a one-pixel copy of its own edge around it, so a
/// filtered texture never bleeds a neighbour into a sprite's border, and a clear pixel beyond that.
/// </summary>
public sealed class SpriteAtlasBuilder
{
    private const int Gutter = 2;

    private readonly List<(string Name, Pixmap Picture, SpriteBorder Border, float PixelsPerUnit)> _entries = [];
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    public SpriteAtlasBuilder Add(string name, Pixmap picture, SpriteBorder border = default, float pixelsPerUnit = 1f)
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
    public SpriteAtlas Build(int maxWidth = 2048)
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

        var texture = new Pixmap(width, Math.Max(1, y + rowHeight));
        var sprites = new List<Sprite>(_entries.Count);
        for (var i = 0; i < _entries.Count; i++)
        {
            var (name, picture, border, pixelsPerUnit) = _entries[i];
            var (px, py) = places[i];
            texture.CopyFrom(picture, px, py);
            Extrude(texture, px, py, picture.Width, picture.Height);
            sprites.Add(new Sprite(name, texture, px, py, picture.Width, picture.Height, border, pixelsPerUnit));
        }

        return new SpriteAtlas(texture, sprites);
    }

    private static void Extrude(Pixmap texture, int x, int y, int width, int height)
    {
        for (var col = x - 1; col <= x + width; col++)
        {
            var from = Math.Clamp(col, x, x + width - 1);
            texture.SetPixel(col, y - 1, texture.GetPixel(from, y));
            texture.SetPixel(col, y + height, texture.GetPixel(from, y + height - 1));
        }

        for (var row = y; row < y + height; row++)
        {
            texture.SetPixel(x - 1, row, texture.GetPixel(x, row));
            texture.SetPixel(x + width, row, texture.GetPixel(x + width - 1, row));
        }
    }
}
