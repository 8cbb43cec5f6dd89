/*
 * Checks the ad provider that shows sponsor cards drawn by the game itself, from loading through
 * the countdown to the reward and the close. ShownAd loads an ad and puts its card on screen, and
 * Watch writes the ad's events as strings into _events, where their order is compared. The waits
 * are built from the provider's and the card's own time constants, so they follow when those
 * change. Most of this is done on the provider directly; the final test puts it behind SdkManager.
 */
using System.Numerics;
using Quobble.Host.Input;
using Quobble.Host.Rendering;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Quobble.Services;
using Quobble.Services.SponsorCards;
using Quobble.Tests.Support;
using static Quobble.Services.SdkManager;

namespace Quobble.Tests.Services;

public sealed class SponsorCardAdTests
{
    private readonly TestGame _game = new();
    private readonly SponsorCardAdProvider _provider;
    private readonly List<string> _events = [];

    /// <summary>
    /// Field initializers run before the constructor body, so the engine of _game is there to build
    /// on.
    /// </summary>
    public SponsorCardAdTests() => _provider = SponsorCardAdProvider.Create(_game.Engine);

    /// <summary>
    /// Searches the scene by canvas name, so an overlay left behind is noticed even if the provider
    /// no longer has a current card.
    /// </summary>
    private bool OverlayIsUp => _game.Engine.FindObject(SponsorCardBuilder.CanvasName) is not null;

    /// <summary>
    /// A time scale of 0 is a paused game. The countdown has to run on unscaled time, or the card
    /// would never end there.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Countdown_EarnsTheRewardAndThenCloses_OnlyAfterFiveRealSeconds(float timeScale)
    {
        _game.Engine.Time.TimeScale = timeScale;
        ShownAd();

        // Looks 0.1 seconds before the end of the countdown and, after the next run, 0.1 seconds
        // past it.
        _game.Host.RunSeconds(SponsorCard.CountdownSeconds - 0.1f);
        Assert.Empty(_events);
        Assert.True(OverlayIsUp);

        _game.Host.RunSeconds(0.2f);
        Assert.Equal(["reward"], _events);

        // The card stays up for ThanksSeconds after the reward, and "closed" comes only when it
        // goes.
        _game.Host.RunSeconds(SponsorCard.ThanksSeconds);
        Assert.Equal(["reward", "closed"], _events);
        Assert.False(OverlayIsUp);
        Assert.Null(_provider.CurrentCard);
    }

    /// <summary>
    /// The card is closed midway by button and by key, by key almost as soon as it appears, and by
    /// button after the countdown has ended.
    /// </summary>
    [Theory]
    [InlineData(2f, false, new[] { "closed" })]
    [InlineData(2f, true, new[] { "closed" })]
    [InlineData(0.05f, true, new[] { "closed" })]
    [InlineData(5.2f, false, new[] { "reward", "closed" })]
    public void ClosingTheCard_EarnsTheRewardOnlyIfTheCountdownHadEnded(float afterSeconds, bool withBackKey, string[] expected)
    {
        ShownAd();
        _game.Host.RunSeconds(afterSeconds);

        if (withBackKey)
        {
            _game.Host.Player.PressKey(Key.Escape);
        }
        else
        {
            _game.Host.Player.Click(SponsorCardBuilder.CloseButtonName);
        }

        // Running on for a full countdown and thanks shows that a closed card gives no late reward
        // and no second "closed".
        _game.Host.RunSeconds(SponsorCard.CountdownSeconds + SponsorCard.ThanksSeconds);
        Assert.Equal(expected, _events);
        Assert.False(OverlayIsUp);
    }

