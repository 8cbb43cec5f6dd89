/*
 * Checks how the game finds out what a player has just unlocked. UpdateUsableContentList takes a
 * snapshot of what is usable, and GetNewUnlockContentIdList later returns what the profile unlocks
 * beyond it and logs an event per id. The tests change the profile between the two calls.
 */
using Quobble.Progression;
using Quobble.Tests.Support;

namespace Quobble.Tests.Collection;

public sealed class NewUnlockTests
{
    private readonly TestGame _game = new();
    private readonly GameManager _manager;

    public NewUnlockTests() => _manager = _game.StartGameManager();

    [Fact]
    public void GetNewUnlockContentIdList_GivesWhatUnlockedSinceTheSnapshot_DollsFirst_AndLogsEach()
    {
        var record = _manager.userData.recordData!;
        record.playCount = 2;
        _manager.userData.level = 9;
        _manager.unlockContentChecker.UpdateUsableContentList();
        // Going from 2 to 5 games passes the thresholds 3 (10401) and 5 (10901). The dolls for 1
        // and 2 games were already in the snapshot and must not appear.
        record.playCount = 5;
        record.continuePlayCount = 1;
        _manager.userData.level = 10;

        var ids = _manager.unlockContentChecker.GetNewUnlockContentIdList();

        Assert.Equal([10401, 10901, 10602, 20101], ids);
        Assert.Equal(["unlock_10401", "unlock_10901", "unlock_10602", "unlock_20101"], _game.Analytics.EventNames);
    }

    [Fact]
    public void GetNewUnlockContentIdList_RepeatsItself_UntilTheNextSnapshot()
    {
        _manager.unlockContentChecker.UpdateUsableContentList();
        _manager.userData.recordData!.playCount = 1;

        var first = _manager.unlockContentChecker.GetNewUnlockContentIdList();
        // Asking doesn't move the snapshot, so the same id comes back and is logged a second time.
        var again = _manager.unlockContentChecker.GetNewUnlockContentIdList();
        _manager.unlockContentChecker.UpdateUsableContentList();

        Assert.Equal([10102], first);
        Assert.Equal(first, again);
        Assert.Equal(["unlock_10102", "unlock_10102"], _game.Analytics.EventNames);
        Assert.Empty(_manager.unlockContentChecker.GetNewUnlockContentIdList());
    }

    [Fact]
    public void StartedGame_IsReported_WhenItsOwnCountUnlocks()
    {
        _manager.unlockContentChecker.UpdateUsableContentList();
        // Raises the count from 0 to 1, just enough for doll 10102.
        _manager.AddPlayCount();

        Assert.Equal([10102], _manager.unlockContentChecker.GetNewUnlockContentIdList());
    }
}
