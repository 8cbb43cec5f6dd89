namespace Corvane.Json;

/// <summary>Sets the enumeration form for this member and every value below it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class JsonEnumAttribute(JsonEnumOptions option = JsonEnumOptions.UseToString) : Attribute
{
    public JsonEnumOptions Option { get; } = option;
}
