/*
 * Checks the life of the rewarded-ad slots in SdkManager: loading at start, showing on request,
 * retrying after a failure and moving on to a new ad. The fake provider records loads and shows,
 * and the tests play its answers by calling the Report methods on an ad and then running the host.
 * A different object under a slot in rewardedAdDic means that the slot has started afresh.
 * StartAds has to follow StartSdk, since the map is null until the ads have started.
 */
using Quobble.Services;
using Quobble.Tests.Support;
using static Quobble.Services.SdkManager;

namespace Quobble.Tests.Services;

public sealed class RewardedAdSlotTests
{
    private readonly TestGame _game = new();
    private readonly FakeAdProvider _ads = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void GetRewaredAd_ReturnsNothingAndReportsFailureNextFrame_BeforeAdsHaveStarted()
    {
        var sdk = _game.StartSdk(_ads);

        // The pending start has not been run, so there is no slot to ask. The failure comes a
        // frame later, which lets the caller see the null result before its callback runs.
        var ad = Request(sdk, AdUnitIdType.CONTINUE);

        Assert.Null(ad);
        Assert.Empty(_calls);
        _game.Host.RunFrames(1);
        Assert.Equal(["failed"], _calls);
        Assert.Empty(_ads.Loads);
    }

    [Fact]
    public void Start_LoadsEverySlotInOrderWithItsUnitId_AfterAnalyticsAndAdsHaveStarted()
    {
        // With two of the five ids overridden, the list below shows overrides and defaults each
        // reaching their own slot.
        var settings = AdSettings.Default.WithOverrides(["force-unit=unit-f", "size-up-unit=unit-s"]);
        var sdk = _game.StartSdk(_ads, settings: settings);
        Assert.True(sdk.initializedAnalytics);
        Assert.Null(sdk.rewardedAdDic);

        StartAds();

        Assert.Equal("False", _game.Analytics.UserProperties["dev"]);
        Assert.Equal(
            ["unit-f", settings.ContinueUnitId, settings.ExpBoost1UnitId, settings.ExpBoost2UnitId, "unit-s"],
            _ads.Loads.Select(load => load.Ad.AdUnitId));
        // Slot loads pass the one shared plain request, so the check is by reference.
        Assert.All(_ads.Loads, load => Assert.Same(AdRequest.Plain, load.Request));
        Assert.Equal(Enum.GetValues<AdUnitIdType>(), sdk.rewardedAdDic!.Keys);
    }

    [Fact]
    public void LoadingSlot_HandsBackTheUnshownAd_AndTheCallerShowsItOnceLoaded()
    {
        var sdk = StartedSdk();
        var ad = Request(sdk, AdUnitIdType.EXP_BOOST_1)!;
        Assert.Equal(RewardedAdState.Loading, ad.State);
        Assert.Empty(_ads.Shown);

        ad.ReportLoaded();
        _game.Host.RunUntil(ad.IsLoaded, 1f);
        // The ad was still loading when it was requested, so the manager leaves the showing to the
        // caller.
        ad.Show();
        ad.ReportEarnedReward();
        ad.ReportClosed();
        _game.Host.RunFrames(1);

        Assert.Equal([ad], _ads.Shown);
        Assert.Equal(["reward", "closed"], _calls);
        // A closed ad is used up. By the time the caller has its answer, the slot already holds a
        // new ad that is loading.
        var next = sdk.rewardedAdDic![AdUnitIdType.EXP_BOOST_1]!;
        Assert.NotSame(ad, next);
        Assert.Equal(RewardedAdState.Loading, next.State);
        Assert.Contains(_ads.Loads, load => ReferenceEquals(load.Ad, next));
    }

