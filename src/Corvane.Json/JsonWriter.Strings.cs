/*
 * Quotes strings by copying the runs between escapable characters whole, into the writer's own
 * text or, through a temporary writer, into a string that WriteEncodedPropertyName can append as
 * it is.
 */
using System.Buffers;

namespace Corvane.Json;

// Quoting and escaping of strings and member names.
public sealed partial class JsonWriter
{
    /// <summary>
    /// Must match the switch in AppendString: its default arm writes \r, so a character added only
    /// here would come out as \r.
    /// </summary>
    private static readonly SearchValues<char> Escaped = SearchValues.Create("\"\\\b\t\n\f\r");

    /// <summary>The quoted, escaped form of <paramref name="value"/>, as the writer puts it.</summary>
    internal static string Encode(string value)
    {
        var writer = new JsonWriter();
        writer.AppendString(value);
        return writer.ToString();
    }

    private void AppendString(string value)
    {
        var text = _text;
        text.Append('"');
        var rest = value.AsSpan();
        while (true)
        {
            // For a"b, stop is 1: a and \" are appended, rest becomes b, and the next search
            // returns -1.
            var stop = rest.IndexOfAny(Escaped);
            if (stop < 0)
            {
                text.Append(rest);
                break;
            }

            text.Append(rest[..stop]);
            text.Append(rest[stop] switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\b' => "\\b",
                '\t' => "\\t",
                '\n' => "\\n",
                '\f' => "\\f",
                _ => "\\r",
            });
            rest = rest[(stop + 1)..];
        }

        text.Append('"');
    }
}
