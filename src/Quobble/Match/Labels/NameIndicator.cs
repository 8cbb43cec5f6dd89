using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Indicators;
using Quobble.Match.Dolls;
using Quobble.Match.Emoticons;

namespace Quobble.Match.Labels;

/// <summary>
/// The label over a doll: its "[Lv.n]nickname" on a plate that fits the text, the arrow over the player's doll,
/// and the face bubble of its reactions. The indicator manager reuses labels for other dolls; a reused label
/// drops the bubble of the doll it showed before.
/// </summary>
public sealed class NameIndicator : Indicator
{
    private IndicatorTarget? _shownTarget;
    private QuobblePlayer? _gaugeOwner;

    public Text? nameText;

    /// <summary>Marks the player's doll; shown exactly while the target is the player's.</summary>
    public SceneObject? playerArrow;

    public EmoticonObject? emoticon;

    /// <summary>The plate behind the text; it is made as wide as the text plus <see cref="platePadding"/>.</summary>
    public RectTransform? namePlate;

    public float platePadding = 40f;

    /// <summary>The charge gauge of the doll this label shows; the doll fills them itself every physics step.</summary>
    public Image? energyImageLv1;

    public Image? energyImageLv2;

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

        if (target is QuobbleIndicateTarget doll)
        {
            UpdateNameText(doll.nameText);
            if (playerArrow is not null && playerArrow.ActiveSelf != doll.isPlayer)
            {
                playerArrow.SetActive(doll.isPlayer);
            }
        }
    }
}
