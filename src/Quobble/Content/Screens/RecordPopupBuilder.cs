/*
 * Builds the records popup from a table that pairs each caption with the popup field its value
 * label belongs to. One loop creates the rows, places them in two columns and passes every new
 * label to its pair's delegate, so a figure is added or moved by editing the table.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.UI;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>The record sheet: nine figures of the player's career in two columns of rounded rows.</summary>
public static class RecordPopupBuilder
{
    private const float RowWidth = 560f;
    private const float RowHeight = 84f;

    public static RecordPopup Build(UiKit kit, RectTransform popupRoot)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var (popup, body) = kit.Popup<RecordPopup>(RecordPopup.PopupName, popupRoot, new Vector2(1300f, 880f), "Records", UiPalette.Blossom);
        var rows = new (string Caption, Action<Text> Wire)[]
        {
            ("Level", t => popup.levelText = t),
            ("Games played", t => popup.playCountText = t),
            ("Wins", t => popup.winCountText = t),
            ("Best win streak", t => popup.continuousWinCountText = t),
            ("Knock-outs", t => popup.totalkillCountText = t),
            ("Most in a game", t => popup.highestKillCountText = t),
            ("Distance moved", t => popup.moveDistanceText = t),
            ("Size-ups watched", t => popup.sizeUpAdsWatchText = t),
            ("Continues", t => popup.continuePlayCountText = t),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var column = i < 5 ? 0 : 1;
            var line = i < 5 ? i : i - 5;
            var position = new Vector2(((column * 2) - 1) * ((RowWidth / 2f) + 18f), -8f - (line * (RowHeight + 14f)));
            var row = kit.Node($"Row{i + 1}", body, new Vector2(0.5f, 1f), position, new Vector2(RowWidth, RowHeight), new Vector2(0.5f, 1f));
            // Shading follows the running index. Because the right column starts at the odd index
            // 5, rows side by side differ as well as rows above each other.
            kit.Decor(row, i % 2 == 0 ? Color.White : UiPalette.Mist.WithAlpha(0.6f));
            var caption = kit.Label("Caption", row, rows[i].Caption, UiText.Caption, UiPalette.SoftInk, alignment: TextAnchor.MiddleLeft);
            caption.RectTransform.Stretch(28f, 0f, 200f, 0f);
            var value = kit.Label("Value", row, "0", UiText.Body, UiPalette.Ink, bold: true, TextAnchor.MiddleRight);
            // The caption's box ends at 360 and this one starts at 300. The overlap stays unseen
            // as long as the left-aligned caption and the right-aligned value are short.
            value.RectTransform.Stretch(300f, 0f, 28f, 0f);
            value.Wrap = false;
            rows[i].Wire(value);
        }

        kit.ButtonRow(body, 320f, ("OkButton", "OK", UiPalette.Sun, popup.OnClickClose, false))[0].IsDefaultFocus = true;
        return popup;
    }
}
