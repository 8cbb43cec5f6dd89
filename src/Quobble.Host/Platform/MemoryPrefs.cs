/*
 * Backs the typed getters and setters of Prefs with a plain dictionary that takes no lock.
 */
namespace Quobble.Host.Platform;

/// <summary>A store that lives only as long as the process (tests, simulations).</summary>
public sealed class MemoryPrefs : Prefs
{
    private readonly Dictionary<string, PrefValue> _values = [];

    public override bool HasKey(string key) => _values.ContainsKey(key);

    public override void DeleteKey(string key) => _values.Remove(key);

    public override void DeleteAll() => _values.Clear();

    public override void Save()
    {
    }

    protected override bool TryGet(string key, out PrefValue value) => _values.TryGetValue(key, out value);

    /// <summary>
    /// Replaces value and kind together: after SetInt on a string key, GetString returns its
    /// default.
    /// </summary>
    protected override void Set(string key, PrefValue value) => _values[key] = value;
}
