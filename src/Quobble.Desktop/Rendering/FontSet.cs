using Quobble.Host.Platform;
using Raylib_cs;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// The fonts of labels and the frame overlay, loaded from the system's DejaVu fonts (raylib's small built-in
/// font stands in, with one warning, where they are missing). Covers Latin, Greek and Cyrillic letters. Each face
/// is loaded when it is first drawn with, so a window whose first screen has no label opens sooner.
/// </summary>
internal sealed class FontSet(Log log) : IDisposable
{
    private const int BaseSize = 64;
    private const string FontFolder = "/usr/share/fonts/truetype/dejavu";

    private (Font Font, bool Owned)? _sans;
    private (Font Font, bool Owned)? _mono;

    /// <summary>A rounded bold face for labels.</summary>
    public Font Sans => (_sans ??= LoadOrDefault(Path.Combine(FontFolder, "DejaVuSans-Bold.ttf"), log)).Font;

    /// <summary>A fixed-width face for the frame overlay's columns.</summary>
    public Font Mono => (_mono ??= LoadOrDefault(Path.Combine(FontFolder, "DejaVuSansMono.ttf"), log)).Font;

    public void Dispose()
    {
        foreach (var face in (ReadOnlySpan<(Font Font, bool Owned)?>)[_sans, _mono])
        {
            if (face is { Owned: true } loaded)
            {
                Raylib.UnloadFont(loaded.Font);
            }
        }
    }

    private static (Font Font, bool Owned) LoadOrDefault(string path, Log log)
    {
        if (File.Exists(path))
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0)
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return (font, true);
            }
        }

        log.WarningOnce("font-" + Path.GetFileName(path),
            $"The font '{path}' could not be loaded (install fonts-dejavu-core); using the built-in font");
        return (Raylib.GetFontDefault(), false);
    }

    /// <summary>Printable ASCII, Latin-1, Latin Extended-A, Greek and Cyrillic.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0x17F);
        AddRange(list, 0x370, 0x3FF);
        // Cyrillic without its combining signs (U+0483..U+0489), which have no width of their own.
        AddRange(list, 0x400, 0x482);
        AddRange(list, 0x48A, 0x4FF);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x00B7, 0x2190, 0x2191, 0x2192, 0x2193]);
        return [.. list.Distinct()];
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            list.Add(c);
        }
    }
}
