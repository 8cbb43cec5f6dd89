using System.Collections;
using Quobble.Collection;
using Quobble.Host.Scene;
using Quobble.Host.Timing;
using Quobble.Host.Timing.Tweens;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Quobble.Match;
using Quobble.Presentation;
using Quobble.Progression;

namespace Quobble.Screens;

/// <summary>
/// The experience roulette after the first bonus ad: a reel of star multipliers scrolls past a fixed pointer;
/// at full speed the player stops it and it eases onto an item showing the multiplier drawn. Then either take
/// the multiplied experience (close), or watch one more ad for a roll that can only go higher. Taking it grants
/// the place's experience times the multiplier, animates the header and reloads the game scene.
/// </summary>
public sealed partial class BonusPopup : PopupBase
{
    public const string PopupName = "BonusPopup";

    /// <summary>Items of the reel are this far apart.</summary>
    public const float ItemSpacing = 170f;

    /// <summary>The reel's position putting item 2 under the pointer, where every roll starts.</summary>
    public const float StartPosition = -450f;

    public const float StartSpeed = 1000f;

    /// <summary>Speed gained per second: full speed comes half a second after the reel starts moving.</summary>
    public const float Acceleration = 6000f;

    public const float StartWait = 1f;
    public const float EaseSeconds = 2f;
    public const float AutoTakeDelay = 1f;
    public const float UserInfoDelay = 1f;
    public const float RestartDelay = 3f;
    public const float RestartDelayPerLevel = 0.2f;

    /// <summary>Copies of the bonus table on the reel.</summary>
    public const int TableCopies = 5;

    public Button? stopButton;
    public SceneObject? againButton;
    public SceneObject? closeButton;
    public SceneObject? backLight;
    public RectTransform? contentRoot;
    public ObjectTemplate? bonusItemPrefab;
    public List<BonusItem> bonusItems = [];
    public List<BonusExpData> bonusItemDatas = [];
    public bool stop;
    public int baseExp;
    public bool reRollPossible;
    public float MAX_SPEED = 4000f;
    public int expBonusRate;
    public bool transistion;
    public int levelUp;
    public bool watchedFullAd;

    private bool _rolling;
    private float _speed;

    /// <summary>The reel is spinning or easing to its stop.</summary>
    public bool IsRolling => _rolling;

    /// <summary>The reel's position that puts item <paramref name="index"/> under the pointer.</summary>
    public static float GetContentPositionX(int index) => (-ItemSpacing * index) - 110f;

    /// <summary>Builds a fresh reel from the bonus table and starts the first roll.</summary>
    public void Show(int baseExp)
    {
        foreach (var item in bonusItems)
        {
            SceneObject.Destroy(item.SceneObject);
        }

        bonusItems.Clear();
        bonusItemDatas.Clear();
        for (var copy = 0; copy < TableCopies; copy++)
        {
            bonusItemDatas.AddRange(StaticGameData.bonusExpDatas);
        }

        FuncUtils.Shuffle(bonusItemDatas);
        for (var i = 0; i < bonusItemDatas.Count && bonusItemPrefab is not null && contentRoot is not null; i++)
        {
            var entry = bonusItemDatas[i];
            var item = SceneObject.Instantiate(bonusItemPrefab, contentRoot);
            item.Name = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{i}-{entry.bonusRate}");
            item.RectTransform.AnchoredPosition = new System.Numerics.Vector2((ItemSpacing * i) + 110f, 0f);
            var bonusItem = item.GetComponent<BonusItem>()!;
            bonusItem.UpdateContent(entry);
            bonusItems.Add(bonusItem);
        }

        this.baseExp = baseExp;
        expBonusRate = 0;
        transistion = false;
        watchedFullAd = false;
        SetStopUsable(false);
        againButton?.SetActive(false);
        closeButton?.SetActive(false);
        backLight?.SetActive(false);
        reRollPossible = true;
        stop = false;
        SetReel(StartPosition);
        StartSequence(PlayRolling(true));
    }

    public void OnClickStop()
    {
        if (transistion || !_rolling || stop)
        {
            return;
        }

        SoundManager.instance.PlaySound("se_normal_btn");
        stop = true;
        SetStopUsable(false);
    }

