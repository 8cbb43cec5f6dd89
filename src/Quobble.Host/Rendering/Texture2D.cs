namespace Quobble.Host.Rendering;

/// <summary>
/// A picture whose pixels the game writes (faces, icons, patterns drawn by code). Rows run from the top; after
/// changing pixels call <see cref="Apply"/> so the renderer uploads them again.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly Color32[] _pixels;

    public Texture2D(string name, int width, int height)
        : base(name, width, height)
    {
        _pixels = new Color32[width * height];
    }

    /// <summary>Counts <see cref="Apply"/> calls, so the renderer knows when its copy is stale.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Color32> Pixels => _pixels;

    /// <summary>The pixels for writing in place; call <see cref="Apply"/> afterwards.</summary>
    public Span<Color32> PixelsForWriting => _pixels;

    public Color32 GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color32 color) => _pixels[Index(x, y)] = color;

    public void Fill(Color32 color) => Array.Fill(_pixels, color);

    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {this}");
        }

        return y * Width + x;
    }
}
