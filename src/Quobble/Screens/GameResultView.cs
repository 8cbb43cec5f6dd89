using System.Globalization;
using Quobble.Host.Scene;
using Quobble.Host.Timing.Tweens;
using Quobble.Host.UI;
using Quobble.Match.Dolls;
using Quobble.Progression;

namespace Quobble.Screens;

/// <summary>
/// The result of the match just played. First the outcome (the place with its suffix and the kill count, or the
/// win picture) while the match is added to the profile and the result events are sent; then the ranking of every
/// doll, the ones still in play revealed one after another as if the match went on; once the reveal is over, next
/// (the place's experience, perhaps a forced ad) or the bonus ad leading to the roulette; both end by reloading
/// the game scene.
/// </summary>
public sealed partial class GameResultView : ViewBase
{
    public const string ViewName = "GameResultView";
    public const float WinPictureDelay = 2f;
    public const float WinRankDelay = 5f;
    public const float LossRankDelay = 3f;

    /// <summary>After the last row of the ranking is revealed, the buttons come this much later.</summary>
    public const float ButtonsAfterRevealSeconds = 0.6f;

    public SceneObject? resultRoot;
    public SceneObject? resultWinRoot;
    public SceneObject? resultRankRoot;
    public Text? resultRankText;
    public Text? resultRankSubfixText;
    public Text? killCountText;
    public SceneObject? rankResultRoot;
    public List<QuobblePlayer> players = [];
    public List<RankScrollContent> rankScrollContents = [];
    public ObjectTemplate? rankScrollContentPrefab;
    public Transform? contentRoot;
    public SceneObject? nextButton;

    /// <summary>The bonus-ad button, shown with next.</summary>
    public SceneObject? bonusButton;

    public int userRank;
    public int rank;
    public int baseUserExp;
    public int gainExp;
    public bool transistion;
    public int levelUp;
    public bool watchedFullAd;

    // The match was recorded: a second call in the same scene would add it to the profile twice and is ignored.
    private bool _resultShown;
    private bool _buttonsShown;

    /// <summary>The ranking is fully revealed and next and bonus can be pressed.</summary>
    public bool AreButtonsShown => _buttonsShown;

    public void ShowResult(int stageIndex, bool win, bool useSizeUp, List<QuobblePlayer> players, RecordData recordData, float playTime)
    {
        ArgumentNullException.ThrowIfNull(players);
        ArgumentNullException.ThrowIfNull(recordData);
        if (_resultShown)
        {
            return;
        }

        _resultShown = true;
        recordData.winCount = win ? 1 : 0;
        this.players = [.. players.Where(player => player.SceneObject.ActiveSelf)];
        SetText(killCountText, recordData.killCount.ToString(CultureInfo.InvariantCulture));

        PopIn(resultRoot);
        resultWinRoot?.SetActive(false);
        resultRankRoot?.SetActive(!win);
        nextButton?.SetActive(false);
        bonusButton?.SetActive(false);

        userRank = this.players.Find(player => player.IsUser)?.rank ?? 0;
        var levelBefore = GameManager.instance.userData.level;
        GameManager.instance.UpdateRecordData(userRank, recordData);
        if (!win)
        {
            SetText(resultRankText, userRank.ToString(CultureInfo.InvariantCulture));
            SetText(resultRankSubfixText, OrdinalSuffix(userRank));
        }

        rankResultRoot?.SetActive(false);
        while (rankScrollContents.Count < this.players.Count && rankScrollContentPrefab is not null && contentRoot is not null)
        {
            var row = SceneObject.Instantiate(rankScrollContentPrefab, contentRoot);
            rankScrollContents.Add(row.GetComponent<RankScrollContent>()!);
        }

        LogResultEvents(stageIndex, useSizeUp, recordData, playTime, levelBefore);
        if (win)
        {
            Invoke(nameof(ShowWinObject), WinPictureDelay);
            Invoke(nameof(ShowRank), WinRankDelay);
        }
        else
        {
            Invoke(nameof(ShowRank), LossRankDelay);
        }
    }

    /// <summary>"th" from 4th on, "nd" for 2nd, "rd" otherwise (a loss is always 2nd or worse, so 3rd).</summary>
    public static string OrdinalSuffix(int place) => place >= 4 ? "th" : place == 2 ? "nd" : "rd";

    public void ShowWinObject() => PopIn(resultWinRoot);

    /// <summary>Replaces the outcome by the ranking: the dolls still in play first (revealed bottom-up), then the others by place.</summary>
    public void ShowRank()
    {
        var sorted = players.OrderBy(player => player.rank).ToList();
        players = sorted;
        var lastIndex = sorted.FindLastIndex(player => player.rank == 0);
        var game = GameManager.instance;
        var longestDelay = 0f;
        for (var index = 0; index < sorted.Count && index < rankScrollContents.Count; index++)
        {
            var doll = sorted[index];
            var exp = game.GetRankExp(index + 1);
            if (doll.IsUser)
            {
                rank = index + 1;
                baseUserExp = gainExp = exp;
            }

            var delay = 0f;
            if (doll.rank == 0)
            {
                delay = lastIndex - (index < 2 ? 0f : Engine.Rng.Range(index, index + 1f));
            }

            longestDelay = MathF.Max(longestDelay, delay);
            rankScrollContents[index].UpdateContent(index, doll, exp, delay);
        }

        if (sorted.Count > 0 && sorted[0].IsUser && rankScrollContents.Count > 0
            && rankScrollContents[0].crownObject is { } crown && UIManager.instance.currencyEffect is { } effect)
        {
            effect.ShowWinCrownEffect(crown.Transform);
        }

        resultRoot?.SetActive(false);
        PopIn(rankResultRoot);
        if (UIManager.instance.headerUI is { } header)
        {
            header.userInfoUI?.SceneObject.SetActive(true);
            header.SceneObject.SetActive(true);
        }

        Invoke(nameof(ActiveNextButton), longestDelay + RankScrollContent.RevealSeconds + ButtonsAfterRevealSeconds);
    }

    /// <summary>Called by name once the ranking's reveal is over: next and bonus pop in.</summary>
    public void ActiveNextButton()
    {
        if (transistion || _buttonsShown)
        {
            return;
        }

        _buttonsShown = true;
        PopIn(nextButton);
        PopIn(bonusButton);
    }

    private void PopIn(SceneObject? target)
    {
        if (target is null)
        {
            return;
        }

        target.SetActive(true);
        var box = target.Transform;
        Engine.Tweens.KillBoundTo(box);
        box.LocalScale = new System.Numerics.Vector3(0.6f);
        box.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack);
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.text = value;
        }
    }
}
