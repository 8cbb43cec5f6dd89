/*
 * Checks how fonts are found, loaded and chosen for each character. The chain tests build a
 * FontChain by hand or let Discover search folders, then ask it for faces and advances, including
 * the box used when no font fits. The loading tests give FontFace a collection built by
 * WrapInCollection and files that are no fonts. Files are written to a temporary folder, which
 * Dispose removes.
 */
using System.Buffers.Binary;
using System.Text;
using Quobble.Desktop.Tests.Support;
using Quobble.Desktop.UI;
using Quobble.Host.Platform;

namespace Quobble.Desktop.Tests.UI;

public sealed class FontChainTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets an empty folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quobble-fonts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SystemFontFact]
    public void Chain_DrawsEachScriptWithTheFirstFontThatHasIt_AndBoxesTheRest()
    {
        // Order matters: the first family is asked first, and the second serves only what the
        // first lacks.
        var chain = new FontChain([
            new FontFamily("DejaVu Sans", FontFace.Load(SystemFontFactAttribute.DejaVu), FontFace.Load(SystemFontFactAttribute.DejaVu)),
            new FontFamily("NanumGothic", FontFace.Load(SystemFontFactAttribute.Nanum), FontFace.Load(SystemFontFactAttribute.Nanum)),
        ]);

        Assert.Equal(SystemFontFactAttribute.DejaVu, chain.FaceFor(new Rune('Ж'), bold: false)!.Path);
        Assert.Equal(SystemFontFactAttribute.DejaVu, chain.FaceFor(new Rune('é'), bold: false)!.Path);
        Assert.Equal(SystemFontFactAttribute.Nanum, chain.FaceFor(new Rune('한'), bold: false)!.Path);
        // Neither font has this character, so there is no face, and its width below is BoxAdvance
        // times the size instead of a glyph's own.
        Assert.Null(chain.FaceFor(new Rune(0x1F3B2), bold: false));

        Assert.Equal(FontChain.BoxAdvance * 40f, chain.GetAdvance(new Rune(0x1F3B2), 40f, bold: false), 0.001f);
        Assert.True(chain.GetAdvance(new Rune('i'), 40f, false) < chain.GetAdvance(new Rune('W'), 40f, false));
        Assert.InRange(chain.GetAdvance(new Rune('한'), 40f, false), 30f, 42f);
        // U+0301 is a combining accent drawn over the letter before it, so it must not move the
        // pen.
        Assert.Equal(0f, chain.GetAdvance(new Rune(0x0301), 40f, false));
    }

    [SystemFontFact]
    public void Discover_FindsTheFontsInTheGivenFolders_AndSaysWhatItUses()
    {
        var fonts = Directory.CreateDirectory(Path.Combine(_folder, "fonts", "truetype"));
        File.Copy(SystemFontFactAttribute.DejaVu, Path.Combine(fonts.FullName, "DejaVuSans.ttf"));
        var sink = new MemoryLogSink();

        var chain = FontChain.Discover(new Log([sink]), [Path.Combine(_folder, "fonts")]);

        Assert.Equal(["DejaVu Sans"], chain.Families.Select(f => f.Name));
        // Only a regular file was copied, so the family uses the same face object for bold.
        Assert.Same(chain.Families[0].Regular, chain.Families[0].Bold);
        // With no Nanum font in the folder, the log has to name the package that brings it.
        Assert.Contains(sink.Entries, e => e.Message.Contains("fonts-nanum", StringComparison.Ordinal));
    }

    [Fact]
    public void Discover_WithNoFonts_StillMeasures_AndWarnsOnce()
    {
        var sink = new MemoryLogSink();

        // Nothing has been written to the folder, so the search comes back empty and measuring
        // rests on the box alone.
        var chain = FontChain.Discover(new Log([sink]), [_folder]);

        Assert.Empty(chain.Families);
        Assert.Equal(FontChain.BoxAdvance * 20f, chain.GetAdvance(new Rune('A'), 20f, false), 0.001f);
        // The predicate counts warnings only; entries of other levels may appear beside the one
        // expected.
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning);
    }

    [SystemFontFact]
    public void FaceOfACollection_IsCopiedOut_AndReadsLikeTheSingleFile()
    {
        var single = File.ReadAllBytes(SystemFontFactAttribute.DejaVu);
        var collection = Path.Combine(_folder, "Wrapped.ttc");
        File.WriteAllBytes(collection, WrapInCollection(single));

        var original = FontFace.Load(SystemFontFactAttribute.DejaVu);
        var copied = FontFace.Load(collection);

        // Equal glyph numbers and advances show that the tables were found at their right places
        // after the copy.
        foreach (var c in "AżЖ€?")
        {
            Assert.Equal(original.GlyphIndex(c), copied.GlyphIndex(c));
            Assert.Equal(original.Advance(original.GlyphIndex(c)), copied.Advance(copied.GlyphIndex(c)));
        }

        Assert.Equal(original.UnitsPerEm, copied.UnitsPerEm);
        Assert.Equal("ttcf", Encoding.ASCII.GetString(File.ReadAllBytes(collection), 0, 4));
        // The file on disk keeps its collection header, while the loaded data must start with the
        // font itself.
        Assert.NotEqual("ttcf", Encoding.ASCII.GetString(copied.FileData, 0, 4));
    }

    /// <summary>
    /// The lengths are an empty file, just enough for a font's 12-byte header, and room for one
    /// 16-byte table record after it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(40)]
    public void Load_RefusesWhatIsNoFont_NamingTheFile(int length)
    {
        var path = Path.Combine(_folder, "broken.ttf");
        File.WriteAllBytes(path, Enumerable.Repeat((byte)7, length).ToArray());

        var error = Assert.Throws<InvalidDataException>(() => FontFace.Load(path));

        Assert.Contains("broken.ttf", error.Message, StringComparison.Ordinal);
    }

    /// <summary>A one-face collection: its header, then the font with every table offset moved past the header.</summary>
    private static byte[] WrapInCollection(byte[] font)
    {
        // The collection header is four 4-byte fields: tag, version, number of fonts and the
        // offset of the only font, which is 16 as well.
        const int header = 16;
        var result = new byte[header + font.Length];
        Encoding.ASCII.GetBytes("ttcf").CopyTo(result, 0);
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12), header);
        font.CopyTo(result, header);
        // The number of tables is the big-endian 16-bit value at byte 4 of the font.
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            // Table records follow the font's 12-byte header, 16 bytes apiece, with the offset at
            // byte 8 of the record; the first is at 16 + 12 + 8 = 36.
            var at = header + 12 + (i * 16) + 8;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(result.AsSpan(at));
            // Table offsets count from the start of the file, not of the font, so without this
            // shift each would point 16 bytes too early.
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(at), offset + header);
        }

        return result;
    }
}
