/*
 * Checks that PrintfFormat.Format expands C printf formats from raw machine words, fetching
 * strings by address through a callback.
 */
using Quobble.Desktop.Audio;

namespace Quobble.Desktop.Tests.Audio;

public sealed class PrintfFormatTests
{
    /// <summary>
    /// Plays the part of native memory. An address not listed throws, so "(null)" for address 0
    /// must be produced without a lookup.
    /// </summary>
    private static readonly Dictionary<nint, string> Strings = new() { [0x1000] = "default", [0x2000] = "dmix:0,0" };

    /// <summary>
    /// %hd keeps 16 bits: 70000 - 65536 = 4464. A width never cuts text, but the precision in %.3s
    /// does. After %f, which it can't read, the later %s stays as written even though a word is
    /// left.
    /// </summary>
    [Theory]
    [InlineData("cannot find card '%i'", new long[] { 0 }, "cannot find card '0'")]
    [InlineData("Unknown PCM %s", new long[] { 0x2000 }, "Unknown PCM dmix:0,0")]
    [InlineData("%s: %d of %u (%x) 100%%", new long[] { 0x1000, -3, 4294967295, 255 }, "default: -3 of 4294967295 (ff) 100%")]
    [InlineData("[%5d|%-4s|%03d|%.3s]", new long[] { 42, 0x1000, -7, 0x1000 }, "[   42|default|-07|def]")]
    [InlineData("%ld and %hd", new long[] { -5_000_000_000, 70_000 }, "-5000000000 and 4464")]
    [InlineData("null %s", new long[] { 0 }, "null (null)")]
    [InlineData("rate %f is %s", new long[] { 0, 0x1000 }, "rate %f is %s")]
    [InlineData("%s and %s", new long[] { 0x1000 }, "default and %s")]
    [InlineData("ends in %", new long[] { 1 }, "ends in %")]
    public void Format_FillsInWhatItCanRead_AndKeepsTheRestAsWritten(string format, long[] words, string expected)
    {
        var args = words.Select(w => (nint)w).ToArray();

        Assert.Equal(expected, PrintfFormat.Format(format, args, address => Strings[address]));
    }
}
