using System.Globalization;
using System.Text;

namespace Corvane.Json;

/// <summary>
/// A pull reader over JSON text. Each <see cref="Read"/> advances to the next token and sets <see cref="Token"/>
/// and <see cref="Value"/>. Besides standard JSON it takes // and /* */ comments and single-quoted strings, and it
/// refuses nesting deeper than <see cref="MaxDepth"/> so that damaged or hostile text cannot exhaust the stack of
/// whoever walks the tree. After one complete top-level value the next <see cref="Read"/> goes on with the next
/// value in the text, if any.
/// </summary>
public sealed partial class JsonReader
{
    /// <summary>The deepest nesting of arrays and objects the reader accepts.</summary>
    public const int MaxDepth = 128;

    private TextReader? _source;
    private string _text;
    private int _pos;

    private bool[] _inObject = new bool[16];
    private int _depth;
    private Expect _expect = Expect.TopValue;

    private int _int;
    private long _long;
    private double _double;
    private bool _bool;
    private string? _string;
    private StringBuilder? _buffer;

    public JsonReader(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        _text = json;
    }

    /// <summary>Reads from a text stream; the text is taken whole at the first <see cref="Read"/>.</summary>
    public JsonReader(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        _source = reader;
        _text = string.Empty;
    }

    private enum Expect : byte
    {
        TopValue,
        ArrayFirst,
        ArrayValue,
        ArrayNext,
        ObjectFirst,
        ObjectName,
        ObjectValue,
        ObjectNext,
    }

    public bool AllowComments { get; set; } = true;

    public bool AllowSingleQuotedStrings { get; set; } = true;

    /// <summary>Whether the mapper skips object members that match nothing in the target type.</summary>
    public bool SkipNonMembers { get; set; } = true;

    /// <summary>True once the text has ended after a complete value.</summary>
    public bool EndOfInput { get; private set; }

    public JsonToken Token { get; private set; }

    /// <summary>
    /// The token's value: a string for <see cref="JsonToken.PropertyName"/> and <see cref="JsonToken.String"/>,
    /// an int, long, double or bool for the number and boolean tokens, null for the others.
    /// </summary>
    public object? Value => Token switch
    {
        JsonToken.PropertyName or JsonToken.String => _string,
        JsonToken.Int => _int,
        JsonToken.Long => _long,
        JsonToken.Double => _double,
        JsonToken.Boolean => _bool,
        _ => null,
    };

    internal int IntValue => _int;

    internal long LongValue => _long;

    internal double DoubleValue => _double;

    internal bool BoolValue => _bool;

    internal string StringValue => _string!;

    /// <summary>Advances to the next token; false, with <see cref="JsonToken.None"/>, when the text has ended.</summary>
    public bool Read()
    {
        if (_source is not null)
        {
            _text = _source.ReadToEnd();
            _source = null;
        }

        if (!SkipBlank())
        {
            if (_expect != Expect.TopValue)
                throw Incomplete();
            Token = JsonToken.None;
            EndOfInput = true;
            return false;
        }

        var c = _text[_pos];
        switch (_expect)
        {
            case Expect.ArrayNext:
                if (c == ']')
                    return Close(JsonToken.ArrayEnd);
                if (c != ',')
                    throw Unexpected(c);
                _pos++;
                return ReadValue(NextNonBlank());
            case Expect.ObjectNext:
                if (c == '}')
                    return Close(JsonToken.ObjectEnd);
                if (c != ',')
                    throw Unexpected(c);
                _pos++;
                return ReadName(NextNonBlank());
            case Expect.ArrayFirst:
                return c == ']' ? Close(JsonToken.ArrayEnd) : ReadValue(c);
            case Expect.ObjectFirst:
                return c == '}' ? Close(JsonToken.ObjectEnd) : ReadName(c);
            case Expect.ObjectName:
                return ReadName(c);
            default:
                return ReadValue(c);
        }
    }

