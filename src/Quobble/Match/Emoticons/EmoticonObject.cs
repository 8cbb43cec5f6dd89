using System.Collections;
using System.Numerics;
using Quobble.Host.Scene;
using Quobble.Host.Timing;
using Quobble.Host.Timing.Tweens;
using Quobble.Host.UI;
using Quobble.Host.UI.Sprites;

namespace Quobble.Match.Emoticons;

/// <summary>
/// The face bubble beside a doll's name label. Showing a face pops the bubble up (a springy scale with a little
/// tilt); when the pop has played, the bubble waits 2 s and hides.
/// </summary>
public sealed class EmoticonObject : Behaviour
{
    /// <summary>Seconds the bubble pops up for.</summary>
    public const float PopSeconds = 0.35f;

    /// <summary>Seconds the bubble stays after its pop.</summary>
    public const float HoldSeconds = 2f;

    private const float PopTilt = -14f;

    private TweenSequence? _pop;

    public Image? emoticonImage;

    /// <summary>The faces the bubble can show, each named by its sprite name.</summary>
    public List<Sprite> emoticonSprites = [];

    /// <summary>Shows the face of <paramref name="type"/> and plays the pop from its start (a bubble already up pops again).</summary>
    public void Show(EmoticonType type)
    {
        UpdateEmoticonSprite(type);
        SceneObject.SetActive(true);
        StopAllSequences();
        _pop?.Kill();
        Transform.LocalScale = new Vector3(0.2f);
        Transform.LocalRotation = Rotations.Euler(0f, 0f, PopTilt);
        _pop = Engine.Tweens.Sequence()
            .Append(Transform.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack))
            .Join(Transform.LocalRotateTo(Quaternion.Identity, PopSeconds).SetEase(Ease.OutBack))
            .OnComplete(Hide)
            .BindTo(this);
    }

    /// <summary>Puts the picture of <paramref name="type"/> in the image; a face without a picture leaves the last one.</summary>
    public void UpdateEmoticonSprite(EmoticonType type)
    {
        var name = EmoticonTypeEnumHelper.GetEmoticonSpiteName(type);
        var sprite = name is null ? null : emoticonSprites.Find(s => s.Name == name);
        if (sprite is not null && emoticonImage is not null)
        {
            emoticonImage.sprite = sprite;
        }
    }

    /// <summary>Hides the bubble after <see cref="HoldSeconds"/> (a timed sequence; it ends if the bubble is hidden first).</summary>
    public void Hide()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            StartSequence(HideLater());
        }
    }

    protected override void OnDisable()
    {
        _pop?.Kill();
        _pop = null;
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(HoldSeconds);
        SceneObject.SetActive(false);
    }
}
