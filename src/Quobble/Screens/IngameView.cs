using System.Collections;
using System.Globalization;
using Quobble.Host.Scene;
using Quobble.Host.Timing;
using Quobble.Host.UI;
using Quobble.Match;
using Quobble.Presentation;
using Quobble.Progression;
using Quobble.Services;

namespace Quobble.Screens;

/// <summary>
/// The in-match HUD. When shown it makes sure the tutorial has been seen once, then counts down ("3", "2", "1",
/// "GO!", with the size-up offer during the first count) and starts the match. During the match it shows the
/// player's kill count with its sign, the "+{0}" growth sign, the kill banner, the sudden-death banner and the
/// live count; when the player's doll is out it opens the continue offer.
/// </summary>
public sealed partial class IngameView : ViewBase
{
    public const string ViewName = "IngameView";
    public const string ShowTutorialKey = "ShowTutorial";

    /// <summary>Growth levels a size-up gives.</summary>
    public const int SizeUpLevels = 2;

    public IngameManager? ingameManager;
    public Text? playerCountText;
    public ReadyCounter? readyCounter;
    public ContinueCounter? continueCounter;
    public SceneObject? killCountRoot;
    public Text? killCountText;
    public SceneObject? addKillCountObject;
    public KillMessageUI? killMessageUI;
    public Text? growthLevelText;

    /// <summary>The sudden-death banner; the match shows it while it is not already active.</summary>
    public SceneObject? suddenDeathObject;

    /// <summary>The size-up ad granted its reward; reset whenever the view is shown.</summary>
    public bool watchedFullAd;

    private TimedSequence? _sizeUpAdWait;
    private bool _sizeUpOpen;
    private bool _sizeUpSettling;
    private bool _started;
    private int _shownLive = -1;
    private int _shownTotal = -1;

    public override void Show()
    {
        base.Show();
        watchedFullAd = false;
        if (readyCounter is not null)
        {
            readyCounter.goCallback = CloseSizeUp;
            readyCounter.holdCount = IsCountHeld;
        }

        if (bool.TryParse(Engine.Prefs.GetString(ShowTutorialKey), out var seen) && seen)
        {
            StartCountdown();
            return;
        }

        if (UIManager.instance.ShowPopup<TutorialPopup>(TutorialPopup.PopupName) is { } tutorial)
        {
            tutorial.SetCloseAction(() =>
            {
                Engine.Prefs.SetString(ShowTutorialKey, "true");
                StartCountdown();
            });
        }
        else
        {
            StartCountdown();
        }
    }

    /// <summary>The countdown's end: the match starts (once) and the kill panel slides in.</summary>
    public void StartGame()
    {
        if (_started || ingameManager is null)
        {
            return;
        }

        _started = true;
        CloseSizeUp();
        if (killCountText is not null)
        {
            killCountText.text = "0";
        }

        ingameManager.StartGame();
        SlideInKillPanel();
        UpdatePlayerCount(ingameManager.GetLivePlayerCount(), CountTakingPart());
    }

    /// <summary>Shows "{live}/{total}"; the text is only rebuilt when a number changed.</summary>
    public void UpdatePlayerCount(int live, int total)
    {
        if (playerCountText is null || (live == _shownLive && total == _shownTotal))
        {
            return;
        }

        _shownLive = live;
        _shownTotal = total;
        playerCountText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", live, total);
    }

    public void ShowKillMessage(string victimNickname) => killMessageUI?.ShowKillMessage(victimNickname);

    public void ShowSuddenDeath()
    {
        StopSequence(_suddenDeath);
        _suddenDeath = StartSequence(SuddenDeathBanner());
    }

    /// <summary>The match offers a continue: refusing it (in any way) leads to the result view, never as a win.</summary>
    public void ShowContinueCounter() => continueCounter?.Show(RespawnUser, ShowResultAfterRefusal);

    public void RespawnUser() => ingameManager?.RespawnUser();

