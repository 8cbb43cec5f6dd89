using System.Numerics;
using Quobble.Host.Scene;
using Quobble.Host.Timing.Tweens;
using Quobble.Host.UI;

namespace Quobble.Screens;

/// <summary>
/// The banner with the victim's nickname after each knock-out by the player: it slides in, stays 2 s after the
/// last knock-out (a new one within that time shows the new name for a full 2 s) and slides away.
/// </summary>
public sealed class KillMessageUI : Behaviour
{
    public const float ShowSeconds = 2f;
    public const float SlideSeconds = 0.35f;

    /// <summary>Where, from its place, the banner comes from and leaves to (off the nearest edge).</summary>
    public Vector2 slideOffset = new(0f, 240f);

    public Text? nicknameText;

    /// <summary>The plate that slides; the banner's own object when not set.</summary>
    public RectTransform? plate;

    private Vector2 _restPosition;
    private bool _restKnown;

    public void ShowKillMessage(string victimNickname)
    {
        if (nicknameText is not null)
        {
            nicknameText.text = victimNickname;
        }

        var box = Plate();
        Engine.Tweens.KillBoundTo(box);
        if (!SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(true);
            box.AnchoredPosition = _restPosition + slideOffset;
            box.LocalScale = Vector3.One;
        }

        // Back to its place from wherever it was (coming in, or on its way out), with a bounce.
        Engine.Tweens.To(() => box.AnchoredPosition, p => box.AnchoredPosition = p, _restPosition, SlideSeconds).SetEase(Ease.OutBack).BindTo(box);
        box.LocalScale = new Vector3(1.15f);
        box.ScaleTo(1f, SlideSeconds).SetEase(Ease.OutBack);
        CancelInvoke(nameof(HideKillMessage));
        Invoke(nameof(HideKillMessage), ShowSeconds);
    }

    /// <summary>Called by name 2 s after the last knock-out: the banner lifts away and hides.</summary>
    public void HideKillMessage()
    {
        var box = Plate();
        Engine.Tweens.KillBoundTo(box);
        Engine.Tweens.To(() => box.AnchoredPosition, p => box.AnchoredPosition = p, _restPosition + slideOffset, SlideSeconds * 0.7f)
            .SetEase(Ease.InBack).BindTo(box)
            .OnComplete(() => SceneObject.SetActive(false));
    }

    private RectTransform Plate()
    {
        var box = plate ?? SceneObject.RectTransform;
        if (!_restKnown)
        {
            _restPosition = box.AnchoredPosition;
            _restKnown = true;
        }

        return box;
    }
}
