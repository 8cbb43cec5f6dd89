using Quobble.Host.Scene;
using Quobble.Presentation;

namespace Quobble.Screens;

/// <summary>
/// Base of the full-screen views under "ViewRoot". Showing a view configures the header for it; the view that
/// uses the back key hands it to the screens' manager each frame it is shown.
/// </summary>
public partial class ViewBase : Behaviour
{
    /// <summary>The header bar shows while this view is current.</summary>
    public bool header;

    public HeaderButtonOption headerButtonOption = new();

    /// <summary>This view reacts to the back key.</summary>
    public bool useBackKey;

    public virtual void Initialize()
    {
    }

    /// <summary>Activates the view and shows the header's elements this view asks for.</summary>
    public virtual void Show()
    {
        SceneObject.SetActive(true);
        if (UIManager.instance.headerUI is { } bar)
        {
            var options = headerButtonOption;
            bar.userInfoUI?.SceneObject.SetActive(options.userInfo);
            bar.settingButton?.SetActive(false);
            var anySound = SoundManager.instance.SfxOn || SoundManager.instance.BgmOn;
            bar.soundOff?.SetActive(options.setting && anySound);
            bar.soundOn?.SetActive(options.setting && !anySound);
            bar.recordButton?.SetActive(options.record);
            bar.playWithButton?.SetActive(options.playWith);
            bar.unlockDollReminder?.SceneObject.SetActive(options.unlockDollReminder);
            bar.unlockDollReminder?.UpdateUnlockReminder();
        }

        Initialize();
    }

    public virtual void Hide() => SceneObject.SetActive(false);

    protected override void Update()
    {
        if (useBackKey && Engine.UI.BackKeyPressed)
        {
            UIManager.instance.OnBackKey();
        }
    }
}