    /// <summary>Both size-up buttons: a free size-up while some are left today, otherwise one for a rewarded ad.</summary>
    public void OnClickAdsUpgrade()
    {
        if (!CanSizeUp())
        {
            return;
        }

        var user = GameManager.instance.userData;
        if (user.freeSizeUpChance > 0)
        {
            SoundManager.instance.PlaySound("se_normal_btn");
            readyCounter?.Hide();
            ingameManager!.OnClickLevelUp();
            ingameManager.OnClickLevelUp();
            ShowGrowthLevel(SizeUpLevels);
            _sizeUpOpen = false;
            readyCounter?.StartCount(false, StartGame);
            user.freeSizeUpChance--;
            GameManager.instance.SaveUser();
            ingameManager.useSizeUp = true;
            return;
        }

        _sizeUpSettling = false;
        UIManager.instance.TouchCover(true);
        var ad = SdkManager.instance.GetRewaredAd(SdkManager.AdUnitIdType.SIZE_UP, OnUserEarnedReward, OnAdClosed, OnSizeUpAdFailed);
        StopSequence(_sizeUpAdWait);
        _sizeUpAdWait = StartSequence(AdWaits.ShowAdWhenLoad(ad));
    }

    public void OnUserEarnedReward()
    {
        if (!_sizeUpOpen || ingameManager is null)
        {
            return;
        }

        watchedFullAd = true;
        ingameManager.useSizeUp = true;
        SdkManager.instance.LogEvent("watch_size_up");
    }

    public void OnAdClosed()
    {
        if (!_sizeUpOpen)
        {
            return;
        }

        // The count waits for the outcome: a reward must never arrive after "GO!".
        _sizeUpSettling = true;
        StartSequence(AfterSizeUpAd());
    }

    public void OnAdLoad()
    {
    }

    /// <summary>The back key answers the continue offer while it is up, and closes an open popup as over any view.</summary>
    protected override void OnBackKey()
    {
        if (continueCounter is { IsActiveAndEnabled: true } offer)
        {
            offer.OnBackKey();
        }

        base.OnBackKey();
    }

    protected override void Update()
    {
        base.Update();
        if (_started && ingameManager is not null && ingameManager.gameState is GameState.PLAY or GameState.SUDDEN_DEATH)
        {
            UpdatePlayerCount(ingameManager.GetLivePlayerCount(), _shownTotal);
        }
    }

    private void StartCountdown()
    {
        _sizeUpOpen = true;
        readyCounter?.StartCount(true, StartGame);
    }

    /// <summary>The size-up buttons act only in the match's first countdown, before "GO!", and with no ad pending.</summary>
    private bool CanSizeUp() =>
        _sizeUpOpen && !_started && readyCounter is { IsCounting: true } && ingameManager is { gameState: GameState.WAIT_FOR_START }
        && !SdkManager.instance.HasOpenRequest(SdkManager.AdUnitIdType.SIZE_UP) && !_sizeUpSettling;

    private bool IsCountHeld() => _sizeUpSettling || SdkManager.instance.IsShowingAd;

    /// <summary>"GO!" (or the start): no size-up from now on, and an ad still on its way is no longer wanted.</summary>
    private void CloseSizeUp()
    {
        if (!_sizeUpOpen)
        {
            return;
        }

        _sizeUpOpen = false;
        StopSequence(_sizeUpAdWait);
        SdkManager.instance.DropRequest(SdkManager.AdUnitIdType.SIZE_UP);
    }

    private void OnSizeUpAdFailed()
    {
        if (!_sizeUpOpen)
        {
            return;
        }

        _sizeUpOpen = false;
        readyCounter?.StartCount(false, StartGame);
        UIManager.instance.TouchCover(false);
    }

    private IEnumerator AfterSizeUpAd()
    {
        yield return Wait.Seconds(0.2f);
        _sizeUpSettling = false;
        _sizeUpOpen = false;
        if (watchedFullAd && ingameManager is not null)
        {
            GameManager.instance.SizeUpAdsWatched();
            ingameManager.LevelUpgrade(SizeUpLevels);
            ShowGrowthLevel(SizeUpLevels);
            watchedFullAd = false;
        }

        readyCounter?.StartCount(false, StartGame);
        UIManager.instance.TouchCover(false);
    }

    private void ShowResultAfterRefusal()
    {
        if (ingameManager is not { } match)
        {
            return;
        }

        UIManager.instance.ShowView<GameResultView>(GameResultView.ViewName)
            ?.ShowResult(match.stageIndex, false, match.useSizeUp, match.players, match.recordData, match.playTime);
    }

    private int CountTakingPart()
    {
        var total = 0;
        foreach (var player in ingameManager?.players ?? [])
        {
            if (player.SceneObject.ActiveSelf)
            {
                total++;
            }
        }

        return total;
    }
}
