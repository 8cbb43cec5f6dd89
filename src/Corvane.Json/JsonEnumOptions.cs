namespace Corvane.Json;

/// <summary>How enumeration values are written and read.</summary>
public enum JsonEnumOptions
{
    /// <summary>The number.</summary>
    UseUnderlyingType = 0,

    /// <summary>The member's name.</summary>
    UseToString = 1,

    /// <summary>The member's alias, or its name when it has none.</summary>
    UseAlias = 2,
}
