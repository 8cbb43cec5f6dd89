using System.Reflection;

namespace Corvane.Json;

/// <summary>One mapped member of a record type, with the compiled accessors the mapper uses on every call.</summary>
internal sealed record PropertyMetadata
{
    /// <summary>The JSON member name.</summary>
    public required string Name { get; init; }

    public required MemberInfo Info { get; init; }

    public required bool IsField { get; init; }

    /// <summary>The declared value type; null for a <see cref="JsonDynamicAttribute"/> member.</summary>
    public required Type? Type { get; init; }

    /// <summary>For a <see cref="JsonDynamicAttribute"/> member: the property whose value is the type to read.</summary>
    public required PropertyInfo? DynamicType { get; init; }

    public required JsonEnumOptions? EnumOption { get; init; }

    /// <summary>The name as the writer puts it: quoted and escaped.</summary>
    public required string EncodedName { get; init; }

    /// <summary>Reads the member of an instance (ignored for static members); null when it cannot be read.</summary>
    public required Func<object?, object?>? Getter { get; init; }

    /// <summary>Sets the member of an instance; null when it cannot be written (read and dropped).</summary>
    public required Action<object, object?>? Setter { get; init; }
}
