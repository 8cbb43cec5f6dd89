using Quobble.Host.Scene;

namespace Quobble.Screens;

/// <summary>
/// The in-match HUD: kill count, growth sign, kill banner, sudden-death banner and the continue offer. The
/// match controller reaches it through these members; the widgets behind them are laid out with the screens.
/// </summary>
public sealed class IngameView : Behaviour
{
    public KillMessageUI? killMessageUI;

    /// <summary>The sudden-death banner; the match shows it while it is not already active.</summary>
    public SceneObject? suddenDeathObject;

    public void UpdateUserKillCount(int killCount)
    {
    }

    public void ShowGrowthLevel(int growthLevel)
    {
    }

    public void ShowSuddenDeath() => suddenDeathObject?.SetActive(true);

    public void ShowContinueCounter()
    {
    }
}
