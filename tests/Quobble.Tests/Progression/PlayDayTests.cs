/*
 * Checks when UpdateUserPlayDtm counts a new play day and what changes with it: the run of days,
 * the best run, the free chances and the recent ranks. StartGameManager already counts a day at
 * launch, so tests of the step itself set up the profile or the clock afterwards and then call it
 * again. The relaunch tests share one MemoryPrefs between several TestGame objects, so the last
 * play time travels through the stored text.
 */
using Quobble.Host.Platform;
using Quobble.Progression;
using Quobble.Tests.Support;

namespace Quobble.Tests.Progression;

public sealed class PlayDayTests
{
    /// <summary>
    /// Columns are the last play, the current time and whether a day counts. One second across
    /// midnight counts, a gap of five days still adds a single day, and a clock set back a day
    /// counts nothing.
    /// </summary>
    public static TheoryData<DateTime, DateTime, bool> Days => new()
    {
        { new(2026, 4, 10, 9, 0, 0), new(2026, 4, 10, 23, 59, 59), false },
        { new(2026, 4, 10, 23, 59, 59), new(2026, 4, 11, 0, 0, 0), true },
        { new(2026, 4, 10, 12, 0, 0), new(2026, 4, 15, 12, 0, 0), true },
        { new(2025, 12, 31, 22, 0, 0), new(2026, 1, 1, 7, 0, 0), true },
        { new(2025, 6, 30, 12, 0, 0), new(2026, 1, 1, 7, 0, 0), true },
        { new(2026, 4, 11, 8, 0, 0), new(2026, 4, 10, 8, 0, 0), false },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void UpdateUserPlayDtm_CountsADay_OnlyWhenTheLocalDateIsLater(DateTime last, DateTime now, bool counts)
    {
        var game = new TestGame();
        var manager = game.StartGameManager();
        var user = manager.userData;
        (user.continuousPlayDay, user.maxContinuousPlayDay, user.freeSizeUpChance) = (4, 9, 1);
        user.recentRankHistory = [1, 1, 2];
        user.lastPlayDtm = last;
        game.Clock.SetLocal(now);

        manager.UpdateUserPlayDtm();

        // A counted day takes the run from 4 to 5, refills the chances to 3 and empties the ranks;
        // the best run of 9 stays because 5 is below it.
        Assert.Equal(counts ? 5 : 4, user.continuousPlayDay);
        Assert.Equal(9, user.maxContinuousPlayDay);
        Assert.Equal(counts ? 3 : 1, user.freeSizeUpChance);
        Assert.Equal(counts ? [] : [1, 1, 2], user.recentRankHistory);
        // The play time moves even when no day counts, also backwards.
        Assert.Equal(now, user.lastPlayDtm);
    }

    [Fact]
    public void UpdateUserPlayDtm_KeepsWholeSeconds_WhenTheClockHasAFraction()
    {
        var game = new TestGame();
        var manager = game.StartGameManager();
        game.Clock.SetLocal(new DateTime(2026, 4, 10, 9, 15, 30, 750));

        manager.UpdateUserPlayDtm();

        Assert.Equal(new DateTime(2026, 4, 10, 9, 15, 30), manager.userData.lastPlayDtm);
    }

    [Fact]
    public void UpdateUserPlayDtm_RaisesTheBestRun_WhenTheRunPassesIt()
    {
        var game = new TestGame();
        var manager = game.StartGameManager();
        (manager.userData.continuousPlayDay, manager.userData.maxContinuousPlayDay) = (6, 6);
        game.Clock.Advance(TimeSpan.FromDays(1));

        manager.UpdateUserPlayDtm();

        Assert.Equal((7, 7), (manager.userData.continuousPlayDay, manager.userData.maxContinuousPlayDay));
    }

    [Fact]
    public void FirstLaunch_OnNewYearsDay_CountsTheFirstDay()
    {
        // A new profile's last play is 1 January of year 1, so comparing month and day without the
        // year would miss this day.
        var manager = new TestGame(localNow: new DateTime(2026, 1, 1, 0, 5, 0)).StartGameManager();

        Assert.Equal((1, 1, 3), (manager.userData.continuousPlayDay, manager.userData.maxContinuousPlayDay, manager.userData.freeSizeUpChance));
    }

    [Fact]
    public void Relaunch_CountsDaysByTheClocksZone_NotByUtc()
    {
        var prefs = new MemoryPrefs();
        // 08:30 local on 1 March is still 28 February in UTC; 00:10 on 2 March is still 1 March in UTC.
        new TestGame(localNow: new DateTime(2026, 3, 1, 8, 30, 0), prefs: prefs).StartGameManager();

        // 20:00 local is 11:00 on 1 March in UTC, a new UTC date since the first launch, yet the
        // run must stay at 1.
        var sameDay = new TestGame(localNow: new DateTime(2026, 3, 1, 20, 0, 0), prefs: prefs).StartGameManager();
        Assert.Equal(1, sameDay.userData.continuousPlayDay);

        var nextDay = new TestGame(localNow: new DateTime(2026, 3, 2, 0, 10, 0), prefs: prefs).StartGameManager();
        Assert.Equal(2, nextDay.userData.continuousPlayDay);
    }

    [Fact]
    public void OpeningTwiceOnOneDay_ChangesNothingButThePlayTime()
    {
        var prefs = new MemoryPrefs();
        new TestGame(localNow: new DateTime(2026, 5, 5, 9, 0, 0), prefs: prefs).StartGameManager();
        var before = prefs.GetString(GameManager.UserDataKey);

        new TestGame(localNow: new DateTime(2026, 5, 5, 18, 45, 0), prefs: prefs).StartGameManager();

        // Comparing the whole stored text shows that no other member moved; 18:45 local is 09:45
        // in UTC.
        Assert.Equal(
            before.Replace("2026-05-05T00:00:00Z", "2026-05-05T09:45:00Z", StringComparison.Ordinal),
            prefs.GetString(GameManager.UserDataKey));
    }
}
