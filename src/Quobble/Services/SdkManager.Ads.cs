using System.Collections;
using Quobble.Host.Timing;

namespace Quobble.Services;

public sealed partial class SdkManager
{
    /// <summary>The rewarded-ad slots of the game.</summary>
    public enum AdUnitIdType
    {
        FORCE = 0,
        CONTINUE = 1,
        EXP_BOOST_1 = 2,
        EXP_BOOST_2 = 3,
        SIZE_UP = 4,
    }

    /// <summary>The longest wait before a failing slot tries again.</summary>
    public const float MaxRetryDelaySeconds = 300f;

    /// <summary>The current ad of each slot; null until the advertising service has started.</summary>
    public Dictionary<AdUnitIdType, RewardedAd?>? rewardedAdDic;

    private readonly Dictionary<AdUnitIdType, int> _failuresInRow = [];

    public string adUnitId_Force => adSettings.ForceUnitId;

    public string adUnitId_Continue => adSettings.ContinueUnitId;

    public string adUnitId_ExpBoost_1 => adSettings.ExpBoost1UnitId;

    public string adUnitId_ExpBoost_2 => adSettings.ExpBoost2UnitId;

    public string adUnitId_SizeUp => adSettings.SizeUpUnitId;

    public string GetAdUnitId(AdUnitIdType type) => type switch
    {
        AdUnitIdType.FORCE => adUnitId_Force,
        AdUnitIdType.CONTINUE => adUnitId_Continue,
        AdUnitIdType.EXP_BOOST_1 => adUnitId_ExpBoost_1,
        AdUnitIdType.EXP_BOOST_2 => adUnitId_ExpBoost_2,
        AdUnitIdType.SIZE_UP => adUnitId_SizeUp,
        _ => string.Empty,
    };

    /// <summary>A full request: the emulator and the configured test device, the configured keyword, the background extra.</summary>
    public AdRequest CreateAdRequest() => new()
    {
        TestDeviceIds = [AdRequest.EmulatorDeviceId, adSettings.TestDeviceId],
        Keywords = [adSettings.Keyword],
        TagForChildDirectedTreatment = false,
        Extras = new Dictionary<string, string> { ["color_bg"] = "9B30FF" },
    };

    /// <summary>Creates the slot map and starts loading an ad for every slot.</summary>
    public void InitAndLoadRewardedAd()
    {
        rewardedAdDic = [];
        foreach (var type in Enum.GetValues<AdUnitIdType>())
        {
            rewardedAdDic[type] = null;
            LoadRewardedAd(type);
        }
    }

    /// <summary>Replaces the slot's ad with a fresh one and starts loading it.</summary>
    public void LoadRewardedAd(AdUnitIdType adUnitIdType)
    {
        if (rewardedAdDic is null || adProvider is null)
        {
            return;
        }

        var ad = new RewardedAd(GetAdUnitId(adUnitIdType), adProvider, Engine.MainThread);
        rewardedAdDic[adUnitIdType] = ad;
        ad.OnAdLoaded += () => _failuresInRow[adUnitIdType] = 0;
        ad.OnAdFailedToLoad += reason =>
        {
            OnSlotAdFailed(adUnitIdType, ad, "load", reason);
            OnRequestAdFailed(ad);
        };
        ad.OnAdFailedToShow += reason =>
        {
            OnSlotAdFailed(adUnitIdType, ad, "show", reason);
            OnRequestAdFailed(ad);
        };
        ad.ShowStarted += () => StartSequence(FailIfStillShowing(ad, adSettings.ShowTimeoutSeconds));
        ad.OnUserEarnedReward += () => OnRequestReward(ad);
        ad.OnAdClosed += () =>
        {
            if (rewardedAdDic.TryGetValue(adUnitIdType, out var current) && ReferenceEquals(current, ad))
            {
                LoadRewardedAd(adUnitIdType);
            }

            OnRequestAdClosed(ad);
        };
        StartLoading(ad, AdRequest.Plain);
    }

