/*
 * Checks what Escape and the gamepad's B button do on different screens: ask to quit at the menu,
 * close an open popup first, leave the shop, or nothing at all. Each test starts at the menu, and
 * most then read currentPopup or currentView to see the effect. Settle between steps lets one
 * change of screen finish before the next press.
 */
using Quobble.Collection;
using Quobble.Host.Input;
using Quobble.Match;
using Quobble.Screens;
using Quobble.Tests.Collection.Shop;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Screens;

public sealed class BackKeyTests
{
    private readonly ScreensWorld _world = new ScreensWorld().StartAtTheMenu();

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadB)]
    public void BackKey_AsksToQuit_ThenClosesTheQuestion_ThenAsksAgain(Key key)
    {
        _world.Press(key);
        Assert.IsType<QuitPopup>(_world.Screens.currentPopup);

        _world.Settle();
        _world.Press(key);
        Assert.Null(_world.Screens.currentPopup);

        _world.Settle();
        _world.Press(key);
        Assert.IsType<QuitPopup>(_world.Screens.currentPopup);
    }

    [Fact]
    public void BackKey_ClosesTheOpenPopup_RatherThanAskingToQuit()
    {
        _world.Click("RecordButton");
        _world.Settle();

        _world.Press(Key.Escape);
        _world.Settle();

        Assert.Null(_world.Screens.currentPopup);
    }

    [Fact]
    public void BackKey_DoesNothing_WhileTheTouchCoverIsUp()
    {
        // The cover blocks the key as well as touches, so no quit question may open.
        _world.Screens.TouchCover(true);

        _world.Press(Key.Escape);

        Assert.Null(_world.Screens.currentPopup);
    }

    [Fact]
    public void BackKey_DoesNothing_OnAViewThatDoesNotUseIt()
    {
        var view = _world.Screens.ShowView<GameResultView>(GameResultView.ViewName)!;
        // The view opts out through useBackKey; without this check a missing popup could have
        // another cause.
        Assert.False(view.useBackKey);

        _world.Press(Key.Escape);

        Assert.Null(_world.Screens.currentPopup);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.GamepadB)]
    public void BackKey_ClosesTheTutorialOverTheMatch_WithoutAskingToQuit_AndTheCountdownGoesOn(Key key)
    {
        _world.Click("StartButton");
        _world.Settle();
        Assert.IsType<TutorialPopup>(_world.Screens.currentPopup);

        _world.Press(key);
        // 3.5 seconds take the match past its countdown, so reaching PLAY shows that closing the
        // tutorial didn't leave it waiting.
        _world.Host.RunSeconds(3.5f);

        Assert.Null(_world.Screens.currentPopup);
        // currentPopup can't show a quit question that opened and closed again, but the log can.
        Assert.DoesNotContain("Popup: QuitPopup", _world.Log);
        Assert.Equal(GameState.PLAY, _world.Match.gameState);
    }

    [Fact]
    public void BackKey_InTheShop_ClosesAPopupOverIt_ThenLeavesTheShop()
    {
        _world.OpenShop();
        _world.Screens.ShowPopup<RecordPopup>(RecordPopup.PopupName);
        _world.Settle();

        _world.Press(Key.Escape);
        _world.Settle();
        Assert.Null(_world.Screens.currentPopup);
        Assert.IsType<ShopView>(_world.Screens.currentView);

        _world.Press(Key.Escape);
        _world.Settle();
        Assert.IsType<MainView>(_world.Screens.currentView);
        Assert.Null(_world.Screens.currentPopup);
    }

    [Fact]
    public void PressingEscapeRepeatedly_NeverStacksPopups()
    {
        // There is no Settle between these presses, so they can land while a popup is still
        // opening or closing.
        for (var i = 0; i < 7; i++)
        {
            _world.Player.PressKey(Key.Escape);
        }

        _world.Settle();
        // Active children are counted directly, since currentPopup names one popup at most and
        // would hide a stack. Either none or one may be open, but currentPopup must agree with the
        // count.
        var open = _world.Screens.popupRoot!.Transform.Children.Count(c => c.SceneObject.ActiveSelf);
        Assert.True(open <= 1, $"{open} popups are on screen");
        Assert.Equal(open == 1, _world.Screens.currentPopup is not null);
    }

    [Fact]
    public void QuitButton_SavesTheProfile_AndEndsTheGame()
    {
        _world.Press(Key.Escape);
        _world.Settle();
        // The name changes in memory only, so finding it in the store shows that the button saved.
        Quobble.Progression.GameManager.instance.userData.nickname = "Leaving";

        _world.Click("QuitButton");

        Assert.True(_world.Engine.App.QuitRequested);
        Assert.Contains("\"nickname\":\"Leaving\"", _world.Game.Prefs.GetString(Quobble.Progression.GameManager.UserDataKey));
    }
}
