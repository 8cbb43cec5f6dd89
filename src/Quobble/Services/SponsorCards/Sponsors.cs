/*
 * Supplies the sponsor cards' wording and colours as fixed data built in code, and leaves the
 * choice of entry to the caller.
 */
using Quobble.Host.Rendering;

namespace Quobble.Services.SponsorCards;

/// <summary>The invented sponsors the card takes turns with; none of them is a real shop or brand.</summary>
public static class Sponsors
{
    /// <summary>
    /// The initialiser runs once, so each read returns the same list instead of building new
    /// entries. Arguments are matched by position: the four texts share one type, so swapping two
    /// still compiles and only shows up as wrong wording. The strong colour comes before its paler
    /// tint, as with #FF7A9C and then #FFD3DF.
    /// </summary>
    public static IReadOnlyList<Sponsor> All { get; } =
    [
        new("TOY SHOP", "Wobbleberry Toys", "Bouncy friends for every shelf",
            "The new Wobble Pals are squishy, stackable and very hard to knock over. Collect all twelve!",
            Color.FromHex("#FF7A9C"), Color.FromHex("#FFD3DF")),
        new("BREAKFAST", "Crunchy Comets", "Cereal that orbits back for more",
            "Golden honey stars with a marshmallow moon in every bowl. Part of a balanced launch!",
            Color.FromHex("#FFA62B"), Color.FromHex("#FFE7A3")),
        new("RAIN GEAR", "Puddlehop Boots", "Splash louder, stay drier",
            "Bright boots with springy soles for the biggest puddles in town. Now in seven sunny colours.",
            Color.FromHex("#3FA7F5"), Color.FromHex("#C9E9FF")),
        new("ART CLUB", "Captain Crayon", "Seventy-two colours, zero rules",
            "Draw a dragon, paint a planet, doodle your doll. New sticker packs every Saturday!",
            Color.FromHex("#9B6BFF"), Color.FromHex("#E2D4FF")),
        new("LEMONADE", "Bramblefizz", "Sparkles like a summer Saturday",
            "Freshly squeezed lemons, a splash of berry and a whole lot of fizz. Best served with friends.",
            Color.FromHex("#35C27A"), Color.FromHex("#C8F5D9")),
    ];
}
