using System.Globalization;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.Timing.Tweens;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Quobble.Progression;

namespace Quobble.Screens;

/// <summary>
/// The profile widget in the header: level, wins and the experience gauge with "{current}/{required}". Filled at
/// once on the menu; after a grant the gauge runs through every level gained with a brief highlight.
/// </summary>
public sealed class UserInfoUI : Behaviour
{
    public const float StepSeconds = 0.2f;

    public static readonly Color HighlightColor = new(8f / 255f, 241f / 255f, 123f / 255f);
    public static readonly Color RestColor = new(6f / 255f, 184f / 255f, 94f / 255f);

    public Text? levelText;
    public Text? winCountText;
    public Transform? winCrownTransform;
    public Slider? expSlider;
    public Text? expText;

    /// <summary>Fills the widget from the profile; with <paramref name="withAnimation"/> the gauge runs through <paramref name="levelUp"/> levels.</summary>
    public void UpdateUserInfo(bool withAnimation, int levelUp)
    {
        var game = GameManager.instance;
        var user = game.userData;
        SetText(winCountText, (user.recordData?.winCount ?? 0).ToString(CultureInfo.InvariantCulture));
        var required = game.GetRequireLevelUpExp();
        var ratio = GaugeRatio(user.currentExp, required);
        if (!withAnimation)
        {
            SetText(levelText, user.level.ToString(CultureInfo.InvariantCulture));
            SetGauge(ratio);
            SetText(expText, ExpLabel(user.currentExp, required));
            return;
        }

        var tweens = Engine.Tweens;
        tweens.KillBoundTo(this);
        var sequence = tweens.Sequence().BindTo(this);
        for (var i = 0; i < levelUp; i++)
        {
            sequence.Append(GaugeTween(1f));
            sequence.AppendCallback(() =>
            {
                SetGauge(0f);
                SetText(levelText, GameManager.instance.userData.level.ToString(CultureInfo.InvariantCulture));
            });
        }

        sequence.Append(GaugeTween(ratio));
        sequence.AppendCallback(() => SetText(expText, ExpLabel(user.currentExp, required)));
        if (FillImage() is { } fill)
        {
            TintTo(fill, HighlightColor);
        }

        Invoke(nameof(ResetGaugeColor), levelUp == 0 ? StepSeconds : StepSeconds * levelUp);
    }

    /// <summary>Called by name once the highlight has shown: the gauge's colour eases back.</summary>
    public void ResetGaugeColor()
    {
        if (FillImage() is { } fill)
        {
            TintTo(fill, RestColor);
        }
    }

    /// <summary>The gauge's share; full at the top level, where no more experience is required.</summary>
    public static float GaugeRatio(int current, int required) => required <= 0 ? 1f : Math.Clamp((float)current / required, 0f, 1f);

    public static string ExpLabel(int current, int required) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, required);

    private ValueTween<float> GaugeTween(float end) =>
        Engine.Tweens.To(() => expSlider?.Value ?? 0f, SetGauge, end, StepSeconds);

    private void TintTo(Image fill, Color color) =>
        Engine.Tweens.To(() => fill.Color.ToVector4(), v => fill.Color = new Color(v.X, v.Y, v.Z, v.W), color.ToVector4(), StepSeconds)
            .BindTo(this);

    private void SetGauge(float value)
    {
        if (expSlider is not null)
        {
            expSlider.Value = value;
        }
    }

    private Image? FillImage() => expSlider?.FillRect?.SceneObject.GetComponent<Image>();

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.text = value;
        }
    }
}
