using Raylib_cs;

namespace Quobble.Desktop.UI;

/// <summary>
/// Characters rendered on demand, at the pixel size they are shown at, into atlas pages (white with the glyph
/// in alpha, so any colour tints them). A text asks for what it lacks before drawing; each missing set is
/// rendered in one pass per face and size.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public const int PageSize = 1024;

    /// <summary>Past this many pages (4 MB each) the atlas starts over at the next frame.</summary>
    public const int MaxPages = 6;

    private const int Padding = 1;

    private readonly Dictionary<(FontFace Face, int Codepoint, int Pixels), Glyph?> _glyphs = [];
    private readonly List<Texture2D> _pages = [];
    private int _penX;
    private int _penY;
    private int _rowHeight;

    public IReadOnlyList<Texture2D> Pages => _pages;

    /// <summary>Moves on each time the atlas starts over, so what was rendered before must be rendered again.</summary>
    public int Generation { get; private set; }

    /// <summary>
    /// The size glyphs are rendered at for a wanted em size: every whole pixel for small text, coarser steps for
    /// large text (a text growing in a tween reuses a few sizes), scaled beyond the largest.
    /// </summary>
    public static int PixelSizeFor(float emPixels)
    {
        var pixels = Math.Clamp((int)MathF.Round(emPixels), 6, 160);
        var step = pixels switch { <= 24 => 1, <= 48 => 2, <= 96 => 4, _ => 8 };
        return pixels / step * step;
    }

    /// <summary>Frees every page once the atlas has grown past its limit; call at the start of a frame, before drawing.</summary>
    public void TrimIfFull()
    {
        if (_pages.Count > MaxPages)
        {
            Dispose();
            _penX = _penY = _rowHeight = 0;
            Generation++;
        }
    }

    /// <summary>The glyph if rendered; null when the face draws nothing for it (the face was asked and had no picture).</summary>
    public bool TryGet(FontFace face, int codepoint, int pixels, out Glyph? glyph) =>
        _glyphs.TryGetValue((face, codepoint, pixels), out glyph);

    /// <summary>Renders the characters of <paramref name="codepoints"/> the atlas does not have yet, in one pass.</summary>
    public void Render(FontFace face, IReadOnlyList<int> codepoints, int pixels)
    {
        var missing = new List<int>();
        foreach (var codepoint in codepoints)
        {
            if (!_glyphs.ContainsKey((face, codepoint, pixels)) && !missing.Contains(codepoint))
            {
                missing.Add(codepoint);
            }
        }

        if (missing.Count == 0)
        {
            return;
        }

        var file = face.FileData;
        var rasterHeight = Math.Max(1, (int)MathF.Round(pixels * (face.Ascender - face.Descender) / (float)face.UnitsPerEm));
        var scale = rasterHeight / (float)(face.Ascender - face.Descender);
        var ascentPixels = (int)(face.Ascender * scale);
        var emPixels = face.UnitsPerEm * scale;
        var codes = missing.ToArray();
        GlyphInfo* infos;
        fixed (byte* data = file)
        fixed (int* list = codes)
        {
            infos = Raylib.LoadFontData(data, file.Length, rasterHeight, list, codes.Length, FontType.Default);
        }

        if (infos is null)
        {
            foreach (var codepoint in missing)
            {
                _glyphs[(face, codepoint, pixels)] = null;
            }

            return;
        }

        try
        {
            for (var i = 0; i < codes.Length; i++)
            {
                var info = infos[i];
                _glyphs[(face, codes[i], pixels)] = Place(info, ascentPixels, emPixels);
            }
        }
        finally
        {
            Raylib.UnloadFontData(infos, codes.Length);
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            Raylib.UnloadTexture(page);
        }

        _pages.Clear();
        _glyphs.Clear();
    }

    private Glyph? Place(GlyphInfo info, int ascentPixels, float emPixels)
    {
        var image = info.Image;
        if (image.Data is null || image.Width <= 0 || image.Height <= 0)
        {
            return null;
        }

        var width = image.Width;
        var height = image.Height;
        if (_pages.Count == 0 || _penX + width + Padding > PageSize)
        {
            _penX = Padding;
            _penY += _rowHeight;
            _rowHeight = 0;
        }

        if (_pages.Count == 0 || _penY + height + Padding > PageSize)
        {
            AddPage();
        }

        var pixels = new Color[width * height];
        var source = (byte*)image.Data;
        for (var p = 0; p < pixels.Length; p++)
        {
            pixels[p] = new Color((byte)255, (byte)255, (byte)255, source[p]);
        }

        var page = _pages.Count - 1;
        Raylib.UpdateTextureRec(_pages[page], new Rectangle(_penX, _penY, width, height), pixels);
        // The rasterizer reports the top relative to the line's top at the face's ascent.
        var glyph = new Glyph(page, _penX, _penY, width, height, info.OffsetX, info.OffsetY - ascentPixels, emPixels);
        _penX += width + Padding;
        _rowHeight = Math.Max(_rowHeight, height + Padding);
        return glyph;
    }

    private void AddPage()
    {
        var blank = Raylib.GenImageColor(PageSize, PageSize, new Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _pages.Add(texture);
        _penX = Padding;
        _penY = Padding;
        _rowHeight = 0;
    }
}
