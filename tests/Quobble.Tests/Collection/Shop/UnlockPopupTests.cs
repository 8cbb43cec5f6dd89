/*
 * Plays reward popups through a whole headless screen world and checks what the player sees, what
 * is saved and what the shop shows afterwards. Tests either fill the static GameManager's
 * reservedPopupList by hand or earn an unlock through experience, and then load the game scene,
 * which starts the playback. Entries queued by hand go in before that load. After each click or
 * close, Settle or a few frames must run before the next popup or the stage doll is read.
 */
using Quobble.Collection;
using Quobble.Progression;
using Quobble.Screens;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Collection.Shop;

public sealed class UnlockPopupTests
{
    private readonly ScreensWorld _world = new();

    private static List<ReservedPopupData> Queue => GameManager.instance.reservedPopupList;

    /// <summary>
    /// The id alone decides the product type: 10102 lies below FirstEffectId and becomes CHARACTER,
    /// while 20101 becomes EFFECT.
    /// </summary>
    private static ReservedPopupData Unlock(int id) => new()
    {
        reserveType = ReserveType.UNLOCK,
        shopProductType = id < StaticGameData.FirstEffectId ? ShopProductType.CHARACTER : ShopProductType.EFFECT,
        unlockContentId = id,
    };

    [Fact]
    public void QueuedUnlocks_PlayBackOneAfterAnother_BetweenTheOtherAnnouncements()
    {
        ShopScreens.Played(games: 1, level: 10);
        Queue.AddRange([new ReservedPopupData { reserveType = ReserveType.LEVEL_UP }, Unlock(10102), Unlock(20101),
            new ReservedPopupData { reserveType = ReserveType.APP_REVIEW }]);
        _world.LoadTheGameScene();

        var opened = new List<string>();
        // One round per queued entry. Closing a popup and running two frames lets the next one
        // come up, and unlocks are recorded with title and id so that the two can be told apart.
        for (var i = 0; i < 4; i++)
        {
            _world.Settle();
            var popup = Assert.IsAssignableFrom<PopupBase>(_world.Screens.currentPopup);
            opened.Add(popup is UnlockPopup unlock ? $"{unlock.titleText!.text} {unlock.Entry!.id}" : popup.Name);
            popup.OnClickClose();
            _world.Host.RunFrames(2);
        }

        Assert.Equal([LevelUpPopup.PopupName, "NEW DOLL! 10102", "NEW EFFECT! 20101", AppReviewPopup.PopupName], opened);
        Assert.Empty(Queue);
    }

    [Fact]
    public void AGameThatUnlocksADoll_IsAnnouncedOnTheMenu_AndTheShopMarksItNew()
    {
        _world.LoadTheGameScene();
        _world.Click("StartButton");
        // Nothing is queued by hand here: the experience is raised after the game has started, and
        // the return to the scene has to find the new doll by itself.
        GameManager.instance.SaveUserExp(GameManager.instance.GetRankExp(9));
        _world.LoadTheGameScene();
        _world.Settle();

        var popup = Assert.IsType<UnlockPopup>(_world.Screens.currentPopup);
        Assert.Equal(10102, popup.Entry!.id);
        popup.OnClickClose();
        _world.Settle();
        Assert.True(_world.OpenShop().Cell(10102).redDotNotification!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Equip_WearsTheItem_SavesIt_ClearsItsDot_AndTheStageDollWearsItOnceTheQueueIsDone()
    {
        ShopScreens.Played(games: 2);
        RedDotNotifier.instance.AddNotification("new_doll_10402");
        // The level-up entry behind the unlock keeps the queue busy after equipping, which makes
        // the moment visible when the choice is saved but the stage doll has not changed yet.
        Queue.AddRange([Unlock(10402), new ReservedPopupData { reserveType = ReserveType.LEVEL_UP }]);
        _world.LoadTheGameScene();
        _world.Settle();
        var popup = Assert.IsType<UnlockPopup>(_world.Screens.currentPopup);
        Assert.Equal("doll_10402", popup.shopItemViewer!.dollObject!.Name);
        Assert.Null(popup.shopItemViewer.effectObject);

        _world.Click("EquipButton");
        _world.Settle();

        // Reads the stored profile text back instead of the object in memory, so a choice that was
        // never written would fail.
        Assert.Equal(10402, ProfileText.Read(_world.Game.Prefs.GetString(GameManager.UserDataKey)!, TimeZoneInfo.Utc).selectedDollId);
        Assert.False(RedDotNotifier.instance.IsActiveKey("new_doll_10402"));
        Assert.IsType<LevelUpPopup>(_world.Screens.currentPopup);
        Assert.Equal("doll_10101", _world.Match.UserPlayer!.meshObject!.Name);
        _world.Click("OkButton");
        _world.Host.RunFrames(2);
        Assert.Equal("doll_10402", _world.Match.UserPlayer!.meshObject!.Name);
    }

    [Fact]
    public void Later_EquipsNothing_AndTheShopCellKeepsItsDot()
    {
        ShopScreens.Played(games: 2);
        RedDotNotifier.instance.AddNotification("new_doll_10402");
        Queue.Add(Unlock(10402));
        _world.LoadTheGameScene();
        _world.Settle();

        _world.Click("LaterButton");
        _world.Settle();
        var shop = _world.OpenShop();

        Assert.Equal(10101, GameManager.instance.userData.selectedDollId);
        Assert.True(shop.Cell(10402).redDotNotification!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// 12345 has no catalogue entry, while 11602 and 20501 have one but are still locked on a fresh
    /// profile.
    /// </summary>
    [Theory]
    [InlineData(12345)]
    [InlineData(11602)]
    [InlineData(20501)]
    public void UnknownOrStillLockedUnlock_IsNeverEquipped(int id)
    {
        Queue.Add(Unlock(id));
        _world.LoadTheGameScene();
        _world.Settle();
        var popup = Assert.IsType<UnlockPopup>(_world.Screens.currentPopup);

        _world.Click("EquipButton");

        Assert.Equal((10101, 0), (GameManager.instance.userData.selectedDollId, GameManager.instance.userData.selectedEffectId));
        // Checks both directions: the viewer must be empty for 12345 and must hold a doll or an
        // effect for the two locked ids.
        Assert.Equal(id == 12345, popup.shopItemViewer!.dollObject is null && popup.shopItemViewer.effectObject is null);
        Assert.Null(_world.Screens.currentPopup);
    }
}
