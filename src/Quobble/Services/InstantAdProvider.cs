namespace Quobble.Services;

/// <summary>An advertising service whose ads load at once and, when shown, reward and close at once.</summary>
public sealed class InstantAdProvider : IRewardedAdProvider
{
    public void Start(Action onStarted) => onStarted();

    public void Load(RewardedAd ad, AdRequest request) => ad.ReportLoaded();

    public void Show(RewardedAd ad)
    {
        ad.ReportEarnedReward();
        ad.ReportClosed();
    }

    public void RequestPlacementContent(Placement placement) => placement.ReportRequestSuccess(contentAvailable: true);

    public void ShowPlacementContent(Placement placement)
    {
        placement.ReportVideoComplete();
        placement.ReportContentDismiss();
    }
}
