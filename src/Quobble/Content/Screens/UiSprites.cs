using Quobble.Host.Rendering;
using Quobble.Host.UI.Sprites;

namespace Quobble.Content.Screens;

/// <summary>
/// The interface's shapes, drawn white at start (images tint them) into one atlas: the rounded panel and its
/// soft shadow, pills, discs, rings and the focus outline. The menus' icons have an atlas of their own.
/// </summary>
public static class UiSprites
{
    public const string Panel = "ui_panel";
    public const string PanelShadow = "ui_panel_shadow";
    public const string Pill = "ui_pill";
    public const string Disc = "ui_disc";
    public const string Ring = "ui_ring";
    public const string ThinRing = "ui_thin_ring";
    public const string Framed = "ui_framed";

    /// <summary>The corners outside a rounded rectangle: laid over a square picture in the colour round it, it rounds the picture.</summary>
    public const string Window = "ui_window";

    /// <summary>The pictures drawn whole (not nine-sliced) when painted.</summary>
    public static bool IsSimple(string sprite) =>
        sprite is Disc or Ring or ThinRing || sprite.StartsWith(UiIcons.Prefix, StringComparison.Ordinal);

    /// <summary>Adds the pictures unless they are there already (a reloaded scene, a second card).</summary>
    public static void EnsureRegistered(SpriteRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (registry.Find(Panel) is not null)
        {
            return;
        }

        var builder = new SpriteAtlasBuilder()
            .Add(Panel, SpriteShapes.RoundedRect(Panel, 96, 96, 30f, Color.White), SpriteBorder.All(34f), pixelsPerUnit: 1f)
            .Add(PanelShadow, SpriteShapes.RoundedRect(PanelShadow, 160, 160, 52f, Color.White, softness: 26f), SpriteBorder.All(64f))
            .Add(Pill, SpriteShapes.RoundedRect(Pill, 64, 64, 32f, Color.White, softness: 1.2f), SpriteBorder.All(31f), pixelsPerUnit: 2f)
            .Add(Disc, SpriteShapes.Disc(Disc, 256, Color.White, softness: 1.5f), pixelsPerUnit: 2f)
            .Add(Ring, SpriteShapes.Ring(Ring, 256, 22f, Color.White, softness: 1.5f), pixelsPerUnit: 2f)
            .Add(ThinRing, SpriteShapes.Ring(ThinRing, 256, 12f, Color.White, softness: 1.5f), pixelsPerUnit: 2f)
            .Add(Framed, SpriteShapes.RoundedRect(Framed, 96, 96, 30f, Color.Clear, outline: 7f, outlineColor: Color.White),
                SpriteBorder.All(34f))
            .Add(Window, Corners(Window, 96, 30f), SpriteBorder.All(34f), pixelsPerUnit: 1f);
        registry.AddAtlas(builder.Build("interface atlas"));
    }

    /// <summary>Opaque where a rounded rectangle of <paramref name="radius"/> is not, clear inside it.</summary>
    private static Texture2D Corners(string name, int side, float radius)
    {
        var picture = SpriteShapes.RoundedRect(name, side, side, radius, Color.White);
        var pixels = picture.PixelsForWriting;
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = pixels[i] with { A = (byte)(255 - pixels[i].A) };
        }

        picture.Apply();
        return picture;
    }
}