    private bool ReadValue(char c)
    {
        switch (c)
        {
            case '{':
                Open(inObject: true);
                Token = JsonToken.ObjectStart;
                _expect = Expect.ObjectFirst;
                return true;
            case '[':
                Open(inObject: false);
                Token = JsonToken.ArrayStart;
                _expect = Expect.ArrayFirst;
                return true;
            case '"':
            case '\'' when AllowSingleQuotedStrings:
                _string = LexString(c);
                Token = JsonToken.String;
                break;
            case '-':
            case >= '0' and <= '9':
                LexNumber();
                break;
            case 't':
                LexWord("true");
                _bool = true;
                Token = JsonToken.Boolean;
                break;
            case 'f':
                LexWord("false");
                _bool = false;
                Token = JsonToken.Boolean;
                break;
            case 'n':
                LexWord("null");
                Token = JsonToken.Null;
                break;
            default:
                throw Unexpected(c);
        }

        AfterValue();
        return true;
    }

    private bool ReadName(char c)
    {
        if (c != '"' && !(c == '\'' && AllowSingleQuotedStrings))
            throw Unexpected(c);
        _string = LexString(c);
        var colon = NextNonBlank();
        if (colon != ':')
            throw Unexpected(colon);
        _pos++;
        Token = JsonToken.PropertyName;
        _expect = Expect.ObjectValue;
        return true;
    }

    private void Open(bool inObject)
    {
        if (_depth == MaxDepth)
        {
            throw new JsonException(string.Format(CultureInfo.InvariantCulture,
                "Max allowed nesting depth of {0} exceeded while reading JSON text", MaxDepth));
        }

        if (_depth == _inObject.Length)
            Array.Resize(ref _inObject, Math.Min(_depth * 2, MaxDepth));
        _inObject[_depth++] = inObject;
        _pos++;
    }

    private bool Close(JsonToken token)
    {
        _pos++;
        _depth--;
        Token = token;
        AfterValue();
        return true;
    }

    private void AfterValue()
    {
        if (_depth == 0)
            _expect = Expect.TopValue;
        else
            _expect = _inObject[_depth - 1] ? Expect.ObjectNext : Expect.ArrayNext;
    }

    /// <summary>Skips blanks and comments up to the next character; false at the end of the text.</summary>
    private bool SkipBlank()
    {
        var text = _text;
        while (_pos < text.Length)
        {
            var c = text[_pos];
            if (c == '/' && AllowComments)
            {
                SkipComment();
                continue;
            }

            if (!char.IsWhiteSpace(c) && c != '\uFEFF')
                return true;
            _pos++;
        }

        return false;
    }

    private void SkipComment()
    {
        var text = _text;
        if (_pos + 1 >= text.Length)
            throw Incomplete();
        var kind = text[_pos + 1];
        if (kind == '/')
        {
            var end = text.IndexOf('\n', _pos + 2);
            _pos = end < 0 ? text.Length : end + 1;
        }
        else if (kind == '*')
        {
            var end = text.IndexOf("*/", _pos + 2, StringComparison.Ordinal);
            if (end < 0)
                throw Incomplete();
            _pos = end + 2;
        }
        else
        {
            throw InvalidCharacter(kind);
        }
    }

    private char NextNonBlank()
    {
        if (!SkipBlank())
            throw Incomplete();
        return _text[_pos];
    }

    /// <summary>The error for a character where the grammar wants something else.</summary>
    private JsonException Unexpected(char c) => TokenName(c) is { } name
        ? new JsonException($"Invalid token '{name}' in input string")
        : InvalidCharacter(c);

    private string? TokenName(char c) => c switch
    {
        '{' or '}' or '[' or ']' or ',' or ':' => ((int)c).ToString(CultureInfo.InvariantCulture),
        '"' => "String",
        '\'' when AllowSingleQuotedStrings => "String",
        '-' or (>= '0' and <= '9') => "Number",
        't' => "True",
        'f' => "False",
        'n' => "Null",
        _ => null,
    };

    private static JsonException InvalidCharacter(char c) => new($"Invalid character '{c}' in input string");

    private static JsonException Incomplete() => new("Input doesn't evaluate to proper JSON text");
}
