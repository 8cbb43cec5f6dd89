using Quobble.Services;

namespace Quobble.Tests.Support;

/// <summary>How a scripted ad answers when it is shown.</summary>
public enum AdAnswer
{
    /// <summary>Watched to the end: the reward, then the close.</summary>
    Reward,

    /// <summary>Closed before the end: no reward.</summary>
    CloseEarly,

    /// <summary>The reward comes a moment after the close.</summary>
    RewardAfterClose,

    FailToShow,

    /// <summary>Stays on screen until the test answers for it.</summary>
    Hold,
}

/// <summary>An advertising service whose ads load at once (unless told otherwise) and answer a show as scripted.</summary>
internal sealed class ScriptedAdProvider : IRewardedAdProvider
{
    public AdAnswer Answer { get; set; } = AdAnswer.Reward;

    public bool LoadFails { get; set; }

    /// <summary>Loads never answer (until the ad service's own time limit).</summary>
    public bool LoadHangs { get; set; }

    public List<RewardedAd> Shown { get; } = [];

    public void Start(Action onStarted) => onStarted();

    public void Load(RewardedAd ad, AdRequest request)
    {
        if (LoadFails)
        {
            ad.ReportFailedToLoad("scripted failure");
        }
        else if (!LoadHangs)
        {
            ad.ReportLoaded();
        }
    }

    public void Show(RewardedAd ad)
    {
        Shown.Add(ad);
        switch (Answer)
        {
            case AdAnswer.Reward:
                ad.ReportEarnedReward();
                ad.ReportClosed();
                break;
            case AdAnswer.CloseEarly:
                ad.ReportClosed();
                break;
            case AdAnswer.RewardAfterClose:
                ad.ReportClosed();
                ad.ReportEarnedReward();
                break;
            case AdAnswer.FailToShow:
                ad.ReportFailedToShow("scripted failure");
                break;
        }
    }

    public void RequestPlacementContent(Placement placement) => placement.ReportRequestFailure("no placements here");

    public void ShowPlacementContent(Placement placement) => placement.ReportVideoError("no placements here");
}