    public void UpdateUserInfo() => UIManager.instance.headerUI?.userInfoUI?.UpdateUserInfo(true, levelUp);

    public void Restart() => UIManager.instance.LoadSceneWithTransition(UIManager.IngameSceneName);

    /// <summary>The roll as the reel plays it: a wait, speeding up to full speed, the stop, the draw and the ease onto the item.</summary>
    public IEnumerator PlayRolling(bool first)
    {
        _rolling = true;
        if (stopButton is { } button)
        {
            button.SceneObject.SetActive(true);
            PopIn(button.SceneObject);
        }

        yield return Wait.Seconds(StartWait);
        _speed = StartSpeed;
        var count = bonusItems.Count;
        while (!stop)
        {
            if (_speed < MAX_SPEED)
            {
                _speed = MathF.Min(MAX_SPEED, _speed + (Acceleration * Time.DeltaTime));
            }
            else
            {
                SetStopUsable(true);
            }

            var x = Reel();
            SetReel(x < 740f - (ItemSpacing * count) ? StartPosition : x - (_speed * Time.DeltaTime));
            yield return null;
        }

        expBonusRate = first ? StaticGameData.GetFirstRollBonusExpRate() : StaticGameData.GetSecondRollBonusExpRate(expBonusRate);
        var target = LandingIndex(expBonusRate);
        if (expBonusRate >= StaticGameData.bonusExpDatas[^1].bonusRate)
        {
            reRollPossible = false;
        }

        SetReel(StartPosition);
        var reel = contentRoot;
        var easing = Engine.Tweens.To(Reel, SetReel, GetContentPositionX(target), EaseSeconds)
            .SetEase(Ease.OutQuad).SetSnapping();
        if (reel is not null)
        {
            easing.BindTo(reel);
        }

        while (easing.IsActive && !easing.IsComplete)
        {
            yield return null;
        }

        Landed();
    }

    /// <summary>
    /// Where the reel stops for <paramref name="rate"/>: the last item with it among the ⌊N/2⌋ items ending at
    /// N − 3, or, when none of them has it, the last one from N − 3 down to item 2, so the reel always lands on an
    /// item showing what is granted.
    /// </summary>
    public int LandingIndex(int rate)
    {
        var count = bonusItems.Count;
        var top = count - 3;
        var window = count / 2;
        for (var i = top; i >= Math.Max(0, top - window + 1); i--)
        {
            if (bonusItems[i].bonusRate == rate)
            {
                return i;
            }
        }

        for (var i = top - window; i >= 2; i--)
        {
            if (bonusItems[i].bonusRate == rate)
            {
                return i;
            }
        }

        return Math.Max(2, top);
    }

    private void Landed()
    {
        _rolling = false;
        SoundManager.instance.PlaySound("se_shuffle_item");
        stopButton?.SceneObject.SetActive(false);
        againButton?.SetActive(reRollPossible);
        closeButton?.SetActive(reRollPossible);
        if (!reRollPossible)
        {
            Invoke(nameof(OnClickClose), AutoTakeDelay);
        }

        backLight?.SetActive(true);
        PopIn(backLight);
        PopIn(againButton);
        PopIn(closeButton);
    }

    private float Reel() => contentRoot?.AnchoredPosition.X ?? 0f;

    /// <summary>Moves the reel; only the items within sight of its window stay active, so a turning reel draws a handful.</summary>
    private void SetReel(float x)
    {
        if (contentRoot is null)
        {
            return;
        }

        contentRoot.AnchoredPosition = contentRoot.AnchoredPosition with { X = x };
        var sight = ((contentRoot.Parent as RectTransform)?.Size.X ?? float.PositiveInfinity) / 2f + ItemSpacing;
        for (var i = 0; i < bonusItems.Count; i++)
        {
            var inSight = MathF.Abs(x - GetContentPositionX(i)) < sight;
            if (bonusItems[i].SceneObject.ActiveSelf != inSight)
            {
                bonusItems[i].SceneObject.SetActive(inSight);
            }
        }
    }

    private void SetStopUsable(bool usable)
    {
        if (stopButton is not null && stopButton.Interactable != usable)
        {
            stopButton.Interactable = usable;
        }
    }
}
