/*
 * Checks the menu strip that shows the nearest unlocks, and the info popup its buttons open. Each
 * test sets the player's counters, then loads the game scene or returns from the shop so that the
 * strip picks them up, and reads the buttons that are still active. Counters written after the
 * strip was filled show only once the menu comes back.
 */
using Quobble.Collection;
using Quobble.Progression;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Collection.Shop;

public sealed class UnlockReminderTests
{
    private readonly ScreensWorld _world = new();

    private UnlockDollReminder Strip => _world.Screens.headerUI!.unlockDollReminder!;

    /// <summary>
    /// Buttons without an entry stay in the strip's collection but are inactive, so they are
    /// filtered out while the order is kept.
    /// </summary>
    private List<UnlockSoonTargetButton> Shown => [.. Strip.unlockSoonTargetButtons.Where(button => button.SceneObject.ActiveSelf)];

    [Fact]
    public void Strip_ShowsTheNearestUnlocksInOrder_WithTheirPercentages()
    {
        ShopScreens.Played(games: 4);
        _world.LoadTheGameScene();

        // Four games played: the doll of five games is one game away, then seven games and ten.
        Assert.True(Strip.SceneObject.ActiveSelf);
        Assert.Equal([10901, 11001, 11002], Shown.Select(button => button.shopItemData!.id));
        // Games played over games needed: 4/5 is 80%, 4/7 is 0.571 and gives 57%, 4/10 is 40%.
        Assert.Equal(["80%", "57%", "40%"], Shown.Select(button => button.progressText!.text));
        Assert.Equal("doll_10901", Shown[0].dollObject!.Name);
        Assert.False(Shown[0].valueText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Strip_HidesTheButtonsItHasNoEntryFor()
    {
        var user = GameManager.instance.userData;
        ShopScreens.Played(games: 109, level: 30);
        user.recordData!.winCount = 70;
        user.recordData.killCount = 200;
        user.recordData.moveDistance = 340000f;
        _world.LoadTheGameScene();

        Assert.Equal([11502], Shown.Select(button => button.shopItemData!.id));

        // One more game unlocks the last doll on the strip, and the trip through the shop makes
        // the strip refresh.
        user.recordData.playCount = 110;
        _world.OpenShop();
        _world.Click("CloseButton");
        Assert.Empty(Shown);
    }

    [Fact]
    public void Button_ShowsItsProgressAsAWholePercentage()
    {
        GameManager.instance.userData.recordData = new RecordData { moveDistance = 100320f };
        _world.LoadTheGameScene();
        var button = Strip.unlockSoonTargetButtons[0];

        // 100320 stored units are 10.032 of the 22 needed, or 0.456: the text rounds up to 46%
        // while the slider keeps the fraction.
        button.UpdateContent(StaticGameData.shopDollItemDatas.Single(item => item.id == 11301));

        Assert.Equal("46%", button.progressText!.text);
        Assert.Equal(0.456f, button.progressSlider!.Value, 3);
    }

    [Fact]
    public void Strip_ShowsWithTheMenu_NotInTheShop()
    {
        _world.LoadTheGameScene();
        Assert.True(Strip.SceneObject.ActiveSelf);

        _world.OpenShop();

        Assert.False(Strip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TouchingAButton_OpensWhatItTakes_WithProgressAndWhatIsMissing()
    {
        // With 88 of 90 kills in 25 games, doll 10802 is under one game away, near enough to earn
        // a button.
        GameManager.instance.userData.recordData = new RecordData { playCount = 25, killCount = 88 };
        _world.LoadTheGameScene();
        var button = Strip.unlockSoonTargetButtons.Single(b => b.shopItemData?.id == 10802);

        _world.Click(button.Name);
        _world.Settle();

        var popup = Assert.IsType<DollInfoPopup>(_world.Screens.currentPopup);
        Assert.Equal(10802, popup.shopItemData!.id);
        Assert.Equal("88/90", popup.progressText!.text);
        Assert.Equal("Get 2 more kills to unlock", popup.unlockConditionText!.text);
        Assert.Equal("Kill 90 players", popup.requirementText!.text);
        Assert.Equal("doll_10802", popup.shopItemViewer!.dollObject!.Name);
        _world.Click("OkButton");
        _world.Settle();
        Assert.Null(_world.Screens.currentPopup);
    }
}
