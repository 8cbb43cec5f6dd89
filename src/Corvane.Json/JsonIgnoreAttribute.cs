namespace Corvane.Json;

/// <summary>Leaves a field or property out of the mapping, whatever its other attributes say.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class JsonIgnoreAttribute : Attribute
{
}
