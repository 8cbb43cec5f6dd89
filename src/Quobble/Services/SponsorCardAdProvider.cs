using System.Collections;
using Quobble.Host;
using Quobble.Host.Scene;
using Quobble.Host.Timing;
using Quobble.Services.SponsorCards;

namespace Quobble.Services;

/// <summary>
/// The desktop's own advertising service: each ad is a card from one of a few made-up sponsors, taking turns.
/// A load takes a short moment of real time; showing puts the card over everything for a five-second
/// countdown (see <see cref="SponsorCard"/>). It may be called from any thread: every call is handed to the
/// main loop, and every answer goes back through the ad's (or placement's) Report methods. Lives on an object
/// kept across scene loads; one card shows at a time.
/// </summary>
public sealed class SponsorCardAdProvider : Behaviour, IRewardedAdProvider
{
    public const string ObjectName = "SponsorCardAds";

    /// <summary>How long a card takes to "load", in real seconds.</summary>
    public const float LoadSeconds = 0.6f;

    private const string GoneReason = "the sponsor card service has closed down";
    private const string BusyReason = "another sponsor card is on screen";

    private MainThreadQueue? _mainThread;
    private int _nextSponsor;

    /// <summary>The card on screen, or null.</summary>
    public SponsorCard? CurrentCard { get; private set; }

    /// <summary>Places the service for a run.</summary>
    public static SponsorCardAdProvider Create(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var provider = engine.Build(() =>
        {
            var host = new SceneObject(engine, ObjectName);
            host.KeepAcrossSceneLoads();
            return host.AddComponent<SponsorCardAdProvider>();
        });
        provider._mainThread = engine.MainThread;
        provider._nextSponsor = engine.Rng.Range(0, Sponsors.All.Count);
        return provider;
    }

    void IRewardedAdProvider.Start(Action onStarted) => onStarted();

    public void Load(RewardedAd ad, AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(ad);
        OnMainLoop(
            () =>
            {
                if (string.IsNullOrWhiteSpace(ad.AdUnitId))
                {
                    ad.ReportFailedToLoad("no ad unit id is configured for this slot");
                    return;
                }

                StartSequence(AfterLoading(ad.ReportLoaded));
            },
            () => ad.ReportFailedToLoad(GoneReason));
    }

    public void Show(RewardedAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        OnMainLoop(
            () =>
            {
                if (!TryOpen(ad.ReportEarnedReward, _ => ad.ReportClosed()))
                {
                    ad.ReportFailedToShow(BusyReason);
                }
            },
            () => ad.ReportFailedToShow(GoneReason));
    }

    public void RequestPlacementContent(Placement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        OnMainLoop(
            () => StartSequence(AfterLoading(() => placement.ReportRequestSuccess(contentAvailable: true))),
            () => placement.ReportRequestFailure(GoneReason));
    }

    /// <summary>A placement's video is a card too; closing it early reports a video error, so its caller hears back.</summary>
    public void ShowPlacementContent(Placement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        OnMainLoop(
            () =>
            {
                var opened = TryOpen(placement.ReportVideoComplete, earned =>
                {
                    if (!earned)
                    {
                        placement.ReportVideoError("the card was closed before the end");
                    }

                    placement.ReportContentDismiss();
                });
                if (!opened)
                {
                    placement.ReportVideoError(BusyReason);
                }
            },
            () => placement.ReportVideoError(GoneReason));
    }

    private bool TryOpen(Action onEarned, Action<bool> onClosed)
    {
        if (CurrentCard is not null)
        {
            return false;
        }

        var sponsor = Sponsors.All[_nextSponsor];
        _nextSponsor = (_nextSponsor + 1) % Sponsors.All.Count;
        CurrentCard = SponsorCard.Open(Engine, sponsor, onEarned, earned =>
        {
            CurrentCard = null;
            onClosed(earned);
        });
        return true;
    }

    /// <summary>Runs <paramref name="work"/> on the main loop, or <paramref name="whenGone"/> if this service has been destroyed by then.</summary>
    private void OnMainLoop(Action work, Action whenGone)
    {
        var mainThread = _mainThread ?? throw new InvalidOperationException($"Place the service with {nameof(SponsorCardAdProvider)}.{nameof(Create)}");
        mainThread.Post(() =>
        {
            if (IsDestroyed)
            {
                whenGone();
            }
            else
            {
                work();
            }
        });
    }

    private static IEnumerator AfterLoading(Action report)
    {
        yield return Wait.RealSeconds(LoadSeconds);
        report();
    }
}
