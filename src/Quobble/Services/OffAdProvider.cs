namespace Quobble.Services;

/// <summary>An advertising service with no ads: it starts, and every load and content request fails.</summary>
public sealed class OffAdProvider : IRewardedAdProvider
{
    private const string Reason = "ads are off";

    public void Start(Action onStarted) => onStarted();

    public void Load(RewardedAd ad, AdRequest request) => ad.ReportFailedToLoad(Reason);

    public void Show(RewardedAd ad) => ad.ReportFailedToShow(Reason);

    public void RequestPlacementContent(Placement placement) => placement.ReportRequestFailure(Reason);

    public void ShowPlacementContent(Placement placement) => placement.ReportVideoError(Reason);
}
