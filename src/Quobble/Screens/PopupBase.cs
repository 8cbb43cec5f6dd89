using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.Timing.Tweens;
using Quobble.Host.UI;
using Quobble.Presentation;

namespace Quobble.Screens;

/// <summary>
/// Base of the dialog boxes under "PopupRoot". A popup pops in when shown and shrinks away when closed; closing
/// forgets it as the open popup, clicks, and runs <see cref="onClose"/> (which stays set for the next close).
/// While it shrinks away it takes no more clicks.
/// </summary>
public class PopupBase : Behaviour
{
    public const float OpenSeconds = 0.24f;
    public const float CloseSeconds = 0.12f;
    private const string CloseShieldName = "CloseShield";

    /// <summary>The header is drawn above this popup while it is open.</summary>
    public bool topHeaderUI;

    /// <summary>Runs after the popup has closed; may open the next popup.</summary>
    public Action? onClose;

    /// <summary>The box that pops; the popup's own object when not set.</summary>
    public RectTransform? popupBox;

    /// <summary>The dim layer behind the box, faded in and out with it.</summary>
    public Image? dimmer;

    private float _dimAlpha = -1f;
    private SceneObject? _closeShield;

    /// <summary>The popup is open and not closing.</summary>
    public bool IsOpen => SceneObject.ActiveSelf && _closeShield is not { ActiveSelf: true };

    public virtual void Initialize()
    {
    }

    /// <summary>Activates the popup with its opening pop and fills it; returns the popup.</summary>
    public virtual PopupBase Show()
    {
        SceneObject.SetActive(true);
        _closeShield?.SetActive(false);
        Pop(opening: true);
        Initialize();
        return this;
    }

    /// <summary>Closes the popup: no longer open, hidden (after its closing pop), a click, then <see cref="onClose"/>.</summary>
    public virtual void OnClickClose()
    {
        UIManager.instance.ClosePopup(this);
        Shield().SetActive(true);
        Pop(opening: false);
        SoundManager.instance.PlaySound("se_normal_btn");
        onClose?.Invoke();
    }

    public void SetCloseAction(Action? closeAction) => onClose = closeAction;

    private void Pop(bool opening)
    {
        var box = popupBox is not null ? (Transform)popupBox : Transform;
        var tweens = Engine.Tweens;
        tweens.KillBoundTo(this);
        if (dimmer is { } dim)
        {
            if (_dimAlpha < 0f)
            {
                _dimAlpha = dim.Color.A;
            }

            if (opening)
            {
                dim.Color = dim.Color.WithAlpha(0f);
            }

            tweens.To(() => dim.Color.A, a => dim.Color = dim.Color.WithAlpha(a), opening ? _dimAlpha : 0f, opening ? OpenSeconds * 0.6f : CloseSeconds)
                .SetIgnoreTimeScale().BindTo(this);
        }

        if (opening)
        {
            box.LocalScale = new System.Numerics.Vector3(0.82f, 0.82f, 1f);
            box.ScaleTo(1f, OpenSeconds).SetEase(Ease.OutBack).SetIgnoreTimeScale().BindTo(this);
            return;
        }

        box.ScaleTo(0.88f, CloseSeconds).SetEase(Ease.InQuad).SetIgnoreTimeScale().BindTo(this)
            .OnComplete(() =>
            {
                SceneObject.SetActive(false);
                box.LocalScale = System.Numerics.Vector3.One;
                if (dimmer is { } dim && _dimAlpha >= 0f)
                {
                    dim.Color = dim.Color.WithAlpha(_dimAlpha);
                }
            });
    }

    /// <summary>A clear layer over the whole popup that swallows clicks while it closes.</summary>
    private SceneObject Shield()
    {
        if (_closeShield is null)
        {
            _closeShield = UIObject.Create(Engine, CloseShieldName, Transform);
            _closeShield.RectTransform.Stretch(-4000f, -4000f, -4000f, -4000f);
            _closeShield.AddComponent<Image>().Color = Color.Clear;
        }

        _closeShield.Transform.SetAsLastSibling();
        return _closeShield;
    }
}
