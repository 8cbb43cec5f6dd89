/*
 * Checks what SdkManager does with analytics events before, after and without a successful
 * dependency check. MemoryAnalyticsSink plays the service, and its check can be completed later or
 * made to fail. A failed check also keeps the ads from starting, which shows as a null
 * PendingStart on the fake provider.
 */
using Quobble.Services;
using Quobble.Tests.Support;

namespace Quobble.Tests.Services;

public sealed class AnalyticsGatewayTests
{
    private readonly TestGame _game = new();

    [Fact]
    public void LogEvent_IsLost_BeforeTheDependencyCheckHasCompleted()
    {
        var analytics = new MemoryAnalyticsSink();
        var sdk = _game.StartSdk(new FakeAdProvider(), analytics);
        // Early events are dropped, not queued: this one is still missing after the check has
        // succeeded.
        sdk.LogEvent("too_early");

        analytics.CompleteCheck(AnalyticsStatus.Available);
        // Wait for the flag before logging again, or the second event could be lost like the
        // first.
        Assert.True(_game.RunUntilPosted(() => sdk.initializedAnalytics));
        sdk.LogEvent("in_time");

        Assert.Equal(["in_time"], analytics.EventNames);
    }

    [Fact]
    public void FailedCheck_IsLoggedAsAnError_AndNeitherEventsNorAdsStart()
    {
        var ads = new FakeAdProvider();
        var sdk = _game.StartSdk(ads, new MemoryAnalyticsSink(AnalyticsStatus.Unavailable("UnavailableOther")));
        _game.Host.RunFrames(2);

        sdk.LogEvent("dropped");

        Assert.False(sdk.initializedAnalytics);
        Assert.Contains(_game.Errors, e => e.Contains("UnavailableOther", StringComparison.Ordinal));
        Assert.Empty(_game.Analytics.Events);
        Assert.Null(ads.PendingStart);
    }

    [Fact]
    public void LogEvent_ForwardsEachParameterShape_Unchanged()
    {
        var sdk = _game.StartSdk();

        sdk.LogEvent("plain");
        sdk.LogEvent("stage_11_rank_3", "rank", 3);
        sdk.LogEvent("stage_play_time_11", "playTime", 61.25);
        // 1L << 40 is 1,099,511,627,776, too large for an int, so narrowing the value on its way
        // would show here.
        sdk.LogEvent("big", "value", 1L << 40);
        sdk.LogEvent("text", "where", "shop");

        Assert.Equal(
            [
                new AnalyticsEvent("plain"),
                new AnalyticsEvent("stage_11_rank_3", "rank", 3),
                new AnalyticsEvent("stage_play_time_11", "playTime", 61.25),
                new AnalyticsEvent("big", "value", 1L << 40),
                new AnalyticsEvent("text", "where", "shop"),
            ],
            _game.Analytics.Events);
    }

    [Fact]
    public void SdkManager_DropsEventsAndStartsNoAds_WithoutAnAnalyticsService()
    {
        // Taking the instance directly skips StartSdk, so no analytics sink is handed over.
        var sdk = SdkManager.instance;
        sdk.LogEvent("nowhere");
        _game.Host.RunFrames(1);

        Assert.False(sdk.initializedAnalytics);
        Assert.Null(sdk.rewardedAdDic);
    }
}
