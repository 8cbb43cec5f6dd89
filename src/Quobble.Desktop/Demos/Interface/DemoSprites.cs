/*
 * Draws six shapes in code, packs them into one atlas and adds that to the registry, where images
 * find them by the constants below. Register must run before a picture is looked up by these
 * names.
 */
using Quobble.Host.Rendering;
using Quobble.Host.UI.Sprites;

namespace Quobble.Desktop.Demos.Interface;

/// <summary>The interface demo's pictures, drawn white at start (images tint them) and packed into one atlas.</summary>
internal static class DemoSprites
{
    public const string Panel = "panel";
    public const string PanelShadow = "panel_shadow";
    public const string Pill = "pill";
    public const string Disc = "disc";
    public const string Ring = "ring";
    public const string Framed = "framed";

    public static void Register(SpriteRegistry registry)
    {
        // The slice borders keep the corners out of the stretched middle: Panel has radius 30
        // inside a border of 34, while Pill, 64 wide with borders of 31, leaves 64 - 2 × 31 = 2
        // pixels to stretch.
        var atlas = new SpriteAtlasBuilder()
            .Add(Panel, SpriteShapes.RoundedRect(Panel, 96, 96, 30f, Color.White), SpriteBorder.All(34f), pixelsPerUnit: 1f)
            .Add(PanelShadow, SpriteShapes.RoundedRect(PanelShadow, 160, 160, 52f, Color.White, softness: 26f), SpriteBorder.All(64f))
            .Add(Pill, SpriteShapes.RoundedRect(Pill, 64, 64, 32f, Color.White, softness: 1.2f), SpriteBorder.All(31f), pixelsPerUnit: 2f)
            .Add(Disc, SpriteShapes.Disc(Disc, 256, Color.White, softness: 1.5f), pixelsPerUnit: 2f)
            .Add(Ring, SpriteShapes.Ring(Ring, 256, 16f, Color.White, softness: 1.5f), pixelsPerUnit: 2f)
            .Add(Framed, SpriteShapes.RoundedRect(Framed, 96, 96, 30f, Color.Clear, outline: 6f, outlineColor: Color.White),
                SpriteBorder.All(34f))
            .Build("demo atlas");
        registry.AddAtlas(atlas);
    }
}
