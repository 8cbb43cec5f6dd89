/*
 * Turns the interface demo's button, slider and text-field events into visible changes, and runs a
 * looping five-second countdown. InterfaceDemo fills the properties while it builds the screen,
 * and handlers skip a property that is still null. The shop and nickname handlers go through
 * ShowToast, which starts a sequence that hides the message again.
 */
using System.Collections;
using System.Globalization;
using Quobble.Host.Scene;
using Quobble.Host.Timing;
using Quobble.Host.UI;

namespace Quobble.Desktop.Demos.Interface;

/// <summary>What the interface demo does when played with: the popup, the countdown ring, the volume and name read-outs.</summary>
internal sealed class DemoController : Behaviour
{
    private const float CountdownSeconds = 5f;

    private TimedSequence? _toast;

    public SceneObject? Popup { get; set; }

    public Image? Countdown { get; set; }

    public Text? CountdownText { get; set; }

    public Text? VolumeText { get; set; }

    public Text? HeaderName { get; set; }

    public SceneObject? ToastRoot { get; set; }

    public Text? ToastText { get; set; }

    public void OnClickStart() => Popup?.SetActive(true);

    public void OnClickClosePopup() => Popup?.SetActive(false);

    public void OnClickShop() => ShowToast("The shop opens after your first match");

    public void OnVolumeChanged(float value)
    {
        VolumeText?.text = string.Create(CultureInfo.InvariantCulture, $"Music {MathF.Round(value * 100f)}%");
    }

    public void OnNicknameEdited(string nickname)
    {
        HeaderName?.text = nickname;
        ShowToast($"Hello, {nickname}!");
    }

    protected override void Update()
    {
        // Time left runs from 5 down and starts over: at 12 s elapsed, 12 % 5 = 2, so 3 s are
        // left, the ring is 0.6 full and the text reads 3. It stays above 0, so Ceiling shows 5 to
        // 1.
        var left = CountdownSeconds - (Time.UnscaledElapsedTime % CountdownSeconds);
        Countdown?.FillAmount = left / CountdownSeconds;
        CountdownText?.text = MathF.Ceiling(left).ToString(CultureInfo.InvariantCulture);
        if (Engine.UI.BackKeyPressed && Popup is { ActiveSelf: true })
        {
            OnClickClosePopup();
        }
    }

    private void ShowToast(string message)
    {
        if (ToastRoot is null || ToastText is null)
        {
            return;
        }

        ToastText.text = message;
        ToastRoot.SetActive(true);
        // Cancels the pending hide first; otherwise a toast shown 1.5 s after another would vanish
        // after 0.5 s.
        StopSequence(_toast);
        _toast = StartSequence(HideToastLater());
    }

    private IEnumerator HideToastLater()
    {
        yield return Wait.RealSeconds(2f);
        ToastRoot?.SetActive(false);
    }
}