    [Theory]
    [InlineData("unit-1", RewardedAdState.Loaded, "loaded")]
    [InlineData("", RewardedAdState.Failed, "failed to load: no ad unit id is configured for this slot")]
    public void Load_AnswersOnTheMainLoopAfterAShortMoment_WhenAskedFromAnotherThread(
        string unitId, RewardedAdState outcome, string expected)
    {
        var ad = Watch(new RewardedAd(unitId, _provider, _game.Engine.MainThread));
        var mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has the id -1, so the last check also fails if neither event has run.
        var answeredOn = -1;
        ad.OnAdLoaded += () => answeredOn = Environment.CurrentManagedThreadId;
        ad.OnAdFailedToLoad += _ => answeredOn = Environment.CurrentManagedThreadId;

        var caller = new Thread(() => _provider.Load(ad, AdRequest.Plain));
        caller.Start();
        // Join waits until Load has returned. The host has not run since, so the ad must still be
        // loading, even with an empty unit id.
        caller.Join();
        Assert.Equal(RewardedAdState.Loading, ad.State);

        if (outcome == RewardedAdState.Loaded)
        {
            // Halfway through LoadSeconds the ad must not be ready yet. The failing case is left
            // out, as its answer need not take that long.
            _game.Host.RunSeconds(SponsorCardAdProvider.LoadSeconds * 0.5f);
            Assert.Equal(RewardedAdState.Loading, ad.State);
        }

        _game.Host.RunSeconds(SponsorCardAdProvider.LoadSeconds + 0.1f);
        Assert.Equal(outcome, ad.State);
        Assert.Equal([expected], _events);
        Assert.Equal(mainThread, answeredOn);
    }

    [Fact]
    public void Overlay_TakesEveryClick_AboveTheTouchCoverLayer_UntilItCloses()
    {
        var clicks = new List<string>();
        var cover = UIObject.Create(_game.Engine, "TouchCover").AddComponent<Canvas>();
        cover.sortingOrder = 100;
        var button = UIObject.Create(_game.Engine, "CoverButton", cover.Transform);
        // In a corner, outside the card itself: only the card's full-screen backdrop can take this click.
        button.RectTransform.SetAnchor(Vector2.Zero);
        button.RectTransform.AnchoredPosition = new Vector2(160f, 120f);
        button.RectTransform.SizeDelta = new Vector2(240f, 160f);
        button.AddComponent<Image>().Color = Color.White;
        button.AddComponent<Button>().onClick.AddListener(() => clicks.Add("cover"));
        _game.Host.RunFrames(1);

        ShownAd();
        _game.Host.Player.Click("CoverButton");

        Assert.Empty(clicks);
        // An empty list could also mean that the click hit nothing, so this checks that the card's
        // canvas took it.
        Assert.Equal(SponsorCardBuilder.CanvasName, _game.Engine.UI.Events.PointerTarget?.SceneObject.GetComponentInParent<Canvas>()?.Name);
        Assert.Equal(SponsorCardBuilder.CanvasName, _game.Engine.UI.Canvases[^1].Name);

        _game.Host.Player.PressKey(Key.Escape);
        // With the card closed, the same click reaches the button, so it was the overlay that
        // blocked it before.
        _game.Host.Player.Click("CoverButton");
        Assert.Equal(["cover"], clicks);
    }

    [Fact]
    public void SecondShow_FailsToShow_WhileACardIsOnScreen_AndTheFirstCardRunsOn()
    {
        ShownAd();
        var second = Watch(new RewardedAd("unit-2", _provider, _game.Engine.MainThread), "second ");
        // Loading works while another card is on screen; only showing is refused.
        _provider.Load(second, AdRequest.Plain);
        Assert.True(_game.Host.RunUntil(second.IsLoaded, 2f));

        second.Show();
        _game.Host.RunFrames(2);
        _game.Host.RunSeconds(SponsorCard.CountdownSeconds + SponsorCard.ThanksSeconds);

        // ShownAd does not record its load, so the list starts with the second ad. The refused
        // show leaves the first card's reward and close untouched.
        Assert.Equal(["second loaded", "second failed to show: another sponsor card is on screen", "reward", "closed"], _events);
    }

    [Fact]
    public void Cards_TakeTurnsThroughEverySponsor()
    {
        var seen = new List<string>();
        // One card more than there are sponsors: with 3 sponsors, 4 cards would show 3 names, the
        // fourth equal to the first.
        for (var i = 0; i < Sponsors.All.Count + 1; i++)
        {
            ShownAd();
            seen.Add(_provider.CurrentCard!.Sponsor.Name);
            // The screen has to be free before the next round, because a card still showing would
            // make the next Show fail.
            _provider.CurrentCard.Close();
            _game.Host.RunFrames(2);
        }

        Assert.Equal(Sponsors.All.Count, seen.Distinct().Count());
        Assert.Equal(seen[0], seen[^1]);
    }

