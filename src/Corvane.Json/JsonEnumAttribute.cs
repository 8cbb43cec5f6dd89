namespace Corvane.Json;

/// <summary>
/// Sets the enumeration form for this member and every value below it. Written <c>[JsonEnum(JsonEnumOptions.UseAlias)]</c>
/// or <c>[JsonEnum(Option = JsonEnumOptions.UseAlias)]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class JsonEnumAttribute(JsonEnumOptions option = JsonEnumOptions.UseToString) : Attribute
{
    public JsonEnumOptions Option { get; set; } = option;
}
