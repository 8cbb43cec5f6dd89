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
            var eye = new SceneObject(_ui.Engine, "Main Camera");
            eye.Transform.Position = new Vector3(0f, 10f, 0f);
            eye.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            manager.Camera = eye.AddComponent<Camera>();
            manager.IndicatorTemplate = UIObject.Template("NameIndicator", root => root.AddComponent<LabelIndicator>());
            return manager;
        });
        _target = _ui.Engine.Build(() => new SceneObject(_ui.Engine, "Doll").AddComponent(new LabelTarget { Label = "[Lv.1]Mina" }));
        _ui.Host.RunFrames(1);
    }

    private Indicator Shown => _target.Indicator ?? throw new InvalidOperationException("The target shows no indicator");

    private Vector2 ScreenPointOf(Vector3 world)
    {
        var point = _manager.Camera!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    [Fact]
    public void SmallMove_Glides_OverTheGlideTime_AndArrives()
    {
        Assert.Equal(new Vector2(960f, 540f), Shown.ScreenPosition, Close);
        var goal = ScreenPointOf(new Vector3(1.5f, 0f, 0f));
        Assert.InRange(goal.X - 960f, 100f, 199f);

        _target.Transform.Position = new Vector3(1.5f, 0f, 0f);
        _ui.Host.RunFrames(1);
        var afterOneFrame = Shown.ScreenPosition.X;
        _ui.Host.RunSeconds(0.15f);

        Assert.InRange(afterOneFrame, 961f, goal.X - 1f);
        Assert.Equal(goal, Shown.ScreenPosition, Close);
        Assert.Equal(Shown.ScreenPosition, Shown.RectTransform.WorldCenter, Close);
    }

    [Fact]
    public void BigMove_Jumps_InOneFrame()
    {
        var goal = ScreenPointOf(new Vector3(2.5f, 0f, 0f));
        Assert.True(goal.X - 960f >= 200f);

        _target.Transform.Position = new Vector3(2.5f, 0f, 0f);
        _ui.Host.RunFrames(1);

        Assert.Equal(goal, Shown.ScreenPosition, Close);
    }

    [Fact]
    public void SteadyWalk_UnderTheJumpDistance_KeepsGlidingBehind()
    {
        for (var frame = 1; frame <= 30; frame++)
        {
            _target.Transform.Position = new Vector3(frame * 0.3f, 0f, 0f);
            _ui.Host.RunFrames(1);
            Assert.True(Shown.ScreenPosition.X < ScreenPointOf(_target.Transform.Position).X, $"frame {frame} lags behind the walk");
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
    [InlineData(40f, 0f, 1920f - 48f, 540f)]
    [InlineData(-40f, 0f, 48f, 540f)]
    [InlineData(0f, 60f, 960f, 1080f - 48f)]
    public void OffScreenTarget_HoldsToTheNearestEdge(float x, float z, float screenX, float screenY)
    {
        _target.Transform.Position = new Vector3(x, 0f, z);
        _ui.Host.RunFrames(1);

        Assert.True(Shown.IsOffScreen);
        Assert.Equal(new Vector2(screenX, screenY), Shown.ScreenPosition, Close);
    }

    [Fact]
    public void TargetBehindTheCamera_ShowsOnTheSideItLiesOn()
    {
        var eye = _manager.Camera!.Transform;
        eye.Position = Vector3.Zero;
        eye.EulerAngles = Vector3.Zero;
        _target.Transform.Position = new Vector3(5f, 0f, -10f);
        _ui.Host.RunFrames(1);

        Assert.True(Shown.IsOffScreen);
        Assert.Equal(1920f - 48f, Shown.ScreenPosition.X, 0.01f);
    }

    [Fact]
    public void DerivedIndicator_ShowsItsTargetsDetails_EveryFrame()
    {
        _target.Label = "[Lv.2]Mina";
        _ui.Host.RunFrames(1);

        Assert.Equal("[Lv.2]Mina", ((LabelIndicator)Shown).Shown);
    }

    [Fact]
    public void DerivedTarget_ThatFollowsAMovingPart_IsShownWhereThePartIs()
    {
        var body = _ui.Engine.Build(() => new SceneObject(_ui.Engine, "Body", _target.Transform));
        _target.Body = body.Transform;

        body.Transform.LocalPosition = new Vector3(2.5f, 0f, 0f);
        _ui.Host.RunFrames(1);

        Assert.Equal(ScreenPointOf(new Vector3(2.5f, 0f, 0f)), Shown.ScreenPosition, Close);
    }

    [Fact]
    public void NoCamera_ShowsNoIndicators()
    {
        _manager.Camera = null;
        _ui.Host.RunFrames(1);

        Assert.Null(_target.Indicator);
    }

    [Fact]
    public void IndicatorWithAFootprint_IsKeptOnScreen_AndOffAShownKeepOut()
    {
        var label = (LabelIndicator)Shown;
        label.Area = new Rect(-100f, 0f, 200f, 40f);
        _target.Transform.Position = new Vector3(0f, 0f, 5.5f);
        _ui.Host.RunFrames(1);
        var point = ScreenPointOf(_target.Transform.Position);
        Assert.InRange(point.Y, 1040f, 1080f);
        Assert.Equal(new Vector2(point.X, 1080f - _manager.ScreenMargin - 40f), label.ScreenPosition, Close);

        var hud = _ui.Engine.Build(() =>
        {
            var widget = _ui.Panel("Hud", _ui.Engine.FindObject("UICanvas")!.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 200f));
            return widget.SceneObject.AddComponent<IndicatorKeepOut>();
        });
        _target.Transform.Position = Vector3.Zero;
        _ui.Host.RunSeconds(0.3f);
        Assert.Equal(new Vector2(960f, 640f + hud.Margin), label.ScreenPosition, Close);

        hud.SceneObject.SetActive(false);
        _ui.Host.RunSeconds(0.3f);
        Assert.Equal(new Vector2(960f, 540f), label.ScreenPosition, Close);
    }

    private sealed class LabelTarget : IndicatorTarget
    {
        public string Label { get; set; } = "";

        /// <summary>A part that moves away from the target's own object, as a doll's body leaves its root.</summary>
        public Transform? Body { get; set; }

        public override Vector3 WorldPoint => (Body ?? Transform).Position + Offset;
    }

    private sealed class LabelIndicator : Indicator
    {
        public string Shown { get; private set; } = "";

        public Rect Area { get; set; }

        public override Rect Footprint => Area;

        protected override void OnShowTarget(IndicatorTarget target) => Shown = ((LabelTarget)target).Label;
    }
}
