/*
 * Drives the interface demo without a window, through simulated clicks, drags, typing, keys and
 * the mouse wheel. The constructor registers the demo scenes, loads the interface one and runs two
 * frames before any test acts. xUnit builds a new instance per test, so each starts from a freshly
 * loaded scene and shares no state with the others. Tests act through the host's player and then
 * read the engine's objects by name.
 */
using System.Numerics;
using Quobble.Desktop.Demos;
using Quobble.Desktop.Demos.Interface;
using Quobble.Host.Headless;
using Quobble.Host.Input;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;

namespace Quobble.Desktop.Tests.UI;

/// <summary>The interface demo played headless, through the pointer and the keys, as a player would in the window.</summary>
public sealed class InterfaceDemoPlayTests
{
    private readonly HeadlessHost _host = new();

    public InterfaceDemoPlayTests()
    {
        DemoScenes.Register(_host.Engine);
        _host.Engine.Scenes.LoadScene(DemoScenes.DemoSceneName(InterfaceDemo.Name));
        _host.RunFrames(2);
    }

    private HeadlessPlayer Player => _host.Player;

    /// <summary>
    /// Looks for the label on the named object or below it, inactive ones included; a missing
    /// object or label fails the test with a null reference.
    /// </summary>
    private Text TextOf(string objectName) =>
        _host.Engine.FindObject(objectName, includeInactive: true)!.GetComponentInChildren<Text>(includeInactive: true)!;

    [Fact]
    public void Start_OpensThePopup_WhichBlocksTheMenu_AndEscapeClosesIt()
    {
        Player.Click("StartButton");
        Assert.NotNull(_host.Engine.FindObject("ReadyPopup"));

        // The toast staying inactive is the evidence that the click did not reach the shop button
        // beneath the popup.
        Player.Click("ShopButton");
        Assert.False(_host.Engine.FindObject("Toast", includeInactive: true)!.ActiveSelf);

        Player.PressKey(Key.Escape);
        Assert.Null(_host.Engine.FindObject("ReadyPopup"));

        Player.Click("StartButton");
        Player.Click("OkButton");
        Assert.Null(_host.Engine.FindObject("ReadyPopup"));
    }

    [Fact]
    public void Nickname_EditedAndEntered_ShowsInTheHeader()
    {
        Player.Click("NicknameInputField");
        // Control+A comes before the typing so that the new name replaces the old one; leftover
        // text would break the exact comparison below.
        Player.PressKey(Key.A, Key.LeftControl);
        Player.Type("김민수");
        Player.PressKey(Key.Enter);

        Assert.Equal("김민수", TextOf("Nickname").text);
        Assert.True(_host.Engine.FindObject("Toast")!.ActiveSelf);
    }

    [Fact]
    public void VolumeSlider_FollowsADrag_AndItsReadout()
    {
        var slider = _host.Engine.FindObject("VolumeSlider")!.GetComponent<Slider>()!;
        var track = slider.RectTransform.GetScreenBounds();

        // The drag starts at 70 % of the track and ends one pixel inside its left edge, hence the
        // tolerance of 0.01 round zero.
        Player.Drag(new Vector2(track.X + (track.Width * 0.7f), track.Center.Y), new Vector2(track.X + 1f, track.Center.Y));

        Assert.Equal(0f, slider.Value, 0.01f);
        Assert.Equal("Music 0%", TextOf("VolumeText").text);
    }

    [Fact]
    public void Joystick_SteersByDragAndByKeys()
    {
        var joystick = _host.Engine.FindObject("Joystick")!.GetComponent<Joystick>()!;
        var centre = joystick.Background!.WorldCenter;

        // Kept pressed, because the direction is read in mid-drag. The pull is 400 long, yet the
        // expected direction has length one.
        Player.Drag(centre, centre + new Vector2(0f, 400f), steps: 4, release: false);
        Assert.Equal(Vector2.UnitY, joystick.Direction, new Support.Vector2Comparer(0.001f));
        // Let go before the keys are tried, so that the drag no longer steers.
        Player.Release();

        Player.HoldKey(Key.Left);
        _host.RunFrames(1);
        Assert.Equal(-Vector2.UnitX, joystick.Direction);
    }

    [Fact]
    public void RankingList_ScrollsWithTheWheel_AndShowsLaterNames()
    {
        var last = _host.Engine.FindObject("RankScrollContent12", includeInactive: true)!;
        Assert.False(last.ActiveSelf);

        Player.Scroll(Player.ScreenPointOf("RankScrollContent1"), -20f);

        Assert.True(last.ActiveSelf);
        Assert.False(_host.Engine.FindObject("RankScrollContent0", includeInactive: true)!.ActiveSelf);
    }
}