    [Theory]
    [InlineData(true, new[] { "content", "complete", "dismiss" })]
    [InlineData(false, new[] { "content", "error: the card was closed before the end", "dismiss" })]
    public void PlacementVideo_CompletesOnlyWhenWatchedToTheEnd(bool watch, string[] expected)
    {
        var placement = new Placement("ShopVideoReward", _game.Engine.MainThread);
        placement.OnRequestSuccess += (_, available) => _events.Add(available ? "content" : "no content");
        placement.OnVideoComplete += _ => _events.Add("complete");
        placement.OnVideoError += (_, reason) => _events.Add("error: " + reason);
        placement.OnContentDismiss += _ => _events.Add("dismiss");

        _provider.RequestPlacementContent(placement);
        // The content gets its full loading time, and 0.1 seconds more, before it is shown.
        _game.Host.RunSeconds(SponsorCardAdProvider.LoadSeconds + 0.1f);
        _provider.ShowPlacementContent(placement);
        _game.Host.RunFrames(1);
        // Closing the card early is reported as an error in place of "complete"; the dismiss
        // follows either way.
        if (!watch)
        {
            _game.Host.Player.Click(SponsorCardBuilder.CloseButtonName);
        }

        _game.Host.RunSeconds(SponsorCard.CountdownSeconds + SponsorCard.ThanksSeconds + 0.1f);
        Assert.Equal(expected, _events);
    }

    [Fact]
    public void SdkSlot_ShowsTheSponsorCard_RewardsTheCaller_AndLoadsTheNextCard()
    {
        var sdk = _game.StartSdk(_provider);
        Assert.True(_game.Host.RunUntil(() => sdk.rewardedAdDic?[AdUnitIdType.CONTINUE]?.IsLoaded() == true, 2f));
        var shown = sdk.rewardedAdDic![AdUnitIdType.CONTINUE];

        var ad = sdk.GetRewaredAd(AdUnitIdType.CONTINUE, () => _events.Add("reward"), () => _events.Add("closed"), () => _events.Add("failed"));
        _game.Host.RunFrames(2);
        Assert.NotNull(_provider.CurrentCard);
        _game.Host.RunSeconds(SponsorCard.CountdownSeconds + SponsorCard.ThanksSeconds + 0.1f);

        Assert.Same(shown, ad);
        Assert.Equal(["reward", "closed"], _events);
        // The slot refills by itself: the new ad gets loaded without another request.
        var next = sdk.rewardedAdDic[AdUnitIdType.CONTINUE]!;
        Assert.NotSame(shown, next);
        Assert.True(_game.Host.RunUntil(next.IsLoaded, 2f));
    }

    /// <summary>A loaded ad shown through the provider, with its card on screen.</summary>
    private RewardedAd ShownAd()
    {
        // Load events are left out, so _events holds only what happens from the show onwards.
        var ad = Watch(new RewardedAd("unit", _provider, _game.Engine.MainThread), recordLoad: false);
        _provider.Load(ad, AdRequest.Plain);
        Assert.True(_game.Host.RunUntil(ad.IsLoaded, 2f));
        ad.Show();
        _game.Host.RunFrames(1);
        // Stops here if the show was refused, before a caller's checks fail for a less clear
        // reason.
        Assert.NotNull(_provider.CurrentCard);
        return ad;
    }

    /// <summary>
    /// Call this before Load or Show, since events raised earlier are not recorded. The prefix
    /// tells two ads apart in the shared list.
    /// </summary>
    private RewardedAd Watch(RewardedAd ad, string prefix = "", bool recordLoad = true)
    {
        if (recordLoad)
        {
            ad.OnAdLoaded += () => _events.Add(prefix + "loaded");
            ad.OnAdFailedToLoad += reason => _events.Add($"{prefix}failed to load: {reason}");
        }

        ad.OnAdFailedToShow += reason => _events.Add($"{prefix}failed to show: {reason}");
        ad.OnUserEarnedReward += () => _events.Add(prefix + "reward");
        ad.OnAdClosed += () => _events.Add(prefix + "closed");
        return ad;
    }
}
