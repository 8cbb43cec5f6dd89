using System.Diagnostics;
using System.Globalization;
using Quobble.Content.Scenes;
using Quobble.Host.Scene;
using Quobble.Progression;
using Quobble.Screens;

namespace Quobble.Desktop.App;

/// <summary>
/// Watches the game start: logs how long after the process's start the splash was on screen and the menu was
/// shown, and then opens the screen a tester asked for with --show (once, as soon as the menu is uncovered).
/// </summary>
internal sealed class StartupDirector : Behaviour
{
    public string? screenToShow;

    private int _introFrames;
    private bool _menuShown;

    protected override void Update()
    {
        // The intro's first frame is drawn after this update: its second update sees it on screen.
        if (Engine.Scenes.ActiveSceneName == IntroScene.Name && ++_introFrames == 2)
        {
            LogSinceStart("The splash is up");
        }

        if (!UIManager.HasInstance || UIManager.instance is not { currentView: MainView } screens)
        {
            return;
        }

        if (!_menuShown)
        {
            _menuShown = true;
            LogSinceStart("The menu is shown");
        }

        if (screens.IsInputBlocked)
        {
            return;
        }

        if (screenToShow is { } name)
        {
            screenToShow = null;
            Open(screens, name);
        }

        Enabled = false;
    }

    private void LogSinceStart(string what)
    {
        var since = (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds;
        Engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{what} {since:0.00} s after the start"));
    }

    private static void Open(UIManager screens, string name)
    {
        if (screens.viewRoot?.Transform.Find(name) is not null)
        {
            screens.ShowView<ViewBase>(name);
            return;
        }

        switch (screens.ShowPopup<PopupBase>(name))
        {
            case LevelUpPopup levelUp:
                levelUp.Show(GameManager.instance.userData.level);
                break;
            case DummyPopup placeholder:
                placeholder.Show(DummyPopup.PlayWithTitle, null);
                break;
        }
    }
}
