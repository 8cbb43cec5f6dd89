using System.Numerics;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Indicators;
using Quobble.Match.Dolls;
using Quobble.Match.Emoticons;

namespace Quobble.Match.Labels;

/// <summary>
/// The label over a doll: its "[Lv.n]nickname" on a plate that fits the text, just above the doll's head (above
/// the arrow over the player's doll), and the face bubble of its reactions. While the doll is off screen the
/// label gives way to a small pointer on the screen's edge that points toward it. The indicator manager reuses
/// labels for other dolls; a reused label drops the bubble of the doll it showed before.
/// </summary>
public sealed class NameIndicator : Indicator
{
    private IndicatorTarget? _shownTarget;
    private QuobblePlayer? _gaugeOwner;

    public Text? nameText;

    /// <summary>Marks the player's doll; shown exactly while the target is the player's and on screen.</summary>
    public SceneObject? playerArrow;

    public EmoticonObject? emoticon;

    /// <summary>The plate behind the text; it is made as wide as the text plus <see cref="platePadding"/>.</summary>
    public RectTransform? namePlate;

    public float platePadding = 40f;

    /// <summary>How high the plate sits over the player's doll, to leave the arrow its room; other plates sit on the head.</summary>
    public float arrowRoom;

    /// <summary>The edge pointer shown instead of the label while the doll is off screen; its tip is drawn pointing up.</summary>
    public RectTransform? offScreenMark;

    /// <summary>The charge gauge of the doll this label shows; the doll fills them itself every physics step.</summary>
    public Image? energyImageLv1;

    public Image? energyImageLv2;

    /// <summary>
    /// The plate with its gauge down to the head (the arrow's room included, so the bobbing arrow never moves the
    /// label's place), and the face bubble while it is up, so the bubble never hides a neighbour's name; or the
    /// edge pointer off screen.
    /// </summary>
    public override Rect Footprint
    {
        get
        {
            if (IsOffScreen)
            {
                return offScreenMark?.GetBoundsIn(Transform) ?? default;
            }

            if (namePlate is null)
            {
                return default;
            }

            var area = namePlate.GetBoundsIn(Transform);
            if (energyImageLv1 is not null)
            {
                area = area.Union(energyImageLv1.RectTransform.GetBoundsIn(Transform));
            }

            if (emoticon is { SceneObject.ActiveSelf: true } bubble)
            {
                area = area.Union(bubble.RectTransform.GetBoundsIn(Transform));
            }

            return area.Union(new Rect(area.X, 0f, 0f, 0f));
        }
    }

    public void UpdateNameText(string text)
    {
        if (nameText is null || nameText.text == text)
        {
            return;
        }

        nameText.text = text;
        namePlate?.SizeDelta = namePlate.SizeDelta with { X = nameText.PreferredWidth + platePadding };
    }

    public void ShowEmoticon(EmoticonType emoticonType) => emoticon?.Show(emoticonType);

    /// <summary>
    /// Labels are reused for whichever dolls are on show, so the gauge moves with the label: the doll it showed
    /// before lets go of it, and the new doll (in play, or its label would not be shown) fills it from now on.
    /// </summary>
    private void LendGaugeTo(QuobblePlayer? doll)
    {
        if (_gaugeOwner is not null && ReferenceEquals(_gaugeOwner.energyImageLv1, energyImageLv1))
        {
            _gaugeOwner.energyImageLv1 = null;
            _gaugeOwner.energyImageLv2 = null;
        }

        _gaugeOwner = doll;
        if (doll is null || energyImageLv1 is null || energyImageLv2 is null)
        {
            return;
        }

        doll.energyImageLv1 = energyImageLv1;
        doll.energyImageLv2 = energyImageLv2;
        energyImageLv1.SceneObject.SetActive(true);
        energyImageLv2.SceneObject.SetActive(true);
    }

    protected override void OnShowTarget(IndicatorTarget target)
    {
        if (!ReferenceEquals(target, _shownTarget))
        {
            _shownTarget = target;
            emoticon?.SceneObject.SetActive(false);
            LendGaugeTo(target.GetComponent<QuobblePlayer>());
        }

        var isPlayer = target is QuobbleIndicateTarget { isPlayer: true };
        if (target is QuobbleIndicateTarget doll)
        {
            UpdateNameText(doll.nameText);
        }

        SetShown(playerArrow, isPlayer && !IsOffScreen);
        SetShown(namePlate?.SceneObject, !IsOffScreen);
        SetShown(offScreenMark?.SceneObject, IsOffScreen);
        namePlate?.AnchoredPosition = namePlate.AnchoredPosition with { Y = isPlayer ? arrowRoom : 0f };
        if (IsOffScreen && offScreenMark is not null)
        {
            PointTowardTheDoll(offScreenMark);
        }
    }

    /// <summary>The manager holds an off-screen label where the line from the screen's centre to the doll meets the edge.</summary>
    private void PointTowardTheDoll(RectTransform mark)
    {
        var screen = Engine.Screen;
        var outward = ScreenPosition - new Vector2(screen.Width, screen.Height) * 0.5f;
        var angle = outward == Vector2.Zero ? 0f : MathF.Atan2(outward.Y, outward.X) - (MathF.PI * 0.5f);
        mark.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    private static void SetShown(SceneObject? part, bool shown)
    {
        if (part is not null && part.ActiveSelf != shown)
        {
            part.SetActive(shown);
        }
    }
}
