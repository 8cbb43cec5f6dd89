namespace Quobble.Services;

/// <summary>
/// The advertising service behind <see cref="SdkManager"/>. Every call returns at once; the service answers
/// later, from any thread, through the Report methods of the ad or placement it was given.
/// </summary>
public interface IRewardedAdProvider
{
    /// <summary>Starts the service; <paramref name="onStarted"/> runs (on any thread) once ads can be loaded.</summary>
    void Start(Action onStarted);

    /// <summary>Loads <paramref name="ad"/>; answers with ReportLoaded or ReportFailedToLoad.</summary>
    void Load(RewardedAd ad, AdRequest request);

    /// <summary>Shows a loaded ad; answers with ReportEarnedReward and ReportClosed, or ReportFailedToShow.</summary>
    void Show(RewardedAd ad);

    /// <summary>Asks the second network for a placement's content; answers through the placement's Report methods.</summary>
    void RequestPlacementContent(Placement placement);

    /// <summary>Shows a placement's content once it is there.</summary>
    void ShowPlacementContent(Placement placement);
}
