/*
 * Copies the profile's level and lifetime totals into the sheet's labels each time the popup is
 * shown; the labels are a snapshot and do not follow later changes to the profile.
 */
using System.Globalization;
using Quobble.Host.UI;
using Quobble.Progression;

namespace Quobble.Screens;

/// <summary>The lifetime record sheet.</summary>
public sealed class RecordPopup : PopupBase
{
    public const string PopupName = "RecordPopup";

    /// <summary>Stored distance units in a metre of the sheet.</summary>
    public const float DistanceUnitsPerMetre = 10000f;

    public Text? levelText;
    public Text? playCountText;
    public Text? winCountText;
    public Text? continuousWinCountText;
    public Text? totalkillCountText;
    public Text? highestKillCountText;
    public Text? moveDistanceText;
    public Text? sizeUpAdsWatchText;
    public Text? continuePlayCountText;

    public override PopupBase Show()
    {
        var user = GameManager.instance.userData;
        // A profile without a record gets a temporary one for display only; it is not assigned
        // back to the profile.
        var record = user.recordData ?? new RecordData();
        Set(levelText, user.level);
        Set(playCountText, record.playCount);
        Set(winCountText, record.winCount);
        Set(continuousWinCountText, record.continuousWinCount);
        Set(totalkillCountText, record.killCount);
        Set(highestKillCountText, record.highestKillCount);
        // Distance needs its own null check because it goes through FormatDistance, while Set
        // takes whole numbers only.
        if (moveDistanceText is not null)
        {
            moveDistanceText.text = FormatDistance(record.moveDistance);
        }

        Set(sizeUpAdsWatchText, user.sizeUpAdsWatchCount);
        Set(continuePlayCountText, record.continuePlayCount);
        return base.Show();
    }

    /// <summary>A stored distance as metres with one decimal and thousands separators: 123456 shows as "12.3m".</summary>
    public static string FormatDistance(float units) =>
        string.Format(CultureInfo.InvariantCulture, "{0}m", (units / DistanceUnitsPerMetre).ToString("N1", CultureInfo.InvariantCulture));

    /// <summary>
    /// Skips an unassigned label, so a sheet lacking one still fills the rest. Counts get no
    /// thousands separators: 1234 shows as "1234", whereas 12345678 distance units show as
    /// "1,234.6m".
    /// </summary>
    private static void Set(Text? label, int value)
    {
        if (label is not null)
        {
            label.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
