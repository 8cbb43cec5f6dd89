using System.Diagnostics;
using System.Globalization;
using Quobble.Host.Scene;
using Quobble.Progression;
using Quobble.Screens;

namespace Quobble.Desktop.App;

/// <summary>
/// Watches the game reach its menu: logs how long that took from the process's start, and then opens the screen
/// a tester asked for with --show (once, as soon as the menu is there and nothing covers it).
/// </summary>
internal sealed class StartupDirector : Behaviour
{
    public string? screenToShow;

    private bool _menuReached;

    protected override void Update()
    {
        if (!UIManager.HasInstance || UIManager.instance is not { currentView: MainView, IsInputBlocked: false } screens)
        {
            return;
        }

        if (!_menuReached)
        {
            _menuReached = true;
            var since = (DateTime.UtcNow - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalSeconds;
            Engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"The menu is up {since:0.00} s after the start"));
        }

        if (screenToShow is { } name)
        {
            screenToShow = null;
            Open(screens, name);
        }

        Enabled = false;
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
            case BonusPopup roulette:
                roulette.Show(GameManager.instance.GetRankExp(1));
                break;
        }
    }
}
