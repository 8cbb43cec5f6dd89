using System.Reflection;

namespace Corvane.Json;

/// <summary>
/// The text that stands for an enumeration member under <see cref="JsonEnumOptions.UseAlias"/>, and the per-type
/// maps between values and their texts. Written <c>[JsonEnumAlias("x")]</c> or <c>[JsonEnumAlias(Alias = "x")]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class JsonEnumAliasAttribute(string alias) : Attribute
{
    // Both maps share one lock; each lookup and each store takes it, the build between them does not, and a later
    // store for the same type replaces an earlier one (the builds give equal maps).
    private static readonly Lock CatchLock = new();
    private static readonly Dictionary<Type, IReadOnlyDictionary<object, string>> ToAliasMaps = [];
    private static readonly Dictionary<Type, IReadOnlyDictionary<string, object>> ToEnumMaps = [];

    public JsonEnumAliasAttribute()
        : this(string.Empty)
    {
    }

    public string Alias { get; set; } = alias;

    /// <summary>The alias of the member whose name is <paramref name="value"/>'s text; null when it has none.</summary>
    public static string? GetAlias(Enum value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var member = value.GetType().GetField(value.ToString(), BindingFlags.Public | BindingFlags.Static);
        return member?.GetCustomAttribute<JsonEnumAliasAttribute>()?.Alias;
    }

    /// <summary>The alias (or name) that stands for <paramref name="value"/>; null when the value has none.</summary>
    public static string? ToAlias(Type enumType, object value) =>
        GetToAliasDictionary(enumType).TryGetValue(value, out var alias) ? alias : null;

    /// <summary>The value whose alias (or name) is <paramref name="text"/>; null when there is none.</summary>
    public static object? Parse(Type enumType, string text) =>
        GetToEnumDictionary(enumType).TryGetValue(text, out var value) ? value : null;

    /// <summary>Every value of the enumeration, in value order, to its alias or, without one, its name.</summary>
    public static IReadOnlyDictionary<object, string> GetToAliasDictionary(Type enumType)
    {
        ArgumentNullException.ThrowIfNull(enumType);
        lock (CatchLock)
        {
            if (ToAliasMaps.TryGetValue(enumType, out var found))
                return found;
        }

        var map = new Dictionary<object, string>();
        foreach (Enum value in Enum.GetValues(enumType))
            map[value] = GetAlias(value) ?? value.ToString();

        lock (CatchLock)
            ToAliasMaps[enumType] = map;
        return map;
    }

    /// <summary>
    /// The reverse of <see cref="GetToAliasDictionary"/>; two members with the same text make it fail with the
    /// dictionary's duplicate-key error.
    /// </summary>
    public static IReadOnlyDictionary<string, object> GetToEnumDictionary(Type enumType)
    {
        ArgumentNullException.ThrowIfNull(enumType);
        lock (CatchLock)
        {
            if (ToEnumMaps.TryGetValue(enumType, out var found))
                return found;
        }

        var map = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (value, text) in GetToAliasDictionary(enumType))
            map.Add(text, value);

        lock (CatchLock)
            ToEnumMaps[enumType] = map;
        return map;
    }
}
