using System.Collections;
using System.Globalization;
using System.Numerics;
using Quobble.Host.Timing;
using Quobble.Host.Timing.Tweens;

namespace Quobble.Screens;

public sealed partial class IngameView
{
    public const float KillPanelSlide = 600f;
    public const float KillPanelSeconds = 0.5f;
    public const float KillSignRise = 70f;
    /// <summary>
    /// The growth sign rises from the middle of the player's doll to its head, beside it on the right: over the head
    /// it would sit on the doll's name label and, during the countdown, under the count.
    /// </summary>
    public const float GrowthSignSide = 250f;
    public const float GrowthSignStart = 40f;
    public const float GrowthSignEnd = 90f;
    public const float SignSeconds = 1f;
    public const float SuddenDeathSeconds = 1.2f;

    private TimedSequence? _suddenDeath;
    private float _killPanelX = float.NaN;

    /// <summary>A knock-out by the player: the count shakes and a "+1" floats up from it.</summary>
    public void UpdateUserKillCount(int killCount)
    {
        if (killCountText is not { } count)
        {
            return;
        }

        count.text = killCount.ToString(CultureInfo.InvariantCulture);
        var digits = count.Transform;
        Engine.Tweens.KillBoundTo(digits);
        digits.LocalScale = Vector3.One;
        digits.ShakeScale(0.3f, 1f, 10, 90f, fadeOut: true);

        if (addKillCountObject is not { } sign)
        {
            return;
        }

        var rise = sign.Transform;
        Engine.Tweens.KillBoundTo(rise);
        rise.Position = digits.Position;
        rise.LocalMoveYTo(rise.LocalPosition.Y + KillSignRise, SignSeconds).SetEase(Ease.OutQuad).OnComplete(() => sign.SetActive(false));
        rise.LocalScale = new Vector3(0.4f);
        rise.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        sign.SetActive(true);
    }

    /// <summary>The player's doll grew by <paramref name="growthLevel"/> levels: "+{0}" rises beside it and goes.</summary>
    public void ShowGrowthLevel(int growthLevel)
    {
        if (growthLevelText is not { } sign)
        {
            return;
        }

        sign.text = string.Format(CultureInfo.InvariantCulture, "+{0}", growthLevel);
        var rise = sign.Transform;
        Engine.Tweens.KillBoundTo(rise);
        rise.LocalPosition = new Vector3(GrowthSignSide, GrowthSignStart, 0f);
        rise.LocalMoveYTo(GrowthSignEnd, SignSeconds).SetEase(Ease.OutQuad).OnComplete(() => sign.SceneObject.SetActive(false));
        rise.LocalScale = new Vector3(0.3f);
        rise.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
        sign.SceneObject.SetActive(true);
    }

    private void SlideInKillPanel()
    {
        if (killCountRoot is not { } panel)
        {
            return;
        }

        var box = panel.Transform;
        if (float.IsNaN(_killPanelX))
        {
            _killPanelX = box.LocalPosition.X;
        }

        panel.SetActive(true);
        box.LocalPosition = box.LocalPosition with { X = _killPanelX - KillPanelSlide };
        box.LocalMoveXTo(_killPanelX, KillPanelSeconds).SetEase(Ease.OutBack);
    }

    private IEnumerator SuddenDeathBanner()
    {
        if (suddenDeathObject is not { } banner)
        {
            yield break;
        }

        banner.SetActive(true);
        var box = banner.Transform;
        Engine.Tweens.KillBoundTo(box);
        box.LocalScale = new Vector3(1.6f, 0.2f, 1f);
        box.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(SuddenDeathSeconds);
        banner.SetActive(false);
    }
}