    [Fact]
    public void LoadedSlot_ShowsAtOnce_WhenRequested()
    {
        var sdk = StartedSdk();
        var slotAd = sdk.rewardedAdDic![AdUnitIdType.SIZE_UP]!;
        slotAd.ReportLoaded();
        _game.Host.RunFrames(1);

        var ad = Request(sdk, AdUnitIdType.SIZE_UP);

        // The test never calls Show: for an ad that is already loaded the request does it.
        Assert.Same(slotAd, ad);
        Assert.Equal([slotAd], _ads.Shown);
        Assert.Equal(RewardedAdState.Showing, slotAd.State);
    }

    [Fact]
    public void FailedLoad_ReportsToTheWaitingCaller_AndRetriesAfterTheDelay()
    {
        var sdk = StartedSdk(AdSettings.Default with { RetryDelaySeconds = 2f });
        var ad = Request(sdk, AdUnitIdType.FORCE)!;

        ad.ReportFailedToLoad("no fill");
        _game.Host.RunFrames(1);

        Assert.Equal(["failed"], _calls);
        // The failed ad stays in the slot until the delay is over; 2.1 seconds is just past the 2
        // second delay.
        Assert.Same(ad, sdk.rewardedAdDic![AdUnitIdType.FORCE]);
        _game.Host.RunSeconds(2.1f);
        var retried = sdk.rewardedAdDic[AdUnitIdType.FORCE]!;
        Assert.NotSame(ad, retried);
        Assert.Equal(RewardedAdState.Loading, retried.State);
    }

    [Fact]
    public void FailingSlot_WaitsTwiceAsLongAfterEachFailure_AndWarnsOnce()
    {
        var sdk = StartedSdk(AdSettings.Default with { RetryDelaySeconds = 1f });
        var first = sdk.rewardedAdDic![AdUnitIdType.SIZE_UP]!;

        // The waits are 1 second and then 2. The first retry has happened by 1.1 seconds. After
        // the second failure the slot is unchanged at 1.5 seconds, and 1.5 + 0.6 = 2.1 is past the
        // doubled wait.
        first.ReportFailedToLoad("no fill");
        _game.Host.RunSeconds(1.1f);
        var second = sdk.rewardedAdDic[AdUnitIdType.SIZE_UP]!;
        second.ReportFailedToLoad("no fill");
        _game.Host.RunSeconds(1.5f);
        Assert.Same(second, sdk.rewardedAdDic[AdUnitIdType.SIZE_UP]);
        _game.Host.RunSeconds(0.6f);

        Assert.NotSame(second, sdk.rewardedAdDic[AdUnitIdType.SIZE_UP]);
        Assert.Single(_game.Warnings, w => w.Contains("SIZE_UP", StringComparison.Ordinal));
    }

    [Fact]
    public void RequestOnFailedSlot_ReportsFailureNextFrame_AndReloadsTheSlotAtOnce()
    {
        var sdk = StartedSdk();
        var failed = sdk.rewardedAdDic![AdUnitIdType.CONTINUE]!;
        failed.ReportFailedToLoad("no fill");
        _game.Host.RunFrames(1);

        // Unlike a request before the start, this one returns an ad, the failed one. It also sets
        // off the reload, without waiting for the retry delay.
        var ad = Request(sdk, AdUnitIdType.CONTINUE);
        _game.Host.RunFrames(1);

        Assert.Same(failed, ad);
        Assert.Equal(["failed"], _calls);
        Assert.NotSame(failed, sdk.rewardedAdDic[AdUnitIdType.CONTINUE]);
    }

    [Fact]
    public void PendingLoad_CountsAsFailed_AfterTheTimeLimit_AndALateAnswerIsIgnored()
    {
        var sdk = StartedSdk(AdSettings.Default with { LoadTimeoutSeconds = 3f });
        var ad = Request(sdk, AdUnitIdType.EXP_BOOST_2)!;

        // 2.5 seconds is inside the 3 second limit, and one second more is past it.
        _game.Host.RunSeconds(2.5f);
        Assert.Empty(_calls);
        _game.Host.RunSeconds(1f);
        Assert.Equal(["failed"], _calls);
        Assert.Equal(RewardedAdState.Failed, ad.State);

        // The caller has already been told of the failure, so a late answer must not turn the ad
        // into a loaded one.
        ad.ReportLoaded();
        _game.Host.RunFrames(1);
        Assert.False(ad.IsLoaded());
        Assert.Contains(_game.Warnings, w => w.Contains("EXP_BOOST_2", StringComparison.Ordinal));
    }

