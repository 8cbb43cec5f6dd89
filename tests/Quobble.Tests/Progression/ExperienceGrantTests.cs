/*
 * Checks what happens when experience is granted after a match: levels rise, the profile is saved,
 * and popups are queued for later display. SaveUserExp is the entry point, working on the
 * manager's userData and its experience table and appending to reservedPopupList in a fixed order:
 * level-up, unlocks, then the review request. The tests set up the profile and preferences
 * directly, grant experience, and read back the profile, the queue and the stored text.
 */
using Quobble.Collection;
using Quobble.Progression;
using Quobble.Screens;
using Quobble.Tests.Support;

namespace Quobble.Tests.Progression;

public sealed class ExperienceGrantTests
{
    private readonly TestGame _game = new();

    /// <summary>
    /// Levels cost 100, 200 and 300, and what is left carries over. From level 1 with 50, a grant
    /// of 300 makes 350; paying 100 and 200 leaves 50 at level 3, two levels gained. Level 4 is the
    /// top, where experience keeps adding up: 10 + 500 = 510.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 300, 3, 50, 2)]
    [InlineData(1, 0, 100, 2, 0, 1)]
    [InlineData(1, 0, 99, 1, 99, 0)]
    [InlineData(2, 150, 60, 3, 10, 1)]
    [InlineData(1, 0, 650, 4, 50, 3)]
    [InlineData(3, 250, 900, 4, 850, 1)]
    [InlineData(4, 10, 500, 4, 510, 0)]
    public void SaveUserExp_RaisesLevels_AndStopsAtTheTop(int level, int exp, int grant, int expectedLevel, int expectedExp, int gained)
    {
        var manager = _game.StartGameManager(Tables.FourLevels());
        (manager.userData.level, manager.userData.currentExp) = (level, exp);

        var result = manager.SaveUserExp(grant);

        Assert.Equal((expectedLevel, expectedExp, gained), (manager.userData.level, manager.userData.currentExp, result));
        // Gaining several levels at once still queues a single level-up popup.
        Assert.Equal(gained > 0 ? 1 : 0, manager.reservedPopupList.Count(p => p.reserveType == ReserveType.LEVEL_UP));
        Assert.Contains($"\"level\":{expectedLevel},\"currentExp\":{expectedExp},", _game.Prefs.GetString(GameManager.UserDataKey), StringComparison.Ordinal);
    }

    [Fact]
    public void SaveUserExp_QueuesLevelUpThenUnlocks_AndRaisesTheirRedDots()
    {
        var table = Tables.FourLevels();
        // Levels 1 to 19 cost 10 each, so the grant of 10 below lifts level 14 to 15.
        table.levelExp = [.. Enumerable.Range(0, 20).Select(level => level == 0 ? 0 : 10)];
        var manager = _game.StartGameManager(table);
        var record = manager.userData.recordData!;
        record.playCount = 11;
        manager.userData.level = 14;
        // This records what is usable at level 14 with 11 games. Without that baseline, older
        // content could be reported as newly unlocked too.
        manager.unlockContentChecker.UpdateUsableContentList();
        record.playCount = 12;

        manager.SaveUserExp(10);

        Assert.Equal(
            [(ReserveType.LEVEL_UP, ShopProductType.CHARACTER, 0), (ReserveType.UNLOCK, ShopProductType.CHARACTER, 10301),
             (ReserveType.UNLOCK, ShopProductType.EFFECT, 20201)],
            manager.reservedPopupList.Select(p => (p.reserveType, p.shopProductType, p.unlockContentId)));
        Assert.Equal(["new_doll_10301", "new_effect_20201"], RedDotNotifier.instance.activeNotificationKeys);
        Assert.Equal(["unlock_10301", "unlock_20201"], _game.Analytics.EventNames);
    }

    /// <summary>
    /// Columns are stored pass flag, rank, kills, stored next check, play count and expected
    /// result; null means the key is not set. The first row passes, and the next four each break
    /// one condition: flag missing, flag 1, two kills, rank 4. With no next check stored, 4 games
    /// are too few and 5 are enough; with 22 stored, 12 fail and 22 pass.
    /// </summary>
    public static TheoryData<int?, int, int, int?, int, bool> ReviewCases => new()
    {
        { 0, 3, 3, null, 5, true },
        { null, 3, 3, null, 5, false },
        { 1, 3, 3, null, 5, false },
        { 0, 3, 2, null, 5, false },
        { 0, 4, 9, null, 5, false },
        { 0, 1, 5, null, 4, false },
        { 0, 1, 5, 22, 12, false },
        { 0, 1, 5, 22, 22, true },
    };

    [Theory]
    [MemberData(nameof(ReviewCases))]
    public void SaveUserExp_QueuesTheReviewRequestLast_OnlyWhenEveryCheckPasses(
        int? reviewPass, int rank, int kills, int? nextCheck, int playCount, bool expected)
    {
        var manager = _game.StartGameManager(Tables.FourLevels());
        if (reviewPass is { } pass)
        {
            _game.Prefs.SetInt(AppReviewPopup.AppReviewPassKey, pass);
        }

        if (nextCheck is { } check)
        {
            _game.Prefs.SetInt(AppReviewPopup.NextCheckPlayCountKey, check);
        }

        manager.userData.recordData!.playCount = playCount;
        // The review check uses the rank and kills of the latest match, which this call hands
        // over, so it must run before the grant.
        manager.UpdateRecordData(rank, new RecordData { killCount = kills });

        // The grant is large enough for a level-up, so the queue has a last entry to look at even
        // when no review is requested.
        manager.SaveUserExp(100);

        Assert.Equal(expected, manager.reservedPopupList[^1].reserveType == ReserveType.APP_REVIEW);
    }

    [Fact]
    public void ExperienceTotals_FollowTheProfile()
    {
        var manager = _game.StartGameManager(Tables.FourLevels());
        (manager.userData.level, manager.userData.currentExp) = (2, 40);

        // At level 2 with 40: the next level costs 200, the total is 100 + 40 = 140, reaching
        // level 3 takes 100 + 200 = 300, and level 4 is 200 + 300 - 40 = 460 away.
        Assert.Equal(200, manager.GetRequireLevelUpExp());
        Assert.Equal(70, manager.GetRankExp(3));
        Assert.Equal(140, manager.GetTotalExp());
        Assert.Equal(300, manager.GetTotalExpAtLevel(3));
        Assert.Equal(460, manager.GetTotalRemainExpToLevel(4));
    }
}
