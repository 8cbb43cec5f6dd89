using Quobble.Host.Timing;

namespace Quobble.Services;

/// <summary>
/// One rewarded ad of the advertising service: it loads, can be shown once, and then closes or fails. The
/// provider reports on it from any thread with the Report methods; every notification is moved to the main
/// loop and raised there, so handlers may change the game directly but must not block.
/// </summary>
public sealed class RewardedAd
{
    private readonly IRewardedAdProvider _provider;
    private readonly MainThreadQueue _mainThread;

    internal RewardedAd(string adUnitId, IRewardedAdProvider provider, MainThreadQueue mainThread)
    {
        AdUnitId = adUnitId;
        _provider = provider;
        _mainThread = mainThread;
    }

    /// <summary>Raised on the main loop when the ad has loaded and can be shown.</summary>
    public event Action? OnAdLoaded;

    /// <summary>Raised on the main loop, with the reason, when loading failed or took too long.</summary>
    public event Action<string>? OnAdFailedToLoad;

    /// <summary>Raised on the main loop, with the reason, when the ad could not be shown.</summary>
    public event Action<string>? OnAdFailedToShow;

    /// <summary>Raised on the main loop when the player has watched enough to earn the reward.</summary>
    public event Action? OnUserEarnedReward;

    /// <summary>Raised on the main loop when the ad has been closed; it cannot be shown again.</summary>
    public event Action? OnAdClosed;

    /// <summary>Raised on the main loop as the ad is handed to the service to show.</summary>
    internal event Action? ShowStarted;

    public string AdUnitId { get; }

    public RewardedAdState State { get; private set; } = RewardedAdState.Loading;

    public bool IsLoaded() => State == RewardedAdState.Loaded;

    /// <summary>Shows a loaded ad; asking an ad that is not loaded reports a failure to show.</summary>
    public void Show()
    {
        if (State != RewardedAdState.Loaded)
        {
            var reason = $"the ad is {State.ToString().ToLowerInvariant()}, not loaded";
            _mainThread.Post(() => OnAdFailedToShow?.Invoke(reason));
            return;
        }

        State = RewardedAdState.Showing;
        ShowStarted?.Invoke();
        _provider.Show(this);
    }

    public void ReportLoaded() => _mainThread.Post(() =>
    {
        if (State == RewardedAdState.Loading)
        {
            State = RewardedAdState.Loaded;
            OnAdLoaded?.Invoke();
        }
    });

    public void ReportFailedToLoad(string reason) => _mainThread.Post(() => FailLoading(reason));

    public void ReportFailedToShow(string reason) => _mainThread.Post(() =>
    {
        if (State is RewardedAdState.Loaded or RewardedAdState.Showing)
        {
            State = RewardedAdState.Failed;
            OnAdFailedToShow?.Invoke(reason);
        }
    });

    /// <summary>The reward may come just after the close: the service gives the two in no fixed order.</summary>
    public void ReportEarnedReward() => _mainThread.Post(() =>
    {
        if (State is RewardedAdState.Showing or RewardedAdState.Closed)
        {
            OnUserEarnedReward?.Invoke();
        }
    });

    public void ReportClosed() => _mainThread.Post(() =>
    {
        if (State == RewardedAdState.Showing)
        {
            State = RewardedAdState.Closed;
            OnAdClosed?.Invoke();
        }
    });

    public override string ToString() => $"rewarded ad {AdUnitId} ({State})";

    internal void StartLoading(AdRequest request) => _provider.Load(this, request);

    /// <summary>On the main loop: a load that has not finished by now counts as failed; a late answer is ignored.</summary>
    internal void FailLoading(string reason)
    {
        if (State == RewardedAdState.Loading)
        {
            State = RewardedAdState.Failed;
            OnAdFailedToLoad?.Invoke(reason);
        }
    }

    /// <summary>On the main loop: an ad still on screen by now counts as failed to show; a late answer is ignored.</summary>
    internal void FailShowing(string reason)
    {
        if (State == RewardedAdState.Showing)
        {
            State = RewardedAdState.Failed;
            OnAdFailedToShow?.Invoke(reason);
        }
    }
}
