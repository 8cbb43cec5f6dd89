/*
 * Stores the arguments of advertising calls in lists, in call order, and raises no outcome itself.
 * A test picks the ad or placement out of a list and reports on it when it chooses.
 */
using Quobble.Services;

namespace Quobble.Tests.Support;

/// <summary>An advertising service the test answers for: it records every call and reports only when told.</summary>
internal sealed class FakeAdProvider : IRewardedAdProvider
{
    public Action? PendingStart { get; private set; }

    public List<(RewardedAd Ad, AdRequest Request)> Loads { get; } = [];

    public List<RewardedAd> Shown { get; } = [];

    public List<Placement> PlacementRequests { get; } = [];

    public List<Placement> PlacementsShown { get; } = [];

    /// <summary>
    /// Start-up stays pending until the test invokes this callback; a second call replaces the
    /// first.
    /// </summary>
    public void Start(Action onStarted) => PendingStart = onStarted;

    public void Load(RewardedAd ad, AdRequest request) => Loads.Add((ad, request));

    public void Show(RewardedAd ad) => Shown.Add(ad);

    public void RequestPlacementContent(Placement placement) => PlacementRequests.Add(placement);

    public void ShowPlacementContent(Placement placement) => PlacementsShown.Add(placement);
}
