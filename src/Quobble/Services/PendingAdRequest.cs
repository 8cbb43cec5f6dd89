namespace Quobble.Services;

/// <summary>
/// A screen's open request on one ad slot: the ad it waits for, its three callbacks and whether the reward has
/// come. It settles once, closed or failed, and is then forgotten; a newer request on the slot replaces it
/// without an answer.
/// </summary>
internal sealed class PendingAdRequest(
    SdkManager.AdUnitIdType slot, RewardedAd? ad, Action? onUserEarnedReward, Action? onAdClosed, Action? onAdFailedShow)
{
    public SdkManager.AdUnitIdType Slot { get; } = slot;

    /// <summary>The slot's ad when the request was made; none before the advertising service has started.</summary>
    public RewardedAd? Ad { get; } = ad;

    public Action? OnUserEarnedReward { get; } = onUserEarnedReward;

    public Action? OnAdClosed { get; } = onAdClosed;

    public Action? OnAdFailedShow { get; } = onAdFailedShow;

    public bool Rewarded { get; set; }

    /// <summary>The ad closed without the reward; a late reward is still waited for a moment.</summary>
    public bool Closing { get; set; }

    /// <summary>The ad is on screen, or it closed and its outcome is not settled yet.</summary>
    public bool IsOnScreen => Closing || Ad is { State: RewardedAdState.Showing };
}
