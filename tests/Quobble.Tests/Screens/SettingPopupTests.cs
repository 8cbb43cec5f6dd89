/*
 * Operates the settings popup by clicking its named controls and compares the effect with what
 * lands in the preferences. The store is created by the test class and handed to the world, so
 * stored values can be read directly. Most tests go through Open, which clicks the menu's button
 * and waits for the popup to settle. The reset tests cover the question, the cancelling, and the
 * full wipe followed by a scene reload. The record sheet's distance format is checked here too,
 * without opening anything.
 */
using System.Globalization;
using Quobble.Host.Platform;
using Quobble.Presentation;
using Quobble.Progression;
using Quobble.Screens;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Screens;

public sealed class SettingPopupTests
{
    private readonly MemoryPrefs _prefs = new();
    private readonly ScreensWorld _world;

    public SettingPopupTests() => _world = new ScreensWorld(_prefs).LoadTheGameScene();

    [Fact]
    public void SoundSwitch_TurnsAllSoundOffAndOn_AndIsStored()
    {
        Open();

        _world.Click("SettingSoundOnButton");
        Assert.Equal((false, false), (SoundManager.instance.SfxOn, SoundManager.instance.BgmOn));
        // Switches are stored as the words False and True, not as numbers. The music key is
        // checked after switching off and the effects key after switching on, since one button
        // drives both.
        Assert.Equal("False", _prefs.GetString(SoundManager.BgmEnableKey));
        Assert.True(_world.Engine.FindObject("SettingSoundOffButton")!.ActiveSelf);

        _world.Click("SettingSoundOffButton");
        Assert.Equal((true, true), (SoundManager.instance.SfxOn, SoundManager.instance.BgmOn));
        Assert.Equal("True", _prefs.GetString(SoundManager.SoundEffectEnableKey));
    }

    [Fact]
    public void Volumes_AreStored_AndReadBackWhenTheSettingsOpenAgain()
    {
        var popup = Open();

        popup.musicSlider!.Value = 0.25f;
        popup.effectsSlider!.Value = 0.6f;
        popup.OnClickClose();
        _world.Settle();
        // The sliders are read through the first popup reference, which works because reopening
        // shows the same popup object again.
        Open();

        Assert.Equal(0.25f, _prefs.GetFloat(SoundManager.MusicVolumeKey));
        Assert.Equal(0.6f, _prefs.GetFloat(SoundManager.SoundVolumeKey));
        Assert.Equal(0.25f, popup.musicSlider.Value);
        Assert.Equal(0.6f, popup.effectsSlider.Value);
    }

    [Fact]
    public void Fullscreen_IsAskedOfTheWindow_AndRemembered()
    {
        Open();

        _world.Click("FullscreenButton");

        Assert.True(_world.Engine.Screen.WantsFullscreen);
        Assert.Equal(1, _prefs.GetInt(SettingPopup.FullscreenKey));
    }

    [Fact]
    public void Opening_AlwaysHidesTheResetButton()
    {
        var popup = Open();
        _world.Click("AskResetButton");
        Assert.True(popup.resetDataButton!.ActiveInHierarchy);
        popup.OnClickClose();
        _world.Settle();

        // The reset button was left revealed when the popup closed, so only the opening itself or
        // the closing can have hidden it again.
        Open();

        Assert.False(popup.resetDataButton.ActiveInHierarchy);
    }

    [Fact]
    public void Reset_AsksFirst_AndCancellingKeepsEverything()
    {
        GameManager.instance.userData.level = 12;
        GameManager.instance.SaveUser();
        Open();

        _world.Click("AskResetButton");
        _world.Click("CancelResetButton");

        Assert.Equal(12, GameManager.instance.userData.level);
        // The confirmation is hidden by now, so the lookup has to include inactive objects to find
        // it.
        Assert.False(_world.Engine.FindObject("ResetConfirmation", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void Reset_DeletesEverythingStored_AndReloadsWithTheFirstLaunchProfile()
    {
        var profile = GameManager.instance;
        profile.userData.level = 12;
        profile.userData.nickname = "Veteran";
        profile.SaveUser();
        _prefs.SetString("ShowTutorial", "true");
        RedDotNotifier.instance.AddNotification("new_doll_10201");
        // The expected profile comes from a separate world with an empty store, before anything is
        // wiped. Comparing whole strings catches any field the reset leaves behind, not just the
        // level and nickname.
        var fresh = FirstLaunchProfile();
        var loads = _world.Engine.Scenes.LoadCount;
        Open();

        _world.Click("AskResetButton");
        _world.Click("ResetDataButton");
        // The count must exceed the one taken before the reset, so the menu that was already up
        // cannot end the wait early.
        Assert.True(_world.Host.RunUntil(() => _world.Engine.Scenes.LoadCount > loads && _world.MenuIsUp(), 5f));

        Assert.Equal(fresh, _prefs.GetString(GameManager.UserDataKey));
        Assert.False(_prefs.HasKey("ShowTutorial"));
        Assert.Empty(RedDotNotifier.instance.activeNotificationKeys);
    }

    /// <summary>
    /// A metre is 10,000 units: 123456 gives 12.3456, shown as 12.3m, and 10,000,000 gives
    /// 1,000.0m.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.0m")]
    [InlineData(123456f, "12.3m")]
    [InlineData(10_000_000f, "1,000.0m")]
    public void RecordSheet_ShowsTheDistanceInMetres_WhateverTheSystemsLanguage(float units, string shown)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German formatting swaps comma and point, so a formatter that followed the current
            // culture would give 12,3m and fail. The previous culture is restored in the finally
            // block to keep it out of other tests.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(shown, RecordPopup.FormatDistance(units));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Settling lets the opening finish before a test clicks inside the popup. The type assertion
    /// fails early if some other popup came up.
    /// </summary>
    private SettingPopup Open()
    {
        _world.Click("SettingsButton");
        _world.Settle();
        return Assert.IsType<SettingPopup>(_world.Screens.currentPopup);
    }

    /// <summary>The profile a first start in an empty store writes, made in a world of its own at the same time.</summary>
    private string FirstLaunchProfile()
    {
        var other = new ScreensWorld();
        return other.Game.Prefs.GetString(GameManager.UserDataKey);
    }
}
