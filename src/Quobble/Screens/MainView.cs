using System.Globalization;
using Quobble.Collection;
using Quobble.Host.UI.Controls;
using Quobble.Match;
using Quobble.Progression;
using Quobble.Services;

namespace Quobble.Screens;

/// <summary>
/// The menu over the idle match: the nickname field, start and shop. When shown it counts the day, fills the
/// header and plays back the announcements the last game queued (level-up, unlocks, review request), one popup
/// after another; only once the queue is empty is the player's doll refreshed on the stage.
/// </summary>
public sealed class MainView : ViewBase
{
    public const string ViewName = "MainView";

    public IngameManager? ingameManager;
    public InputField? nicknameInputField;

    /// <summary>A queued popup waits for the one on screen to close; it opens on the next frame with none open.</summary>
    private bool _nextReservedPopupDue;

    public override void Show()
    {
        var game = GameManager.instance;
        game.UpdateUserPlayDtm();
        UIManager.instance.headerUI?.userInfoUI?.UpdateUserInfo(false, 0);
        nicknameInputField?.SetTextWithoutNotify(game.userData.nickname ?? string.Empty);
        RedDotNotifier.instance.RefreshRedDot();
        base.Show();
        ShowReservedPopup();
    }

    /// <summary>Opens the first queued announcement, or, with none left, refreshes the player's doll and effect.</summary>
    public void ShowReservedPopup()
    {
        _nextReservedPopupDue = false;
        var game = GameManager.instance;
        var queue = game.reservedPopupList;
        while (queue.Count > 0)
        {
            var entry = queue[0];
            queue.RemoveAt(0);
            var popup = OpenAnnouncement(entry, game.userData.level);
            if (popup is not null)
            {
                popup.SetCloseAction(QueueNextReservedPopup);
                return;
            }
        }

        ingameManager?.UpdateSelectedUserDoll();
        ingameManager?.UpdateSelectedUserEffect();
    }

    public void OnClickStart()
    {
        if (UIManager.instance.IsInputBlocked)
        {
            return;
        }

        var game = GameManager.instance;
        game.unlockContentChecker.UpdateUsableContentList();
        game.AddPlayCount();
        SdkManager.instance.LogEvent(string.Create(CultureInfo.InvariantCulture, $"stage_start_{ingameManager?.stageIndex ?? 0}"));
        UIManager.instance.ShowView<IngameView>(IngameView.ViewName);
    }

    public void OnClickShop()
    {
        if (!UIManager.instance.IsInputBlocked)
        {
            UIManager.instance.ShowView<ShopView>(ShopView.ViewName);
        }
    }

    public void OnClickNickname() => nicknameInputField?.ActivateInputField();

    public void OnClickSetting() => UIManager.instance.ShowPopup<SettingPopup>(SettingPopup.PopupName);

    /// <summary>The nickname field's edit ended: the cleaned name is stored and shown over the doll.</summary>
    public void OnNicknameSummit(string text)
    {
        var name = Nickname.Clean(text);
        nicknameInputField?.SetTextWithoutNotify(name);
        GameManager.instance.userData.nickname = name;
        GameManager.instance.SaveUser();
        ingameManager?.UpdateUserInfo();
    }

    protected override void Update()
    {
        base.Update();
        if (_nextReservedPopupDue && UIManager.instance.currentPopup is null)
        {
            ShowReservedPopup();
        }
    }

    private void QueueNextReservedPopup() => _nextReservedPopupDue = true;

    private static PopupBase? OpenAnnouncement(ReservedPopupData entry, int level)
    {
        var screens = UIManager.instance;
        return entry.reserveType switch
        {
            ReserveType.LEVEL_UP => screens.ShowPopup<LevelUpPopup>(LevelUpPopup.PopupName)?.Show(level),
            ReserveType.UNLOCK => screens.ShowPopup<UnlockPopup>(UnlockPopup.PopupName)?.Show(entry),
            ReserveType.APP_REVIEW => screens.ShowPopup<AppReviewPopup>(AppReviewPopup.PopupName),
            _ => null,
        };
    }
}
