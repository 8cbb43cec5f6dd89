using Quobble.Host.Scene;
using Quobble.Host.UI;

namespace Quobble.Content.Indicators;

/// <summary>Bobs the player's arrow up and down over its doll's head, so the eye finds it at once.</summary>
public sealed class ArrowBob : Behaviour
{
    public float height = 7f;

    /// <summary>Bobs a second.</summary>
    public float rate = 1.4f;

    private float _restY;

    protected override void Start() => _restY = this.RectTransform.AnchoredPosition.Y;

    protected override void Update()
    {
        var rect = this.RectTransform;
        var lift = (0.5f + (0.5f * MathF.Sin(Time.ElapsedTime * rate * 2f * MathF.PI))) * height;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = _restY + lift };
    }
}
