using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Indicators;

namespace Quobble.Match;

/// <summary>
/// The label over a doll: its "[Lv.n]nickname" on a plate that fits the text, the arrow over the player's doll,
/// and the face bubble of its reactions. The indicator manager reuses labels for other dolls; a reused label
/// drops the bubble of the doll it showed before.
/// </summary>
public sealed class NameIndicator : Indicator
{
    private IndicatorTarget? _shownTarget;

    public Text? nameText;

    /// <summary>Marks the player's doll; shown exactly while the target is the player's.</summary>
    public SceneObject? playerArrow;

    public EmoticonObject? emoticon;

    /// <summary>The plate behind the text; it is made as wide as the text plus <see cref="platePadding"/>.</summary>
    public RectTransform? namePlate;

    public float platePadding = 40f;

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

    protected override void OnShowTarget(IndicatorTarget target)
    {
        if (!ReferenceEquals(target, _shownTarget))
        {
            _shownTarget = target;
            emoticon?.SceneObject.SetActive(false);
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
