using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Progression;

namespace Quobble.Screens;

/// <summary>
/// The request to review the game, after a match that went well: to the store page, later (in ten games) or
/// never. Without a configured store page the player is thanked and the popup closes.
/// </summary>
public sealed partial class AppReviewPopup : PopupBase
{
    public const string PopupName = "AppReviewPopup";

    /// <summary>Games to wait after "later".</summary>
    public const int LaterPlayCount = 10;

    /// <summary>How long the thanks shows before the popup closes by itself.</summary>
    public const float ThanksSeconds = 1.4f;

    public Text? bodyText;
    public string thanksText = "Thank you! Have fun out there.";

    /// <summary>The three answers; they go while the thanks shows, so nothing is left to press on a question already answered.</summary>
    public List<SceneObject> answerButtons = [];

    private string? _question;

    public override void Initialize()
    {
        _question ??= bodyText?.text;
        if (bodyText is not null && _question is not null)
        {
            bodyText.text = _question;
        }

        ShowAnswers(true);
    }

    public void OnClickPlayStore()
    {
        StoreAnswer(AppReviewPassKey, 1);
        if (Engine.App.StorePageAddress is { Length: > 0 } address && Engine.App.OpenAddress(address))
        {
            OnClickClose();
            return;
        }

        if (bodyText is not null)
        {
            bodyText.text = thanksText;
        }

        ShowAnswers(false);
        Invoke(nameof(OnClickClose), ThanksSeconds);
    }

    public void OnClickLater()
    {
        StoreAnswer(NextCheckPlayCountKey, (GameManager.instance.userData.recordData?.playCount ?? 0) + LaterPlayCount);
        OnClickClose();
    }

    public void OnClickNo()
    {
        StoreAnswer(AppReviewPassKey, 1);
        OnClickClose();
    }

    public override void OnClickClose()
    {
        CancelInvoke(nameof(OnClickClose));
        if (IsOpen)
        {
            base.OnClickClose();
        }
    }

    private void ShowAnswers(bool shown)
    {
        foreach (var button in answerButtons)
        {
            button.SetActive(shown);
        }
    }

    private void StoreAnswer(string key, int value)
    {
        Engine.Prefs.SetInt(key, value);
        Engine.Prefs.Save();
    }
}
