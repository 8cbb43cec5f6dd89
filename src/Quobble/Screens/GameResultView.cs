using Quobble.Match.Dolls;
using Quobble.Progression;

namespace Quobble.Screens;

/// <summary>The result view: ranking, records and rewards of the match just played; laid out with the screens.</summary>
public sealed class GameResultView : ViewBase
{
    public const string ViewName = "GameResultView";

    public void ShowResult(int stageIndex, bool win, bool useSizeUp, List<QuobblePlayer> players, RecordData recordData, float playTime) =>
        UIManager.instance.LoadSceneWithTransition(UIManager.IngameSceneName);
}
