using System.Collections;
using Quobble.Host.Scene;
using Quobble.Host.Timing;
using Quobble.Host.Timing.Tweens;
using Quobble.Presentation;
using Quobble.Progression;
using Quobble.Services;

namespace Quobble.Screens;

public sealed partial class BonusPopup
{
    /// <summary>One more roll for an ad; only after a stop that can still be bettered.</summary>
    public void OnClickAgain()
    {
        if (transistion || _rolling || !reRollPossible || SdkManager.instance.HasOpenRequest(SdkManager.AdUnitIdType.EXP_BOOST_2))
        {
            return;
        }

        SoundManager.instance.PlaySound("se_normal_btn");
        UIManager.instance.TouchCover(true);
        var ad = SdkManager.instance.GetRewaredAd(SdkManager.AdUnitIdType.EXP_BOOST_2, OnUserEarnedReward, OnAdClosed, OnAgainAdFailed);
        StartSequence(AdWaits.ShowAdWhenLoad(ad));
        SdkManager.instance.LogEvent("exp_bonus_2");
    }

    /// <summary>
    /// Takes the bonus: the place's experience times the multiplier drawn, with its flight, the header's
    /// animation and the reload. Ignored before the first stop (it would grant nothing), while the reel turns,
    /// and once taken. The popup stays on screen until the reload.
    /// </summary>
    public override void OnClickClose()
    {
        if (transistion || _rolling || expBonusRate <= 0)
        {
            return;
        }

        transistion = true;
        CancelInvoke(nameof(OnClickClose));
        SoundManager.instance.PlaySound("se_normal_btn");
        var granted = baseExp * expBonusRate;
        if (UIManager.instance.currencyEffect is { } effect && closeButton is not null)
        {
            effect.ShowCurrencyEffect(closeButton.Transform.Position, granted);
        }

        levelUp = GameManager.instance.SaveUserExp(granted);
        againButton?.SetActive(false);
        closeButton?.SetActive(false);
        Invoke(nameof(UpdateUserInfo), UserInfoDelay);
        Invoke(nameof(Restart), RestartDelay + (RestartDelayPerLevel * levelUp));
    }

    public void OnAdLoad()
    {
    }

    public void OnUserEarnedReward() => watchedFullAd = true;

    public void OnAdClosed()
    {
        GameManager.instance.UpdateAdsWatchDtm();
        StartSequence(AfterTheAd());
    }

    /// <summary>The second ad cannot be shown: the bonus drawn so far is taken at once.</summary>
    private void OnAgainAdFailed()
    {
        UIManager.instance.TouchCover(false);
        OnClickClose();
    }

    private IEnumerator AfterTheAd()
    {
        yield return Wait.Seconds(0.2f);
        // A close that comes after the bonus was taken must not spin the reel again.
        if (watchedFullAd && !transistion)
        {
            SetStopUsable(false);
            againButton?.SetActive(false);
            closeButton?.SetActive(false);
            backLight?.SetActive(false);
            reRollPossible = false;
            stop = false;
            watchedFullAd = false;
            StartSequence(PlayRolling(false));
        }

        UIManager.instance.TouchCover(false);
    }

    private void PopIn(SceneObject? target)
    {
        if (target is not { ActiveSelf: true })
        {
            return;
        }

        var box = target.Transform;
        Engine.Tweens.KillBoundTo(box);
        box.LocalScale = new System.Numerics.Vector3(0.6f);
        box.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
    }
}
