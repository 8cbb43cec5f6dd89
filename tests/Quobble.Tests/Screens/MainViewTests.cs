/*
 * Drives the menu screen of a simulated game and checks the queued announcements, the start
 * button, the nickname field and the shop badge. Tests put their input into the shared GameManager
 * profile and popup queue, load the scene through ScreensWorld, then act through clicks, keys or
 * direct handler calls. The queue and the profile are filled before LoadTheGameScene, since the
 * menu acts on them as it comes up. Results are read back from the screens, the profile, the saved
 * prefs and the analytics events.
 */
using Quobble.Match;
using Quobble.Progression;
using Quobble.Screens;
using Quobble.Tests.Screens.Support;

namespace Quobble.Tests.Screens;

public sealed class MainViewTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this initializer gives every
    /// case its own world before its body touches GameManager.
    /// </summary>
    private readonly ScreensWorld _world = new();

    [Fact]
    public void Announcements_OpenOneAfterAnother_AndTheDollIsRefreshedOnlyAfterTheLast()
    {
        // Holds the live list, not a copy, so the Empty check at the end proves that opening the
        // popups used up the entries.
        var queue = GameManager.instance.reservedPopupList;
        queue.Add(new ReservedPopupData { reserveType = ReserveType.LEVEL_UP });
        queue.Add(new ReservedPopupData { reserveType = ReserveType.APP_REVIEW });
        queue.Add(new ReservedPopupData { reserveType = ReserveType.LEVEL_UP });
        GameManager.instance.userData.level = 7;
        _world.LoadTheGameScene();
        var dollBeforeQueue = _world.Match.UserPlayer!.meshObject;

        var opened = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            _world.Settle();
            var popup = Assert.IsAssignableFrom<PopupBase>(_world.Screens.currentPopup);
            opened.Add(popup.Name);
            // Checked while each popup is open, the third included, so a refresh that came before
            // the last close would fail here.
            Assert.Same(dollBeforeQueue, _world.Match.UserPlayer.meshObject);
            popup.OnClickClose();
            _world.Host.RunFrames(2);
        }

        // LEVEL_UP is queued twice, so this also proves that equal entries are neither merged nor
        // reordered.
        Assert.Equal([LevelUpPopup.PopupName, AppReviewPopup.PopupName, LevelUpPopup.PopupName], opened);
        Assert.Null(_world.Screens.currentPopup);
        Assert.Empty(queue);
        Assert.NotSame(dollBeforeQueue, _world.Match.UserPlayer.meshObject);
    }

    [Fact]
    public void LevelUpAnnouncement_ShowsTheProfilesLevelNow()
    {
        GameManager.instance.reservedPopupList.Add(new ReservedPopupData { reserveType = ReserveType.LEVEL_UP });
        // The level changes after the entry was queued. The entry carries only its type, so the
        // popup has to read 9 from the profile when it opens.
        GameManager.instance.userData.level = 9;

        _world.LoadTheGameScene();

        var popup = Assert.IsType<LevelUpPopup>(_world.Screens.currentPopup);
        Assert.Equal("9", popup.levelText!.text);
    }

    [Fact]
    public void QueuedPopup_WaitsForAPopupThatDisplacedItsPredecessor()
    {
        GameManager.instance.reservedPopupList.Add(new ReservedPopupData { reserveType = ReserveType.LEVEL_UP });
        GameManager.instance.reservedPopupList.Add(new ReservedPopupData { reserveType = ReserveType.APP_REVIEW });
        _world.LoadTheGameScene();

        // Opens over the level-up popup and displaces it. The queue must not take that as its
        // turn, so the app review waits until this popup closes.
        var record = _world.Screens.ShowPopup<RecordPopup>(RecordPopup.PopupName);
        _world.Settle();

        Assert.Same(record, _world.Screens.currentPopup);
        Assert.Equal(1, OpenPopupCount());
        record!.OnClickClose();
        _world.Host.RunFrames(2);
        Assert.IsType<AppReviewPopup>(_world.Screens.currentPopup);
        _world.Settle();
        Assert.Equal(1, OpenPopupCount());
    }

    [Fact]
    public void EmptyQueue_RefreshesTheDollAtOnce()
    {
        _world.LoadTheGameScene();

        Assert.Null(_world.Screens.currentPopup);
        Assert.NotNull(_world.Match.UserPlayer!.meshObject);
    }

    [Fact]
    public void Start_CountsTheGame_LogsItsStage_AndTheMatchBeginsAfterTheTutorialAndCountdown()
    {
        _world.LoadTheGameScene();
        // recordData may still be null before the first game, which counts as zero games played.
        var played = GameManager.instance.userData.recordData?.playCount ?? 0;

        _world.Click("StartButton");

        Assert.Equal(played + 1, GameManager.instance.userData.recordData!.playCount);
        Assert.Contains($"stage_start_{_world.Match.stageIndex}", _world.Analytics.EventNames);
        Assert.IsType<IngameView>(_world.Screens.currentView);
        Assert.IsType<TutorialPopup>(_world.Screens.currentPopup);
        _world.Click("OkButton");
        Assert.Equal(GameState.WAIT_FOR_START, _world.Match.gameState);
        // Three one-second counts and a short "GO!" come to about 3.2 seconds, so 3.3 just covers
        // them.
        _world.Host.RunSeconds(3.3f);
        Assert.Equal(GameState.PLAY, _world.Match.gameState);
    }

    [Fact]
    public void Start_DoesNothing_WhileTheCoverIsUp()
    {
        _world.LoadTheGameScene();
        _world.Screens.TouchCover(true);

        _world.Player.ClickAt(_world.Player.ScreenPointOf("StartButton"));
        // Calls the handler directly, past the input system, so here only the handler's own check
        // can stop the start.
        _world.Engine.FindComponent<MainView>()!.OnClickStart();
        _world.Host.RunFrames(2);

        Assert.IsType<MainView>(_world.Screens.currentView);
        Assert.Equal(GameState.WAIT_FOR_START, _world.Match.gameState);
    }

    /// <summary>
    /// The rows cover trimming, line breaks and tabs removed without a space in their place, and a
    /// limit of twelve: the thirteen Korean syllables lose their last. The accent row keeps well
    /// over twelve UTF-16 units, so the limit counts whole characters with their combining marks.
    /// Markup stays as typed.
    /// </summary>
    [Theory]
    [InlineData("  Mina  ", "Mina")]
    [InlineData("Zoë\n\tÅngström", "ZoëÅngström")]
    [InlineData("김민수이서연박지훈최유리한", "김민수이서연박지훈최유리")]
    [InlineData("e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301", "e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301e\u0301")]
    [InlineData("<b>Bold</b>", "<b>Bold</b>")]
    [InlineData("   ", "")]
    [InlineData("", "")]
    public void Nickname_IsCleanedAsTyped_StoredAndShownOverTheDoll(string typed, string stored)
    {
        _world.LoadTheGameScene();
        var field = _world.Engine.FindComponent<MainView>()!.nicknameInputField!;

        _world.Click(field.Name);
        _world.Player.Type(typed);
        _world.Host.RunFrames(1);
        // Puts the raw text back, so Enter has to clean the full string whatever typing did to it.
        field.text = typed;
        _world.Press(Quobble.Host.Input.Key.Enter);

        Assert.Equal(stored, GameManager.instance.userData.nickname);
        Assert.Equal(stored, field.text);
        // Looks for the name unescaped in the saved JSON, so accented letters, Hangul and angle
        // brackets must be written as they are, not as Unicode escapes.
        Assert.Contains($"\"nickname\":\"{stored}\"", _world.Game.Prefs.GetString(GameManager.UserDataKey));
    }

    [Fact]
    public void StoredNameOfAnyKind_StillShowsInTheField()
    {
        GameManager.instance.userData.nickname = null;
        _world.LoadTheGameScene();

        Assert.Equal(string.Empty, _world.Engine.FindComponent<MainView>()!.nicknameInputField!.text);
    }

    [Fact]
    public void ShopBadge_ShowsWhileANewDollOrEffectIsMarked()
    {
        _world.LoadTheGameScene();
        var badge = _world.Engine.FindObject("ShopButton")!.Transform.Find("RedDot")!.SceneObject;
        Assert.False(badge.ActiveSelf);

        // No frame runs between this call and the check, so the badge has to change within the
        // call itself.
        RedDotNotifier.instance.AddNotification("new_effect_20102");
        Assert.True(badge.ActiveSelf);

        RedDotNotifier.instance.RemoveNotification("new_effect_20102");
        Assert.False(badge.ActiveSelf);
    }

    /// <summary>
    /// Counts active direct children only, so a popup that is hidden but still attached to the root
    /// is left out.
    /// </summary>
    private int OpenPopupCount() => _world.Screens.popupRoot!.Transform.Children.Count(c => c.SceneObject.ActiveSelf);
}
