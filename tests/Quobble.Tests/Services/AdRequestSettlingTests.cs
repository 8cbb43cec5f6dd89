/*
 * Drives SdkManager through a fake ad provider and collects the caller's reward, closed and failed
 * callbacks as strings in one list. StartedSdk comes first, because the slots exist only once the
 * provider's pending start has been run. Tests then open a request, report ad events by hand, run
 * the game host and compare the list.
 */
using Quobble.Services;
using Quobble.Tests.Support;
using static Quobble.Services.SdkManager;

namespace Quobble.Tests.Services;

/// <summary>Every ad request ends in exactly one answer, and only the latest request of a slot hears it.</summary>
public sealed class AdRequestSettlingTests
{
    private readonly TestGame _game = new();
    private readonly FakeAdProvider _ads = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void NewRequest_ReplacesTheOpenOne_WhoseCallbacksNeverRun()
    {
        var sdk = StartedSdk();
        var ad = Request(sdk, AdUnitIdType.CONTINUE, "first")!;

        Request(sdk, AdUnitIdType.CONTINUE, "second");
        // The second request took over the ad that the first one was given, so showing this ad now
        // answers "second".
        Loaded(ad).Show();
        ad.ReportEarnedReward();
        ad.ReportClosed();
        _game.Host.RunFrames(1);

        Assert.Equal(["second reward", "second closed"], _calls);
    }

    [Fact]
    public void SettledRequest_HearsNothingMore_FromItsAd()
    {
        // The 100 second retry delay keeps the slot from reloading during the test, so the late
        // reports come from the ad it still holds.
        var sdk = StartedSdk(AdSettings.Default with { RetryDelaySeconds = 100f });
        var ad = Request(sdk, AdUnitIdType.FORCE)!;
        ad.ReportFailedToLoad("no fill");
        _game.Host.RunFrames(1);

        ad.ReportLoaded();
        ad.ReportFailedToShow("again");
        _game.Host.RunSeconds(1f);

        Assert.Equal(["failed"], _calls);
        Assert.False(sdk.HasOpenRequest(AdUnitIdType.FORCE));
    }

    /// <summary>
    /// The close is held back for a short wait: a reward 0.2 seconds after it is still delivered,
    /// and ahead of "closed", while at 0.8 seconds the close has been answered and the reward is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(0.2f, new[] { "reward", "closed" })]
    [InlineData(0.8f, new[] { "closed" })]
    public void RewardAfterTheClose_StillCounts_WithinTheShortWait(float rewardAfter, string[] expected)
    {
        var sdk = StartedSdk();
        // Marked as loaded before the request, so the request itself shows the ad.
        var ad = Loaded(sdk.rewardedAdDic![AdUnitIdType.EXP_BOOST_1]!);
        Request(sdk, AdUnitIdType.EXP_BOOST_1);

        ad.ReportClosed();
        _game.Host.RunFrames(1);
        Assert.Empty(_calls);
        Assert.True(sdk.IsShowingAd, "the close is still being settled");
        _game.Host.RunSeconds(rewardAfter);
        ad.ReportEarnedReward();
        _game.Host.RunSeconds(1f);

        Assert.Equal(expected, _calls);
        Assert.False(sdk.IsShowingAd);
    }

    [Fact]
    public void SceneLoad_ForgetsTheOpenRequests_SoAReloadedScreenGetsNoLateAnswer()
    {
        _game.Engine.Scenes.Register("Next", _ => { });
        var sdk = StartedSdk();
        var ad = Loaded(sdk.rewardedAdDic![AdUnitIdType.SIZE_UP]!);
        Request(sdk, AdUnitIdType.SIZE_UP);

        // The ad is already on screen when the scene changes, so its reward and close find no
        // request to answer.
        _game.Engine.Scenes.LoadScene("Next");
        _game.Host.RunFrames(1);
        ad.ReportEarnedReward();
        ad.ReportClosed();
        _game.Host.RunSeconds(1f);

        Assert.Empty(_calls);
        Assert.False(sdk.HasOpenRequest(AdUnitIdType.SIZE_UP));
    }

    [Fact]
    public void AdThatNeverCloses_FailsOnce_AfterTheShowLimit()
    {
        // Nothing is reported at 3.5 seconds, and by 4.5 the 4 second limit has given "failed".
        // The close after that adds nothing.
        var sdk = StartedSdk(AdSettings.Default with { ShowTimeoutSeconds = 4f });
        var ad = Loaded(sdk.rewardedAdDic![AdUnitIdType.CONTINUE]!);
        Request(sdk, AdUnitIdType.CONTINUE);
        Assert.True(sdk.IsShowingAd);

        _game.Host.RunSeconds(3.5f);
        Assert.Empty(_calls);
        _game.Host.RunSeconds(1f);
        ad.ReportClosed();
        _game.Host.RunSeconds(1f);

        Assert.Equal(["failed"], _calls);
        Assert.False(sdk.IsShowingAd);
    }

    [Fact]
    public void DroppedRequest_IsNeverAnswered()
    {
        var sdk = StartedSdk();
        var ad = Request(sdk, AdUnitIdType.SIZE_UP)!;

        sdk.DropRequest(AdUnitIdType.SIZE_UP);
        Loaded(ad).Show();
        ad.ReportEarnedReward();
        ad.ReportClosed();
        _game.Host.RunSeconds(1f);

        Assert.Empty(_calls);
    }

    private RewardedAd Loaded(RewardedAd ad)
    {
        ad.ReportLoaded();
        _game.Host.RunFrames(1);
        return ad;
    }

    private SdkManager StartedSdk(AdSettings? settings = null)
    {
        var sdk = _game.StartSdk(_ads, settings: settings);
        _ads.PendingStart!();
        _game.Host.RunFrames(1);
        return sdk;
    }

    /// <summary>
    /// The prefix tells requests of one slot apart: "first" gives "first reward", null gives plain
    /// "reward".
    /// </summary>
    private RewardedAd? Request(SdkManager sdk, AdUnitIdType type, string? who = null)
    {
        var prefix = who is null ? "" : who + " ";
        return sdk.GetRewaredAd(type, () => _calls.Add(prefix + "reward"), () => _calls.Add(prefix + "closed"), () => _calls.Add(prefix + "failed"));
    }
}
