using Quobble.Collection;
using Quobble.Host.Scene;
using Quobble.Presentation;

namespace Quobble.Screens;

/// <summary>
/// The bar above the views: the profile widget, the sound switch pair, the record and play-with buttons, the strip of coming unlocks. Which
/// of them show is each view's choice; this holds them and their handlers.
/// </summary>
public sealed class HeaderUI : Behaviour
{
    public UserInfoUI? userInfoUI;
    public SceneObject? settingButton;

    /// <summary>Shown while all sound is off; turns it on.</summary>
    public SceneObject? soundOn;

    /// <summary>Shown while some sound is on; turns it all off.</summary>
    public SceneObject? soundOff;

    public SceneObject? recordButton;
    public SceneObject? playWithButton;

    /// <summary>The strip of the entries closest to unlocking.</summary>
    public UnlockDollReminder? unlockDollReminder;

    public void OnClickSetting() => UIManager.instance.ShowPopup<SettingPopup>(SettingPopup.PopupName);

    public void OnClickRecord() => UIManager.instance.ShowPopup<RecordPopup>(RecordPopup.PopupName);

    public void OnClickPlayWith() => UIManager.instance.ShowPopup<DummyPopup>(DummyPopup.PopupName)?.Show(DummyPopup.PlayWithTitle, null);

    public void OnClickSoundOff()
    {
        SoundManager.instance.SfxOn = false;
        SoundManager.instance.BgmOn = false;
        soundOn?.SetActive(true);
        soundOff?.SetActive(false);
    }

    public void OnClickSoundOn()
    {
        SoundManager.instance.SfxOn = true;
        SoundManager.instance.BgmOn = true;
        soundOn?.SetActive(false);
        soundOff?.SetActive(true);
        SoundManager.instance.PlaySound("se_normal_btn");
    }
}
