using System.Globalization;
using System.Text;
using Quobble.Host.Platform;
using Quobble.Host.UI.Typography;

namespace Quobble.Desktop.UI;

/// <summary>
/// The fonts the interface draws with, found on the system at start: DejaVu Sans for Latin, Greek and
/// Cyrillic, then a Hangul and CJK font (Nanum, or Noto CJK) when one is installed. Each character is drawn
/// with the first font that has it; one no font has is drawn as a replacement box, never left out. Measures
/// texts for layout with the same choices.
/// </summary>
internal sealed class FontChain : IFontMetrics
{
    /// <summary>A replacement box's advance, in ems.</summary>
    public const float BoxAdvance = 0.62f;

    private static readonly (string Name, string Regular, string Bold)[][] Slots =
    [
        [("DejaVu Sans", "DejaVuSans.ttf", "DejaVuSans-Bold.ttf")],
        [
            ("NanumSquareRound", "NanumSquareRoundR.ttf", "NanumSquareRoundB.ttf"),
            ("NanumGothic", "NanumGothic.ttf", "NanumGothicBold.ttf"),
            ("NanumBarunGothic", "NanumBarunGothic.ttf", "NanumBarunGothicBold.ttf"),
            ("Noto Sans CJK", "NotoSansCJK-Regular.ttc", "NotoSansCJK-Bold.ttc"),
            ("Noto Sans CJK KR", "NotoSansCJKkr-Regular.otf", "NotoSansCJKkr-Bold.otf"),
            ("Noto Sans KR", "NotoSansKR-Regular.otf", "NotoSansKR-Bold.otf"),
        ],
    ];

    private readonly Dictionary<(int Codepoint, bool Bold), FontFace?> _choices = [];

    public FontChain(IReadOnlyList<FontFamily> families)
    {
        Families = families;
        if (families.Count > 0)
        {
            var primary = families[0].Regular;
            LineHeightEms = (primary.Ascender - primary.Descender + primary.LineGap) / (float)primary.UnitsPerEm;
            AscentEms = (primary.Ascender + (primary.LineGap * 0.5f)) / primary.UnitsPerEm;
        }
    }

    public IReadOnlyList<FontFamily> Families { get; }

    /// <summary>A line's height, in ems of the font size (the first font's).</summary>
    public float LineHeightEms { get; } = 1.2f;

    /// <summary>How far below a line's top its baseline lies, in ems.</summary>
    public float AscentEms { get; } = 0.95f;

    /// <summary>Looks in the usual font folders and builds the chain from what is there, logging what it found.</summary>
    public static FontChain Discover(Log log, IEnumerable<string>? folders = null)
    {
        var files = IndexFiles(folders ?? DefaultFolders());
        var families = new List<FontFamily>();
        foreach (var slot in Slots)
        {
            foreach (var (name, regular, bold) in slot)
            {
                if (files.TryGetValue(regular, out var regularPath) && TryLoad(regularPath, log) is { } regularFace)
                {
                    var boldFace = files.TryGetValue(bold, out var boldPath) ? TryLoad(boldPath, log) : null;
                    families.Add(new FontFamily(name, regularFace, boldFace ?? regularFace));
                    break;
                }
            }
        }

        var chain = new FontChain(families);
        if (families.Count == 0)
        {
            log.Warning("No interface font was found (install fonts-dejavu-core and fonts-nanum): every letter shows as a box");
        }
        else
        {
            log.Info($"Interface fonts: {string.Join(", ", families.Select(static f => f.Name))}");
            if (!chain.Covers(new Rune('한')))
            {
                log.Warning("No Hangul font was found (install fonts-nanum or fonts-noto-cjk): Korean names show as boxes");
            }
        }

        return chain;
    }

    /// <summary>The face that draws <paramref name="character"/>; null when none has it (a box is drawn).</summary>
    public FontFace? FaceFor(Rune character, bool bold)
    {
        var key = (character.Value, bold);
        if (!_choices.TryGetValue(key, out var face))
        {
            face = null;
            foreach (var family in Families)
            {
                if (family.Regular.Covers(character.Value))
                {
                    face = family.Face(bold).Covers(character.Value) ? family.Face(bold) : family.Regular;
                    break;
                }
            }

            _choices[key] = face;
        }

        return face;
    }

    public bool Covers(Rune character) => FaceFor(character, bold: false) is not null;

    /// <summary>Characters drawn as nothing at all: spaces, line and format controls, and accents that ride on a letter no font has.</summary>
    public static bool IsInvisible(Rune character) =>
        Rune.IsWhiteSpace(character) || Rune.IsControl(character)
        || Rune.GetUnicodeCategory(character) is UnicodeCategory.Format;

    public float GetAdvance(Rune character, float fontSize, bool bold)
    {
        var face = FaceFor(character, bold);
        if (face is not null)
        {
            return face.Advance(face.GlyphIndex(character.Value)) * fontSize / face.UnitsPerEm;
        }

        if (IsInvisible(character))
        {
            return Rune.IsWhiteSpace(character) ? fontSize * 0.3f : 0f;
        }

        return Rune.GetUnicodeCategory(character) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark
            ? 0f
            : fontSize * BoxAdvance;
    }

    public float GetLineHeight(float fontSize) => fontSize * LineHeightEms;

    private static FontFace? TryLoad(string path, Log log)
    {
        try
        {
            return FontFace.Load(path);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Warning($"The font '{path}' was skipped: {error.Message}");
            return null;
        }
    }

    private static Dictionary<string, string> IndexFiles(IEnumerable<string> folders)
    {
        var files = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder))
            {
                continue;
            }

            foreach (var file in Directory.EnumerateFiles(folder, "*", options))
            {
                files.TryAdd(Path.GetFileName(file), file);
            }
        }

        return files;
    }

    private static IEnumerable<string> DefaultFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
            ? xdg
            : Path.Combine(home, ".local", "share");
        return [Path.Combine(dataHome, "fonts"), Path.Combine(home, ".fonts"), "/usr/local/share/fonts", "/usr/share/fonts"];
    }
}
