namespace Corvane.Json;

/// <summary>
/// Lower-cases the first letter of the JSON name: of every member when placed on a type (inherited by derived
/// types), of one member when placed on it.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Field | AttributeTargets.Property,
    Inherited = true)]
public sealed class JsonCamelCaseAttribute : Attribute
{
}