    /// <summary>
    /// Asks for the slot's ad with the caller's callbacks, replacing any request still open on the slot (whose
    /// callbacks then never run). A loaded ad is shown at once; an ad still loading comes back unshown and the
    /// caller shows it once it reports loaded. Every request ends in exactly one answer on the main loop: the
    /// reward (if earned) and the close, or the failure. No ad (ads not started, the slot's ad failed, a load or a
    /// show that takes too long) is a failure, reported on the next frame at the earliest; a failed slot starts
    /// loading a fresh ad at once. A close without the reward waits <see cref="LateRewardSeconds"/> for a late one.
    /// </summary>
    public RewardedAd? GetRewaredAd(AdUnitIdType type, Action? onUserEarnedReward, Action? onAdClosed, Action? onAdFailedShow)
    {
        RewardedAd? ad = null;
        rewardedAdDic?.TryGetValue(type, out ad);
        var request = OpenRequest(type, ad, onUserEarnedReward, onAdClosed, onAdFailedShow);
        if (ad is null)
        {
            Engine.Log.Warning($"No {type} ad: the advertising service has not started");
            PostFailure(request);
            return null;
        }

        if (ad.State is RewardedAdState.Failed or RewardedAdState.Closed)
        {
            PostFailure(request);
            LoadRewardedAd(type);
        }
        else if (ad.IsLoaded())
        {
            ad.Show();
        }

        return ad;
    }

    /// <summary>
    /// A separate ad for the slot's unit, not kept in the slot map: loaded with a plain request, with the given
    /// callbacks (a failure to load or to show both go to <paramref name="onAdFailedShow"/>). Null when ads have
    /// not started.
    /// </summary>
    public RewardedAd? GetLoadedRewardedAd(AdUnitIdType type, Action? onAdLoad, Action? onUserEarnedReward, Action? onAdClosed, Action? onAdFailedShow)
    {
        if (rewardedAdDic is null || adProvider is null)
        {
            PostFailure(onAdFailedShow);
            return null;
        }

        var ad = new RewardedAd(GetAdUnitId(type), adProvider, Engine.MainThread);
        ad.OnAdLoaded += () => onAdLoad?.Invoke();
        ad.OnUserEarnedReward += () => onUserEarnedReward?.Invoke();
        ad.OnAdClosed += () => onAdClosed?.Invoke();
        ad.OnAdFailedToLoad += _ => onAdFailedShow?.Invoke();
        ad.OnAdFailedToShow += _ => onAdFailedShow?.Invoke();
        StartLoading(ad, AdRequest.Plain);
        return ad;
    }

    private void StartLoading(RewardedAd ad, AdRequest request)
    {
        StartSequence(FailIfStillLoading(ad, adSettings.LoadTimeoutSeconds));
        ad.StartLoading(request);
    }

    /// <summary>
    /// A failing slot tries again after the retry delay, twice as long after each further failure in a row (up to
    /// five minutes), so a network without ads is not asked over and over; only the first failure is logged.
    /// </summary>
    private void OnSlotAdFailed(AdUnitIdType type, RewardedAd ad, string what, string reason)
    {
        var failures = _failuresInRow[type] = _failuresInRow.GetValueOrDefault(type) + 1;
        var delay = MathF.Min(MaxRetryDelaySeconds, adSettings.RetryDelaySeconds * MathF.Pow(2f, MathF.Min(failures - 1, 16)));
        if (failures == 1)
        {
            Engine.Log.Warning($"The {type} ad failed to {what} ({reason}); the slot tries again in {delay:0.#} s");
        }

        StartSequence(ReloadLater(type, ad, delay));
    }

    private void PostFailure(Action? onAdFailedShow)
    {
        if (onAdFailedShow is not null)
        {
            Engine.MainThread.Post(onAdFailedShow);
        }
    }

    private static IEnumerator FailIfStillLoading(RewardedAd ad, float timeoutSeconds)
    {
        yield return Wait.RealSeconds(timeoutSeconds);
        ad.FailLoading($"it did not load within {timeoutSeconds:0.#} s");
    }

    /// <summary>Reloads the slot after a delay, unless something else has given it a new ad meanwhile.</summary>
    private IEnumerator ReloadLater(AdUnitIdType type, RewardedAd failed, float delaySeconds)
    {
        yield return Wait.RealSeconds(delaySeconds);
        if (rewardedAdDic is not null && rewardedAdDic.TryGetValue(type, out var current) && ReferenceEquals(current, failed))
        {
            LoadRewardedAd(type);
        }
    }
}
