using System.Globalization;
using System.Text;

namespace Corvane.Json;

/// <summary>
/// A streaming writer of compact JSON that checks the order of its calls. Numbers are written in the invariant
/// form whatever the device's language: floats with at most 7 significant digits and doubles with at most 15,
/// each with ".0" added when the text has neither "." nor "E"; strings escape only the quote, the backslash and
/// \b \t \n \f \r, and every other character is written as it is.
/// </summary>
public sealed partial class JsonWriter
{
    private readonly StringBuilder _text;
    private WriterContext[] _contexts = new WriterContext[8];
    private int _level;
    private bool _hasReachedEnd;

    public JsonWriter()
        : this(new StringBuilder())
    {
    }

    /// <summary>Writes into <paramref name="text"/>, after what it already holds.</summary>
    public JsonWriter(StringBuilder text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _text = text;
    }

    /// <summary>Line breaks and indentation; off unless set (the game never sets it).</summary>
    public bool PrettyPrint { get; set; }

    /// <summary>Spaces per level when pretty-printing.</summary>
    public int IndentValue { get; set; } = 4;

    /// <summary>Whether the order of calls is checked.</summary>
    public bool Validate { get; set; } = true;

    /// <summary>Clears the text, the nesting and the end flag, ready for a new value.</summary>
    public void Reset()
    {
        _text.Clear();
        _level = 0;
        _contexts[0] = default;
        _hasReachedEnd = false;
    }

    public override string ToString() => _text.ToString();

    public void WriteObjectStart() => Open(inObject: true);

    public void WriteArrayStart() => Open(inObject: false);

    public void WriteObjectEnd()
    {
        CheckNotEnded();
        ref var context = ref _contexts[_level];
        if (Validate && (!context.InObject || context.ExpectingValue))
            throw new JsonException("Can't close an object here");
        Close('}');
    }

    public void WriteArrayEnd()
    {
        CheckNotEnded();
        if (Validate && !_contexts[_level].InArray)
            throw new JsonException("Can't close an array here");
        Close(']');
    }

    public void WritePropertyName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        BeginPropertyName();
        AppendString(name);
        EndPropertyName();
    }

    /// <summary>A member name already quoted and escaped (the mapper keeps each name in this form).</summary>
    internal void WriteEncodedPropertyName(string encodedName)
    {
        BeginPropertyName();
        _text.Append(encodedName);
        EndPropertyName();
    }

    public void Write(bool value)
    {
        BeforeValue();
        _text.Append(value ? "true" : "false");
        AfterValue();
    }

    public void Write(int value)
    {
        BeforeValue();
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        _text.Append(digits[..length]);
        AfterValue();
    }

    public void Write(long value)
    {
        BeforeValue();
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        _text.Append(digits[..length]);
        AfterValue();
    }

    public void Write(ulong value)
    {
        BeforeValue();
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        _text.Append(digits[..length]);
        AfterValue();
    }

    /// <summary>At most 7 significant digits, ".0" added to a whole number; NaN and infinities are refused.</summary>
    public void Write(float value)
    {
        if (!float.IsFinite(value))
            throw NotANumber(value.ToString(CultureInfo.InvariantCulture));
        BeforeValue();
        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out var length, "G7", CultureInfo.InvariantCulture);
        AppendNumber(digits[..length]);
        AfterValue();
    }

    /// <summary>At most 15 significant digits, ".0" added to a whole number; NaN and infinities are refused.</summary>
    public void Write(double value)
    {
        if (!double.IsFinite(value))
            throw NotANumber(value.ToString(CultureInfo.InvariantCulture));
        BeforeValue();
        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out var length, "G15", CultureInfo.InvariantCulture);
        AppendNumber(digits[..length]);
        AfterValue();
    }

    public void Write(decimal value)
    {
        BeforeValue();
        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        _text.Append(digits[..length]);
        AfterValue();
    }

    /// <summary>A quoted string, or null for a null string.</summary>
    public void Write(string? value)
    {
        BeforeValue();
        if (value is null)
            _text.Append("null");
        else
            AppendString(value);
        AfterValue();
    }

    /// <summary>
    /// One complete value given as JSON text, taking its place like any other value (separated from its
    /// neighbours, counted in its array or object).
    /// </summary>
    internal void WriteRawValue(string json)
    {
        BeforeValue();
        _text.Append(json);
        AfterValue();
        if (_level == 0 && json.Length > 0 && json[0] is '{' or '[')
            _hasReachedEnd = true;
    }

    private void Open(bool inObject)
    {
        CheckNotEnded();
        if (Validate && _contexts[_level].InObject && !_contexts[_level].ExpectingValue)
            throw new JsonException("Expected a property");
        BeforeValue();
        _text.Append(inObject ? '{' : '[');
        var padding = _contexts[_level].Padding + IndentValue;
        if (++_level == _contexts.Length)
            Array.Resize(ref _contexts, _contexts.Length * 2);
        _contexts[_level] = new WriterContext { InObject = inObject, InArray = !inObject, Padding = padding };
    }

    private void Close(char bracket)
    {
        var hadValues = _contexts[_level].Count > 0;
        if (_level > 0)
            _level--;
        if (PrettyPrint && hadValues)
            NewLine(_contexts[_level].Padding);
        _text.Append(bracket);
        if (_level == 0)
            _hasReachedEnd = true;
        AfterValue();
    }

    private void BeginPropertyName()
    {
        CheckNotEnded();
        ref var context = ref _contexts[_level];
        if (Validate && (!context.InObject || context.ExpectingValue))
            throw new JsonException("Can't add a property here");
        if (context.Count > 0)
            _text.Append(',');
        if (PrettyPrint)
            NewLine(context.Padding);
    }

    private void EndPropertyName()
    {
        _text.Append(PrettyPrint ? ": " : ":");
        _contexts[_level].ExpectingValue = true;
    }

    private void BeforeValue()
    {
        CheckNotEnded();
        ref var context = ref _contexts[_level];
        if (!context.InArray)
            return;
        if (context.Count > 0)
            _text.Append(',');
        if (PrettyPrint)
            NewLine(context.Padding);
    }

    private void AfterValue()
    {
        ref var context = ref _contexts[_level];
        context.ExpectingValue = false;
        context.Count++;
    }

    private void CheckNotEnded()
    {
        if (Validate && _hasReachedEnd)
            throw new JsonException("A complete JSON symbol has already been written");
    }

    private void NewLine(int padding) => _text.Append('\n').Append(' ', padding);

    private void AppendNumber(ReadOnlySpan<char> digits)
    {
        _text.Append(digits);
        if (digits.IndexOfAny('.', 'E') < 0)
            _text.Append(".0");
    }

    private static JsonException NotANumber(string text) =>
        new($"Can't write the number '{text}': JSON text has no NaN or infinity");
}
