/*
 * Makes the template for a ranking row. Create passes UIObject.Template a callback that lays out
 * the row and stores its labels, marks and colours in a RankScrollContent, which can then fill
 * them in. The left-hand pieces are placed from the row's left edge and the experience from its
 * right, so the slack of a wider row falls in between.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>One row of the ranking: place, crown, level and nickname (or the dots of a doll still in play), and the place's experience.</summary>
public static class RankRowTemplate
{
    public static ObjectTemplate Create(UiKit kit)
    {
        ArgumentNullException.ThrowIfNull(kit);
        return UIObject.Template("RankScrollContent", row =>
        {
            var rect = row.RectTransform;
            rect.SetAnchor(new Vector2(0.5f, 1f));
            rect.SizeDelta = new Vector2(GameResultViewBuilder.RowWidth, GameResultViewBuilder.RowHeight);
            var content = row.AddComponent<RankScrollContent>();
            // The colours are stored for the row component to choose from; the background itself
            // is created plain white.
            content.evenBgColor = Color.White;
            content.oddBgColor = UiPalette.Mist;
            content.playerBgColor = UiPalette.Sun;
            // Six tenths of the way from the player's gold to white, so a blink stays within the
            // same hue.
            content.playerBlinkColor = Color.Lerp(UiPalette.Sun, Color.White, 0.6f);
            content.bgImage = kit.Decor(kit.Fill("Background", rect), Color.White);

            // The left side is laid out in fixed strips: place 24 to 104, crown 112 to 170, level
            // 184 to 314, name 320 to 740. Widening one means shifting those after it.
            var place = kit.Node("RankText", rect, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(80f, 70f), new Vector2(0f, 0.5f));
            content.rankText = kit.Label("Text", place, "1", UiText.Heading, UiPalette.Ink, bold: true);
            var crown = kit.Node("Crown", rect, new Vector2(0f, 0.5f), new Vector2(112f, 2f), new Vector2(58f), new Vector2(0f, 0.5f));
            kit.Decor(crown, Color.Lerp(UiPalette.Sun, UiPalette.Coral, 0.35f), UiIcons.Crown);
            content.crownObject = crown.SceneObject;

            var level = kit.Node("LevelText", rect, new Vector2(0f, 0.5f), new Vector2(184f, 0f), new Vector2(130f, 60f), new Vector2(0f, 0.5f));
            content.levelText = kit.Label("Text", level, "Lv.1", UiText.Caption, UiPalette.SoftInk, bold: true, TextAnchor.MiddleLeft);
            var name = kit.Node("NicknameText", rect, new Vector2(0f, 0.5f), new Vector2(320f, 0f), new Vector2(420f, 70f), new Vector2(0f, 0.5f));
            content.nicknameText = kit.Label("Text", name, "", UiText.Body, UiPalette.Ink, bold: true, TextAnchor.MiddleLeft);
            content.nicknameText.Wrap = false;
            // Covers 180 to 730, the same strip as level and nickname, so it is meant to stand in
            // for them and not beside them. It starts hidden, which leaves a fresh row in its
            // ranked form.
            var pending = kit.Node("Pending", rect, new Vector2(0f, 0.5f), new Vector2(180f, 0f), new Vector2(550f, 70f), new Vector2(0f, 0.5f));
            kit.Label("Text", pending, "still in play  · · ·", UiText.Caption, UiPalette.SoftInk, bold: true, TextAnchor.MiddleLeft);
            content.pendingMark = pending.SceneObject;
            pending.SceneObject.SetActive(false);

            // Measured from the right edge, the experience takes 24 to 164 and the star starts at
            // 170, leaving a gap of 6.
            var stars = kit.Node("StarIcons", rect, new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(56f), new Vector2(1f, 0.5f));
            kit.Decor(stars, UiPalette.Sun, UiIcons.Star);
            content.starIcons = stars.SceneObject;
            var exp = kit.Node("ExpText", rect, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(140f, 70f), new Vector2(1f, 0.5f));
            content.expText = kit.Label("Text", exp, "0", UiText.Body, UiPalette.Ink, bold: true, TextAnchor.MiddleRight);
        });
    }
}
