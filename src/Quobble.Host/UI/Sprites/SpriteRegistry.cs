namespace Quobble.Host.UI.Sprites;

/// <summary>
/// The engine's sprites by name, filled at start from the atlases the game draws. A later sprite of a name
/// replaces the earlier one.
/// </summary>
public sealed class SpriteRegistry
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public int Count => _sprites.Count;

    public IEnumerable<Sprite> All => _sprites.Values;

    public void Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        _sprites[sprite.Name] = sprite;
    }

    public void AddAtlas(SpriteAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        foreach (var sprite in atlas.Sprites)
        {
            Add(sprite);
        }
    }

    /// <summary>The sprite of this name, or null when there is none.</summary>
    public Sprite? Find(string name) => _sprites.GetValueOrDefault(name);

    /// <summary>The sprite of this name; fails, naming it, when there is none.</summary>
    public Sprite Get(string name) =>
        _sprites.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"No sprite is named '{name}'");
}
