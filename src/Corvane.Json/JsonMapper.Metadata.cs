/*
 * Turns a type into the tables that reading and writing follow: its mapped members, its shape as a
 * JSON object and its shape as a JSON array. Each Add method looks in its own cache and, on a
 * miss, hands the work to the Build method of the same name ending. The object description is
 * built from the member list that AddTypeProperties returns, so both hold the same
 * PropertyMetadata instances. CreatePropertyMetadata settles one member at a time, combining the
 * type-wide settings with the member's own attributes.
 */
using System.Collections;
using System.Reflection;

namespace Corvane.Json;

// The per-type descriptions the writer and the reader walk, each built once and cached.
public static partial class JsonMapper
{
    /// <summary>
    /// Keyed by type alone, so a description must not depend on anything that varies per call. The
    /// enumeration option passed down during reading is such a thing; only a member's own option is
    /// stored, and it wins over the passed one.
    /// </summary>
    private static readonly BuildOnceCache<Type, PropertyMetadata[]> TypeProperties = new();
    private static readonly BuildOnceCache<Type, ObjectMetadata> ObjectMetadataCache = new();
    private static readonly BuildOnceCache<Type, ArrayMetadata> ArrayMetadataCache = new();

    /// <summary>The mapped members of a record type in writing order: properties, then fields, each in declaration order.</summary>
    internal static PropertyMetadata[] AddTypeProperties(Type type) => TypeProperties.GetOrAdd(type, BuildTypeProperties);

    /// <summary>
    /// The description used for reading; a type with two members under one JSON name fails with the dictionary's
    /// duplicate-key error, and nothing is cached for it.
    /// </summary>
    internal static ObjectMetadata AddObjectMetadata(Type type) => ObjectMetadataCache.GetOrAdd(type, BuildObjectMetadata);

    internal static ArrayMetadata AddArrayMetadata(Type type) => ArrayMetadataCache.GetOrAdd(type, BuildArrayMetadata);

    /// <summary>
    /// The rule for one member: whether it is mapped and under which name, or null when it is not. Attributes are
    /// walked in order, inherited ones included.
    /// </summary>
    internal static PropertyMetadata? CreatePropertyMetadata(Type type, MemberInfo member, bool isPublic,
        bool isCamelCase, bool autoDetect)
    {
        // Ends up null for a dynamic member, which tells ReadObjectTo to ask DynamicType instead.
        Type? valueType;
        switch (member)
        {
            case FieldInfo field:
                valueType = field.FieldType;
                break;
            case PropertyInfo property:
                valueType = property.PropertyType;
                break;
            default:
                return null;
        }

        var name = member.Name;
        // Auto-detection admits public members only. A non-public one gets in solely through
        // JsonPropertyAttribute, since the dynamic, camel-case and enumeration attributes leave
        // this flag alone.
        var include = isPublic && autoDetect;
        var camel = isCamelCase;
        PropertyInfo? dynamicType = null;
        JsonEnumOptions? enumOption = null;
        foreach (var attribute in Attribute.GetCustomAttributes(member, inherit: true))
        {
            switch (attribute)
            {
                // An explicit name is kept as written, so type-wide camel casing is switched off
                // for it; without a name the member's own name and casing stay. A
                // JsonCamelCaseAttribute met later in the walk switches casing on again.
                case JsonPropertyAttribute property:
                    if (!string.IsNullOrEmpty(property.Name))
                    {
                        name = property.Name;
                        camel = false;
                    }

                    include = true;
                    break;
                case JsonDynamicAttribute dynamic:
                    valueType = null;
                    // Looked up among instance properties, non-public ones included. A missing
                    // property fails here, while the description is built, and not when a value is
                    // read.
                    dynamicType = type.GetProperty(dynamic.PropertyName, AnyInstance)
                        ?? throw new JsonException(Format("The type {0} doesn't have the property '{1}'", type,
                            dynamic.PropertyName));
                    break;
                case JsonCamelCaseAttribute:
                    camel = true;
                    break;
                case JsonIgnoreAttribute:
                    return null;
                case JsonEnumAttribute enumAttribute:
                    enumOption = enumAttribute.Option;
                    break;
            }
        }

        if (!include)
            return null;
        // Lowers the first letter only: "UserName" becomes "userName" and "ID" becomes "iD". The
        // invariant form keeps names the same under every culture.
        if (camel && name.Length > 0)
            name = string.Concat(char.ToLowerInvariant(name[0]).ToString(), name.AsSpan(1));
        return new PropertyMetadata
        {
            Name = name,
            Info = member,
            IsField = member is FieldInfo,
            Type = valueType,
            DynamicType = dynamicType,
            EnumOption = enumOption,
            EncodedName = JsonWriter.Encode(name),
            Getter = MemberAccessors.Getter(member),
            Setter = MemberAccessors.Setter(member),
        };
    }

