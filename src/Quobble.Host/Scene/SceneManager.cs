namespace Quobble.Host.Scene;

/// <summary>
/// Scenes by name. A scene is a builder registered by the game; loading one replaces the current scene at the
/// start of the next frame: every object not kept across loads is destroyed (ending its sequences and delayed
/// calls), then the builder runs with awakening held back until it returns.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Engine>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(Engine engine) => _engine = engine;

    /// <summary>The name of the scene built last; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>Counts finished loads, so a widget can tell that the scene under it was replaced.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built, before its first frame; handlers must not load another scene.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<Engine> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the current scene at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered", nameof(name));
        }

        _pending = name;
    }

    internal void LoadPendingScene()
    {
        if (_pending is null)
        {
            return;
        }

        var name = _pending;
        _pending = null;
        foreach (var root in _engine.Roots.ToArray())
        {
            if (!root.SurvivesSceneLoad)
            {
                _engine.Lifecycle.DestroyNow(root);
            }
        }

        _engine.Build(() => _builders[name](_engine));
        ActiveSceneName = name;
        LoadCount++;
        SceneLoaded?.Invoke(name);
    }
}
