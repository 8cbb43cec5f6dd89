/*
 * Pins the rules by which UIManager switches views and popups, starting from the menu. There is
 * one current view and one current popup, and opening a popup closes the one before it and runs
 * its close action. Tests call the manager directly and compare its current references with the
 * objects actually active under the popup root. Since a closing popup shrinks before it is hidden,
 * those object checks come after Settle.
 */
using Quobble.Screens;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Screens;

public sealed class ViewSwitchingTests
{
    private readonly ScreensWorld _world = new ScreensWorld().StartAtTheMenu();

    private UIManager Screens => _world.Screens;

    [Fact]
    public void ShowView_WithTheCurrentViewsName_DoesNotShowItAgain()
    {
        // Reaching the menu has already logged this line, so the test compares counts before and
        // after instead of expecting none.
        var logged = _world.Log.Count(line => line == "Screen: MainView");

        var view = Screens.ShowView<MainView>(MainView.ViewName);

        Assert.Same(Screens.currentView, view);
        Assert.Equal(logged, _world.Log.Count(line => line == "Screen: MainView"));
    }

    [Fact]
    public void UnknownNames_LeaveTheCurrentViewAndPopupAsTheyAre()
    {
        var record = Screens.ShowPopup<RecordPopup>(RecordPopup.PopupName);

        // An unknown name changes nothing and hands back whatever is current, so a non-null result
        // does not prove that the requested screen was found.
        Assert.IsType<MainView>(Screens.ShowView<MainView>("NoSuchView"));
        Assert.Same(record, Screens.ShowPopup<RecordPopup>("NoSuchPopup"));
        Assert.IsType<MainView>(Screens.currentView);
        Assert.Same(record, Screens.currentPopup);
    }

    [Fact]
    public void ShowView_ReturnsNone_ForAViewOfAnotherKind_ButStillSwitches()
    {
        // The name decides what is shown and the type argument only what is returned. A result
        // view is not a MainView, so null comes back although the switch took place.
        Assert.Null(Screens.ShowView<MainView>(GameResultView.ViewName));

        Assert.IsType<GameResultView>(Screens.currentView);
        Assert.False(_world.Engine.FindObject(MainView.ViewName, includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void OpeningAPopup_ClosesTheOpenOne_WithItsCloseAction_AndKeepsOneOnScreen()
    {
        var closed = 0;
        Screens.ShowPopup<RecordPopup>(RecordPopup.PopupName)!.SetCloseAction(() => closed++);

        var quit = Screens.ShowPopup<QuitPopup>(QuitPopup.PopupName);
        _world.Settle();

        Assert.Equal(1, closed);
        Assert.Same(quit, Screens.currentPopup);
        Assert.Equal([QuitPopup.PopupName], OpenPopups());
    }

    [Fact]
    public void AskingForTheOpenPopup_ClosesAndOpensItAgain()
    {
        var closed = 0;
        var record = Screens.ShowPopup<RecordPopup>(RecordPopup.PopupName)!;
        record.SetCloseAction(() => closed++);

        // Asking for the open popup is not a no-op: its close action runs once, and the same
        // object is then shown again.
        Assert.Same(record, Screens.ShowPopup<RecordPopup>(RecordPopup.PopupName));
        _world.Settle();

        Assert.Equal(1, closed);
        Assert.Equal([RecordPopup.PopupName], OpenPopups());
    }

    [Fact]
    public void CloseOfADisplacedPopup_DoesNotForgetTheNewerOne()
    {
        var record = Screens.ShowPopup<RecordPopup>(RecordPopup.PopupName)!;
        var quit = Screens.ShowPopup<QuitPopup>(QuitPopup.PopupName)!;

        // The record popup was already displaced by the quit popup. Closing it late must clear the
        // current popup only if it is still the current one.
        Screens.ClosePopup(record);

        Assert.Same(quit, Screens.currentPopup);
    }

    [Theory]
    [InlineData(false, UIManager.HeaderSortingOrder)]
    [InlineData(true, UIManager.TopHeaderSortingOrder)]
    public void Header_IsDrawnAboveAPopupThatAsks_AndGoesBackWhenItCloses(bool topHeader, int whileOpen)
    {
        var header = Screens.headerUI!.GetComponent<Host.UI.Canvas>()!;
        var popup = Screens.popupRoot!.Transform.Find(DummyPopup.PopupName)!.SceneObject.GetComponent<DummyPopup>()!;
        // The flag is set before showing, since the header's order is expected to change as the
        // popup opens. It must return as soon as the popup closes, without waiting for the
        // shrinking.
        popup.topHeaderUI = topHeader;

        Screens.ShowPopup<DummyPopup>(DummyPopup.PopupName);
        Assert.Equal(whileOpen, header.sortingOrder);

        popup.OnClickClose();
        Assert.Equal(UIManager.HeaderSortingOrder, header.sortingOrder);
    }

    [Fact]
    public void ClosingPopup_TakesNoClicks_AndIsHiddenOnceItHasShrunk()
    {
        var closes = 0;
        Screens.ShowPopup<QuitPopup>(QuitPopup.PopupName)!.SetCloseAction(() => closes++);
        _world.Settle();

        _world.Click("StayButton");
        Assert.Null(Screens.currentPopup);
        // Only two frames have passed since the first click, so the popup is still shrinking on
        // screen. This second click must not run the close action again.
        _world.Player.Click("StayButton");
        _world.Settle();

        Assert.Equal(1, closes);
        Assert.Empty(OpenPopups());
    }

    /// <summary>
    /// Reads the active children of the popup root rather than currentPopup, so a displaced popup
    /// left visible would appear in the list.
    /// </summary>
    private List<string> OpenPopups() =>
        [.. Screens.popupRoot!.Transform.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.Name)];
}
