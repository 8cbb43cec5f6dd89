namespace Corvane.Json;

/// <summary>
/// Marks a member whose value type is not fixed: when reading, the type is the current value of the instance's
/// property named <see cref="PropertyName"/> (a <see cref="System.Type"/>; the universal object type when null).
/// Written <c>[JsonDynamic("T")]</c> or <c>[JsonDynamic(PropertyName = "T")]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class JsonDynamicAttribute(string propertyName) : Attribute
{
    public JsonDynamicAttribute()
        : this(string.Empty)
    {
    }

    public string PropertyName { get; set; } = propertyName;
}
