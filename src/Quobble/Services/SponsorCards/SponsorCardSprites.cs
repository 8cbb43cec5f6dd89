using Quobble.Host.Rendering;
using Quobble.Host.UI.Sprites;

namespace Quobble.Services.SponsorCards;

/// <summary>
/// The sponsor card's pictures, drawn white (images tint them) into one atlas the first time a card opens.
/// </summary>
public static class SponsorCardSprites
{
    public const string Panel = "sponsor_panel";
    public const string PanelShadow = "sponsor_panel_shadow";
    public const string Pill = "sponsor_pill";
    public const string Disc = "sponsor_disc";
    public const string Ring = "sponsor_ring";

    /// <summary>Adds the pictures unless an earlier card already did.</summary>
    public static void EnsureRegistered(SpriteRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (registry.Find(Panel) is not null)
        {
            return;
        }

        var atlas = new SpriteAtlasBuilder()
            .Add(Panel, SpriteShapes.RoundedRect(Panel, 96, 96, 30f, Color.White), SpriteBorder.All(34f))
            .Add(PanelShadow, SpriteShapes.RoundedRect(PanelShadow, 160, 160, 52f, Color.White, softness: 26f), SpriteBorder.All(64f))
            .Add(Pill, SpriteShapes.RoundedRect(Pill, 64, 64, 32f, Color.White, softness: 1.2f), SpriteBorder.All(31f), pixelsPerUnit: 2f)
            .Add(Disc, SpriteShapes.Disc(Disc, 256, Color.White, softness: 1.5f), pixelsPerUnit: 2f)
            .Add(Ring, SpriteShapes.Ring(Ring, 256, 22f, Color.White, softness: 1.5f), pixelsPerUnit: 2f)
            .Build("sponsor card atlas");
        registry.AddAtlas(atlas);
    }
}
