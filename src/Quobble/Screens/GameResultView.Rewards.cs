/*
 * Carries the result from the player's choice to the scene reload. Next grants the place's
 * experience and leaves, through a forced ad if one is due; the bonus ad hands the experience to
 * the roulette, which grants it multiplied and reloads by itself. Both ads share the same reward
 * and close callbacks, so AfterTheAd tells them apart by transistion, which is set only once the
 * experience is being taken.
 */
using System.Collections;
using Quobble.Host.Timing;
using Quobble.Host.Timing.Tweens;
using Quobble.Presentation;
using Quobble.Progression;
using Quobble.Services;

namespace Quobble.Screens;

public sealed partial class GameResultView
{
    public const float UserInfoDelay = 0.8f;
    public const float LeaveDelay = 2f;
    public const float LeaveDelayPerLevel = 0.2f;
    public const float RestartDelay = 0.2f;

    /// <summary>
    /// Set when the bonus ad has paid off; from then on neither button nor a failed ad can grant
    /// the plain experience on top of the roulette's.
    /// </summary>
    private bool _rouletteOpen;

    /// <summary>Next: the place's experience, then perhaps a forced ad, then the reload. Only once, and not once the roulette is open.</summary>
    public void OnClickNext()
    {
        if (!CanChoose())
        {
            return;
        }

        SoundManager.instance.PlaySound("se_normal_btn");
        TakeTheExperience();
    }

    /// <summary>The bonus ad: watched to the end it opens the roulette; failing to show it gives the plain experience.</summary>
    public void OnClickBonus()
    {
        if (!CanChoose() || SdkManager.instance.HasOpenRequest(SdkManager.AdUnitIdType.EXP_BOOST_1))
        {
            return;
        }

        SoundManager.instance.PlaySound("se_normal_btn");
        UIManager.instance.TouchCover(true);
        var ad = SdkManager.instance.GetRewaredAd(SdkManager.AdUnitIdType.EXP_BOOST_1, OnUserEarnedReward, OnAdClosed, OnBonusAdFailed);
        StartSequence(AdWaits.ShowAdWhenLoad(ad));
    }

    /// <summary>Grants the place's experience with its flight to the header, then leaves (perhaps through a forced ad).</summary>
    public void ShowGainExp()
    {
        if (UIManager.instance.currencyEffect is { } effect && nextButton is not null)
        {
            effect.ShowCurrencyEffect(nextButton.Transform.Position, gainExp);
        }

        // Must come before the two calls below: the header's animation and the leave delay both
        // read levelUp.
        levelUp = GameManager.instance.SaveUserExp(gainExp);
        Invoke(nameof(UpdateUserInfo), UserInfoDelay);
        // Each level gained leaves the header more time: two levels make it 2 + 0.2 × 2 = 2.4
        // seconds.
        Invoke(nameof(MoveToMainWithForceAds), LeaveDelay + (LeaveDelayPerLevel * levelUp));
    }

    public void UpdateUserInfo() => UIManager.instance.headerUI?.userInfoUI?.UpdateUserInfo(true, levelUp);

    /// <summary>Called by name after the grant: a forced ad when one is due, then the reload.</summary>
    public void MoveToMainWithForceAds()
    {
        if (!GameManager.instance.IsShowForceAds(userRank))
        {
            Invoke(nameof(Restart), RestartDelay);
            return;
        }

        UIManager.instance.TouchCover(true);
        var ad = SdkManager.instance.GetRewaredAd(SdkManager.AdUnitIdType.FORCE, OnUserEarnedReward, OnAdClosed, OnForceAdFailed);
        StartSequence(AdWaits.ShowAdWhenLoad(ad));
        SdkManager.instance.LogEvent("show_force_ads");
    }

    public void Restart() => UIManager.instance.LoadSceneWithTransition(UIManager.IngameSceneName);

    public void OnAdLoad()
    {
    }

    public void OnUserEarnedReward() => watchedFullAd = true;

    public void OnAdClosed()
    {
        GameManager.instance.UpdateAdsWatchDtm();
        StartSequence(AfterTheAd());
    }

    private bool CanChoose() => _buttonsShown && !transistion && !_rouletteOpen && !UIManager.instance.IsInputBlocked;

    private void TakeTheExperience()
    {
        // Set before anything else, so a second press is refused by CanChoose and a later ad close
        // leads to the reload.
        transistion = true;
        HideChoices();
        ShowGainExp();
    }

    /// <summary>The choice is made: next and bonus shrink away.</summary>
    private void HideChoices()
    {
        foreach (var button in (ReadOnlySpan<Host.Scene.SceneObject?>)[nextButton, bonusButton])
        {
            if (button is { ActiveSelf: true } shown)
            {
                // A pop-in still running would scale the button up against the shrink.
                Engine.Tweens.KillBoundTo(shown.Transform);
                shown.Transform.ScaleTo(0f, 0.2f).SetEase(Ease.InBack).OnComplete(() => shown.SetActive(false));
            }
        }
    }

    private void OnBonusAdFailed()
    {
        UIManager.instance.TouchCover(false);
        // A failure reported after the choice was made must not grant the experience again.
        if (!transistion && !_rouletteOpen)
        {
            TakeTheExperience();
        }
    }

    private void OnForceAdFailed()
    {
        UIManager.instance.TouchCover(false);
        // The experience is already granted by now, so a missing forced ad only skips to the
        // reload.
        Invoke(nameof(Restart), RestartDelay);
    }

    private IEnumerator AfterTheAd()
    {
        // The reward flag is read only after this wait, so a reward reported shortly after the
        // close still counts.
        yield return Wait.Seconds(0.2f);
        // The forced ad: the reload follows whether or not it was watched to the end.
        if (transistion)
        {
            Invoke(nameof(Restart), RestartDelay);
        }
        else if (watchedFullAd && !_rouletteOpen)
        {
            _rouletteOpen = true;
            watchedFullAd = false;
            HideChoices();
            // The roulette gets the plain experience and does the granting; nothing has been saved
            // for this place yet.
            UIManager.instance.ShowPopup<BonusPopup>(BonusPopup.PopupName)?.Show(baseUserExp);
            SdkManager.instance.LogEvent("exp_bonus_1");
        }

        // Reached on every path. After a bonus ad closed without its reward nothing else happens,
        // and next and bonus stay available.
        UIManager.instance.TouchCover(false);
    }
}
