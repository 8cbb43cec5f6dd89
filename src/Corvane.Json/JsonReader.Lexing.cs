/*
 * Scans one scalar token at a time out of _text for ReadValue and ReadName, which choose the
 * scanner by the token's first character. Each scanner starts with _pos on that character and
 * moves it just past the token only once the whole token has been accepted; bad or truncated text
 * throws before that. LexNumber also sets Token and the matching value field, since only it knows
 * which kind of number it found, while strings and words leave Token to the caller.
 */
using System.Globalization;
using System.Text;

namespace Corvane.Json;

// Scanning of the scalar tokens: strings, numbers and the three words.
public sealed partial class JsonReader
{
    private string LexString(char quote)
    {
        var text = _text;
        var start = _pos + 1;
        var rest = text.AsSpan(start);
        // Only the quote that opened the string can close it; the other kind is plain text. If
        // that quote comes before any backslash, the string is cut out in one piece without the
        // buffer.
        var stop = rest.IndexOfAny(quote, '\\');
        if (stop < 0)
            throw Incomplete();
        if (rest[stop] == quote)
        {
            _pos = start + stop + 1;
            return text.Substring(start, stop);
        }

        var buffer = _buffer ??= new StringBuilder();
        // The buffer is shared by all strings of this reader and still holds the text of the last
        // one that used it.
        buffer.Clear();
        var pos = start;
        while (true)
        {
            // Copies the plain run up to the next quote or backslash, then lets LexEscape add one
            // character. For a\nb the steps are "a", a line feed, "b", then the closing quote.
            var run = text.AsSpan(pos).IndexOfAny(quote, '\\');
            if (run < 0)
                throw Incomplete();
            buffer.Append(text, pos, run);
            pos += run;
            if (text[pos] == quote)
            {
                _pos = pos + 1;
                return buffer.ToString();
            }

            pos = LexEscape(pos + 1, buffer);
        }
    }

    /// <summary>Appends the character escaped at <paramref name="pos"/> (just after the backslash); returns the next position.</summary>
    private int LexEscape(int pos, StringBuilder buffer)
    {
        var text = _text;
        if (pos >= text.Length)
            throw Incomplete();
        var c = text[pos];
        switch (c)
        {
            case '"' or '\\' or '/':
                buffer.Append(c);
                return pos + 1;
            case 'b':
                buffer.Append('\b');
                return pos + 1;
            case 'f':
                buffer.Append('\f');
                return pos + 1;
            case 'n':
                buffer.Append('\n');
                return pos + 1;
            case 'r':
                buffer.Append('\r');
                return pos + 1;
            case 't':
                buffer.Append('\t');
                return pos + 1;
            case 'u':
                // Four hex digits build one UTF-16 unit, high digit first: 0041 gives 0, 0, 4,
                // then 65, which is 'A'. A character outside the basic plane takes two escapes,
                // whose halves are appended one after the other.
                var code = 0;
                for (var i = 1; i <= 4; i++)
                {
                    if (pos + i >= text.Length)
                        throw Incomplete();
                    var digit = HexValue(text[pos + i]);
                    if (digit < 0)
                        throw InvalidCharacter(text[pos + i]);
                    code = (code << 4) | digit;
                }

                buffer.Append((char)code);
                // Steps over the 'u' and its four digits.
                return pos + 5;
            default:
                throw InvalidCharacter(c);
        }
    }

    /// <summary>
    /// Gives 0 to 15, or -1 for a character that is not a hex digit; 'b' gives 11.
    /// </summary>
    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>
    /// Scans -?(0|[1-9][0-9]*)(.[0-9]+)?([eE][+-]?[0-9]+)? and classifies it: with a fraction or exponent a double,
    /// else an int when it fits, else a long; a number none of these can hold becomes the int 0.
    /// </summary>
    private void LexNumber()
    {
        var text = _text;
        var start = _pos;
        var pos = start;
        if (text[pos] == '-')
            pos++;
        var intStart = pos;
        // After a leading 0 no further digit is taken, so 012 ends here as 0 and the next Read
        // meets the 1.
        if (At(pos) == '0')
            pos++;
        else
            pos = Digits(pos);
        var intEnd = pos;
        var isDouble = false;
        if (pos < text.Length && text[pos] == '.')
        {
            isDouble = true;
            pos = Digits(pos + 1);
        }

        if (pos < text.Length && text[pos] is 'e' or 'E')
        {
            isDouble = true;
            pos++;
            if (pos < text.Length && text[pos] is '+' or '-')
                pos++;
            pos = Digits(pos);
        }

        // Set before the value is worked out, so the text is consumed even when the number does
        // not fit.
        _pos = pos;
        var number = text.AsSpan(start, pos - start);
        if (isDouble)
        {
            var value = double.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture);
            if (double.IsFinite(value))
            {
                _double = value;
                Token = JsonToken.Double;
                return;
            }
        }
        else if (intEnd - intStart <= 18)
        {
            // At most 18 digits get here, so the sum stays below 10^18 and cannot overflow a long.
            // Longer integers go through TryParse, which takes 9223372036854775807 but not the
            // number after it.
            long magnitude = 0;
            for (var i = intStart; i < intEnd; i++)
                magnitude = (magnitude * 10) + (text[i] - '0');
            SetInteger(text[start] == '-' ? -magnitude : magnitude);
            return;
        }
        else if (long.TryParse(number, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var wide))
        {
            SetInteger(wide);
            return;
        }

        // Reached by a double that overflows, such as 1e999, and by an integer outside the range
        // of long.
        _int = 0;
        Token = JsonToken.Int;
    }

    /// <summary>
    /// Picks the narrowest type: 2147483647 becomes an Int token and 2147483648 a Long. The field
    /// not chosen keeps its old value, so read the one that Token names.
    /// </summary>
    private void SetInteger(long value)
    {
        if (value is >= int.MinValue and <= int.MaxValue)
        {
            _int = (int)value;
            Token = JsonToken.Int;
        }
        else
        {
            _long = value;
            Token = JsonToken.Long;
        }
    }

    /// <summary>Scans one or more digits from <paramref name="pos"/>.</summary>
    private int Digits(int pos)
    {
        var c = At(pos);
        // At gives '\0' both past the end and for a real NUL in the text; the length check tells
        // them apart, so "1." reports incomplete text and "1.x" an invalid character.
        if (c is < '0' or > '9')
            throw c == '\0' && pos >= _text.Length ? Incomplete() : InvalidCharacter(c);
        var text = _text;
        do
            pos++;
        while (pos < text.Length && text[pos] is >= '0' and <= '9');
        return pos;
    }

    private char At(int pos) => pos < _text.Length ? _text[pos] : '\0';

    private void LexWord(string word)
    {
        var text = _text;
        // Starts at 1 because ReadValue has already matched the first letter. What follows the
        // word is left for the next Read to judge.
        for (var i = 1; i < word.Length; i++)
        {
            var pos = _pos + i;
            if (pos >= text.Length)
                throw Incomplete();
            if (text[pos] != word[i])
                throw InvalidCharacter(text[pos]);
        }

        _pos += word.Length;
    }
}
