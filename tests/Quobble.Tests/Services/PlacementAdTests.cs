/*
 * Checks the placement ads of SdkManager, whose outcome reaches the caller as a complete or cancel
 * callback. Show must run before a test reads directPlayPlacement, because the first call creates
 * it. Tests then report notices on that placement and run a frame to have them delivered.
 */
using Quobble.Services;
using Quobble.Tests.Support;

namespace Quobble.Tests.Services;

public sealed class PlacementAdTests
{
    private readonly TestGame _game = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void ShowPlacementRewardAd_CreatesTheDirectPlayPlacementOnce_AndShowsItsContent()
    {
        var ads = new FakeAdProvider();
        var sdk = _game.StartSdk(ads);

        Show(sdk);
        var placement = sdk.directPlayPlacement!;
        placement.ReportRequestSuccess(contentAvailable: true);
        _game.Host.RunFrames(1);
        Show(sdk);

        Assert.Equal("ShopVideoReward", placement.Name);
        Assert.True(sdk.contentIsReadyForPlacement);
        Assert.Equal([placement], ads.PlacementsShown);
        // Two calls to Show give two content requests but only one showing, all on the same
        // placement object.
        Assert.Equal([placement, placement], ads.PlacementRequests);
        Assert.Same(placement, sdk.directPlayPlacement);
    }

    [Fact]
    public void PlacementNotices_ReachTheirCallbacks_OnTheMainLoop()
    {
        var sdk = _game.StartSdk(new FakeAdProvider());
        Show(sdk);
        var placement = sdk.directPlayPlacement!;
        var acknowledged = false;

        placement.ReportRequestSuccess(contentAvailable: true);
        placement.ReportVideoComplete();
        placement.ReportRewardRequest(() => acknowledged = true);
        placement.ReportContentDismiss();
        placement.ReportRequestFailure("no fill");
        placement.ReportContentReady(hasContent: false);
        placement.ReportVideoError("decoder");
        // The reports so far are only queued; the frame below delivers them.
        Assert.Empty(_calls);
        _game.Host.RunFrames(1);

        // Seven notices give four callbacks, so some only change state. The ready flag, raised by
        // the successful request, has been cleared again by a later notice.
        Assert.Equal(["complete", "cancel", "cancel", "cancel"], _calls);
        Assert.True(acknowledged);
        Assert.False(sdk.contentIsReadyForPlacement);
    }

    [Theory]
    [InlineData(true, "complete")]
    [InlineData(false, "cancel")]
    public void DesktopProviders_CompleteOrCancelThePlacement(bool instant, string expected)
    {
        // The declared interface gives the conditional its type, as the two providers are
        // different classes. Either one answers by itself, so no notice is reported by hand.
        IRewardedAdProvider provider = instant ? new InstantAdProvider() : new OffAdProvider();
        var sdk = _game.StartSdk(provider);

        Show(sdk);
        _game.Host.RunFrames(3);

        Assert.Equal([expected], _calls);
    }

    private void Show(SdkManager sdk) => sdk.ShowPlacementRewardAd(() => _calls.Add("complete"), () => _calls.Add("cancel"));
}
