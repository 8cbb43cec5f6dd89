namespace Corvane.Json;

/// <summary>A dictionary that decides, entry by entry, which type the value read under a key has.</summary>
public interface IVariantTypeDictionary
{
    /// <summary>The value type for <paramref name="key"/>, or null to use the dictionary's own value type.</summary>
    Type? GetElementType(object key);
}
