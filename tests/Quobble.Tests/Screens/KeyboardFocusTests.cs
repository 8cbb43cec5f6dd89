/*
 * Checks that the menu and its popups can be worked by keyboard or gamepad, and that unreadable
 * stored settings don't keep the game from its menu. The focus tests load the game scene, send
 * keys and read the name of the focused control, so they depend on how the controls lie next to
 * each other. The damaged settings test fills the store before it builds the world, so the bad
 * values are there from the start.
 */
using Quobble.Host.Input;
using Quobble.Host.Platform;
using Quobble.Presentation;
using Quobble.Screens;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Screens;

public sealed class KeyboardFocusTests
{
    private readonly ScreensWorld _world = new ScreensWorld().LoadTheGameScene();

    /// <summary>
    /// Null when nothing has the focus.
    /// </summary>
    private string? Focused => _world.Engine.UI.FocusedSelectable?.Name;

    [Fact]
    public void Menu_StartsOnTheStartButton_AndTheArrowsWalkItsControls()
    {
        Assert.Equal("StartButton", Focused);

        _world.Press(Key.Up);
        _world.Press(Key.Up);
        Assert.Equal("NicknameInputField", Focused);
        _world.Press(Key.Down);
        // Down lands on a control between SettingsButton and ShopButton, so Shop is one step right
        // and Settings two steps back.
        _world.Press(Key.Right);
        Assert.Equal("ShopButton", Focused);
        _world.Press(Key.Left);
        _world.Press(Key.Left);
        Assert.Equal("SettingsButton", Focused);
    }

    [Fact]
    public void Tab_VisitsEveryControlOfTheMenuAndHeader_AndComesBackRound()
    {
        var seen = new List<string?>();
        _world.Press(Key.Tab);
        // The walk ends at the first repeat; the limit of 16 stops it if the focus never comes
        // round, and the comparison with ten names then fails.
        for (var i = 0; i < 16 && !seen.Contains(Focused); i++)
        {
            seen.Add(Focused);
            _world.Press(Key.Tab);
        }

        string[] controls =
        [
            "NicknameInputField", "PlayWithButton", "RecordButton", "SettingsButton", "ShopButton", "SoundOffButton", "StartButton",
            "UnlockSoonTargetButton0", "UnlockSoonTargetButton1", "UnlockSoonTargetButton2",
        ];
        // Sorted, because the visiting order isn't part of the check.
        Assert.Equal(controls, seen.Order().ToList());
    }

    [Fact]
    public void Popup_TakesTheFocusToItsMainButton_AndGivesItBackWhenItCloses()
    {
        // The focus leaves its starting StartButton, so a return to ShopButton can't be mistaken
        // for a reset.
        _world.Press(Key.Right);
        _world.Press(Key.Right);
        Assert.Equal("ShopButton", Focused);

        _world.Press(Key.Escape);
        _world.Settle();
        Assert.Equal("StayButton", Focused);

        _world.Press(Key.Enter);
        _world.Settle();
        Assert.Null(_world.Screens.currentPopup);
        Assert.Equal("ShopButton", Focused);
    }

    [Fact]
    public void PadAlone_OpensTheSettings_TurnsTheMusicDown_AndClosesThemAgain()
    {
        _world.Press(Key.GamepadLeft);
        _world.Press(Key.GamepadLeft);
        _world.Press(Key.GamepadA);
        _world.Settle();
        var settings = Assert.IsType<SettingPopup>(_world.Screens.currentPopup);

        for (var i = 0; i < 3 && Focused != "MusicSlider"; i++)
        {
            _world.Press(Key.GamepadDown);
        }

        Assert.Equal("MusicSlider", Focused);
        _world.Press(Key.GamepadLeft);
        _world.Press(Key.GamepadLeft);
        Assert.True(SoundManager.instance.musicVolume < 1f);
        // The sound manager must take the slider's value, so moving the slider alone isn't enough.
        Assert.Equal(settings.musicSlider!.Value, SoundManager.instance.musicVolume);

        _world.Press(Key.GamepadB);
        _world.Settle();
        Assert.Null(_world.Screens.currentPopup);
    }
}

public sealed class DamagedSettingsTests
{
    /// <summary>
    /// Each key holds text that doesn't fit its setting; the game must carry on without logging an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(SoundManager.BgmEnableKey, "maybe")]
    [InlineData(SoundManager.SoundEffectEnableKey, "")]
    [InlineData(RedDotNotifier.StoreKey, "{\"not\":\"a list\"")]
    [InlineData(AppReviewPopup.AppReviewPassKey, "yes")]
    [InlineData("ShowTutorial", "[1,2]")]
    [InlineData(SoundManager.MusicVolumeKey, "loud")]
    public void UnreadableStoredSetting_CountsAsNotSet_AndTheGameReachesItsMenu(string key, string stored)
    {
        var prefs = new MemoryPrefs();
        prefs.SetString(key, stored);

        var world = new ScreensWorld(prefs).StartAtTheMenu();

        Assert.Empty(world.Game.Errors);
        world.Click("SettingsButton");
        world.Settle();
        Assert.IsType<SettingPopup>(world.Screens.currentPopup);
    }
}
