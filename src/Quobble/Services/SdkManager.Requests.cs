using System.Collections;
using Quobble.Host.Timing;

namespace Quobble.Services;

public sealed partial class SdkManager
{
    /// <summary>
    /// How long after a close without the reward a late reward still counts: the service reports reward and close
    /// in no guaranteed order, and a screen decides on the close.
    /// </summary>
    public const float LateRewardSeconds = 0.5f;

    // At most one open request per slot; a screen destroyed with its scene is forgotten with it.
    private readonly Dictionary<AdUnitIdType, PendingAdRequest> _requests = [];

    /// <summary>
    /// An ad a screen asked for is on screen, or it has closed and its outcome is still being settled: countdowns
    /// the ad must not eat stand still meanwhile (a desktop ad does not pause the game as a phone does).
    /// </summary>
    public bool IsShowingAd
    {
        get
        {
            foreach (var request in _requests.Values)
            {
                if (request.IsOnScreen)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The slot has an open request that has not settled yet.</summary>
    public bool HasOpenRequest(AdUnitIdType type) => _requests.ContainsKey(type);

    /// <summary>Forgets the slot's open request without answering it: its screen no longer wants the ad.</summary>
    public void DropRequest(AdUnitIdType type) => _requests.Remove(type);

    private PendingAdRequest OpenRequest(AdUnitIdType type, RewardedAd? ad, Action? onUserEarnedReward, Action? onAdClosed, Action? onAdFailedShow)
    {
        var request = new PendingAdRequest(type, ad, onUserEarnedReward, onAdClosed, onAdFailedShow);
        _requests[type] = request;
        return request;
    }

    private bool IsOpen(PendingAdRequest request) =>
        _requests.TryGetValue(request.Slot, out var open) && ReferenceEquals(open, request);

    private PendingAdRequest? RequestFor(RewardedAd ad)
    {
        foreach (var request in _requests.Values)
        {
            if (ReferenceEquals(request.Ad, ad))
            {
                return request;
            }
        }

        return null;
    }

    /// <summary>The request fails on the next frame, on the main loop, unless something settles it first.</summary>
    private void PostFailure(PendingAdRequest request) => Engine.MainThread.Post(() => Fail(request));

    private void Fail(PendingAdRequest request)
    {
        if (IsOpen(request))
        {
            _requests.Remove(request.Slot);
            request.OnAdFailedShow?.Invoke();
        }
    }

    private void OnRequestAdFailed(RewardedAd ad)
    {
        if (RequestFor(ad) is { } request)
        {
            Fail(request);
        }
    }

    private void OnRequestReward(RewardedAd ad)
    {
        if (RequestFor(ad) is not { Rewarded: false } request)
        {
            return;
        }

        request.Rewarded = true;
        request.OnUserEarnedReward?.Invoke();
        if (request.Closing)
        {
            Close(request);
        }
    }

    private void OnRequestAdClosed(RewardedAd ad)
    {
        if (RequestFor(ad) is not { Closing: false } request)
        {
            return;
        }

        if (request.Rewarded)
        {
            Close(request);
            return;
        }

        request.Closing = true;
        StartSequence(CloseAfterLateRewardWait(request));
    }

    private void Close(PendingAdRequest request)
    {
        if (IsOpen(request))
        {
            _requests.Remove(request.Slot);
            request.OnAdClosed?.Invoke();
        }
    }

    private IEnumerator CloseAfterLateRewardWait(PendingAdRequest request)
    {
        yield return Wait.RealSeconds(LateRewardSeconds);
        Close(request);
    }

    private static IEnumerator FailIfStillShowing(RewardedAd ad, float timeoutSeconds)
    {
        yield return Wait.RealSeconds(timeoutSeconds);
        ad.FailShowing($"it was still on screen after {timeoutSeconds:0.#} s");
    }

    private void OnSceneLoaded(string sceneName) => _requests.Clear();
}
