using Quobble.Host.Platform;

namespace Quobble.Tests.Support;

/// <summary>An in-memory store that counts explicit saves, for rules that say "then save the store".</summary>
public sealed class SaveCountingPrefs : Prefs
{
    private readonly Dictionary<string, PrefValue> _values = [];

    public int Saves { get; private set; }

    public override bool HasKey(string key) => _values.ContainsKey(key);

    public override void DeleteKey(string key) => _values.Remove(key);

    public override void DeleteAll() => _values.Clear();

    public override void Save() => Saves++;

    protected override bool TryGet(string key, out PrefValue value) => _values.TryGetValue(key, out value);

    protected override void Set(string key, PrefValue value) => _values[key] = value;
}
