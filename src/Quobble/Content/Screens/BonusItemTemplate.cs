/*
 * Makes the template from which the bonus reel's items are created. Each item carries one tile for
 * every entry of StaticGameData.bonusExpDatas, all stacked on the same rectangle and switched off.
 * The tiles go into BonusItem.bonusItems in table order, so an index there matches the index in
 * the table, and showing a multiplier means switching on its tile. AddStars lays out the stars of
 * a tile.
 */
using System.Globalization;
using System.Numerics;
using Quobble.Collection;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>One item of the roulette's reel: a tile per multiplier ("Star2", "Star3" …), coloured by how rare it is, with its stars and "×N".</summary>
public static class BonusItemTemplate
{
    public const float TileWidth = 156f;
    public const float TileHeight = 210f;

    private static readonly Color[] Tiers = [UiPalette.Sky, UiPalette.Leaf, UiPalette.Sun, UiPalette.Coral, UiPalette.Lilac];

    public static ObjectTemplate Create(UiKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        return UIObject.Template("BonusItem", item =>
        {
            var rect = item.RectTransform;
            rect.SetAnchor(new Vector2(0f, 0.5f));
            rect.SizeDelta = new Vector2(TileWidth, TileHeight);
            var bonus = item.AddComponent<BonusItem>();
            var rates = StaticGameData.bonusExpDatas;
            for (var tier = 0; tier < rates.Count; tier++)
            {
                var rate = rates[tier].bonusRate;
                var tile = kit.Fill(string.Create(CultureInfo.InvariantCulture, $"Star{rate}"), rect);
                // Tiers past the last colour keep it: with five colours, a sixth rate (tier 5) is
                // Lilac again.
                kit.Decor(tile, Tiers[Math.Min(tier, Tiers.Length - 1)]);
                AddStars(kit, tile, rate);
                var label = kit.Node("Rate", tile, new Vector2(0.5f, 0f), new Vector2(0f, 38f), new Vector2(TileWidth - 12f, 80f));
                kit.ShadowedLabel("Text", label, string.Create(CultureInfo.InvariantCulture, $"×{rate}"), UiText.Heading + 6f, Color.White);
                bonus.bonusItems.Add(tile.SceneObject);
                tile.SceneObject.SetActive(false);
            }
        });
    }

    /// <summary>The multiplier's stars in up to two rows of five.</summary>
    private static void AddStars(UiKit kit, RectTransform tile, int count)
    {
        // Seven stars make 2 rows and perRow 4 (rounded up), so 4 above and 3 below. Ten make 5
        // and 5, and size drops to 136 / 5 = 27.2. A count of 0 gives perRow 0: Max guards the
        // division, and the loop that divides by perRow does not run.
        var rows = count > 5 ? 2 : 1;
        var perRow = (count + rows - 1) / rows;
        var size = MathF.Min(34f, (TileWidth - 20f) / Math.Max(perRow, 1));
        for (var i = 0; i < count; i++)
        {
            var row = i / perRow;
            var inRow = row == rows - 1 ? count - (perRow * row) : perRow;
            var column = i % perRow;
            // Centres each row on its own number of stars: three of size 34 sit at -34, 0 and 34.
            var x = (column - ((inRow - 1) / 2f)) * size;
            var y = -32f - (row * (size + 2f));
            kit.Decor(kit.Node($"Star{i}", tile, new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(size)), Color.White, UiIcons.Star);
        }
    }
}
