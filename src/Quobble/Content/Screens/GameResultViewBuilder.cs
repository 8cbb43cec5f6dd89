/*
 * Builds the view shown after a match and returns its GameResultView. Build makes the root and the
 * component, then passes both to three helpers, each of which adds one part and stores its objects
 * in the view's fields. Outcome, ranking card, next and bonus button are each switched off on
 * their own, as is the root. Activating the root therefore shows nothing yet, and the view can
 * reveal the parts one after another.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.UI;
using Quobble.Host.UI.Layout;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>
/// The result view: the outcome over the stage (the place with its suffix, or the winner's crown, and the
/// knock-outs), then the ranking card on the left with next and the bonus spin on the right, under the header.
/// </summary>
public static class GameResultViewBuilder
{
    public const float RowWidth = 980f;
    public const float RowHeight = 70f;
    public const float RowSpacing = 6f;

    public static GameResultView Build(UiKit kit, RectTransform viewRoot)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var root = kit.Fill(GameResultView.ViewName, viewRoot);
        var view = root.SceneObject.AddComponent<GameResultView>();
        // Both settings are on the component before the root is switched off; of the header's
        // options only userInfo is set here.
        view.header = false;
        view.headerButtonOption = new ViewBase.HeaderButtonOption { userInfo = true };

        BuildOutcome(kit, root, view);
        BuildRanking(kit, root, view);
        BuildButtons(kit, root, view);
        root.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Adds the place and the winner's crown as alternatives on the same spot, plus the knock-out
    /// card below. The winner's block starts hidden, so the place is what shows unless the view
    /// swaps them.
    /// </summary>
    private static void BuildOutcome(UiKit kit, RectTransform root, GameResultView view)
    {
        var outcome = kit.Fill("ResultRoot", root);
        // Reaches 2000 units past the view on each side, so the shade has no visible edge.
        kit.Decor(kit.Fill("Shade", outcome, -2000f, -2000f, -2000f, -2000f), UiPalette.Shade.WithAlpha(0.35f), UiSprites.PanelShadow);

        var place = kit.Node("ResultRankRoot", outcome, new Vector2(0.5f), new Vector2(0f, 250f), new Vector2(700f, 360f));
        UiKit.KeepLabelsOff(place);
        kit.Label("Caption", kit.Node("Caption", place, new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(700f, 70f)),
            "YOU FINISHED", UiText.Heading, Color.White, bold: true);
        // Number and suffix meet at x 100: the number's box runs from -200 to 100 and is
        // right-aligned, the suffix's from 100 to 300 and is left-aligned. A single digit thus
        // stays next to its suffix. Move or resize one and the other has to follow.
        var rank = kit.Node("ResultRankText", place, new Vector2(0.5f, 0f), new Vector2(-50f, 0f), new Vector2(300f, 270f));
        var rankText = kit.ShadowedLabel("Text", rank, "5", 260f, UiPalette.Sun, alignment: TextAnchor.MiddleRight);
        // Without wrapping, a wide number stays on one line instead of breaking inside its box.
        rankText.Wrap = false;
        rankText.SceneObject.GetComponent<Shadow>()!.EffectDistance = new Vector2(0f, -12f);
        view.resultRankText = rankText;
        var suffix = kit.Node("ResultRankSubfixText", place, new Vector2(0.5f, 0f), new Vector2(200f, 130f), new Vector2(200f, 120f));
        view.resultRankSubfixText = kit.ShadowedLabel("Text", suffix, "th", 100f, UiPalette.Sun, alignment: TextAnchor.MiddleLeft);
        view.resultRankRoot = place.SceneObject;

        var win = kit.Node("ResultWinRoot", outcome, new Vector2(0.5f), new Vector2(0f, 250f), new Vector2(900f, 340f));
        UiKit.KeepLabelsOff(win);
        kit.Decor(kit.Node("Glow", win, new Vector2(0.5f), new Vector2(0f, 70f), new Vector2(420f)), UiPalette.Sun.WithAlpha(0.35f), UiSprites.Disc);
        kit.Decor(kit.Node("Crown", win, new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(220f)), UiPalette.Sun, UiIcons.Crown);
        var title = kit.ShadowedLabel("Text", kit.Node("Title", win, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(900f, 150f)),
            "WINNER!", UiText.Logo * 1.2f, UiPalette.Sun);
        title.Wrap = false;
        title.SceneObject.GetComponent<Shadow>()!.EffectDistance = new Vector2(0f, -10f);
        view.resultWinRoot = win.SceneObject;
        win.SceneObject.SetActive(false);

        var kills = kit.Card("Kills", outcome, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(520f, 130f), UiPalette.Night.WithAlpha(0.85f));
        UiKit.KeepLabelsOff(kills);
        var icon = kit.Node("Icon", kills, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(104f), new Vector2(0f, 0.5f));
        kit.Decor(icon, UiPalette.Coral, UiIcons.Burst);
        kit.Label("Caption", icon, "KO", UiText.Small, Color.White, bold: true);
        var count = kit.Node("KillCountText", kills, new Vector2(0f, 0.5f), new Vector2(140f, 2f), new Vector2(120f, 110f), new Vector2(0f, 0.5f));
        view.killCountText = kit.ShadowedLabel("Text", count, "0", UiText.Title + 16f, UiPalette.Sun, alignment: TextAnchor.MiddleLeft);
        var caption = kit.Node("Caption", kills, new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(250f, 80f), new Vector2(1f, 0.5f));
        kit.Label("Text", caption, "knock-outs", UiText.Body, Color.White, bold: true, TextAnchor.MiddleRight);
        view.resultRoot = outcome.SceneObject;
        outcome.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Adds the ranking card with an empty column and the template for its rows. No row is made
    /// here: the view gets contentRoot as the parent and rankScrollContentPrefab as the thing to
    /// copy.
    /// </summary>
    private static void BuildRanking(UiKit kit, RectTransform root, GameResultView view)
    {
        // Room for nine rows: 9 × 70 + 8 gaps × 6 = 678, plus 150 for title and margins, makes
        // 828. The 150 equals the column's insets of 26 and 124, so those numbers must change
        // together, and a tenth row would need a larger count here.
        var height = (RowHeight * 9f) + (RowSpacing * 8f) + 150f;
        var card = kit.Card("RankResultRoot", root, new Vector2(0.5f), new Vector2(-300f, -64f), new Vector2(RowWidth + 60f, height), UiPalette.Paper);
        UiKit.KeepLabelsOff(card);
        var head = kit.Node("Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(RowWidth + 28f, 96f));
        kit.Decor(head, UiPalette.Sky);
        kit.Label("TitleText", head, "RANKING", UiText.Heading, UiPalette.Ink, bold: true);

        // The side insets of 30 take back the 60 added to the card's width, which leaves the
        // column exactly RowWidth wide.
        var rows = kit.Fill("ContentRoot", card, 30f, 26f, 30f, 124f);
        var column = rows.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = RowSpacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        view.contentRoot = rows;
        view.rankScrollContentPrefab = RankRowTemplate.Create(kit);
        view.rankResultRoot = card.SceneObject;
        card.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Adds next and the bonus spin in one column right of the card. The card's right edge is at
    /// -300 + 520 = 220 and the buttons begin at 600 - 240 = 360, so 140 units stay free between
    /// them.
    /// </summary>
    private static void BuildButtons(UiKit kit, RectTransform root, GameResultView view)
    {
        var next = kit.Button("NextButton", root, new Vector2(0.5f), new Vector2(600f, -10f), new Vector2(480f, 160f), UiPalette.Sun,
            "NEXT", UiText.Title, UiIcons.Play, clickSound: false);
        next.onClick.AddListener(view.OnClickNext);
        next.IsDefaultFocus = true;
        view.nextButton = next.SceneObject;

        var bonus = kit.Button("BonusButton", root, new Vector2(0.5f), new Vector2(600f, 200f), new Vector2(480f, 160f), UiPalette.Leaf,
            "BONUS SPIN", UiText.Button, UiIcons.Video, clickSound: false);
        bonus.onClick.AddListener(view.OnClickBonus);
        // On a dark pill above the button, as the size-up's hint: bare white text over the stage was lost between the buttons.
        var hint = kit.Node("Hint", bonus.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 46f), new Vector2(440f, 58f), new Vector2(0.5f));
        kit.Decor(hint, UiPalette.Night.WithAlpha(0.75f), UiSprites.Pill);
        UiKit.KeepLabelsOff(hint);
        var words = kit.Label("Text", hint, "up to ×10 experience", UiText.Caption, Color.White, bold: true);
        words.Wrap = false;
        // The 400 limit leaves 20 units at each end of the 440-wide pill, clear of its round caps.
        UiKit.FitWidth(words, 400f);
        view.bonusButton = bonus.SceneObject;
        next.SceneObject.SetActive(false);
        bonus.SceneObject.SetActive(false);
    }
}
