using System.Collections.Frozen;
using System.Globalization;

namespace Corvane.Json;

// The fixed writers by exact type and the fixed readers by (token value type, target type), and the date-time
// conversions they use.
public static partial class JsonMapper
{
    private const string UtcDateFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'Z'";

    private static readonly FrozenDictionary<Type, Action<object, JsonWriter>> BaseExporters =
        new Dictionary<Type, Action<object, JsonWriter>>
        {
            [typeof(byte)] = (value, writer) => writer.Write((byte)value),
            [typeof(char)] = (value, writer) => writer.Write(((char)value).ToString()),
            [typeof(DateTime)] = (value, writer) => writer.Write(FormatUtc((DateTime)value)),
            [typeof(decimal)] = (value, writer) => writer.Write((decimal)value),
            [typeof(sbyte)] = (value, writer) => writer.Write((sbyte)value),
            [typeof(short)] = (value, writer) => writer.Write((short)value),
            [typeof(ushort)] = (value, writer) => writer.Write((ushort)value),
            [typeof(uint)] = (value, writer) => writer.Write((ulong)(uint)value),
            [typeof(ulong)] = (value, writer) => writer.Write((ulong)value),
        }.ToFrozenDictionary();

    // Narrowing conversions are checked: a value out of range fails with OverflowException.
    private static readonly FrozenDictionary<(Type Json, Type Value), Func<object, object?>> BaseImporters =
        new Dictionary<(Type Json, Type Value), Func<object, object?>>
        {
            [(typeof(int), typeof(byte))] = input => checked((byte)(int)input),
            [(typeof(int), typeof(ulong))] = input => checked((ulong)(int)input),
            [(typeof(int), typeof(sbyte))] = input => checked((sbyte)(int)input),
            [(typeof(int), typeof(short))] = input => checked((short)(int)input),
            [(typeof(int), typeof(ushort))] = input => checked((ushort)(int)input),
            [(typeof(int), typeof(uint))] = input => checked((uint)(int)input),
            [(typeof(int), typeof(float))] = input => (float)(int)input,
            [(typeof(int), typeof(double))] = input => (double)(int)input,
            [(typeof(double), typeof(decimal))] = input => (decimal)(double)input,
            [(typeof(long), typeof(uint))] = input => checked((uint)(long)input),
            // The writer puts unsigned 64-bit values past the int range as longs; they must read back.
            [(typeof(long), typeof(ulong))] = input => checked((ulong)(long)input),
            [(typeof(string), typeof(char))] = input => SingleChar((string)input),
            [(typeof(string), typeof(DateTime))] = input => ParseDate((string)input),
            [(typeof(long), typeof(DateTime))] = input => FromUnixMilliseconds((long)input),
            [(typeof(int), typeof(long))] = input => (long)(int)input,
            [(typeof(double), typeof(float))] = input => ToSingle((double)input),
        }.ToFrozenDictionary();

    /// <summary>The stored form: converted from local time to UTC, to the second, with a trailing Z.</summary>
    internal static string FormatUtc(DateTime value) =>
        ToUniversal(value).ToString(UtcDateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Parses with the invariant format; a text that names its zone (a trailing Z, or an offset) becomes local time
    /// in <see cref="LocalTimeZone"/>, one without a zone is taken as local already.
    /// </summary>
    internal static DateTime ParseDate(string text)
    {
        var parsed = DateTime.Parse(text, DateTimeFormat, DateTimeStyles.AdjustToUniversal);
        return parsed.Kind == DateTimeKind.Utc ? ToLocal(parsed) : DateTime.SpecifyKind(parsed, DateTimeKind.Local);
    }

    /// <summary>
    /// A UTC value as is; any other as local time in <see cref="LocalTimeZone"/>. Results past the ends of the
    /// calendar stay at its ends (the minimum date of a new profile at a zone east of UTC).
    /// </summary>
    internal static DateTime ToUniversal(DateTime value)
    {
        if (value.Kind == DateTimeKind.Utc)
            return value;
        var local = DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
        return new DateTime(ClampTicks(local.Ticks - LocalTimeZone.GetUtcOffset(local).Ticks), DateTimeKind.Utc);
    }

    internal static DateTime ToLocal(DateTime utc)
    {
        utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        return new DateTime(ClampTicks(utc.Ticks + LocalTimeZone.GetUtcOffset(utc).Ticks), DateTimeKind.Local);
    }

    /// <summary>
    /// Milliseconds since 1970 as local time; a count that falls outside the calendar is a mapping error, as any
    /// other number that cannot be the date is.
    /// </summary>
    private static DateTime FromUnixMilliseconds(long milliseconds)
    {
        const long min = -62_135_596_800_000;
        const long max = 253_402_300_799_999;
        if (milliseconds is < min or > max)
            throw new JsonException(Format("Can't assign value '{0}' (type {1}) to type {2}", milliseconds, typeof(long), typeof(DateTime)));
        return ToLocal(DateTime.UnixEpoch.AddMilliseconds(milliseconds));
    }

    private static long ClampTicks(long ticks) => Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);

    private static char SingleChar(string text) =>
        text.Length == 1 ? text[0] : throw new FormatException("String must be exactly one character long.");

    private static float ToSingle(double value)
    {
        var single = (float)value;
        return float.IsFinite(single) ? single : throw new OverflowException("Value was either too large or too small for a Single.");
    }
}
