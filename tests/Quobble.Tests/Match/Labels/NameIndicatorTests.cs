/*
 * Checks the name labels that IndicatorManager gives to label targets: text, plate, arrow, gauge,
 * face bubble and off-screen pointer. The constructor builds a camera looking straight down and
 * the indicator canvas, and Doll adds a target at a chosen x. A target has no label until a frame
 * has run, so the tests run frames before they call LabelOf. Labels are reused between dolls, and
 * several tests check what a label must drop or carry over when it moves on.
 */
using System.Numerics;
using Quobble.Content.Indicators;
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI.Indicators;
using Quobble.Match.Dolls;
using Quobble.Match.Emoticons;
using Quobble.Match.Labels;

namespace Quobble.Tests.Match.Labels;

public sealed class NameIndicatorTests
{
    private const float Frame = 0.05f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's dolls or
    /// labels.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = Frame });
    private readonly IndicatorManager _manager;

    public NameIndicatorTests()
    {
        _manager = _host.Engine.Build(() =>
        {
            var eye = new SceneObject(_host.Engine, "Main Camera");
            eye.Transform.Position = new Vector3(0f, 10f, 0f);
            // Pitched 90 degrees to look down from a height of 10, so a larger world x shows
            // further right on the screen.
            eye.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            eye.AddComponent<Camera>().IsMain = true;
            return IndicatorCanvas.Build(_host.Engine);
        });
    }

    private QuobbleIndicateTarget Doll(string label, bool isPlayer, float x = 0f) => _host.Engine.Build(() =>
    {
        var doll = new SceneObject(_host.Engine, "Doll").AddComponent<QuobbleIndicateTarget>();
        doll.Transform.Position = new Vector3(x, 0f, 0f);
        doll.nameText = label;
        doll.isPlayer = isPlayer;
        return doll;
    });

    /// <summary>
    /// Throws when the target has no indicator or one of another kind, so a test that forgot to run
    /// a frame fails with a clear message.
    /// </summary>
    private static NameIndicator LabelOf(IndicatorTarget doll) =>
        doll.Indicator as NameIndicator ?? throw new InvalidOperationException("The doll shows no name label");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Label_ShowsTheDollsNameText_AndTheArrowOnlyOverThePlayersDoll(bool isPlayer)
    {
        var doll = Doll("[Lv.3]Mochi", isPlayer);
        _host.RunFrames(1);

        var label = LabelOf(doll);
        Assert.Equal("[Lv.3]Mochi", label.nameText!.text);
        Assert.Equal(isPlayer, label.playerArrow!.ActiveSelf);
    }

