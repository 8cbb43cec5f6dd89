namespace Corvane.Json;

/// <summary>
/// A cache filled from any thread: lookups take no lock, a missing entry is built outside the lock, and only the
/// insertion is locked; when another thread stored the same key first, its entry wins and the new build is
/// dropped. Each insertion publishes a fresh copy, so a lookup never sees a table in the middle of a change.
/// </summary>
internal sealed class BuildOnceCache<TKey, TValue>
    where TKey : notnull
{
    private readonly Lock _lock = new();
    private volatile Dictionary<TKey, TValue> _entries = [];

    public TValue GetOrAdd(TKey key, Func<TKey, TValue> build)
    {
        if (_entries.TryGetValue(key, out var found))
            return found;
        var built = build(key);
        lock (_lock)
        {
            if (_entries.TryGetValue(key, out var first))
                return first;
            _entries = new Dictionary<TKey, TValue>(_entries) { [key] = built };
        }

        return built;
    }
}
