/*
 * Sends the analytics of a finished match, called once from ShowResult. It relies on userRank
 * being set and the match being added to the profile beforehand, while the level it reports is the
 * one read before that.
 */
using System.Globalization;
using Quobble.Progression;
using Quobble.Services;

namespace Quobble.Screens;

public sealed partial class GameResultView
{
    /// <summary>The first games, counted one by one in the analytics.</summary>
    public const int EarlyGamesLogged = 10;

    /// <summary>The result's analytics events, in their order; games played already counts this match.</summary>
    private void LogResultEvents(int stageIndex, bool useSizeUp, RecordData recordData, float playTime, int levelBefore)
    {
        var sdk = SdkManager.instance;
        var inv = CultureInfo.InvariantCulture;
        // A profile without record data counts as 0 games, which still passes the early-games test
        // below.
        var played = GameManager.instance.userData.recordData?.playCount ?? 0;
        sdk.LogEvent(string.Format(inv, "stage_{0:D2}_rank_{1:D2}", stageIndex, userRank));
        sdk.LogEvent(string.Format(inv, "stage_end_{0}", stageIndex));
        sdk.LogEvent(string.Format(inv, "rank_{0}", userRank));
        sdk.LogEvent(string.Format(inv, "stage_play_time_{0}", stageIndex), "playTime", (double)playTime);
        // Two digits at least: 3 kills without size-up give "stage_kill_03".
        sdk.LogEvent(string.Format(inv, useSizeUp ? "stage_sizeup_kill_{0:D2}" : "stage_kill_{0:D2}", recordData.killCount));
        if (played <= EarlyGamesLogged)
        {
            // The third game, finished second without size-up, gives "game_0003_rank2"; from the
            // eleventh game on nothing is sent here.
            sdk.LogEvent(string.Format(inv, useSizeUp ? "game_{0:D4}_sizeup_rank{1}" : "game_{0:D4}_rank{1}", played, userRank));
        }

        sdk.LogEvent("end_game_" + GameManager.PlayCountEventSuffix(played), "rank", userRank);
        sdk.LogEvent(string.Format(inv, "end_game_level_{0:D2}", levelBefore));
    }
}
