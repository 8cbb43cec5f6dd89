using System.Globalization;
using System.Numerics;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.Timing.Tweens;

namespace Quobble.Services.SponsorCards;

/// <summary>
/// A sponsor's card on screen: a full-screen overlay above every screen of the game (the touch cover
/// included) that counts down five seconds of real time, so it runs on while the game is paused behind it.
/// Waiting to the end earns the reward; the close button or the back key closes it at any time, without the
/// reward before the end. A card that was earned closes by itself a moment later.
/// </summary>
public sealed class SponsorCard : Behaviour
{
    public const float CountdownSeconds = 5f;

    /// <summary>How long the card thanks the player after the reward before it closes by itself.</summary>
    public const float ThanksSeconds = 1.2f;

    /// <summary>Above the screens, popups and touch cover of the game's canvases.</summary>
    public const int SortingOrder = 1000;

    private const float PopInSeconds = 0.4f;
    private const float FadeInSeconds = 0.2f;
    private const float BackdropAlpha = 0.82f;

    private const float CheckPopSeconds = 0.35f;

    private static readonly Color EarnedColour = Color.FromHex("#5CCB7E");
    private static readonly Color EarnedEdgeColour = Color.FromHex("#3A9A5B");

    private Action? _onEarned;
    private Action<bool>? _onClosed;
    private int _openedFrame;
    private Vector2 _mascotRest;

    public Sponsor Sponsor { get; private set; }

    /// <summary>Real seconds the card has been on screen.</summary>
    public float Elapsed { get; private set; }

    public bool RewardEarned { get; private set; }

    public bool IsClosed { get; private set; }

    public float SecondsLeft => MathF.Max(0f, CountdownSeconds - Elapsed);

    internal SponsorCardParts? Parts { get; set; }

    /// <summary>
    /// Puts a sponsor's card on screen. <paramref name="onEarned"/> runs on the main loop when the countdown
    /// has run out; <paramref name="onClosed"/> runs once, when the card goes, with whether the reward was
    /// earned. Neither may block.
    /// </summary>
    public static SponsorCard Open(Engine engine, Sponsor sponsor, Action onEarned, Action<bool> onClosed)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var card = engine.Build(() => SponsorCardBuilder.Build(engine, sponsor));
        card.Sponsor = sponsor;
        card._onEarned = onEarned;
        card._onClosed = onClosed;
        card._openedFrame = engine.Time.FrameCount;
        card._mascotRest = card.Parts?.Mascot.AnchoredPosition ?? Vector2.Zero;
        card.Refresh();
        return card;
    }

    /// <summary>Closes the card now: without the reward unless the countdown had already run out.</summary>
    public void Close()
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        SceneObject.Destroy(SceneObject);
        _onClosed?.Invoke(RewardEarned);
    }

    /// <summary>Counts real time (the frame the card opened in does not count) and runs the card's steps.</summary>
    protected override void Update()
    {
        if (IsClosed)
        {
            return;
        }

        if (Engine.UI.BackKeyPressed)
        {
            Close();
            return;
        }

        if (Time.FrameCount > _openedFrame)
        {
            Elapsed += Time.UnscaledDeltaTime;
        }

        if (!RewardEarned && Elapsed >= CountdownSeconds)
        {
            RewardEarned = true;
            _onEarned?.Invoke();
        }
        else if (RewardEarned && Elapsed >= CountdownSeconds + ThanksSeconds)
        {
            Close();
            return;
        }

        Refresh();
    }

    /// <summary>A card taken away by anything else still reports that it closed, so no screen waits for it.</summary>
    protected override void OnDestroy()
    {
        if (!IsClosed)
        {
            IsClosed = true;
            _onClosed?.Invoke(RewardEarned);
        }
    }

    private void Refresh()
    {
        if (Parts is not { } parts)
        {
            return;
        }

        var entrance = Math.Clamp(Elapsed / PopInSeconds, 0f, 1f);
        var pop = 0.86f + (0.14f * Eases.Evaluate(Ease.OutBack, entrance));
        parts.Card.LocalScale = new Vector3(pop, pop, 1f);
        parts.Backdrop.Color = parts.Backdrop.Color.WithAlpha(BackdropAlpha * Math.Clamp(Elapsed / FadeInSeconds, 0f, 1f));
        var bob = MathF.Sin(Elapsed * 3.2f);
        parts.Mascot.AnchoredPosition = _mascotRest + new Vector2(0f, 9f * bob);
        parts.Mascot.LocalScale = new Vector3(1f + (0.025f * bob), 1f - (0.025f * bob), 1f);

        var share = Math.Clamp(Elapsed / CountdownSeconds, 0f, 1f);
        parts.CountdownRing.FillAmount = RewardEarned ? 1f : 1f - share;
        parts.ProgressFill.SizeDelta = parts.ProgressFill.SizeDelta with
        {
            X = parts.ProgressHeight + (share * (parts.ProgressWidth - parts.ProgressHeight)),
        };

        if (RewardEarned)
        {
            var check = Math.Clamp((Elapsed - CountdownSeconds) / CheckPopSeconds, 0f, 1f);
            var checkScale = 1f + (0.35f * (1f - Eases.Evaluate(Ease.OutQuad, check)));
            parts.SecondsText.Transform.LocalScale = new Vector3(checkScale, checkScale, 1f);
            parts.SecondsText.text = "✓";
            parts.StatusText.text = "Reward earned, thank you!";
            parts.ProgressFillImage.Color = EarnedColour;
            parts.CloseFace.Color = EarnedColour;
            parts.CloseEdge.EffectColor = EarnedEdgeColour;
            parts.CloseCaption.text = "Collect";
            parts.CloseCaption.Color = Color.White;
        }
        else
        {
            var seconds = ((int)MathF.Ceiling(SecondsLeft)).ToString(CultureInfo.InvariantCulture);
            parts.SecondsText.text = seconds;
            parts.StatusText.text = $"Your reward arrives in {seconds} s";
        }
    }
}