    [Fact]
    public void Plate_GrowsWithTheName()
    {
        var doll = Doll("[Lv.1]Pip", isPlayer: false);
        _host.RunFrames(1);
        var label = LabelOf(doll);
        var narrow = label.namePlate!.SizeDelta.X;

        doll.nameText = "[Lv.12]Pudding Dumpling";
        _host.RunFrames(1);

        Assert.True(label.namePlate.SizeDelta.X > narrow + 100f);
        // The plate is the text's preferred width plus a fixed padding, so it follows the name in
        // both directions.
        Assert.Equal(label.nameText!.PreferredWidth + label.platePadding, label.namePlate.SizeDelta.X, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Plate_SitsOnTheHead_OrOverTheArrowOfThePlayersDoll(bool isPlayer)
    {
        var doll = Doll("[Lv.1]Pip", isPlayer);
        _host.RunFrames(1);
        var label = LabelOf(doll);
        var camera = _manager.Camera ?? Camera.Main!;
        var point = camera.WorldToScreenPoint(doll.WorldPoint);

        var plate = label.namePlate!.GetScreenBounds();

        // The arrow's room is in canvas units; the label's world scale turns it into screen
        // pixels. Other dolls have no arrow, and their plates start right at the projected point.
        var lift = isPlayer ? label.arrowRoom * label.Transform.LossyScale.Y : 0f;
        Assert.Equal(point.Y + lift, plate.Y, 0.5f);
        Assert.Equal(point.X, plate.Center.X, 0.5f);
    }

    [Fact]
    public void DollsSideBySide_GetLabelsThatDoNotOverlap()
    {
        var dolls = new[] { Doll("[Lv.1]Bean", false), Doll("[Lv.2]Sprout", false, x: 0.3f), Doll("[Lv.3]Mochi", true, x: -0.2f) };
        // Half a second is ten frames, which gives the labels time to move apart before they are
        // measured.
        _host.RunSeconds(0.5f);

        var plates = dolls.Select(d => LabelOf(d).namePlate!.GetScreenBounds()).ToList();
        for (var i = 0; i < plates.Count; i++)
        {
            for (var j = i + 1; j < plates.Count; j++)
            {
                Assert.False(plates[i].Overlaps(plates[j]), $"{plates[i]} and {plates[j]} overlap");
            }
        }
    }

    [Fact]
    public void DollOffScreen_ShowsAPointerOnTheEdgeTowardIt_InsteadOfTheLabel()
    {
        // At x 40 the doll is far outside the view to the right, so the pointer has one clear
        // direction to show.
        var doll = Doll("[Lv.1]Bean", isPlayer: true, x: 40f);
        _host.RunFrames(1);
        var label = LabelOf(doll);

        Assert.True(label.IsOffScreen);
        Assert.True(label.offScreenMark!.SceneObject.ActiveSelf);
        Assert.False(label.namePlate!.SceneObject.ActiveSelf);
        Assert.False(label.playerArrow!.ActiveSelf);
        // The pointer's tip (drawn pointing up) turns to the right, where the doll is.
        var tip = Vector3.Transform(Vector3.UnitY, label.offScreenMark.Rotation);
        Assert.True(tip.X > 0.99f, $"the pointer points along {tip}");
        Assert.True(label.offScreenMark.GetScreenBounds().Max.X <= _host.Engine.Screen.Width);

        // Back under the camera, the same label must undo the switch: pointer off, plate and arrow
        // on.
        doll.Transform.Position = Vector3.Zero;
        _host.RunFrames(1);
        Assert.False(label.offScreenMark.SceneObject.ActiveSelf);
        Assert.True(label.namePlate.SceneObject.ActiveSelf);
        Assert.True(label.playerArrow.ActiveSelf);
    }

    [Fact]
    public void Bubble_PopsUpWithTheFace_AndHidesTwoSecondsAfterItsPop()
    {
        var doll = Doll("[Lv.1]Bean", isPlayer: false);
        _host.RunFrames(1);
        var bubble = LabelOf(doll).emoticon!;

        LabelOf(doll).ShowEmoticon(EmoticonType.DOUBLE_KILL);

        Assert.True(bubble.SceneObject.ActiveSelf);
        Assert.Equal("emoticon_face10", bubble.emoticonImage!.sprite!.Name);
        // Stops 0.1 seconds, two frames, before the bubble is due to hide; the later 0.2 seconds
        // carry it 0.1 past that time. By now the pop is over, so the scale is back to exactly
        // one.
        _host.RunSeconds(EmoticonObject.PopSeconds + EmoticonObject.HoldSeconds - 0.1f);
        Assert.True(bubble.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, bubble.Transform.LocalScale);
        _host.RunSeconds(0.2f);
        Assert.False(bubble.SceneObject.ActiveSelf);
    }

    [Fact]
    public void NewFace_WhileTheBubbleIsUp_PopsAgain_AndPutsOffTheHiding()
    {
        var doll = Doll("[Lv.1]Bean", isPlayer: false);
        _host.RunFrames(1);
        var label = LabelOf(doll);
        label.ShowEmoticon(EmoticonType.KILL_DEFAULT);
        _host.RunSeconds(2f);

        label.ShowEmoticon(EmoticonType.LAST_KILL);
        // This is 3.5 seconds after the first face but 1.5 after the second, so the bubble stays
        // up only because the second face started the wait again.
        _host.RunSeconds(1.5f);

        Assert.True(label.emoticon!.SceneObject.ActiveSelf);
        Assert.Equal("emoticon_face13", label.emoticon.emoticonImage!.sprite!.Name);
    }

    [Fact]
    public void FaceWithoutAPicture_LeavesTheLastPicture()
    {
        var doll = Doll("[Lv.1]Bean", isPlayer: false);
        _host.RunFrames(1);
        var bubble = LabelOf(doll).emoticon!;
        bubble.Show(EmoticonType.REVIVE);

        // DEFAULT has no picture name, so the bubble keeps the one that REVIVE put there.
        bubble.Show(EmoticonType.DEFAULT);

        Assert.Equal("emoticon_face14", bubble.emoticonImage!.sprite!.Name);
    }

    [Fact]
    public void LabelReusedForAnotherDoll_DropsTheBubbleOfTheDollBefore()
    {
        var first = Doll("[Lv.1]Bean", isPlayer: false);
        _host.RunFrames(1);
        var label = LabelOf(first);
        label.ShowEmoticon(EmoticonType.KILL_WEAKER);

        // Switching the first target off frees its label. It has to happen before the next frame,
        // or the second doll would need a label of its own.
        first.Enabled = false;
        var second = Doll("[Lv.5]Sprout", isPlayer: true, x: 1f);
        _host.RunFrames(1);

        Assert.Same(label, LabelOf(second));
        Assert.False(label.emoticon!.SceneObject.ActiveSelf);
        Assert.Equal("[Lv.5]Sprout", label.nameText!.text);
        Assert.True(label.playerArrow!.ActiveSelf);
    }

    [Fact]
    public void Gauge_GoesWithTheLabel_ToTheDollItShows()
    {
        var first = Doll("[Lv.1]Bean", isPlayer: false);
        // The doll component is added before the frame in which the label is given out, so it is
        // there to receive the gauge images.
        var firstDoll = Idle(first);
        _host.RunFrames(1);
        var label = LabelOf(first);
        Assert.Same(label.energyImageLv1, firstDoll.energyImageLv1);
        Assert.Same(label.energyImageLv2, firstDoll.energyImageLv2);

        // A fallen doll hides its gauge; the label that moves on to another doll shows it again for that doll.
        firstDoll.energyImageLv1!.SceneObject.SetActive(false);
        first.Enabled = false;
        var second = Doll("[Lv.5]Sprout", isPlayer: true, x: 1f);
        var secondDoll = Idle(second);
        _host.RunFrames(1);

        Assert.Same(label, LabelOf(second));
        // The old doll loses its reference along with the label, so it can no longer change a
        // gauge that now belongs to another doll.
        Assert.Null(firstDoll.energyImageLv1);
        Assert.Same(label.energyImageLv1, secondDoll.energyImageLv1);
        Assert.True(label.energyImageLv1!.SceneObject.ActiveSelf);
    }

    /// <summary>The doll component beside its label target, switched off so it runs no match logic here.</summary>
    private QuobblePlayer Idle(QuobbleIndicateTarget target) => _host.Engine.Build(() =>
    {
        var doll = target.SceneObject.AddComponent<QuobblePlayer>();
        // Switched off in the same Build call that adds it, before a frame can run it.
        doll.Enabled = false;
        return doll;
    });

    [Fact]
    public void EveryLabel_IsMadeFromTheGamesTemplate_WithAllFourteenFaces()
    {
        Assert.Equal(NameIndicatorTemplate.Name, _manager.IndicatorTemplate!.Name);
        var doll = Doll("[Lv.1]Bean", isPlayer: false);
        _host.RunFrames(1);

        // Counts the sprites on the label a doll really receives, so a list lost in copying the
        // template would show here.
        Assert.Equal(14, LabelOf(doll).emoticon!.emoticonSprites.Count);
    }
}
