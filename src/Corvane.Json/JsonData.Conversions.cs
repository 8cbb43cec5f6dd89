/*
 * Lets plain values become JsonData implicitly and come back only by an explicit cast. Casts back
 * check the stored kind first: null raises ArgumentNullException and an unsuitable kind
 * InvalidOperationException. Nothing is parsed, so the text "5" does not cast to int.
 */
namespace Corvane.Json;

// Conversions between the tree and plain values.
public sealed partial class JsonData
{
    public static implicit operator JsonData(bool value) => new(value);

    public static implicit operator JsonData(int value) => new(value);

    public static implicit operator JsonData(long value) => new(value);

    public static implicit operator JsonData(double value) => new(value);

    /// <summary>
    /// A null string throws in the constructor; a JSON null is a null JsonData reference instead.
    /// </summary>
    public static implicit operator JsonData(string value) => new(value);

    public static explicit operator bool(JsonData data) =>
        Need(data, JsonType.Boolean)._bool;

    /// <summary>
    /// Accepts only the Int kind, so the narrowing cannot lose digits; a value made from a long is
    /// refused even when it is small.
    /// </summary>
    public static explicit operator int(JsonData data) =>
        (int)Need(data, JsonType.Int)._integer;

    /// <summary>An int or a long.</summary>
    public static explicit operator long(JsonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data._type is JsonType.Int or JsonType.Long ? data._integer : throw data.WrongKind("a whole number");
    }

    /// <summary>Any number.</summary>
    public static explicit operator double(JsonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data._type switch
        {
            JsonType.Double => data._double,
            JsonType.Int or JsonType.Long => data._integer,
            _ => throw data.WrongKind("a number"),
        };
    }

    public static explicit operator string(JsonData data) =>
        Need(data, JsonType.String)._string!;

    private static JsonData Need(JsonData data, JsonType type)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data._type == type ? data : throw data.WrongKind(type.ToString());
    }
}
