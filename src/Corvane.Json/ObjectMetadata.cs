namespace Corvane.Json;

/// <summary>How a record or dictionary type is filled from a JSON object.</summary>
internal sealed record ObjectMetadata
{
    public required Type? KeyType { get; init; }

    /// <summary>The dictionary value type or string indexer type, when one was found.</summary>
    public required Type? FoundElementType { get; init; }

    public required bool IsDictionary { get; init; }

    public required bool IsVariantTypeDictionary { get; init; }

    /// <summary>The mapped members by JSON name (exact, case-sensitive).</summary>
    public required IReadOnlyDictionary<string, PropertyMetadata> Properties { get; init; }

    /// <summary>Creates an instance with the parameterless constructor; null when the type has none.</summary>
    public required Func<object>? Factory { get; init; }

    /// <summary>The value type for unmatched members; <see cref="JsonData"/> when none was found.</summary>
    public Type ElementType => FoundElementType ?? typeof(JsonData);

    /// <summary>The type a variant-type dictionary instance answers for <paramref name="key"/>, else <see cref="ElementType"/>.</summary>
    public Type GetElementType(object instance, object key) =>
        IsVariantTypeDictionary && instance is IVariantTypeDictionary variant && variant.GetElementType(key) is { } type
            ? type
            : ElementType;
}
