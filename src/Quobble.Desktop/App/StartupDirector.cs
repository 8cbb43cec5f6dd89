using System.Diagnostics;
using System.Globalization;
using Quobble.Collection;
using Quobble.Content.Scenes;
using Quobble.Host.Scene;
using Quobble.Match;
using Quobble.Progression;
using Quobble.Screens;

namespace Quobble.Desktop.App;

/// <summary>
/// Watches the game start: logs how long after the process's start the splash was on screen and the menu was
/// shown, and then opens the screen a tester asked for with --show (once, as soon as the menu is uncovered). For
/// the shop it also logs how long its first complete picture took.
/// </summary>
internal sealed class StartupDirector : Behaviour
{
    public string? screenToShow;

    /// <summary>Runs once the asked-for screen is up (for the shop: once its first complete picture is drawn).</summary>
    public Action? onScreenUp;

    private int _introFrames;
    private bool _menuShown;
    private ShopView? _openedShop;
    private long _shopOpenedAt;
    private int _shopOpenedFrame;

    protected override void Update()
    {
        if (_openedShop is { } shop)
        {
            WatchShopFill(shop);
            return;
        }

        // The intro's first frame is drawn after this update: its second update sees it on screen.
        if (Engine.Scenes.ActiveSceneName == IntroScene.Name && ++_introFrames == 2)
        {
            LogSinceStart("The splash is up");
        }

        if (!UIManager.HasInstance || UIManager.instance is not { currentView: MainView } screens)
        {
            return;
        }

        if (!_menuShown)
        {
            _menuShown = true;
            LogSinceStart("The menu is shown");
        }

        if (screens.IsInputBlocked)
        {
            return;
        }

        if (screenToShow is { } name)
        {
            screenToShow = null;
            Open(screens, name);
            if (screens.currentView is ShopView opened)
            {
                _openedShop = opened;
                _shopOpenedAt = Stopwatch.GetTimestamp();
                _shopOpenedFrame = Time.FrameCount;
                return;
            }

            onScreenUp?.Invoke();
        }

        Enabled = false;
    }

    private void LogSinceStart(string what)
    {
        var since = (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds;
        Engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{what} {since:0.00} s after the start"));
    }

    /// <summary>The first frame in which every picture in sight was filmed has been drawn: say how long after opening.</summary>
    private void WatchShopFill(ShopView shop)
    {
        if (!shop.AllVisiblePicturesFilmed())
        {
            return;
        }

        var milliseconds = Stopwatch.GetElapsedTime(_shopOpenedAt).TotalMilliseconds;
        Engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"The shop's first complete picture was drawn {milliseconds:0} ms after it opened ({Time.FrameCount - _shopOpenedFrame} frames)"));
        _openedShop = null;
        onScreenUp?.Invoke();
        Enabled = false;
    }

    private void Open(UIManager screens, string name)
    {
        if (name == GameResultView.ViewName)
        {
            ShowLostMatch();
            return;
        }

        if (screens.viewRoot?.Transform.Find(name) is not null)
        {
            screens.ShowView<ViewBase>(name);
            return;
        }

        switch (screens.ShowPopup<PopupBase>(name))
        {
            case LevelUpPopup levelUp:
                levelUp.Show(GameManager.instance.userData.level);
                break;
            case DummyPopup placeholder:
                placeholder.Show(DummyPopup.PlayWithTitle, null);
                break;
            case BonusPopup roulette:
                // In play it opens over the result, whose header shows the profile alone; the menu's coming
                // unlocks would lie over its title, the header being drawn above this popup.
                screens.headerUI?.unlockDollReminder?.SceneObject.SetActive(false);
                roulette.Show(GameManager.instance.GetRankExp(1));
                break;
            case UnlockPopup unlock:
                unlock.Show(LatestUnlockedDoll());
                break;
            case DollInfoPopup info:
                info.Show(NextUnlock());
                break;
        }
    }

    /// <summary>
    /// The result view follows a match, and alone it would be an empty screen with no way on: it shows the menu's
    /// match as lost in last place with every other doll still in play, so the staged ranking, next and the bonus
    /// spin all play. Like any result, it counts as a game in the profile.
    /// </summary>
    private void ShowLostMatch()
    {
        if (Engine.FindComponent<IngameManager>() is { UserPlayer: { } user } match)
        {
            user.rank = match.GetLivePlayerCount();
            match.ShowResultView();
        }
    }

    /// <summary>The unlock popup announces the last doll the profile has unlocked, in catalogue order.</summary>
    private static ReservedPopupData LatestUnlockedDoll() => new()
    {
        reserveType = ReserveType.UNLOCK,
        shopProductType = ShopProductType.CHARACTER,
        unlockContentId = StaticGameData.shopDollItemDatas.FindLast(item => item.unlock)?.id ?? StaticGameData.shopDollItemDatas[0].id,
    };

    /// <summary>The info popup shows the nearest coming unlock, or the first locked doll when none can be estimated.</summary>
    private static ShopItemData NextUnlock() =>
        GameManager.instance.GetUnlockSoonTargetList().FirstOrDefault()
        ?? StaticGameData.shopDollItemDatas.Find(item => !item.unlock)
        ?? StaticGameData.shopDollItemDatas[0];
}
