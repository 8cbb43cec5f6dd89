using System.Collections;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.Timing;
using Quobble.Host.Timing.Tweens;
using Quobble.Host.UI;
using Quobble.Progression;

namespace Quobble.Screens;

/// <summary>
/// The ready countdown before a match: "3", "2", "1", "GO!", each popping in, with the size-up buttons during the
/// first countdown of a match. <see cref="endCallback"/> runs 0.2 s after "GO!"; the widget then fades away.
/// </summary>
public sealed class ReadyCounter : Behaviour
{
    public const float StepSeconds = 1f;
    public const float GoSeconds = 0.2f;
    public const float FadeSeconds = 0.3f;
    public const float PopSeconds = 0.3f;
    public const float PopScale = 2f;

    public Text? countText;
    public Color countColor = Color.White;
    public Color countShadowColor = Color.Black;
    public Color goColor = Color.White;
    public Color goShadowColor = Color.Black;
    public SceneObject? freeUpgradeButton;
    public SceneObject? adsUpgradeButton;
    public Text? remainFreeSizeUpCountText;

    /// <summary>Runs right after "GO!".</summary>
    public Action? endCallback;

    /// <summary>Runs at "GO!": the size-up offer is over.</summary>
    public Action? goCallback;

    /// <summary>While this says so the count stands still (an ad is on screen).</summary>
    public Func<bool>? holdCount;

    private readonly List<(Graphic Graphic, float Alpha)> _restAlphas = [];
    private TimedSequence? _counting;

    /// <summary>The count is running and has not reached "GO!" yet.</summary>
    public bool IsCounting { get; private set; }

    /// <summary>Starts the count from "3"; with <paramref name="upgradeUseable"/> the size-up offer shows with it.</summary>
    public void StartCount(bool upgradeUseable, Action? callback)
    {
        endCallback = callback;
        SceneObject.SetActive(true);
        RestoreAlphas();
        SetCount("3", countColor, countShadowColor);
        var chances = GameManager.instance.userData.freeSizeUpChance;
        ShowButton(freeUpgradeButton, upgradeUseable && chances > 0);
        ShowButton(adsUpgradeButton, upgradeUseable && chances <= 0);
        if (upgradeUseable && chances > 0 && remainFreeSizeUpCountText is not null)
        {
            remainFreeSizeUpCountText.text = chances.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        StopSequence(_counting);
        IsCounting = true;
        _counting = StartSequence(Count());
    }

    /// <summary>Hides the widget, ending its count.</summary>
    public void Hide()
    {
        IsCounting = false;
        SceneObject.SetActive(false);
    }

    private IEnumerator Count()
    {
        Pop();
        yield return Hold();
        SetCount("2", countColor, countShadowColor);
        Pop();
        yield return Hold();
        SetCount("1", countColor, countShadowColor);
        Pop();
        yield return Hold();
        SetCount("GO!", goColor, goShadowColor);
        Pop();
        IsCounting = false;
        ShowButton(freeUpgradeButton, false);
        ShowButton(adsUpgradeButton, false);
        UIManager.instance.TouchCover(false);
        goCallback?.Invoke();
        yield return Wait.Seconds(GoSeconds);
        endCallback?.Invoke();
        FadeAway();
        yield return Wait.RealSeconds(FadeSeconds);
        Hide();
    }

    private IEnumerator Hold() => AdWaits.Seconds(Time, StepSeconds, holdCount ?? Never);

    private static bool Never() => false;

    private void SetCount(string text, Color color, Color shadow)
    {
        if (countText is null)
        {
            return;
        }

        countText.text = text;
        countText.Color = color;
        if (countText.SceneObject.GetComponent<Shadow>() is { } effect)
        {
            effect.EffectColor = shadow;
        }
    }

    private void Pop()
    {
        if (countText?.Transform is not { } digits)
        {
            return;
        }

        Engine.Tweens.KillBoundTo(digits);
        digits.LocalScale = new System.Numerics.Vector3(PopScale);
        digits.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack);
    }

    private void ShowButton(SceneObject? button, bool shown)
    {
        if (button is null || button.ActiveSelf == shown)
        {
            return;
        }

        button.SetActive(shown);
        if (shown)
        {
            button.Transform.LocalScale = new System.Numerics.Vector3(0.6f);
            button.Transform.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Every picture and text of the widget fades out together, whatever the time scale.</summary>
    private void FadeAway()
    {
        RememberAlphas();
        foreach (var (graphic, _) in _restAlphas)
        {
            if (graphic.SceneObject.ActiveInHierarchy)
            {
                Engine.Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), 0f, FadeSeconds)
                    .SetIgnoreTimeScale().BindTo(graphic);
            }
        }
    }

    private void RememberAlphas()
    {
        if (_restAlphas.Count > 0)
        {
            return;
        }

        foreach (var graphic in SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            _restAlphas.Add((graphic, graphic.Color.A));
        }
    }

    private void RestoreAlphas()
    {
        foreach (var (graphic, alpha) in _restAlphas)
        {
            Engine.Tweens.KillBoundTo(graphic);
            graphic.Color = graphic.Color.WithAlpha(alpha);
        }
    }
}
