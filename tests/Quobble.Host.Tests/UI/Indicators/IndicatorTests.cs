using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.Tests.Support;
using Quobble.Host.UI;
using Quobble.Host.UI.Indicators;

namespace Quobble.Host.Tests.UI.Indicators;

public sealed class IndicatorTests
{
    private static readonly Vector2Comparer Close = new(0.01f);

    private readonly UiScene _ui = new();
    private readonly IndicatorManager _manager;
    private readonly LabelTarget _target;

    public IndicatorTests()
    {
        var canvas = _ui.Canvas("UICanvas");
        _manager = _ui.Engine.Build(() =>
        {
            var layer = UIObject.Create(_ui.Engine, "Indicators", canvas.Transform);
            layer.RectTransform.Stretch();
            var manager = layer.AddComponent<IndicatorManager>();
            manager.Camera = new TopDownCamera();
            manager.IndicatorTemplate = UIObject.Template("NameIndicator", root => root.AddComponent<LabelIndicator>());
            return manager;
        });
        _target = _ui.Engine.Build(() => new SceneObject(_ui.Engine, "Doll").AddComponent(new LabelTarget { Label = "[Lv.1]Mina" }));
        _ui.Host.RunFrames(1);
    }

    private Indicator Shown => _target.Indicator ?? throw new InvalidOperationException("The target shows no indicator");

    [Fact]
    public void SmallMove_Glides_OverAFifthOfTheGlideTime_AndArrives()
    {
        Assert.Equal(new Vector2(960f, 540f), Shown.ScreenPosition, Close);

        _target.Transform.Position = new Vector3(1f, 0f, 0f);
        _ui.Host.RunFrames(1);
        var afterOneFrame = Shown.ScreenPosition.X;
        _ui.Host.RunSeconds(0.15f);

        Assert.InRange(afterOneFrame, 961f, 1059f);
        Assert.Equal(new Vector2(1060f, 540f), Shown.ScreenPosition, Close);
        Assert.Equal(Shown.ScreenPosition, Shown.RectTransform.WorldCenter, Close);
    }

    [Fact]
    public void BigMove_Jumps_InOneFrame()
    {
        _target.Transform.Position = new Vector3(2.5f, 0f, 0f);
        _ui.Host.RunFrames(1);

        Assert.Equal(new Vector2(1210f, 540f), Shown.ScreenPosition, Close);
    }

    [Fact]
    public void SteadyWalk_UnderTheJumpDistance_StaysGliding()
    {
        for (var frame = 1; frame <= 30; frame++)
        {
            _target.Transform.Position = new Vector3(frame * 0.5f, 0f, 0f);
            _ui.Host.RunFrames(1);
            Assert.True(Shown.ScreenPosition.X < 960f + (frame * 50f), $"frame {frame} lags behind the walk");
        }
    }

    [Fact]
    public void DisabledTarget_LosesItsIndicator_AndGetsOneBackWhenEnabled()
    {
        var first = Shown;

        _target.Enabled = false;
        _ui.Host.RunFrames(1);
        Assert.Null(_target.Indicator);
        Assert.False(first.SceneObject.ActiveSelf);

        _target.Enabled = true;
        _ui.Host.RunFrames(1);
        Assert.Same(first, _target.Indicator);
        Assert.True(first.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void DestroyedTarget_FreesItsIndicator()
    {
        var first = Shown;

        SceneObject.Destroy(_target.SceneObject);
        _ui.Host.RunFrames(2);

        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Empty(_manager.ShownIndicators);
    }

    [Theory]
    [InlineData(20f, 0f, 1f, 1920f - 48f, 540f)]
    [InlineData(-20f, 0f, 1f, 48f, 540f)]
    [InlineData(0f, 30f, 1f, 960f, 1080f - 48f)]
    [InlineData(20f, 0f, -1f, 1920f - 48f, 540f)]
    public void OffScreenTarget_HoldsToTheNearestEdge(float x, float z, float side, float screenX, float screenY)
    {
        ((TopDownCamera)_manager.Camera!).Side = side;
        _target.Transform.Position = new Vector3(x, 0f, z);
        _ui.Host.RunFrames(1);

        Assert.True(Shown.IsOffScreen);
        Assert.Equal(new Vector2(screenX, screenY), Shown.ScreenPosition, Close);
    }

    [Fact]
    public void DerivedIndicator_ShowsItsTargetsDetails_EveryFrame()
    {
        _target.Label = "[Lv.2]Mina";
        _ui.Host.RunFrames(1);

        Assert.Equal("[Lv.2]Mina", ((LabelIndicator)Shown).Shown);
    }

    [Fact]
    public void NoCamera_ShowsNoIndicators()
    {
        _manager.Camera = null;
        _ui.Host.RunFrames(1);

        Assert.Null(_target.Indicator);
    }

    /// <summary>
    /// Looks straight down: one world unit is 100 pixels, x to the right and z up the screen. With a negative
    /// side everything lies behind it, projected mirrored, so a target to the right still belongs on the right.
    /// </summary>
    private sealed class TopDownCamera : IWorldToScreen
    {
        public float Side { get; set; } = 1f;

        public Vector3 WorldToScreenPoint(Vector3 worldPoint) =>
            Side > 0f
                ? new Vector3(960f + (worldPoint.X * 100f), 540f + (worldPoint.Z * 100f), 10f)
                : new Vector3(960f - (worldPoint.X * 100f), 540f - (worldPoint.Z * 100f), -10f);
    }

    private sealed class LabelTarget : IndicatorTarget
    {
        public string Label { get; set; } = "";
    }

    private sealed class LabelIndicator : Indicator
    {
        public string Shown { get; private set; } = "";

        protected override void OnShowTarget(IndicatorTarget target) => Shown = ((LabelTarget)target).Label;
    }
}
