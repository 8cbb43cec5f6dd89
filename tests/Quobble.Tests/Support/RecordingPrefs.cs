/*
 * Keeps current values in a dictionary and, beside it, a log of string writes that deletions leave
 * untouched. Both are filled in Set, so a test can compare the final state with the steps that led
 * to it.
 */
using Quobble.Host.Platform;

namespace Quobble.Tests.Support;

/// <summary>An in-memory store that also keeps every string written, in order, to show what was saved when.</summary>
internal sealed class RecordingPrefs : Prefs
{
    private readonly Dictionary<string, PrefValue> _values = [];

    public List<(string Key, string Text)> StringWrites { get; } = [];

    public override bool HasKey(string key) => _values.ContainsKey(key);

    public override void DeleteKey(string key) => _values.Remove(key);

    public override void DeleteAll() => _values.Clear();

    public override void Save()
    {
    }

    public IEnumerable<string> KeysStartingWith(string prefix) => _values.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal));

    protected override bool TryGet(string key, out PrefValue value) => _values.TryGetValue(key, out value);

    protected override void Set(string key, PrefValue value)
    {
        _values[key] = value;
        // Other kinds are stored but not logged; writing the same string twice logs two entries.
        if (value.Kind == PrefKind.String)
        {
            StringWrites.Add((key, value.Text!));
        }
    }
}
