namespace Quobble.Desktop.Rendering;

/// <summary>
/// Native copies (GPU meshes, textures, drawing surfaces) of the game's objects, made on first use. Copies not
/// used for a while are freed, since a rebuilt scene leaves its old objects behind without telling anyone; a
/// freed copy is simply made again when its object comes back.
/// </summary>
internal sealed class NativeCache<TKey, TValue>(Action<TValue> unload) where TKey : class
{
    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> _stale = [];

    public int Count => _entries.Count;

    /// <summary>The copy of <paramref name="key"/>, made or remade (when its version changed) as needed.</summary>
    public TValue Get(TKey key, int frame, int version, Func<TKey, TValue> make, Action<TKey, TValue>? refresh = null)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = frame;
            if (entry.Version != version)
            {
                entry.Version = version;
                if (refresh is null)
                {
                    unload(entry.Value);
                    entry.Value = make(key);
                }
                else
                {
                    refresh(key, entry.Value);
                }
            }

            return entry.Value;
        }

        var value = make(key);
        _entries[key] = new Entry { Value = value, LastUsed = frame, Version = version };
        return value;
    }

    /// <summary>The copy made earlier, as it is; false when there is none.</summary>
    public bool TryGet(TKey key, int frame, out TValue value)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = frame;
            value = entry.Value;
            return true;
        }

        value = default!;
        return false;
    }

    public bool Contains(TKey key) => _entries.ContainsKey(key);

    /// <summary>Frees the copy of <paramref name="key"/>, if there is one.</summary>
    public void Remove(TKey key)
    {
        if (_entries.Remove(key, out var entry))
        {
            unload(entry.Value);
        }
    }

    /// <summary>Frees copies idle for more than <paramref name="maxIdleFrames"/> and those whose object is gone.</summary>
    public void Evict(int frame, int maxIdleFrames, Func<TKey, bool>? gone = null)
    {
        _stale.Clear();
        foreach (var (key, entry) in _entries)
        {
            if (frame - entry.LastUsed > maxIdleFrames || (gone?.Invoke(key) ?? false))
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            unload(_entries[key].Value);
            _entries.Remove(key);
        }
    }

    public void Clear()
    {
        foreach (var entry in _entries.Values)
        {
            unload(entry.Value);
        }

        _entries.Clear();
    }

    private sealed class Entry
    {
        public required TValue Value { get; set; }

        public int LastUsed { get; set; }

        public int Version { get; set; }
    }
}
