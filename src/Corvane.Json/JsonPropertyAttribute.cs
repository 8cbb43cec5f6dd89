namespace Corvane.Json;

/// <summary>
/// Maps a field or property even when it is not public or auto-detection is off; a non-empty name replaces the
/// member's JSON name and turns camel-casing off for it. Written <c>[JsonProperty]</c>, <c>[JsonProperty("x")]</c>
/// or <c>[JsonProperty(Name = "x")]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class JsonPropertyAttribute(string? name = null) : Attribute
{
    public string? Name { get; set; } = name;
}
