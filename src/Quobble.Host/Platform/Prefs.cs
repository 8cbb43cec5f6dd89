namespace Quobble.Host.Platform;

/// <summary>
/// The persistent key-value store of strings, integers and floats. Each key holds one kind of value; reading a
/// key as another kind, or a missing key, gives the default. Every set is stored at once.
/// </summary>
public abstract class Prefs
{
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var value) && value.Kind == PrefKind.String ? value.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var value) && value.Kind == PrefKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var value) && value.Kind == PrefKind.Float ? value.Float : defaultValue;

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? string.Empty));

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    /// <summary>The kind of value the key holds; null when it holds none.</summary>
    public PrefKind? KindOf(string key) => TryGet(key, out var value) ? value.Kind : null;

    public abstract bool HasKey(string key);

    public abstract void DeleteKey(string key);

    public abstract void DeleteAll();

    /// <summary>Flushes anything held back; sets are already durable, so this only settles the file.</summary>
    public abstract void Save();

    protected abstract bool TryGet(string key, out PrefValue value);

    protected abstract void Set(string key, PrefValue value);
}
