/*
 * Checks that a slider clamps its value, sizes its fill and reports changes, and that it takes
 * drags only while interactable. The constructor builds a 400-unit track at the screen centre and
 * records reported values in a list, which the tests compare in order.
 */
using System.Numerics;
using Quobble.Host.Tests.Support;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;

namespace Quobble.Host.Tests.UI.Controls;

public sealed class SliderTests
{
    private readonly UiScene _ui = new();
    private readonly Slider _slider;
    private readonly List<float> _changes = [];

    public SliderTests()
    {
        var canvas = _ui.Canvas("UICanvas");
        _slider = _ui.Engine.Build(() =>
        {
            var track = _ui.Panel("ExpSlider", canvas.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 40f));
            var slider = track.SceneObject.AddComponent<Slider>();
            slider.FillRect = _ui.Panel("Fill", track.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero).RectTransform;
            slider.onValueChanged.AddListener(_changes.Add);
            return slider;
        });
        _ui.Host.RunFrames(1);
    }

    [Fact]
    public void Value_StretchesTheFill_AndClamps()
    {
        _slider.Value = 0.25f;
        Assert.Equal(100f, _slider.FillRect!.Size.X, 0.01f);

        _slider.Value = 7f;
        _slider.Value = float.NaN;

        // Listeners receive the clamped values: 7 arrives as 1 and NaN as 0.
        Assert.Equal([0.25f, 1f, 0f], _changes);
        Assert.Equal(0f, _slider.FillRect.Size.X, 0.01f);
    }

    [Fact]
    public void Gauge_IgnoresDrags_UntilMadeInteractable()
    {
        // The track's left edge, at 760. Ending 300 units to the right gives 300 / 400 = 0.75.
        var left = new Vector2(960f - 200f, 540f);
        _ui.Host.Player.Drag(left, left + new Vector2(300f, 0f));
        Assert.Empty(_changes);
        // The slider was never switched off here, so it starts out as a display-only gauge.
        Assert.Equal(SelectionState.Disabled, _slider.State);

        _slider.Interactable = true;
        _ui.Host.Player.Drag(left, left + new Vector2(300f, 0f));
        Assert.Equal(0.75f, _slider.Value, 0.001f);
    }
}
