using Quobble.Host.Rendering;

namespace Quobble.Host.UI.Sprites;

/// <summary>One texture holding many sprites, so the interface draws from few textures.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _byName;

    internal SpriteAtlas(Texture2D texture, List<Sprite> sprites)
    {
        Texture = texture;
        Sprites = sprites;
        _byName = sprites.ToDictionary(static s => s.Name, StringComparer.Ordinal);
    }

    public Texture2D Texture { get; }

    public IReadOnlyList<Sprite> Sprites { get; }

    public Sprite? Find(string name) => _byName.GetValueOrDefault(name);
}
