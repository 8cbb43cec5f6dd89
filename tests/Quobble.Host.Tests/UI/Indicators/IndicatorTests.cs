/*
 * Runs an IndicatorManager in a headless scene and checks where the on-screen indicators of world
 * objects end up. The constructor sets up the manager, a camera looking straight down and one
 * target at the origin, then runs a frame, after which the target has its indicator. Tests move
 * targets, camera or keep-out widgets, run frames, and compare the screen position with the
 * camera's own projection or with worked-out pixels. Of the two nested classes, LabelTarget
 * supplies a world point and a text, LabelIndicator a settable footprint.
 */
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
            // Turned by 90 degrees about x, the camera looks down from height 10, so world x runs
            // to the right and world z up the screen, and the origin falls on the centre, (960,
            // 540).
            eye.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            manager.Camera = eye.AddComponent<Camera>();
            manager.IndicatorTemplate = UIObject.Template("NameIndicator", root => root.AddComponent<LabelIndicator>());
            return manager;
        });
        _target = _ui.Engine.Build(() => new SceneObject(_ui.Engine, "Doll").AddComponent(new LabelTarget { Label = "[Lv.1]Mina" }));
        _ui.Host.RunFrames(1);
    }

    /// <summary>
    /// Reads the target's indicator afresh at each use and throws while it has none, so tests that
    /// expect it to vanish keep it in a local first.
    /// </summary>
    private Indicator Shown => _target.Indicator ?? throw new InvalidOperationException("The target shows no indicator");

    private Vector2 ScreenPointOf(Vector3 world)
    {
        var point = _manager.Camera!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// A single frame follows each step, so an indicator that lagged one frame behind its target
    /// would be off by the step of 0.3 units.
    /// </summary>
    [Fact]
    public void Indicator_StaysOnItsTargetsPoint_EveryFrameOfAWalk()
    {
        Assert.Equal(new Vector2(960f, 540f), Shown.ScreenPosition, Close);
        for (var frame = 1; frame <= 30; frame++)
        {
            _target.Transform.Position = new Vector3(frame * 0.3f, 0f, 0f);
            _ui.Host.RunFrames(1);
            Assert.Equal(ScreenPointOf(_target.Transform.Position), Shown.ScreenPosition, Close);
        }

        Assert.Equal(Shown.ScreenPosition, Shown.RectTransform.WorldCenter, Close);
    }

    [Fact]
    public void LabelsOfDollsWalkingPastEachOther_NeverOverlap_AndBothEndOverTheirDolls()
    {
        var still = (LabelIndicator)Shown;
        still.Area = new Rect(-100f, 0f, 200f, 40f);
        var walker = _ui.Engine.Build(() => new SceneObject(_ui.Engine, "Walker").AddComponent(new LabelTarget { Label = "[Lv.1]Bo" }));
        walker.Transform.Position = new Vector3(-4f, 0f, 0.1f);
        // The walker has no indicator before a frame has run; only then can its footprint be set.
        _ui.Host.RunFrames(1);
        var moving = (LabelIndicator)walker.Indicator!;
        moving.Area = still.Area;

        // The walk leads from x = -4 to 4 in steps of 0.1, past the still doll at 0. The dolls
        // stay 0.1 apart in z, so their points come close but do not meet.
        for (var frame = 0; frame <= 80; frame++)
        {
            walker.Transform.Position = new Vector3(-4f + (frame * 0.1f), 0f, 0.1f);
            _ui.Host.RunFrames(1);
            Assert.False(still.ShownArea.Overlaps(moving.ShownArea), $"frame {frame}: {still.ShownArea} and {moving.ShownArea} overlap");
        }

        _ui.Host.RunSeconds(0.5f);
        Assert.Equal(ScreenPointOf(_target.Transform.Position), still.ScreenPosition, Close);
        Assert.Equal(ScreenPointOf(walker.Transform.Position), moving.ScreenPosition, Close);
    }

    [Fact]
    public void LabelSteppedAboveANeighbour_StaysAbove_WhileItsDollDriftsBelowTheNeighbours()
    {
        var first = (LabelIndicator)Shown;
        first.Area = new Rect(-100f, 0f, 200f, 40f);
        var second = _ui.Engine.Build(() => new SceneObject(_ui.Engine, "Second").AddComponent(new LabelTarget { Label = "[Lv.1]Bo" }));
        second.Transform.Position = new Vector3(0.1f, 0f, 0.1f);
        _ui.Host.RunFrames(1);
        var label = (LabelIndicator)second.Indicator!;
        label.Area = first.Area;
        _ui.Host.RunFrames(1);
        Assert.True(label.ShownArea.Y >= first.ShownArea.Max.Y, "the second label steps above the first");

        // Its doll sinks a little below the first one's: the label rather stays where it is than hops underneath.
        for (var frame = 1; frame <= 10; frame++)
        {
            // z falls from 0.08 to -0.1. From the sixth frame on the doll lies below the first
            // one's, where the place underneath is the nearer one.
            second.Transform.Position = new Vector3(0.1f, 0f, 0.1f - (frame * 0.02f));
            _ui.Host.RunFrames(1);
            Assert.True(label.ShownArea.Y >= first.ShownArea.Max.Y, $"frame {frame}: the label hopped to {label.ShownArea}");
        }
    }

    /// <summary>
    /// The same indicator object comes back: a lost one is switched off and used again, not
    /// destroyed.
    /// </summary>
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

    /// <summary>
    /// The indicator is an object of its own and outlives the target, so it has to be switched off
    /// and leave the manager's list separately.
    /// </summary>
    [Fact]
    public void DestroyedTarget_FreesItsIndicator()
    {
        var first = Shown;

        SceneObject.Destroy(_target.SceneObject);
        _ui.Host.RunFrames(2);

        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Empty(_manager.ShownIndicators);
    }

    /// <summary>
    /// The indicator stops 48 pixels from the edge of the 1920 by 1080 screen. Its other coordinate
    /// stays at the centre, as the target leaves along one axis only.
    /// </summary>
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

    /// <summary>
    /// The camera now looks along z from the origin, so (5, 0, -10) lies behind it and to the
    /// right. Dividing by a negative depth would mirror the point to the left; the indicator has to
    /// hold to the right edge.
    /// </summary>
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

    /// <summary>
    /// The text changes after the indicator was first shown, so the details have to be handed over
    /// again in a later frame.
    /// </summary>
    [Fact]
    public void DerivedIndicator_ShowsItsTargetsDetails_EveryFrame()
    {
        _target.Label = "[Lv.2]Mina";
        _ui.Host.RunFrames(1);

        Assert.Equal("[Lv.2]Mina", ((LabelIndicator)Shown).Shown);
    }

    /// <summary>
    /// The target itself stays at the origin and only its child moves; with the parent there, the
    /// child's local and world positions agree.
    /// </summary>
    [Fact]
    public void DerivedTarget_ThatFollowsAMovingPart_IsShownWhereThePartIs()
    {
        var body = _ui.Engine.Build(() => new SceneObject(_ui.Engine, "Body", _target.Transform));
        _target.Body = body.Transform;

        body.Transform.LocalPosition = new Vector3(2.5f, 0f, 0f);
        _ui.Host.RunFrames(1);

        Assert.Equal(ScreenPointOf(new Vector3(2.5f, 0f, 0f)), Shown.ScreenPosition, Close);
    }

    /// <summary>
    /// The constructor's frame has already given the target an indicator, so taking the camera away
    /// has to withdraw it.
    /// </summary>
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
        // The point itself is on the screen but at most 40 from its top, so only the label does
        // not fit. It moves down until its upper edge meets the margin, and x is left alone.
        Assert.InRange(point.Y, 1040f, 1080f);
        Assert.Equal(new Vector2(point.X, 1080f - _manager.ScreenMargin - 40f), label.ScreenPosition, Close);

        // A widget just under the doll's point: the label, centred on the point, steps up off it.
        label.Area = new Rect(-100f, -20f, 200f, 40f);
        var hud = _ui.Engine.Build(() =>
        {
            // The widget spans 330 to 530 in height, 10 under the point at 540, while the centred
            // label reaches down to 520.
            var widget = _ui.Panel("Hud", _ui.Engine.FindObject("UICanvas")!.Transform, new Vector2(0.5f), new Vector2(0f, -110f), new Vector2(600f, 200f));
            return widget.SceneObject.AddComponent<IndicatorKeepOut>();
        });
        _target.Transform.Position = Vector3.Zero;
        _ui.Host.RunSeconds(0.3f);
        // The label's lower edge rests on 530 plus the widget's margin, and its centre is 20
        // higher.
        Assert.Equal(new Vector2(960f, 530f + hud.Margin + 20f), label.ScreenPosition, Close);

        // Freed, it glides back over its doll: part of the way in the first frame, all of it within the glide time.
        hud.SceneObject.SetActive(false);
        _ui.Host.RunFrames(1);
        // A jump straight home would give 540, just outside this range.
        Assert.InRange(label.ScreenPosition.Y, 541f, 557f);
        _ui.Host.RunSeconds(_manager.GlideSeconds * 2f);
        Assert.Equal(new Vector2(960f, 540f), label.ScreenPosition, Close);
    }

    [Fact]
    public void TargetBehindAKeepOut_HidesItsIndicator_UntilItComesOut()
    {
        var label = (LabelIndicator)Shown;
        label.Area = new Rect(-100f, 0f, 200f, 40f);
        // The card spans 340 to 740 in height and so covers the target's point itself, not merely
        // the label beside it. In that case the label is hidden instead of moved, and the target
        // keeps it.
        _ui.Engine.Build(() =>
            _ui.Panel("Card", _ui.Engine.FindObject("UICanvas")!.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 400f))
                .SceneObject.AddComponent<IndicatorKeepOut>());
        _ui.Host.RunFrames(1);
        Assert.False(label.SceneObject.ActiveSelf);
        Assert.Same(label, _target.Indicator);

        _target.Transform.Position = new Vector3(5f, 0f, 0f);
        _ui.Host.RunFrames(1);
        Assert.True(label.SceneObject.ActiveSelf);
        Assert.Equal(ScreenPointOf(_target.Transform.Position), label.ScreenPosition, Close);
    }

    /// <summary>
    /// The ring reaches up to 510 and the label down to 500, so they overlap by 10, and the ring's
    /// alpha alone decides whether that counts. Just clear of the ring the label's centre is at
    /// 550; the 555 asks for some margin as well.
    /// </summary>
    [Fact]
    public void FadedOutKeepOut_KeepsNoLabelOff_UntilItShowsAgain()
    {
        var label = (LabelIndicator)Shown;
        label.Area = new Rect(-100f, -40f, 200f, 80f);
        var ring = _ui.Panel("Ring", _ui.Engine.FindObject("UICanvas")!.Transform, new Vector2(0.5f), new Vector2(0f, -180f), new Vector2(300f, 300f));
        _ui.Engine.Build(() => ring.SceneObject.AddComponent<IndicatorKeepOut>());
        ring.Color = ring.Color.WithAlpha(0f);
        _ui.Host.RunFrames(1);
        Assert.Equal(new Vector2(960f, 540f), label.ScreenPosition, Close);

        ring.Color = ring.Color.WithAlpha(0.3f);
        _ui.Host.RunFrames(1);
        Assert.True(label.ScreenPosition.Y >= 555f, $"the label at {label.ScreenPosition} should step off the shown ring");
    }

    private sealed class LabelTarget : IndicatorTarget
    {
        public string Label { get; set; } = "";

        /// <summary>A part that moves away from the target's own object, as a doll's body leaves its root.</summary>
        public Transform? Body { get; set; }

        /// <summary>
        /// Follows Body once it is set and the target's own transform until then; Offset is added
        /// in both cases.
        /// </summary>
        public override Vector3 WorldPoint => (Body ?? Transform).Position + Offset;
    }

    private sealed class LabelIndicator : Indicator
    {
        public string Shown { get; private set; } = "";

        /// <summary>
        /// Relative to the screen position: (-100, 0, 200, 40) shown at (960, 540) covers 860 to
        /// 1060 across and 540 to 580 up. Left unset it has no size.
        /// </summary>
        public Rect Area { get; set; }

        public override Rect Footprint => Area;

        /// <summary>Where on the screen the area shows now.</summary>
        public Rect ShownArea => Area with { X = Area.X + ScreenPosition.X, Y = Area.Y + ScreenPosition.Y };

        /// <summary>
        /// Copies the text at each call, so Shown tells which label was handed over last. The cast
        /// throws for a target of another type.
        /// </summary>
        protected override void OnShowTarget(IndicatorTarget target) => Shown = ((LabelTarget)target).Label;
    }
}