    /// <summary>
    /// Non-public members are included so that a private one marked with JsonPropertyAttribute can
    /// be found; CreatePropertyMetadata drops the rest.
    /// </summary>
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static PropertyMetadata[] BuildTypeProperties(Type type)
    {
        var camel = type.IsDefined(typeof(JsonCamelCaseAttribute), inherit: true);
        var autoDetect = type.GetCustomAttribute<JsonAutoDetectAttribute>(inherit: true) ?? new JsonAutoDetectAttribute();
        var flags = autoDetect.Static ? AnyInstance | BindingFlags.Static : AnyInstance;

        var members = new List<PropertyMetadata>();
        foreach (var property in InDeclarationOrder(type.GetProperties(flags)))
        {
            if (IsIndexer(property))
                continue;
            // The getter alone decides: a public getter with a private setter counts as public, a
            // property with only a setter does not.
            var isPublic = property.GetMethod is { IsPublic: true };
            if (CreatePropertyMetadata(type, property, isPublic, camel, autoDetect.Property) is { } metadata)
                members.Add(metadata);
        }

        foreach (var field in InDeclarationOrder(type.GetFields(flags)))
        {
            // Backing fields of auto-properties turn up here too, but they are private and stay
            // out unless an attribute includes them.
            if (CreatePropertyMetadata(type, field, field.IsPublic, camel, autoDetect.Field) is { } metadata)
                members.Add(metadata);
        }

        return [.. members];
    }

    private static ObjectMetadata BuildObjectMetadata(Type type)
    {
        // Ordinal comparison makes JSON names case-sensitive, so "id" and "Id" are two members.
        var properties = new Dictionary<string, PropertyMetadata>(StringComparer.Ordinal);
        foreach (var member in AddTypeProperties(type))
            properties.Add(member.Name, member);

        Type? keyType = null;
        Type? elementType = null;
        var isDictionary = typeof(IDictionary).IsAssignableFrom(type);
        if (isDictionary)
        {
            // The two-parameter Add reveals the types: Dictionary<int, string> gives key int and
            // element string, while Hashtable gives key object and a null element type, meaning
            // none was found.
            var add = type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
                .FirstOrDefault(m => m.Name == "Add" && m.GetParameters().Length == 2);
            if (add is not null)
            {
                var parameters = add.GetParameters();
                keyType = parameters[0].ParameterType;
                elementType = parameters[1].ParameterType == typeof(object) ? null : parameters[1].ParameterType;
            }
        }

        // A string indexer overrules the element type found from Add, and also supplies one for
        // types that are not dictionaries.
        foreach (var property in type.GetProperties(AnyInstance))
        {
            if (property.Name == "Item" && property.GetIndexParameters() is [{ ParameterType: var index }]
                && index == typeof(string))
                elementType = property.PropertyType;
        }

        return new ObjectMetadata
        {
            KeyType = keyType,
            FoundElementType = elementType,
            IsDictionary = isDictionary,
            IsVariantTypeDictionary = typeof(IVariantTypeDictionary).IsAssignableFrom(type),
            Properties = properties,
            Factory = MemberAccessors.Factory(type),
        };
    }

    private static ArrayMetadata BuildArrayMetadata(Type type)
    {
        Type? elementType = null;
        // The int indexer gives the element type, so List<string> yields string. Arrays have no
        // property called "Item" and keep null here; ReadArray asks the array type itself.
        foreach (var property in type.GetProperties(AnyInstance))
        {
            if (property.Name == "Item" && property.GetIndexParameters() is [{ ParameterType: var index }]
                && index == typeof(int))
                elementType = property.PropertyType;
        }

        return new ArrayMetadata(elementType, type.IsArray, typeof(IList).IsAssignableFrom(type));
    }

    // "Item" is what C# calls an indexer; indexers renamed with IndexerName take index parameters all the same.
    private static bool IsIndexer(PropertyInfo property) =>
        property.Name == "Item" || property.GetIndexParameters().Length > 0;

    /// <summary>Base types' members first, then each type's own in the order its source declares them.</summary>
    private static IEnumerable<T> InDeclarationOrder<T>(T[] members)
        where T : MemberInfo =>
        members.OrderBy(m => InheritanceDepth(m.DeclaringType)).ThenBy(m => m.MetadataToken);

    /// <summary>
    /// Counts the type and its bases: object is 1, a class directly below it 2. Sorting by this
    /// puts base members first, and metadata tokens then only order members within one type.
    /// </summary>
    private static int InheritanceDepth(Type? type)
    {
        var depth = 0;
        for (; type is not null; type = type.BaseType)
            depth++;
        return depth;
    }
}
