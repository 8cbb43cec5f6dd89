/*
 * Reads a font's big-endian tables directly from a byte array kept in memory. Load takes the file,
 * cuts the first face out of a collection if need be, and the constructor then finds the tables
 * and notes the metrics and the chosen character map. After that, GlyphIndex turns a character
 * into a glyph number through that map, and Advance turns the glyph number into a width. Glyph 0
 * means "not in this font" throughout.
 */
using System.Buffers.Binary;

namespace Quobble.Desktop.UI;

/// <summary>
/// One face of a TrueType or OpenType font file, read far enough to measure text without the GPU: which
/// characters it has (its character map), how wide each is, and its line metrics. A face from a collection
/// (.ttc) is copied out into a file of its own, since the rasterizer reads only single-face files.
/// </summary>
internal sealed class FontFace
{
    private readonly byte[] _data;
    private readonly int _cmapOffset;
    private readonly int _cmapFormat;
    private readonly int _hmtxOffset;
    private readonly int _metricCount;
    /// <summary>
    /// Remembers each looked-up character, including those the face lacks. Lookups write to it, so
    /// it must not be used from several threads at once without a lock.
    /// </summary>
    private readonly Dictionary<int, int> _glyphs = [];

    private FontFace(string path, byte[] data)
    {
        Path = path;
        _data = data;
        // Offsets in the table directory count from the start of the data, which holds for
        // extracted faces too because ExtractFirstFace rewrites them.
        var tables = ReadTables(data, 0);
        var head = Table(tables, "head", path);
        var hhea = Table(tables, "hhea", path);
        _hmtxOffset = Table(tables, "hmtx", path).Offset;
        // The floor of 16 keeps a zero in the file from becoming a divisor when callers scale font
        // units to a size.
        UnitsPerEm = Math.Max(16, (int)U16(data, head.Offset + 18));
        Ascender = I16(data, hhea.Offset + 4);
        Descender = I16(data, hhea.Offset + 6);
        LineGap = I16(data, hhea.Offset + 8);
        // Number of full records in the width table. At least 1, so that Advance never computes a
        // negative index.
        _metricCount = Math.Max(1, (int)U16(data, hhea.Offset + 34));
        (_cmapOffset, _cmapFormat) = PickCharacterMap(data, Table(tables, "cmap", path).Offset, path);
    }

    public string Path { get; }

    /// <summary>The face as a single-face font file, for the rasterizer (not to be changed).</summary>
    public byte[] FileData => _data;

    public int UnitsPerEm { get; }

    public int Ascender { get; }