    [Fact]
    public void FailedShow_ReportsToTheCaller_AndTheSlotLoadsAFreshAdLater()
    {
        var sdk = StartedSdk(AdSettings.Default with { RetryDelaySeconds = 1f });
        var ad = sdk.rewardedAdDic![AdUnitIdType.FORCE]!;
        ad.ReportLoaded();
        _game.Host.RunFrames(1);
        // This request puts the loaded ad on screen. A failure to show is then treated like a
        // failed load: one "failed", and a new ad after the 1 second delay.
        Request(sdk, AdUnitIdType.FORCE);

        ad.ReportFailedToShow("player closed the window");
        _game.Host.RunFrames(1);
        Assert.Equal(["failed"], _calls);
        _game.Host.RunSeconds(1.1f);

        Assert.NotSame(ad, sdk.rewardedAdDic[AdUnitIdType.FORCE]);
    }

    [Fact]
    public void GetLoadedRewardedAd_LoadsASeparateAd_OutsideTheSlotMap()
    {
        var sdk = StartedSdk();
        var slotAd = sdk.rewardedAdDic![AdUnitIdType.CONTINUE];

        // This ad has the slot's unit id but is an object of its own, so loading it leaves the
        // slot as it was. The callbacks that are not needed are passed as null.
        var ad = sdk.GetLoadedRewardedAd(AdUnitIdType.CONTINUE, () => _calls.Add("loaded"), null, null, null)!;
        ad.ReportLoaded();
        _game.Host.RunFrames(1);

        Assert.Equal(["loaded"], _calls);
        Assert.Same(slotAd, sdk.rewardedAdDic[AdUnitIdType.CONTINUE]);
        Assert.Equal(sdk.adUnitId_Continue, ad.AdUnitId);
    }

    [Fact]
    public void InstantAds_LoadShowRewardAndClose_WithinAFewFrames()
    {
        var sdk = _game.StartSdk(new InstantAdProvider());
        // The map, and then its entry, can be null early on. The chain then yields null, and
        // comparing with true keeps the wait going.
        _game.Host.RunUntil(() => sdk.rewardedAdDic?[AdUnitIdType.SIZE_UP]?.IsLoaded() == true, 1f);

        Request(sdk, AdUnitIdType.SIZE_UP);
        _game.Host.RunFrames(2);

        Assert.Equal(["reward", "closed"], _calls);
    }

    [Fact]
    public void AdsOff_FailEveryRequest_SoNoScreenWaits()
    {
        var sdk = _game.StartSdk(new OffAdProvider());
        _game.Host.RunFrames(3);

        Request(sdk, AdUnitIdType.CONTINUE);
        _game.Host.RunFrames(1);

        Assert.Equal(["failed"], _calls);
    }

    private SdkManager StartedSdk(AdSettings? settings = null)
    {
        var sdk = _game.StartSdk(_ads, settings: settings);
        StartAds();
        return sdk;
    }

    /// <summary>
    /// PendingStart is set only once the manager has asked the provider to start. The frame after
    /// it lets the manager fill rewardedAdDic and send the loads.
    /// </summary>
    private void StartAds()
    {
        _ads.PendingStart!();
        _game.Host.RunFrames(1);
    }

    private RewardedAd? Request(SdkManager sdk, AdUnitIdType type) =>
        sdk.GetRewaredAd(type, () => _calls.Add("reward"), () => _calls.Add("closed"), () => _calls.Add("failed"));
}
