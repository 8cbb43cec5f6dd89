using Quobble.Host.Scene;
using Quobble.Match;

namespace Quobble.Screens;

/// <summary>
/// The in-match HUD: kill count, growth sign, kill banner, sudden-death banner and the continue offer. The
/// match controller reaches it through these members; the widgets behind them are laid out with the screens.
/// </summary>
public sealed class IngameView : ViewBase
{
    public const string ViewName = "IngameView";

    public IngameManager? ingameManager;
    public KillMessageUI? killMessageUI;

    /// <summary>The sudden-death banner; the match shows it while it is not already active.</summary>
    public SceneObject? suddenDeathObject;

    public override void Show()
    {
        base.Show();
        ingameManager?.StartGame();
    }

    public void UpdateUserKillCount(int killCount)
    {
    }

    public void ShowGrowthLevel(int growthLevel)
    {
    }

    public void ShowSuddenDeath() => suddenDeathObject?.SetActive(true);

    public void ShowContinueCounter() => ingameManager?.ShowResultView();
}
