using Quobble.Host.Scene;
using Quobble.Host.UI.Controls;
using Quobble.Presentation;
using Quobble.Progression;

namespace Quobble.Screens;

/// <summary>
/// The settings: the sound switch, the music and effects volumes, fullscreen, and the data reset behind its own
/// confirmation (the reset button shows only after the player asks for it).
/// </summary>
public sealed class SettingPopup : PopupBase
{
    public const string PopupName = "SettingPopup";

    /// <summary>The stored switch that starts the window fullscreen (1) or windowed (0).</summary>
    public const string FullscreenKey = "fullscreen";

    /// <summary>Shown while some sound is on (pressing it turns all sound off).</summary>
    public SceneObject? soundOn;

    /// <summary>Shown while all sound is off (pressing it turns sound on).</summary>
    public SceneObject? soundOff;

    /// <summary>The confirming reset button; hidden each time the popup opens.</summary>
    public SceneObject? resetDataButton;

    /// <summary>The panel that asks before the reset; holds <see cref="resetDataButton"/>.</summary>
    public SceneObject? resetConfirmation;

    /// <summary>The shortest time between two clicks that preview the effects' volume.</summary>
    public const float PreviewSeconds = 0.15f;

    private float _lastPreview = float.NegativeInfinity;

    public Slider? musicSlider;
    public Slider? effectsSlider;

    /// <summary>The check shown while the window is fullscreen.</summary>
    public SceneObject? fullscreenCheck;

    public override void Initialize()
    {
        resetDataButton?.SetActive(false);
        resetConfirmation?.SetActive(false);
        var sound = SoundManager.instance;
        var anySound = sound.SfxOn || sound.BgmOn;
        soundOn?.SetActive(anySound);
        soundOff?.SetActive(!anySound);
        musicSlider?.SetValueWithoutNotify(sound.musicVolume);
        effectsSlider?.SetValueWithoutNotify(sound.soundVolume);
        fullscreenCheck?.SetActive(Engine.Screen.WantsFullscreen);
    }

    public void OnClickSoundOff()
    {
        SoundManager.instance.SfxOn = false;
        SoundManager.instance.BgmOn = false;
        soundOn?.SetActive(false);
        soundOff?.SetActive(true);
    }

    public void OnClickSoundOn()
    {
        SoundManager.instance.SfxOn = true;
        SoundManager.instance.BgmOn = true;
        soundOn?.SetActive(true);
        soundOff?.SetActive(false);
        SoundManager.instance.PlaySound("se_normal_btn");
    }

    public void OnMusicVolumeChanged(float value) => SoundManager.instance.musicVolume = value;

    /// <summary>Sets the effects' volume and lets the player hear it: a click now and then while the slider moves.</summary>
    public void OnEffectsVolumeChanged(float value)
    {
        SoundManager.instance.soundVolume = value;
        var now = Time.UnscaledElapsedTime;
        if (now - _lastPreview >= PreviewSeconds)
        {
            _lastPreview = now;
            SoundManager.instance.PlaySound("se_normal_btn");
        }
    }

    public void OnClickFullscreen()
    {
        var screen = Engine.Screen;
        screen.WantsFullscreen = !screen.WantsFullscreen;
        Engine.Prefs.SetInt(FullscreenKey, screen.WantsFullscreen ? 1 : 0);
        fullscreenCheck?.SetActive(screen.WantsFullscreen);
    }

    /// <summary>Asks before the reset: shows the confirmation with the button that does it.</summary>
    public void OnClickAskResetData()
    {
        resetConfirmation?.SetActive(true);
        resetDataButton?.SetActive(true);
    }

    public void OnClickCancelResetData()
    {
        resetDataButton?.SetActive(false);
        resetConfirmation?.SetActive(false);
    }

    /// <summary>Deletes every stored setting and the profile, starts a first-launch profile and reloads the game scene.</summary>
    public void OnClickResetData()
    {
        if (UIManager.instance.IsInputBlocked)
        {
            return;
        }

        RedDotNotifier.instance.ClearAllNotification();
        var prefs = Engine.Prefs;
        prefs.DeleteAll();
        prefs.Save();
        GameManager.instance.LoadUserData();
        SoundManager.instance.PlaySound("se_normal_btn");
        UIManager.instance.LoadSceneWithTransition(UIManager.IngameSceneName);
    }
}