    /// <summary>Below the baseline, so negative.</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>Reads the first face of a font file; fails with <see cref="InvalidDataException"/> naming the file.</summary>
    public static FontFace Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // A truncated or foreign file shows up as a read past the end of the data, which is turned
        // into one exception type callers can expect. Failures to read the file itself pass
        // through unchanged.
        try
        {
            return new FontFace(path, IsCollection(bytes) ? ExtractFirstFace(bytes) : bytes);
        }
        catch (Exception error) when (error is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"'{path}' is not a font file this game can read", error);
        }
    }

    /// <summary>The face's glyph for a character; 0 when it has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (!_glyphs.TryGetValue(codepoint, out var glyph))
        {
            glyph = _cmapFormat == 12 ? LookUpSegmented(codepoint) : LookUpFormat4(codepoint);
            _glyphs[codepoint] = glyph;
        }

        return glyph;
    }

    public bool Covers(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>The pen's advance after the glyph, in font units.</summary>
    public int Advance(int glyph)
    {
        // Glyphs beyond the last full record share its width, as in fonts whose trailing glyphs
        // are equally wide. With 3 records, glyph 10 reads record 2. A record is 4 bytes, the
        // advance coming first.
        var index = Math.Min(glyph, _metricCount - 1);
        return U16(_data, _hmtxOffset + (index * 4));
    }

    /// <summary>
    /// Binary search over segments of consecutive characters, sorted by their end. This format
    /// holds 16-bit characters only, so higher ones are reported missing at once.
    /// </summary>
    private int LookUpFormat4(int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            return 0;
        }

        // The header stores twice the segment count. Four parallel arrays follow, with 2 bytes of
        // padding after the first: with 4 segments, ends begin at 14, starts at 24, deltas at 32
        // and range offsets at 40.
        var segments = U16(_data, _cmapOffset + 6) / 2;
        var ends = _cmapOffset + 14;
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var ranges = deltas + (segments * 2);
        int low = 0, high = segments - 1;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var end = U16(_data, ends + (mid * 2));
            var start = U16(_data, starts + (mid * 2));
            if (codepoint > end)
            {
                low = mid + 1;
            }
            else if (codepoint < start)
            {
                high = mid - 1;
            }
            else
            {
                var delta = I16(_data, deltas + (mid * 2));
                var rangeOffset = U16(_data, ranges + (mid * 2));
                if (rangeOffset == 0)
                {
                    // Without a range offset, the glyph is the character plus the delta, modulo
                    // 65536: character 65 with delta -29 gives glyph 36.
                    return (codepoint + delta) & 0xFFFF;
                }

                // The range offset counts bytes from its own slot in the array, so that slot's
                // position is part of the sum. Each character past the segment's start adds 2
                // bytes.
                var at = ranges + (mid * 2) + rangeOffset + ((codepoint - start) * 2);
                var glyph = U16(_data, at);
                // A stored 0 means missing and must stay 0; adding the delta would turn it into
                // some other glyph.
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
        }

        return 0;
    }

    /// <summary>
    /// Binary search over sorted 12-byte groups of first character, last character and first glyph,
    /// which can reach beyond 16 bits.
    /// </summary>
    private int LookUpSegmented(int codepoint)
    {
        var groups = (int)U32(_data, _cmapOffset + 12);
        var first = _cmapOffset + 16;
        int low = 0, high = groups - 1;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var group = first + (mid * 12);
            var start = (int)U32(_data, group);
            var end = (int)U32(_data, group + 4);
            if (codepoint > end)
            {
                low = mid + 1;
            }
            else if (codepoint < start)
            {
                high = mid - 1;
            }
            else
            {
                // Glyphs run in step with characters: a group that starts at U+AC00 with glyph 500
                // gives 505 for U+AC05.
                return (int)U32(_data, group + 8) + (codepoint - start);
            }
        }

        return 0;
    }

    /// <summary>The best Unicode map: a full one (format 12) when there is one, else the basic one (format 4).</summary>
    private static (int Offset, int Format) PickCharacterMap(byte[] data, int cmap, string path)
    {
        var count = U16(data, cmap + 2);
        var best = (Offset: -1, Format: 0);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            var offset = cmap + (int)U32(data, record + 4);
            var format = U16(data, offset);
            // Accepts platform 0, or platform 3 with encoding 1 (16-bit Unicode) or 10 (full
            // Unicode). Other maps use character codes that aren't Unicode.
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || format is not (4 or 12))
            {
                continue;
            }

            // The first usable map is kept unless a format 12 map turns up later, so formats 4,
            // 12, 4 in that order settle on the second.
            if (best.Offset < 0 || (format == 12 && best.Format != 12))
            {
                best = (offset, format);
            }
        }

        return best.Offset >= 0
            ? best
            : throw new InvalidDataException($"'{path}' has no Unicode character map");
    }

    /// <summary>
    /// Reads the directory: a 12-byte header with the table count at byte 4, then 16-byte records
    /// of tag, checksum, offset and length. The checksum isn't checked.
    /// </summary>
    private static Dictionary<string, (int Offset, int Length)> ReadTables(byte[] data, int at)
    {
        var count = U16(data, at + 4);
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var record = at + 12 + (i * 16);
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[tag] = ((int)U32(data, record + 8), (int)U32(data, record + 12));
        }

        return tables;
    }

    private static (int Offset, int Length) Table(Dictionary<string, (int Offset, int Length)> tables, string tag, string path) =>
        tables.TryGetValue(tag, out var table)
            ? table
            : throw new InvalidDataException($"'{path}' has no '{tag}' table");

    private static bool IsCollection(byte[] data) => data.Length >= 12 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f';

    /// <summary>Copies the first face of a collection, with its tables, into a font file of its own.</summary>
    private static byte[] ExtractFirstFace(byte[] collection)
    {
        // Byte 12 of a collection holds the offset of its first face's directory. The table
        // offsets in that directory count from the start of the whole collection, not from the
        // face.
        var face = (int)U32(collection, 12);
        var count = U16(collection, face + 4);
        var tables = new List<(int Record, int Offset, int Length)>(count);
        var size = 12 + (count * 16);
        for (var i = 0; i < count; i++)
        {
            var record = face + 12 + (i * 16);
            var length = (int)U32(collection, record + 12);
            tables.Add((record, (int)U32(collection, record + 8), length));
            // Each table takes up a multiple of 4 bytes, so a length of 13 reserves 16. The copy
            // loop below must round the same way or the tables would overrun the array.
            size += (length + 3) & ~3;
        }

        var file = new byte[size];
        // Header and directory are copied as they stand; afterwards just the offset in each record
        // has to change.
        Array.Copy(collection, face, file, 0, 12 + (count * 16));
        var position = 12 + (count * 16);
        for (var i = 0; i < count; i++)
        {
            var (_, offset, length) = tables[i];
            Array.Copy(collection, offset, file, position, length);
            // Points the record at the table's new place, since the copied offset still refers to
            // the collection.
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12 + (i * 16) + 8), (uint)position);
            position += (length + 3) & ~3;
        }

        return file;
    }

    /// <summary>
    /// Font files are big-endian on every platform. Slicing out of bounds throws
    /// ArgumentOutOfRangeException, which Load relies on to recognize unreadable files.
    /// </summary>
    private static ushort U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));

    private static short I16(byte[] data, int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at, 2));

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
