using System.Collections;
using System.Globalization;
using Quobble.Host.Scene;
using Quobble.Host.Timing;
using Quobble.Host.Timing.Tweens;
using Quobble.Host.UI;
using Quobble.Presentation;
using Quobble.Progression;
using Quobble.Services;

namespace Quobble.Screens;

/// <summary>
/// The continue offer after the player's doll is out: a count from 5 to 0 with a draining gauge, a continue
/// button (a rewarded ad brings the doll back) and a refuse button (or the back key). It settles once: the first
/// of refusing, the end of the count, the ad failing or closing without the reward leads to the result; a watched
/// ad to the respawn. The count stands still while the ad is on screen, so the reward is never lost to it.
/// </summary>
public sealed class ContinueCounter : Behaviour
{
    public const int CountFrom = 5;
    public const float StepSeconds = 1f;
    public const float LastStepSeconds = 0.5f;
    public const float GaugeEnd = 0.25f;
    public const float PopSeconds = 0.3f;
    public const float AfterAdSeconds = 0.2f;

    public Text? countText;
    public Image? gaugeImage;
    public SceneObject? noButton;

    /// <summary>Shown while the continue can still be asked for; the buttons' row.</summary>
    public SceneObject? continueButton;

    /// <summary>The card that pops in; the panel's own object when not set.</summary>
    public Transform? panel;

    public Action? continueCallback;
    public Action? closeCallback;
    public Tween? gaugeTween;
    public bool watchedFullAd;

    private TimedSequence? _counting;
    private TimedSequence? _adWait;
    private bool _settled;
    private bool _adRequested;
    private bool _closing;

    /// <summary>The offer has had its outcome (refused or continued); nothing more happens until it opens again.</summary>
    public bool IsSettled => _settled;

    /// <summary>Opens the offer and starts the count.</summary>
    public void Show(Action? continueCallback, Action? closeCallback)
    {
        this.continueCallback = continueCallback;
        this.closeCallback = closeCallback;
        _settled = false;
        _adRequested = false;
        _closing = false;
        watchedFullAd = false;
        noButton?.SetActive(true);
        continueButton?.SetActive(true);
        SceneObject.SetActive(true);
        var box = panel ?? Transform;
        box.LocalScale = new System.Numerics.Vector3(0.7f);
        box.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
        SdkManager.instance.LogEvent("show_continue_counter");
        StartCounting();
    }

    public void StartCounting()
    {
        StopSequence(_counting);
        _counting = StartSequence(Count());
    }

    /// <summary>The continue button: asks for the ad; the count goes on while it loads.</summary>
    public void OnClickContinue()
    {
        if (_settled || _adRequested)
        {
            return;
        }

        _adRequested = true;
        UIManager.instance.TouchCover(true);
        var ad = SdkManager.instance.GetRewaredAd(SdkManager.AdUnitIdType.CONTINUE, OnUserEarnedReward, OnAdClosed, OnAdFailed);
        _adWait = StartSequence(AdWaits.ShowAdWhenLoad(ad));
        SdkManager.instance.LogEvent("continue_click");
    }

    /// <summary>Refusal, by the button, the end of the count or the ad's failure: the first one leads to the result.</summary>
    public void OnClickClose()
    {
        if (_settled)
        {
            return;
        }

        Settle();
        SoundManager.instance.PlaySound("se_normal_btn");
        closeCallback?.Invoke();
    }

    public void OnAdLoad()
    {
    }

    public void OnUserEarnedReward() => watchedFullAd = true;

    /// <summary>The back key, handed on by the HUD: refuses, as "No thanks" does, while the offer still waits for the player's answer.</summary>
    public void OnBackKey()
    {
        if (!_settled && !_adRequested && !UIManager.instance.IsInputBlocked)
        {
            OnClickClose();
        }
    }

    public void OnAdClosed()
    {
        if (_settled)
        {
            return;
        }

        GameManager.instance.UpdateAdsWatchDtm();
        _closing = true;
        StartSequence(AfterTheAd());
    }

    private void OnAdFailed() => OnClickClose();

    /// <summary>Ends the offer: no more counting, no ad still wanted, the cover down.</summary>
    private void Settle()
    {
        _settled = true;
        StopSequence(_counting);
        StopSequence(_adWait);
        gaugeTween?.Kill();
        SdkManager.instance.DropRequest(SdkManager.AdUnitIdType.CONTINUE);
        UIManager.instance.TouchCover(false);
    }

    private IEnumerator AfterTheAd()
    {
        yield return Wait.Seconds(AfterAdSeconds);
        _closing = false;
        if (watchedFullAd)
        {
            Settle();
            continueCallback?.Invoke();
        }
        else
        {
            OnClickClose();
        }

        SceneObject.SetActive(false);
    }

    private IEnumerator Count()
    {
        gaugeTween?.Kill();
        if (gaugeImage is { } gauge)
        {
            gauge.FillAmount = 1f;
            gaugeTween = Engine.Tweens.To(() => gauge.FillAmount, v => gauge.FillAmount = v, GaugeEnd, CountFrom * StepSeconds)
                .SetEase(Ease.Linear).BindTo(gauge);
        }

        for (var n = CountFrom; n > 0; n--)
        {
            SetCount(n);
            yield return Hold(StepSeconds);
        }

        SetCount(0);
        yield return Hold(LastStepSeconds);
        OnClickClose();
    }

    /// <summary>A step of the count, standing still (gauge too) while the ad is on screen or its close is being settled.</summary>
    private IEnumerator Hold(float seconds)
    {
        var left = seconds;
        while (left > 0f)
        {
            yield return null;
            var held = _closing || SdkManager.instance.IsShowingAd;
            if (held)
            {
                gaugeTween?.Pause();
            }
            else
            {
                gaugeTween?.Play();
                left -= Time.DeltaTime;
            }
        }
    }

    private void SetCount(int n)
    {
        if (countText is not { } text)
        {
            return;
        }

        text.text = n.ToString(CultureInfo.InvariantCulture);
        Engine.Tweens.KillBoundTo(text.Transform);
        text.Transform.LocalScale = new System.Numerics.Vector3(2f);
        text.Transform.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack);
    }
}
