using Quobble.Host.Scene;
using Quobble.Presentation;

namespace Quobble.Screens;

/// <summary>
/// Base of the full-screen views under "ViewRoot". Showing a view configures the header for it; the shown view
/// answers the back key (see <see cref="OnBackKey"/>).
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
        if (Engine.UI.BackKeyPressed)
        {
            OnBackKey();
        }
    }

    /// <summary>
    /// The back key went down while this view is shown. A view that uses it hands it to the screens' manager
    /// (close the popup, else ask to quit); over any other view it still closes the open popup, as the popup's
    /// own close button would, so no popup is deaf to it.
    /// </summary>
    protected virtual void OnBackKey()
    {
        var screens = UIManager.instance;
        if (useBackKey || screens.currentPopup is not null)
        {
            screens.OnBackKey();
        }
    }
}
