namespace Corvane.Json;

/// <summary>Chooses which members of a type are mapped without a <see cref="JsonPropertyAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = true)]
public sealed class JsonAutoDetectAttribute : Attribute
{
    /// <summary>Whether public fields are mapped.</summary>
    public bool Field { get; set; } = true;

    /// <summary>Whether properties with a public getter are mapped.</summary>
    public bool Property { get; set; } = true;

    /// <summary>Whether static members are considered at all.</summary>
    public bool Static { get; set; } = true;
}
