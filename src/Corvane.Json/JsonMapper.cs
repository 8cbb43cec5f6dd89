using System.Globalization;

namespace Corvane.Json;

/// <summary>
/// Converts records, lists, dictionaries, enumerations, date-times and primitives to compact JSON text and back,
/// driven by each type's members (public fields and properties with a public getter, static ones included,
/// properties first, each group in declaration order) and the mapping attributes. Member lists are built once
/// per type and cached for the life of the process; the caches may be filled from any thread.
/// </summary>
/// <remarks>
/// Date-times are written as UTC and read back as local time in <see cref="LocalTimeZone"/>, which the game sets
/// from its clock at start-up.
/// </remarks>
public static partial class JsonMapper
{
    /// <summary>The deepest nesting the writer accepts: values up to this many levels below the top are written.</summary>
    internal const int MaxNestingDepth = 100;

    /// <summary>The format dates are parsed with.</summary>
    internal static readonly DateTimeFormatInfo DateTimeFormat = CultureInfo.InvariantCulture.DateTimeFormat;

    private static readonly JsonWriter StaticWriter = new();
    private static readonly Lock StaticWriterLock = new();

    private static volatile TimeZoneInfo? _localTimeZone;
    private static volatile int _jsonEnumOption = (int)JsonEnumOptions.UseToString;

    /// <summary>The process-wide form of enumerations, for members without a <see cref="JsonEnumAttribute"/>.</summary>
    public static JsonEnumOptions JsonEnumOption
    {
        get => (JsonEnumOptions)_jsonEnumOption;
        set => _jsonEnumOption = (int)value;
    }

    /// <summary>
    /// The zone that local date-times belong to: written values are converted from it to UTC, and read values
    /// that carry a zone (a trailing Z) are converted to it. <see cref="TimeZoneInfo.Local"/> until set.
    /// </summary>
    public static TimeZoneInfo LocalTimeZone
    {
        get => _localTimeZone ?? TimeZoneInfo.Local;
        set => _localTimeZone = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// The compact JSON text of <paramref name="obj"/>. Calls from several threads take turns on one shared
    /// writer; a call made from inside a custom exporter gets a writer of its own.
    /// </summary>
    public static string ToJson(object? obj)
    {
        if (StaticWriterLock.IsHeldByCurrentThread)
        {
            var nested = new JsonWriter();
            WriteValue(obj, nested, writerIsPrivate: true, 0, JsonEnumOption);
            return nested.ToString();
        }

        lock (StaticWriterLock)
        {
            StaticWriter.Reset();
            WriteValue(obj, StaticWriter, writerIsPrivate: true, 0, JsonEnumOption);
            return StaticWriter.ToString();
        }
    }

    /// <summary>Writes <paramref name="obj"/> into a writer the caller owns (and must not share between threads).</summary>
    public static void ToJson(object? obj, JsonWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        WriteValue(obj, writer, writerIsPrivate: false, 0, JsonEnumOption);
    }

    /// <summary>Reads a value of <paramref name="type"/>; an empty or blank text gives null.</summary>
    public static object? ToObject(string json, Type type) => ToObject(new JsonReader(json), type);

    public static object? ToObject(TextReader reader, Type type) => ToObject(new JsonReader(reader), type);

    public static object? ToObject(JsonReader reader, Type type)
    {
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentNullException.ThrowIfNull(type);
        return ReadValue(type, reader, JsonEnumOption);
    }

    public static T ToObject<T>(string json) => ToObject<T>(new JsonReader(json));

    public static T ToObject<T>(TextReader reader) => ToObject<T>(new JsonReader(reader));

    /// <summary>Reads a <typeparamref name="T"/>; a null result for a value type is a cast error.</summary>
    public static T ToObject<T>(JsonReader reader)
    {
        var value = ToObject(reader, typeof(T));
        if (value is null && default(T) is not null)
            throw new InvalidCastException($"Can't cast null to {typeof(T)}");
        return (T)value!;
    }

    /// <summary>Reads the generic tree; a JSON null or an empty text gives null.</summary>
    public static JsonData? ToObject(string json) => ToObject(new JsonReader(json));

    public static JsonData? ToObject(TextReader reader) => ToObject(new JsonReader(reader));

    public static JsonData? ToObject(JsonReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        reader.Read();
        return ReadJsonData(reader);
    }

    /// <summary>
    /// Fills an existing instance from a JSON object and returns it; an empty text returns the default of
    /// <typeparamref name="T"/>. On a failure the instance may be partly filled.
    /// </summary>
    public static T ReadObjectTo<T>(string json, T instance) => ReadObjectTo(new JsonReader(json), instance);

    public static T ReadObjectTo<T>(TextReader reader, T instance) => ReadObjectTo(new JsonReader(reader), instance);

    public static T ReadObjectTo<T>(JsonReader reader, T instance)
    {
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentNullException.ThrowIfNull(instance);
        reader.Read();
        if (reader.Token == JsonToken.None)
            return default!;
        if (reader.Token != JsonToken.ObjectStart)
            throw new JsonException("Invalid token : " + reader.Token);
        object boxed = instance;
        ReadObjectTo(boxed.GetType(), reader, boxed, JsonEnumOption);
        return (T)boxed;
    }

    /// <summary>The error for a value nested deeper than <see cref="MaxNestingDepth"/>.</summary>
    internal static JsonException DepthError(object? obj) => new(string.Format(CultureInfo.InvariantCulture,
        "Max allowed object depth reached while trying to export from type {0}", obj?.GetType().ToString() ?? "null"));

    private static string Format(string format, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);
}
