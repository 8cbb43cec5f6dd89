/*
 * Builds values recursively from a forward-only token stream. ReadValue takes one token and passes
 * it to the object, array, scalar or JsonData routine, and the object and array routines call
 * ReadValue again for what is nested. The reader's current token is the state they share: each
 * routine starts with the value's first token already read and leaves the reader on its last one.
 * The enumeration option travels down with the calls until a member's own option replaces it.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Corvane.Json;

// Building values from the reader's tokens.
public static partial class JsonMapper
{
    /// <summary>
    /// The key is target first, then source, the reverse of the importer tables, which put the
    /// token's type first.
    /// </summary>
    private static readonly BuildOnceCache<(Type Target, Type Source), MethodInfo?> ConvOps = new();

    /// <summary>
    /// Reads one value of <paramref name="type"/> from the next token. Null at the end of an array (which ends the
    /// caller's element loop), for a JSON null, and for an empty text.
    /// </summary>
    internal static object? ReadValue(Type type, JsonReader reader, JsonEnumOptions enumOption)
    {
        reader.Read();
        var token = reader.Token;
        if (token == JsonToken.ArrayEnd)
            return null;

        // A nullable type is read as its underlying type, since a boxed int also serves as an
        // int?. The unwrapped type is kept to decide below whether null is allowed.
        var inner = Nullable.GetUnderlyingType(type);
        var valueType = inner ?? type;
        // Handled before the switch because JsonData accepts objects, arrays and scalars alike,
        // and turns a JSON null into null.
        if (valueType == typeof(JsonData))
            return ReadJsonData(reader);

        switch (token)
        {
            case JsonToken.ObjectStart:
                var metadata = AddObjectMetadata(valueType);
                var instance = metadata.Factory?.Invoke()
                    ?? throw new JsonException(Format("Type {0} can't act as an object", valueType));
                ReadObjectTo(valueType, metadata, reader, instance, enumOption);
                return instance;
            case JsonToken.ArrayStart:
                return ReadArray(valueType, reader, enumOption);
            case JsonToken.Int or JsonToken.Long or JsonToken.Double or JsonToken.String or JsonToken.Boolean:
                return ReadScalar(valueType, reader, enumOption);
            case JsonToken.Null:
                // Reference types and nullable values accept null; a plain int or struct fails.
                if (inner is not null || !type.IsValueType)
                    return null;
                throw NullError(type);
            default:
                return null;
        }
    }

    /// <summary>Fills <paramref name="instance"/> from the members of the object whose start has just been read.</summary>
    internal static void ReadObjectTo(Type type, JsonReader reader, object instance, JsonEnumOptions enumOption) =>
        ReadObjectTo(type, AddObjectMetadata(type), reader, instance, enumOption);

    /// <summary>Reads one complete value, with everything nested in it, and drops it.</summary>
    internal static void ReadSkip(JsonReader reader)
    {
        // Counts open containers. For {"a":[1]} it goes 1, 2, 1, 0 and stops after the closing
        // brace; a scalar leaves it at 0 and ends after one token, which is why the test comes
        // last.
        var depth = 0;
        do
        {
            reader.Read();
            switch (reader.Token)
            {
                case JsonToken.ObjectStart or JsonToken.ArrayStart:
                    depth++;
                    break;
                case JsonToken.ObjectEnd or JsonToken.ArrayEnd:
                    depth--;
                    break;
            }
        }
        while (depth > 0);
    }

    /// <summary>
    /// The conversion <paramref name="target"/> itself declares from <paramref name="source"/> (its implicit
    /// operator), found or not, cached per pair.
    /// </summary>
    internal static MethodInfo? GetConvOp(Type target, Type source) =>
        ConvOps.GetOrAdd((target, source), static pair =>
        {
            // The lookup goes by name and parameter, so the return type is checked separately.
            var op = pair.Target.GetMethod("op_Implicit", BindingFlags.Public | BindingFlags.Static, [pair.Source]);
            return op?.ReturnType == pair.Target ? op : null;
        });

    /// <summary>
    /// Expects the object's start to have been read already. The type serves only the error
    /// messages; the metadata drives the work.
    /// </summary>
    private static void ReadObjectTo(Type type, ObjectMetadata metadata, JsonReader reader, object instance,
        JsonEnumOptions enumOption)
    {
        // Each turn takes a name and then exactly one complete value. A branch that left its value
        // unread would make the next turn mistake it for a name.
        while (true)
        {
            reader.Read();
            if (reader.Token == JsonToken.ObjectEnd)
                return;
            // Taken before the value is read, because that moves the reader on.
            var name = reader.StringValue;

            if (metadata.Properties.TryGetValue(name, out var member))
            {
                // The type comes from the instance as filled so far, so the JSON must give the
                // type-holding property before the dynamic member. Otherwise its current value
                // counts, or object when that is null.
                var valueType = member.DynamicType is { } dynamicType
                    ? dynamicType.GetValue(instance) as Type ?? typeof(object)
                    : member.Type!;
                // Read even when the member has no setter, to keep the reader in step; the result
                // is then dropped.
                var value = ReadValue(valueType, reader, member.EnumOption ?? enumOption);
                if (member.Setter is { } setter)
                    setter(instance, CheckAssignable(value, valueType));
            }
            else if (metadata.IsDictionary)
            {
                // Reached only for names that are not mapped members, so a member wins over a key
                // of the same name.
                var key = ReadKey(name, metadata.KeyType, enumOption);
                var elementType = metadata.GetElementType(instance, key);
                var dictionary = (IDictionary)instance;
                // Compares converted keys, not texts: with int keys, "1" and "01" both become 1
                // and collide.
                if (dictionary.Contains(key))
                    throw new JsonException(Format("The key '{0}' occurs twice in an object read as type {1}", name, type));
                var value = ReadValue(elementType, reader, enumOption);
                dictionary.Add(key, CheckAssignable(value, elementType));
            }
            else if (reader.SkipNonMembers)
            {
                ReadSkip(reader);
            }
            else
            {
                throw new JsonException(Format("The type {0} doesn't have the property '{1}'", type, name));
            }
        }
    }

    private static object ReadArray(Type type, JsonReader reader, JsonEnumOptions enumOption)
    {
        var metadata = AddArrayMetadata(type);
        if (metadata.IsArray)
        {
            var elementType = type.GetElementType()!;
            // The length is unknown until the closing bracket, so elements are gathered first and
            // copied into an array of the exact size.
            var elements = new List<object?>();
            while (ReadElement(elementType, reader, enumOption, out var element))
                elements.Add(element);
            var array = Array.CreateInstance(elementType, elements.Count);
            for (var i = 0; i < elements.Count; i++)
                array.SetValue(elements[i], i);
            return array;
        }

        if (!metadata.IsList)
            throw new JsonException(Format("Type {0} can't act as an array", type));
        // The factory is kept in the object description, so a list type needs that one as well as
        // its array description.
        var list = (IList)(AddObjectMetadata(type).Factory?.Invoke()
            ?? throw new JsonException(Format("Type {0} can't act as an object", type)));
        while (ReadElement(metadata.ElementType, reader, enumOption, out var element))
            list.Add(element);
        return list;
    }

    private static bool ReadElement(Type elementType, JsonReader reader, JsonEnumOptions enumOption, out object? element)
    {
        element = ReadValue(elementType, reader, enumOption);
        // Both tests are needed. In [null] the element is null but the token is Null, so it is
        // kept; in [[]] the inner array leaves the token at ArrayEnd but gives a non-null element,
        // so the outer loop goes on.
        if (element is null && reader.Token == JsonToken.ArrayEnd)
            return false;
        // Array.SetValue would store a null as the default value, turning it silently into 0 in an
        // int array.
        CheckAssignable(element, elementType);
        return true;
    }

    /// <summary>
    /// Tries the conversions in a fixed order and takes the first that applies: the token's own
    /// type, an assignable type, a custom importer, a built-in importer, an enumeration, an
    /// implicit operator. A custom importer therefore overrides a built-in one, but is not asked
    /// when the token's value already fits.
    /// </summary>
    private static object? ReadScalar(Type type, JsonReader reader, JsonEnumOptions enumOption)
    {
        var token = reader.Token;
        // The common cases first: the token already has the member's type.
        switch (token)
        {
            case JsonToken.Int when type == typeof(int):
                return reader.IntValue;
            case JsonToken.String when type == typeof(string):
                return reader.StringValue;
            case JsonToken.Boolean when type == typeof(bool):
                return reader.BoolValue;
            case JsonToken.Double when type == typeof(double):
                return reader.DoubleValue;
            case JsonToken.Long when type == typeof(long):
                return reader.LongValue;
        }

        var value = reader.Value!;
        var jsonType = value.GetType();
        // A target of object ends here and receives the token's own value, for example an int for
        // 1.
        if (type.IsAssignableFrom(jsonType))
            return value;
        // Held in a local so that the count and the lookup use the same table even if the field is
        // set in between.
        var customImporters = _customImporters;
        if (customImporters.Count > 0 && customImporters.TryGetValue((jsonType, type), out var custom))
            return custom(value);
        if (BaseImporters.TryGetValue((jsonType, type), out var importer))
            return importer(value);
        if (type.IsEnum)
            return ReadEnum(type, value, enumOption);
        if (GetConvOp(type, jsonType) is { } op)
            return op.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [value], CultureInfo.InvariantCulture);
        throw new JsonException(Format("Can't assign value '{0}' (type {1}) to type {2}", value, jsonType, type));
    }

    /// <summary>
    /// A name, or under <see cref="JsonEnumOptions.UseAlias"/> an alias or name (null when the text is neither), or
    /// a whole number the enumeration can hold.
    /// </summary>
    private static object? ReadEnum(Type type, object value, JsonEnumOptions enumOption)
    {
        switch (value)
        {
            // An unknown text gives null here, not an error. For members and elements
            // CheckAssignable then refuses it, unless the type is nullable, where the null stays.
            case string text when enumOption == JsonEnumOptions.UseAlias:
                return JsonEnumAliasAttribute.Parse(type, text);
            // Only an exact, case-sensitive member name passes; a text holding digits or a
            // comma-separated list of names is refused below.
            case string text when Enum.IsDefined(type, text):
                return Enum.Parse(type, text);
            case int or long:
                try
                {
                    // Converted with a range check first, because Enum.ToObject would cut off
                    // excess bits: 300 for a byte-based enumeration fails instead of becoming 44.
                    // A number in range is accepted even if no member has it.
                    var number = Convert.ChangeType(value, Enum.GetUnderlyingType(type), CultureInfo.InvariantCulture);
                    return Enum.ToObject(type, number);
                }
                catch (OverflowException e)
                {
                    throw EnumError(type, value, e);
                }

            default:
                throw EnumError(type, value, null);
        }
    }

    /// <summary>A dictionary key from a member name, converted to the dictionary's key type.</summary>
    private static object ReadKey(string name, Type? keyType, JsonEnumOptions enumOption)
    {
        // The key type is null when no two-parameter Add was found; the name then serves as the
        // key unchanged.
        if (keyType is null || keyType == typeof(string) || keyType == typeof(object))
            return name;
        // Converts "42" to 42 for an int key; a text that does not convert fails with the
        // conversion's own exception.
        if (!keyType.IsEnum)
            return Convert.ChangeType(name, keyType, CultureInfo.InvariantCulture);
        // Unlike ReadEnum, an unknown alias fails at once, because a key cannot be null.
        if (enumOption == JsonEnumOptions.UseAlias)
            return JsonEnumAliasAttribute.Parse(keyType, name) ?? throw EnumError(keyType, name, null);
        // The writer names enumeration keys by their text, which is the number for a value without a member.
        if (Enum.IsDefined(keyType, name) || long.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
            return Enum.Parse(keyType, name);
        throw EnumError(keyType, name, null);
    }

    /// <summary>Refuses null for a value type that cannot hold it, where a converter or an alias gave none.</summary>
    private static object? CheckAssignable(object? value, Type type) =>
        value is null && type.IsValueType && Nullable.GetUnderlyingType(type) is null ? throw NullError(type) : value;

    /// <summary>
    /// Works on the current token and does not read one first, unlike ReadValue, so callers must
    /// have advanced the reader to the value.
    /// </summary>
    private static JsonData? ReadJsonData(JsonReader reader)
    {
        switch (reader.Token)
        {
            case JsonToken.ObjectStart:
                var data = JsonData.NewObject();
                // Also stops when the reader has no more tokens. Each turn reads the name here and
                // the first token of its value inside the loop.
                while (reader.Read() && reader.Token != JsonToken.ObjectEnd)
                {
                    var name = reader.StringValue;
                    reader.Read();
                    data[name] = ReadJsonData(reader);
                }

                return data;
            case JsonToken.ArrayStart:
                var array = JsonData.NewArray();
                // The condition has already read the element's first token, so the body must not
                // read another before the call.
                while (reader.Read() && reader.Token != JsonToken.ArrayEnd)
                    array.Add(ReadJsonData(reader));
                return array;
            case JsonToken.Int:
                return new JsonData(reader.IntValue);
            case JsonToken.Long:
                return new JsonData(reader.LongValue);
            case JsonToken.Double:
                return new JsonData(reader.DoubleValue);
            case JsonToken.String:
                return new JsonData(reader.StringValue);
            case JsonToken.Boolean:
                return new JsonData(reader.BoolValue);
            default:
                return null;
        }
    }

    private static JsonException NullError(Type type) =>
        new(Format("Can't assign null to an instance of type {0}", type));

    private static JsonException EnumError(Type type, object value, Exception? inner)
    {
        // The type named is the enumeration, not the type of the value.
        var message = Format("Can't parse enum value '{0}' (type {1})", value, type);
        return inner is null ? new JsonException(message) : new JsonException(message, inner);
    }
}
