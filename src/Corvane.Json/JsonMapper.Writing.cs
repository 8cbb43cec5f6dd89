/*
 * Turns a value into JSON by recursion. WriteValue deals with null, wrappers, primitives, lists
 * and dictionaries itself, then tries the custom exporters, the fixed exporters and the enum form,
 * and treats whatever is left as a record of members. Elements, entries and members come back to
 * WriteValue one level deeper, with the same writer and the enum option in force at that point.
 * Output goes to the writer as the walk proceeds, so an exception midway leaves partial text in
 * it.
 */
using System.Collections;
using System.Globalization;

namespace Corvane.Json;

// Walking values and emitting them through the writer.
public static partial class JsonMapper
{
    /// <summary>
    /// Writes one value; <paramref name="depth"/> is 0 for the top value and one more for the values inside each
    /// array, list, dictionary or record.
    /// </summary>
    internal static void WriteValue(object? obj, JsonWriter writer, bool writerIsPrivate, int depth,
        JsonEnumOptions enumOption)
    {
        // Checked before anything is written for this value, null included. Depth 100 still passes
        // and 101 throws, so a list that contains itself ends in a JsonException.
        if (depth > MaxNestingDepth)
            throw DepthError(obj);

        switch (obj)
        {
            case null:
                writer.Write((string?)null);
                return;
            // Stands before the list and dictionary cases, so a wrapper that also implements IList
            // or IDictionary still writes itself. Its text is pasted in raw only when the mapper
            // made the writer; a caller's writer is handed to the wrapper instead.
            case IJsonWrapper wrapper:
                if (writerIsPrivate)
                    writer.WriteRawValue(wrapper.ToJson());
                else
                    wrapper.ToJson(writer);
                return;
            case string text:
                writer.Write(text);
                return;
            case double number:
                writer.Write(number);
                return;
            case float number:
                writer.Write(number);
                return;
            case int number:
                writer.Write(number);
                return;
            case bool flag:
                writer.Write(flag);
                return;
            case long number:
                writer.Write(number);
                return;
            case IList list:
                // Arrays are lists too, and both are written in enumeration order.
                writer.WriteArrayStart();
                foreach (var element in list)
                    WriteValue(element, writer, writerIsPrivate, depth + 1, enumOption);
                writer.WriteArrayEnd();
                return;
            case IDictionary dictionary:
                writer.WriteObjectStart();
                foreach (DictionaryEntry entry in dictionary)
                {
                    // The invariant culture keeps a double key such as 1.5 from becoming "1,5"
                    // under some system settings.
                    writer.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture)!);
                    WriteValue(entry.Value, writer, writerIsPrivate, depth + 1, enumOption);
                }

                writer.WriteObjectEnd();
                return;
        }

        var type = obj.GetType();
        // The volatile field is read once, so the count and the lookup see the same table even if
        // a registration swaps it meanwhile. An exporter registered for an enum type wins over
        // enumOption.
        var customExporters = _customExporters;
        if (customExporters.Count > 0 && customExporters.TryGetValue(type, out var custom))
        {
            custom(obj, writer);
            return;
        }

        if (BaseExporters.TryGetValue(type, out var exporter))
        {
            exporter(obj, writer);
            return;
        }

        if (type.IsEnum)
        {
            WriteEnum((Enum)obj, type, writer, enumOption);
            return;
        }

        WriteRecord(obj, type, writer, writerIsPrivate, depth, enumOption);
    }

    private static void WriteEnum(Enum value, Type type, JsonWriter writer, JsonEnumOptions enumOption)
    {
        switch (enumOption)
        {
            case JsonEnumOptions.UseToString:
                writer.Write(value.ToString());
                break;
            case JsonEnumOptions.UseAlias:
                writer.Write(JsonEnumAliasAttribute.ToAlias(type, value));
                break;
            default:
                // The unsigned branch is needed because ToInt64 throws for ulong values above
                // long.MaxValue; byte, short and the like fit the last branch.
                var underlying = Enum.GetUnderlyingType(type);
                if (underlying == typeof(int))
                    writer.Write(Convert.ToInt32(value, CultureInfo.InvariantCulture));
                else if (underlying == typeof(ulong) || underlying == typeof(uint))
                    writer.Write(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                else
                    writer.Write(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static void WriteRecord(object obj, Type type, JsonWriter writer, bool writerIsPrivate, int depth,
        JsonEnumOptions enumOption)
    {
        writer.WriteObjectStart();
        foreach (var member in AddTypeProperties(type))
        {
            if (member.Getter is not { } getter)
                continue;
            writer.WriteEncodedPropertyName(member.EncodedName);
            // A member's own option replaces the inherited one for everything beneath it, so it
            // also reaches enums inside a list that the member holds.
            WriteValue(getter(obj), writer, writerIsPrivate, depth + 1, member.EnumOption ?? enumOption);
        }

        writer.WriteObjectEnd();
    }
}
