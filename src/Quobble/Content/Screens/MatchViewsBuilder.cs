using Quobble.Host.UI;
using Quobble.Match;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>The views of a match: the HUD while it plays and the result after it.</summary>
public static class MatchViewsBuilder
{
    public static void Build(UiKit kit, RectTransform viewRoot, IngameManager ingameManager)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(ingameManager);
        var hud = kit.Fill(IngameView.ViewName, viewRoot);
        var ingameView = hud.SceneObject.AddComponent<IngameView>();
        ingameView.ingameManager = ingameManager;
        ingameManager.ingameView = ingameView;
        hud.SceneObject.SetActive(false);

        var result = kit.Fill(GameResultView.ViewName, viewRoot);
        result.SceneObject.AddComponent<GameResultView>();
        result.SceneObject.SetActive(false);
    }
}
