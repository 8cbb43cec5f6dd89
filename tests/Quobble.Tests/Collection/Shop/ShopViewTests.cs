/*
 * Plays the shop screen of the headless game through pointer, keys and pad, and checks the view,
 * the profile and the doll on the stage afterwards. Where a test needs a certain profile or red
 * dot, it sets it before loading the scene, then opens the shop and touches cells. Two marks must
 * be kept apart throughout: userSelectObject shows what is equipped, shopSelectObject what is
 * previewed. Touching a locked entry moves only the second; touching an unlocked one moves both
 * and saves the profile.
 */
using Quobble.Collection;
using Quobble.Host.Input;
using Quobble.Host.UI;
using Quobble.Progression;
using Quobble.Screens;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Collection.Shop;

public sealed class ShopViewTests
{
    private readonly ScreensWorld _world = new();

    /// <summary>
    /// Looked up on each use, so that it gives the current instance and not one kept from earlier.
    /// </summary>
    private static GameManager Manager => GameManager.instance;

    [Fact]
    public void Show_FillsBothTabsInCatalogueOrder_AndLogsTheVisit()
    {
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();

        Assert.Equal(StaticGameData.shopDollItemDatas.Select(item => item.id), shop.shopItemContents_Doll!.Select(cell => cell.shopItemData!.id));
        Assert.Equal(StaticGameData.shopEffectItemDatas.Select(item => item.id), shop.shopItemContents_Effect!.Select(cell => cell.shopItemData!.id));
        Assert.Equal(34, shop.shopItemContents_Doll!.Count);
        Assert.Equal(5, shop.shopItemContents_Effect!.Count);
        // The button of the open tab is switched off, which also tells which tab the shop opens
        // on.
        Assert.False(shop.dollButton!.Interactable);
        Assert.True(shop.effectButton!.Interactable);
        Assert.Contains("enter_shop", _world.Analytics.EventNames);
        Assert.Contains("Screen: ShopView", _world.Log);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1200)]
    public void PreviewCard_ReachesAsLowAsTheShelf_WithThePictureWholeInIt_WhateverTheWindowsShape(int width, int height)
    {
        // The size is set before the scene loads, so the shop is laid out for this window from the
        // start.
        _world.Engine.Screen.SetSize(width, height);
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();

        var card = Area(shop, "PreviewCard");
        var shelf = Area(shop, "Shelf");
        var picture = shop.selectedItemViewer!.RectTransform.GetScreenBounds();
        // Y grows upwards, so Y is the bottom edge: card and shelf must end at the same height,
        // within half a pixel.
        Assert.Equal(shelf.Y, card.Y, 0.5f);
        Assert.True(card.Contains(picture.Min) && card.Contains(picture.Max), $"the picture {picture} spills out of the card {card}");
        Assert.Equal(picture.Width, picture.Height, 0.5f);
        // The picture's bottom edge has to lie above the top of the info block.
        Assert.True(picture.Y > Area(shop, "Info").Max.Y, "the picture stands over the unlock state");
    }

    /// <summary>
    /// Takes the first rectangle of that name, inactive ones included, and throws if there is none.
    /// </summary>
    private static Rect Area(ShopView shop, string name) =>
        shop.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true).First(rect => rect.SceneObject.Name == name).GetScreenBounds();

    /// <summary>
    /// The first case is a new player who wears no effect (0). The second has played 12 games at
    /// level 15, which unlocks both the doll and the effect it wears.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10101, 0)]
    [InlineData(12, 15, 10301, 20201)]
    public void Cells_ShowLocksBoxesAndBothMarks_ByTheProfile(int games, int level, int dollId, int effectId)
    {
        ShopScreens.Played(games, level);
        Manager.userData.selectedDollId = dollId;
        Manager.userData.selectedEffectId = effectId;
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();

        foreach (var cell in shop.shopItemContents_Doll!)
        {
            var entry = cell.shopItemData!;
            Assert.Equal(!entry.unlock, cell.lockObject.Shows());
            Assert.Equal(!entry.unlock, cell.boxObject.Shows());
            Assert.Equal(entry.unlock, cell.itemObject.Shows());
            Assert.Equal(entry.id == dollId, cell.userSelectObject.Shows());
            // Right after opening, the equipped doll is also the previewed one, so both marks sit
            // on the same cell.
            Assert.Equal(entry.id == dollId, cell.shopSelectObject.Shows());
        }

        _world.Click("EffectButton");
        foreach (var cell in shop.shopItemContents_Effect!)
        {
            var entry = cell.shopItemData!;
            Assert.Equal(!entry.unlock, cell.lockObject.Shows());
            // Effects have no box: a locked one is shown openly, with only the lock on it.
            Assert.True(cell.itemObject.Shows());
            Assert.False(cell.boxObject.Shows());
            Assert.Equal(entry.id == effectId, cell.userSelectObject.Shows());
        }

        // Twelve games reach the thresholds 1, 2, 3, 5, 7, 10 and 12, which with the default doll
        // makes 8.
        Assert.Equal(games == 0 ? 1 : 8, shop.shopItemContents_Doll!.Count(cell => cell.shopItemData!.unlock));
        // With no effect worn, the tab previews the first one.
        Assert.Equal(effectId == 0 ? 20101 : effectId, shop.selectedItemViewer!.shopItemData!.id);
    }

    [Fact]
    public void LockedBox_WearsItsOwnDollsBoxColours()
    {
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();

        var renderer = shop.Cell(10301).boxObject!.Transform.Find(ShopItemContent.ToyBoxMeshName)!.SceneObject
            .GetComponent<Quobble.Host.Rendering.MeshRenderer>()!;
        var look = Manager.dollDatas.Single(doll => doll.id == 10301).boxMaterial!;
        // The box has its own material instance but shares the texture of the doll's box material.
        Assert.NotSame(look, renderer.SharedMaterial);
        Assert.Same(look.Texture, renderer.SharedMaterial!.Texture);
    }

    [Theory]
    [InlineData(10102, false)]
    [InlineData(20101, true)]
    public void TouchingAnUnlockedEntry_EquipsAndSavesIt_AndTheStageDollWearsItAtOnce(int id, bool effect)
    {
        // One game unlocks doll 10102 and level 10 unlocks effect 20101, so both cases touch an
        // unlocked entry.
        ShopScreens.Played(games: 1, level: 10);
        _world.LoadTheGameScene();
        _world.OpenShop();
        if (effect)
        {
            _world.Click("EffectButton");
        }

        _world.Touch(id);

        // Reads the stored text back, because the profile in memory alone wouldn't show that it
        // was saved.
        var stored = ProfileText.Read(_world.Game.Prefs.GetString(GameManager.UserDataKey)!, TimeZoneInfo.Utc);
        Assert.Equal(id, effect ? stored.selectedEffectId : stored.selectedDollId);
        var doll = _world.Match.UserPlayer!;
        Assert.Equal(effect ? "effect_20101" : "doll_10102", effect ? doll.dollEffectObject!.Name : doll.meshObject!.Name);
        var cell = _world.Shop().Cell(id);
        Assert.True(cell.userSelectObject.Shows() && cell.shopSelectObject.Shows());
        Assert.Equal(ShopView.EquippedText, _world.Shop().unlockStateText!.text);
    }

    [Fact]
    public void TouchingALockedDoll_OnlyPreviewsIt_WithItsProgress()
    {
        ShopScreens.Played(games: 3);
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();
        var storedBefore = _world.Game.Prefs.GetString(GameManager.UserDataKey);

        _world.Touch(10301);

        Assert.Equal(10301, shop.selectedItemViewer!.shopItemData!.id);
        Assert.Equal("doll_10301", shop.selectedItemViewer.dollObject!.Name);
        Assert.Equal(10101, Manager.userData.selectedDollId);
        // A preview must not write the profile, so the stored text is compared as a whole.
        Assert.Equal(storedBefore, _world.Game.Prefs.GetString(GameManager.UserDataKey));
        Assert.True(shop.lockObject.Shows());
        Assert.False(shop.unlockObject.Shows());
        Assert.Equal("3/12", shop.unlockRequireAmountText!.text);
        Assert.Equal("Play 12 times", shop.unlockTypeText!.text);
        // 3 of 12 games is 0.25, compared to three decimals.
        Assert.Equal(0.25f, shop.unlockRequireAmountSlider!.Value, 3);
        Assert.True(shop.Cell(10301).shopSelectObject.Shows());
        Assert.False(shop.Cell(10301).userSelectObject.Shows());
        Assert.True(shop.Cell(10101).userSelectObject.Shows());
        // The marks have parted: the preview mark went to 10301 and the equipped mark stayed on
        // 10101.
        Assert.False(shop.Cell(10101).shopSelectObject.Shows());
    }

    [Fact]
    public void LockedEntry_IsNeverEquipped_ByPointerKeysOrPad()
    {
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();
        var locked = shop.Cell(10902);

        _world.Touch(10902);
        _world.Engine.UI.SetFocus(locked.GetComponent<Quobble.Host.UI.Controls.Button>());
        _world.Host.RunFrames(2);
        // The cell is already previewed, and pressing again on such a cell is what equips an
        // unlocked entry. Enter, the pad and a direct call to OnSelected must all stop at the
        // lock.
        _world.Press(Key.Enter);
        _world.Press(Key.Enter);
        _world.Press(Key.GamepadA);
        shop.OnSelected(locked);

        Assert.Equal(10101, Manager.userData.selectedDollId);
        Assert.Equal("doll_10101", _world.Match.UserPlayer!.meshObject!.Name);
        Assert.Equal(10902, shop.selectedItemViewer!.shopItemData!.id);
    }

    [Fact]
    public void TouchingThePreviewedCell_ChangesNothing_ButClearsItsDot()
    {
        // The key ends in the doll's id, and the notification has to exist before the shop opens
        // for the cell to show its dot.
        RedDotNotifier.instance.AddNotification("new_doll_10101");
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();
        var dot = shop.Cell(10101).redDotNotification!;
        Assert.True(dot.SceneObject.ActiveSelf);
        var previewed = shop.selectedItemViewer!.dollObject;

        _world.Touch(10101);

        // The same object proves that the preview wasn't built again.
        Assert.Same(previewed, shop.selectedItemViewer.dollObject);
        Assert.False(dot.SceneObject.ActiveSelf);
        Assert.False(RedDotNotifier.instance.IsActiveKey("new_doll_10101"));
    }

    [Fact]
    public void SelectingACell_RemovesItsRedDot_AndTheTabsDotWithTheLastOne()
    {
        RedDotNotifier.instance.AddNotification("new_doll_10102");
        ShopScreens.Played(games: 1);
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();
        var tabDot = shop.dollButton!.Transform.Find("RedDot")!.SceneObject;
        Assert.True(shop.Cell(10102).redDotNotification!.SceneObject.ActiveSelf);
        Assert.True(tabDot.ActiveSelf);
        // Doll 10402 has no notification, so its dot stays off.
        Assert.False(shop.Cell(10402).redDotNotification!.SceneObject.ActiveSelf);

        _world.Touch(10102);

        Assert.False(shop.Cell(10102).redDotNotification!.SceneObject.ActiveSelf);
        // There was only one notification, so the tab's own dot goes out together with the cell's.
        Assert.False(tabDot.ActiveSelf);
    }

    [Fact]
    public void EffectTab_WithNothingWorn_PreviewsTheFirstEffect_WhichTouchingEquipsOnceUnlocked()
    {
        ShopScreens.Played(games: 40, level: 10);
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();

        _world.Click("EffectButton");
        Assert.Equal(20101, shop.selectedItemViewer!.shopItemData!.id);
        Assert.True(shop.Cell(20101).shopSelectObject.Shows());
        // Previewing the first effect doesn't put it on: no cell has the equipped mark until it is
        // touched.
        Assert.DoesNotContain(shop.shopItemContents_Effect!, cell => cell.userSelectObject.Shows());
        Assert.Equal(ShopView.UnlockedText, shop.unlockStateText!.text);

        // The cell is previewed already, yet the touch must still equip it, unlike a touch on the
        // doll that is already worn.
        _world.Touch(20101);

        Assert.Equal(20101, Manager.userData.selectedEffectId);
        Assert.True(shop.Cell(20101).userSelectObject.Shows());
    }

    [Fact]
    public void EffectTab_WithTheFirstEffectLocked_PreviewsItAndTouchingItDoesNothing()
    {
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();
        _world.Click("EffectButton");

        _world.Touch(20101);

        Assert.Equal(0, Manager.userData.selectedEffectId);
        // A new profile is at level 1 and the first effect needs 10. The stored 0 means that no
        // effect is worn.
        Assert.Equal("1/10", shop.unlockRequireAmountText!.text);
    }

    [Fact]
    public void DollTab_AfterPreviewingALockedDoll_GoesBackToTheEquippedDoll()
    {
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();
        _world.Touch(10301);

        _world.Click("EffectButton");
        _world.Click("DollButton");

        // Changing tabs drops the preview of a locked doll and returns to the equipped one.
        Assert.Equal(10101, shop.selectedItemViewer!.shopItemData!.id);
        Assert.True(shop.Cell(10101).shopSelectObject.Shows());
        Assert.False(shop.Cell(10301).shopSelectObject.Shows());
        Assert.True(shop.unlockObject.Shows());
    }

    [Fact]
    public void UnknownStoredDoll_ShowsAsTheFirstDoll_WithOneWarning_AndItsIdIsKept()
    {
        // No doll has this id. The shop falls back to the first doll for display only and leaves
        // the stored id alone.
        Manager.userData.selectedDollId = 99999;
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();
        _world.Touch(10301);
        _world.Click("CloseButton");
        _world.OpenShop();

        Assert.Equal(10101, shop.selectedItemViewer!.shopItemData!.id);
        Assert.True(shop.Cell(10101).userSelectObject.Shows());
        Assert.Equal(99999, Manager.userData.selectedDollId);
        // The shop was opened twice and a cell touched in between, yet the warning may appear only
        // once.
        Assert.Single(_world.Game.Warnings, warning => warning.Contains("99999", StringComparison.Ordinal));
    }

    [Fact]
    public void ClosingAndReopening_RefillsTheSameCells_AndGoesBackToTheMenu()
    {
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();
        // Copies the list, so that the comparison below is with the cells of the first opening
        // even if the shop refills its own list.
        var cells = shop.shopItemContents_Doll!.ToList();

        _world.Click("CloseButton");
        Assert.IsType<MainView>(_world.Screens.currentView);
        _world.OpenShop();

        Assert.Equal(cells, shop.shopItemContents_Doll!);
        // Cells left over from the first opening would raise the number of children above 34.
        Assert.Equal(34, shop.scrollContentRoot_Doll!.Children.Count);
    }

    [Fact]
    public void Keys_SwitchTabs_MoveThroughTheGrid_KeepTheFocusedCellInSight_AndEscapeLeaves()
    {
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();
        // E goes to the effect tab and the pad's left shoulder button back to the dolls, so keys
        // and pad are both covered.
        _world.Press(Key.E);
        Assert.True(shop.scrollRootObject_Effect!.ActiveSelf);
        _world.Press(Key.GamepadLeftShoulder);
        Assert.True(shop.scrollRootObject_Doll!.ActiveSelf);

        _world.Press(Key.Down);
        for (var i = 0; i < 6; i++)
        {
            _world.Press(Key.Down);
        }

        var focused = Assert.IsType<Quobble.Host.UI.Controls.Button>(_world.Engine.UI.FocusedSelectable);
        var cell = focused.GetComponent<ShopItemContent>()!;
        // Index 30 is the 31st doll, number 33 in the order and id 11501, because the order
        // numbers skip 31 and 32.
        Assert.Equal(StaticGameData.shopDollItemDatas[30].id, cell.shopItemData!.id);
        var view = shop.scrollRootObject_Doll.RectTransform.GetScreenBounds();
        var bounds = cell.RectTransform.GetScreenBounds();
        // The row lies far enough down that the grid has to scroll along with the focus; one pixel
        // is allowed for rounding.
        Assert.True(bounds.Y >= view.Y - 1f && bounds.Max.Y <= view.Max.Y + 1f, $"{bounds} should lie within {view}");

        _world.Press(Key.Escape);
        Assert.IsType<MainView>(_world.Screens.currentView);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WheelOrDrag_ScrollsTheGrid_AndTheCellsComingIntoSightWakeUp(bool drag)
    {
        _world.LoadTheGameScene();
        var shop = _world.OpenShop();
        var last = shop.shopItemContents_Doll![^1];
        // Cells out of sight are inactive, so the last one makes a good probe for whether the grid
        // has scrolled.
        Assert.False(last.SceneObject.ActiveSelf);
        var storedBefore = _world.Game.Prefs.GetString(GameManager.UserDataKey);

        var from = _world.Player.ScreenPointOf(ShopView.ShopItemContentName(shop.shopItemContents_Doll[11].shopItemData!));
        if (drag)
        {
            // Twelve steps of 75 pixels upwards, which pushes the content up like a finger would.
            _world.Player.Drag(from, from + new System.Numerics.Vector2(0f, 900f), steps: 12);
        }
        else
        {
            _world.Player.Scroll(from, -30f);
        }

        // Gives the scrolling time to come to rest and the cells time to wake or fall asleep.
        _world.Host.RunFrames(30);

        Assert.True(last.SceneObject.ActiveSelf);
        Assert.False(shop.shopItemContents_Doll[0].SceneObject.ActiveSelf);
        Assert.Equal(storedBefore, _world.Game.Prefs.GetString(GameManager.UserDataKey));
        // The drag starts on doll 10601, which is locked. Taken for a touch it would change the
        // preview but not the stored profile, so both are checked.
        Assert.Equal(10101, shop.selectedItemViewer!.shopItemData!.id);
    }
}
