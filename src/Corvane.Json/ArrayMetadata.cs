namespace Corvane.Json;

/// <summary>How an array or list type is filled from a JSON array.</summary>
internal readonly record struct ArrayMetadata(Type? FoundElementType, bool IsArray, bool IsList)
{
    /// <summary>The element type of the list's int indexer; <see cref="JsonData"/> when it has none.</summary>
    public Type ElementType => FoundElementType ?? typeof(JsonData);
}
