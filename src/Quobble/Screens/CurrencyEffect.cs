using System.Collections;
using System.Numerics;
using Quobble.Host.Scene;
using Quobble.Host.Timing;
using Quobble.Host.Timing.Tweens;
using Quobble.Host.UI;

namespace Quobble.Screens;

/// <summary>
/// The reward flights that lead the eye to the header's profile widget: a burst of experience tokens that spread
/// out and fly into the level label, and the winner's crown flying from the ranking to the widget's crown. It
/// lives on the scene object "CurrencyEffect", above the popups, which the screens' manager finds by name.
/// </summary>
public sealed class CurrencyEffect : Behaviour
{
    public const string ObjectName = "CurrencyEffect";

    /// <summary>How far (in canvas units) the tokens spread from where they start.</summary>
    public const float Spread = 150f;

    public const float SpreadSeconds = 0.25f;
    public const float CrownDelay = 1f;
    public const float CrownSeconds = 1f;

    public ObjectTemplate? currencyEffectPrefab;
    public ObjectTemplate? crownEffectPrefab;

    /// <summary>How many tokens fly for <paramref name="amount"/> experience: one per ten, never fewer than five.</summary>
    public static int TokenCount(int amount) => Math.Max(5, amount / 10);

    /// <summary>Tokens burst out around <paramref name="from"/> (a world position) and fly into the header's level label.</summary>
    public void ShowCurrencyEffect(Vector3 from, int amount)
    {
        var target = UIManager.instance.headerUI?.userInfoUI?.levelText?.Transform.Position ?? from;
        var scale = SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        var tokens = TokenCount(amount);
        for (var i = 0; i < tokens; i++)
        {
            if (currencyEffectPrefab is null || SceneObject.Instantiate(currencyEffectPrefab, Transform) is not { } token)
            {
                continue;
            }

            token.Transform.Position = from;
            var x = Engine.Rng.Range(-Spread, Spread);
            var y = Engine.Rng.Range(-Spread, Spread);
            var seconds = Engine.Rng.Range(0.65f, 0.85f);
            var flight = token.Transform;
            Engine.Tweens.Sequence().BindTo(flight)
                .Append(flight.MoveTo(from + (new Vector3(x, y, 0f) * scale), SpreadSeconds))
                .Append(flight.MoveTo(target, seconds).SetEase(Ease.InCubic))
                .Join(flight.ScaleTo(1f, seconds))
                .OnComplete(() => SceneObject.Destroy(token));
            token.SetActive(true);
        }
    }

    /// <summary>A second after the call, the crown flies from <paramref name="from"/> to the widget's crown and lands with a shake.</summary>
    public void ShowWinCrownEffect(Transform from)
    {
        ArgumentNullException.ThrowIfNull(from);
        StartSequence(CrownFlight(from));
    }

    private IEnumerator CrownFlight(Transform from)
    {
        yield return Wait.Seconds(CrownDelay);
        if (crownEffectPrefab is null || SceneObject.Instantiate(crownEffectPrefab, Transform) is not { } crown)
        {
            yield break;
        }

        var target = UIManager.instance.headerUI?.userInfoUI?.winCrownTransform?.Position ?? from.Position;
        var flight = crown.Transform;
        flight.Position = from.Position;
        Engine.Tweens.Sequence().BindTo(flight)
            .Append(flight.MoveTo(target, CrownSeconds).SetEase(Ease.InCubic))
            .Append(flight.ShakeScale(0.3f, 1f, 10, 90f, fadeOut: true))
            .OnComplete(() => SceneObject.Destroy(crown));
        crown.SetActive(true);
    }
}
