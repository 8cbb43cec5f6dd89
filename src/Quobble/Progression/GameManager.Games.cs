using System.Globalization;
using Quobble.Match.Tables;
using Quobble.Screens;
using Quobble.Services;

namespace Quobble.Progression;

public sealed partial class GameManager
{
    /// <summary>Free size-ups the player gets on each new day.</summary>
    public const int FreeSizeUpChancesPerDay = 3;

    /// <summary>No forced ad comes within this many seconds of the last ad.</summary>
    public const double ForceAdsPauseSeconds = 30.0;

    /// <summary>
    /// Counts a new play day when today's local date is later than the date of the last play (days skipped
    /// never reset the count); a new day also clears today's ranks and refills the free size-ups.
    /// </summary>
    public void UpdateUserPlayDtm()
    {
        var now = Now();
        if (userData.lastPlayDtm.Date < now.Date)
        {
            userData.continuousPlayDay++;
            userData.maxContinuousPlayDay = Math.Max(userData.continuousPlayDay, userData.maxContinuousPlayDay);
            userData.recentRankHistory = [];
            userData.freeSizeUpChance = FreeSizeUpChancesPerDay;
        }

        userData.lastPlayDtm = now;
        SaveUser();
    }

    /// <summary>Counts a started game and logs "start_game_{n}" with n grouped ever more coarsely.</summary>
    public void AddPlayCount()
    {
        userData.recordData ??= new RecordData();
        userData.recordData.playCount++;
        SaveUser();
        SdkManager.instance.LogEvent("start_game_" + PlayCountEventSuffix(userData.recordData.playCount));
    }

    /// <summary>Adds one match's record to the lifetime record; <paramref name="rank"/> is the player's final rank.</summary>
    public void UpdateRecordData(int rank, RecordData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var record = userData.recordData;
        if (record is null)
        {
            userData.recordData = data;
        }
        else
        {
            record.winCount += data.winCount;
            record.killCount += data.killCount;
            record.moveDistance = data.moveDistance + record.moveDistance;
            record.continuePlayCount += data.continuePlayCount;
            record.highestKillCount = Math.Max(record.highestKillCount, data.killCount);
            record.currentContinuousWinCount = data.winCount > 0 ? record.currentContinuousWinCount + 1 : 0;
            record.continuousWinCount = Math.Max(record.continuousWinCount, record.currentContinuousWinCount);
        }

        userData.UpdateRecentRank(rank);
        AppReviewPopup.UpdateAppReviewCheckParam(rank, data.killCount);
        SaveUser();
    }

    /// <summary>
    /// The computer dolls' difficulty: easy for the first nine games; then by today's wins among the last five
    /// games, three giving normal and four or five hard.
    /// </summary>
    public Difficulty GetAIDifficulty()
    {
        if (userData.recentRankHistory is null)
        {
            userData.recentRankHistory = [];
            SaveUser();
        }

        if ((userData.recordData?.playCount ?? 0) < 10)
        {
            return Difficulty.EASY;
        }

        var wins = userData.recentRankHistory.Count(rank => rank == 1);
        return wins switch
        {
            3 => Difficulty.NORMAL,
            >= 4 => Difficulty.HARD,
            _ => Difficulty.EASY,
        };
    }

    /// <summary>
    /// Whether a forced ad comes after this game: never in the first five games nor within 30 s of the last ad;
    /// always for ranks 1 to 4, half the time for ranks 5 to 7, rarely below that.
    /// </summary>
    public bool IsShowForceAds(int rank)
    {
        if ((userData.recordData?.playCount ?? 0) < 6)
        {
            return false;
        }

        if (!((Engine.Clock.Now - latestAdsWatchDtm).TotalSeconds > ForceAdsPauseSeconds))
        {
            return false;
        }

        if (rank <= 4)
        {
            return true;
        }

        var draw = Engine.Rng.Value;
        return rank <= 7 ? draw < 0.5f : draw < 0.05f;
    }

    /// <summary>Notes when an ad closed, to the tick: the pause after it is measured with its fraction of a second.</summary>
    public void UpdateAdsWatchDtm() => latestAdsWatchDtm = Engine.Clock.Now;

    public void SizeUpAdsWatched()
    {
        userData.sizeUpAdsWatchCount++;
        SaveUser();
    }

    /// <summary>The analytics label of the n-th game: exact up to 20, then the next multiple of 5, 10 and 50, then 1001.</summary>
    internal static string PlayCountEventSuffix(int playCount)
    {
        var step = playCount switch
        {
            <= 20 => 0,
            <= 100 => 5,
            <= 200 => 10,
            <= 1000 => 50,
            _ => -1,
        };
        var label = step switch
        {
            0 => playCount,
            -1 => 1001,
            _ => playCount - playCount % step + step,
        };
        return label.ToString("D4", CultureInfo.InvariantCulture);
    }

    /// <summary>Local time to the second, for the profile's play date: the stored profile keeps no fractions, so neither does the live one.</summary>
    private DateTime Now()
    {
        var now = Engine.Clock.Now;
        return now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond));
    }
}
