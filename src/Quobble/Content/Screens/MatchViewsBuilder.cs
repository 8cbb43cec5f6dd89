using Quobble.Host.UI;
using Quobble.Match;

namespace Quobble.Content.Screens;

/// <summary>The views of a match: the HUD while it plays and the result after it.</summary>
public static class MatchViewsBuilder
{
    public static void Build(UiKit kit, RectTransform viewRoot, IngameManager ingameManager)
    {
        IngameViewBuilder.Build(kit, viewRoot, ingameManager);
        GameResultViewBuilder.Build(kit, viewRoot);
    }
}
