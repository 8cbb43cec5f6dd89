/*
 * Expands a printf format in one left-to-right pass, with one cursor on the format and another on
 * the argument words. Each conversion is parsed in the order printf fixes: flags, width,
 * precision, length modifiers, conversion letter. Signed and Unsigned cut the word to the size the
 * modifiers name, and the result is then trimmed or padded. Rest is the way out whenever a
 * conversion lacks an argument or is not understood. Nothing is kept between calls, and memory is
 * reached only through the caller's readString.
 */
using System.Globalization;
using System.Text;

namespace Quobble.Desktop.Audio;

/// <summary>
/// Fills in a C printf format with arguments read as machine words, for native libraries that hand their
/// messages over as a format and its variable arguments. Integers, characters, strings and pointers are filled
/// in; at the first conversion it cannot read (a floating-point one, which travels elsewhere) the rest of the
/// format is kept as written, so nothing is ever read that is not there.
/// </summary>
internal static class PrintfFormat
{
    /// <param name="format">The format as the library wrote it.</param>
    /// <param name="args">The variable arguments, one machine word each, in order.</param>
    /// <param name="readString">Reads the C string at an address (only called for a %s whose argument is not null).</param>
    public static string Format(string format, ReadOnlySpan<nint> args, Func<nint, string> readString)
    {
        var text = new StringBuilder(format.Length + 32);
        // Index of the next unread word; a '*' width or precision uses one up as well, so "%*d"
        // takes two.
        var next = 0;
        var i = 0;
        while (i < format.Length)
        {
            var c = format[i];
            if (c != '%')
            {
                text.Append(c);
                i++;
                continue;
            }

            // Remembers where the '%' stands, so that giving up later keeps the conversion whole,
            // with its flags and width.
            var start = i++;
            if (i < format.Length && format[i] == '%')
            {
                text.Append('%');
                i++;
                continue;
            }

            var leftAlign = false;
            var zeroPad = false;
            // Flags come before the width, so the 0 of "%08x" is taken here and the width is 8.
            // Only '-' and '0' affect the padding.
            while (i < format.Length && "-+ #0".Contains(format[i], StringComparison.Ordinal))
            {
                leftAlign |= format[i] == '-';
                zeroPad |= format[i] == '0';
                i++;
            }

            var width = 0;
            if (i < format.Length && format[i] == '*')
            {
                if (next >= args.Length)
                {
                    return Rest(text, format, start);
                }

                width = (int)args[next++];
                // A negative '*' width means left alignment: -8 pads on the right to 8 columns.
                leftAlign |= width < 0;
                width = Math.Abs(width);
                i++;
            }

            while (i < format.Length && char.IsAsciiDigit(format[i]))
            {
                width = width * 10 + (format[i++] - '0');
            }

            // -1 stands for no precision given, which differs from 0: a bare "." gives 0, and
            // "%.s" prints nothing.
            var precision = -1;
            if (i < format.Length && format[i] == '.')
            {
                i++;
                precision = 0;
                if (i < format.Length && format[i] == '*')
                {
                    if (next >= args.Length)
                    {
                        return Rest(text, format, start);
                    }

                    precision = Math.Max(0, (int)args[next++]);
                    i++;
                }

                while (i < format.Length && char.IsAsciiDigit(format[i]))
                {
                    precision = precision * 10 + (format[i++] - '0');
                }
            }

            var longs = 0;
            var shorts = 0;
            while (i < format.Length && "hlzjtL".Contains(format[i], StringComparison.Ordinal))
            {
                longs += format[i] is 'l' or 'z' or 'j' or 't' ? 1 : 0;
                shorts += format[i] == 'h' ? 1 : 0;
                i++;
            }

            // Also catches a format that ends in the middle of a conversion, such as "50%".
            if (i >= format.Length || next >= args.Length)
            {
                return Rest(text, format, start);
            }

            var conversion = format[i++];
            // Only peeked at: the cursor moves on once the letter proves to be one that is
            // handled.
            var arg = args[next];
            string? value = conversion switch
            {
                'd' or 'i' => Signed(arg, longs, shorts).ToString(CultureInfo.InvariantCulture),
                'u' => Unsigned(arg, longs, shorts).ToString(CultureInfo.InvariantCulture),
                'x' => Unsigned(arg, longs, shorts).ToString("x", CultureInfo.InvariantCulture),
                'X' => Unsigned(arg, longs, shorts).ToString("X", CultureInfo.InvariantCulture),
                'o' => Convert.ToString((long)Unsigned(arg, longs, shorts), 8),
                'c' => ((char)(byte)arg).ToString(),
                'p' => "0x" + ((ulong)arg).ToString("x", CultureInfo.InvariantCulture),
                's' => arg == 0 ? "(null)" : readString(arg),
                _ => null,
            };
            if (value is null)
            {
                return Rest(text, format, start);
            }

            next++;
            if (conversion == 's' && precision >= 0 && value.Length > precision)
            {
                // Precision caps a string: "%.3s" turns "default" into "def".
                value = value[..precision];
            }
            else if (conversion is 'd' or 'i' or 'u' or 'x' or 'X' or 'o' && precision > value.TrimStart('-').Length)
            {
                // For integers precision is the least number of digits, sign not counted: "%.3d"
                // turns -5 into "-005".
                var negative = value.StartsWith('-');
                value = (negative ? "-" : string.Empty) + value.TrimStart('-').PadLeft(precision, '0');
            }

            if (leftAlign)
            {
                text.Append(value.PadRight(width));
            }
            else if (zeroPad && precision < 0 && conversion is not ('s' or 'c') && value.StartsWith('-'))
            {
                // The sign must stand before the zeros: "%05d" turns -42 into "-0042", the sign
                // taking one of the five columns.
                text.Append('-').Append(value[1..].PadLeft(width - 1, '0'));
            }
            else
            {
                // A precision switches zero padding off, so "%05.3d" turns 7 into two spaces and
                // "007".
                text.Append(value.PadLeft(width, zeroPad && precision < 0 && conversion is not ('s' or 'c') ? '0' : ' '));
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Copies everything from the given position unread, later conversions included, because the
    /// arguments can no longer be matched to them.
    /// </summary>
    private static string Rest(StringBuilder text, string format, int from) => text.Append(format, from, format.Length - from).ToString();

    /// <summary>
    /// Without a long modifier only the low 32 bits count, so a word of 0xFFFFFFFF is -1 for "%d";
    /// one h keeps 16 bits and two keep 8.
    /// </summary>
    private static long Signed(nint arg, int longs, int shorts) => longs > 0 ? arg : shorts switch
    {
        0 => (int)arg,
        1 => (short)arg,
        _ => (sbyte)arg,
    };

    /// <summary>
    /// Narrows like Signed but without a sign: a word of -1 gives 4294967295 for "%u" and 255 for
    /// "%hhu".
    /// </summary>
    private static ulong Unsigned(nint arg, int longs, int shorts) => longs > 0 ? (ulong)arg : shorts switch
    {
        0 => (uint)arg,
        1 => (ushort)arg,
        _ => (byte)arg,
    };
}
