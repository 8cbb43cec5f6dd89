using Quobble.Host;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Match;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>Every screen of the game scene in its canvas, and the controller that opens the menu when the scene starts.</summary>
public static class GameScreensBuilder
{
    /// <summary>The views and popups of the game scene, as they are named.</summary>
    public static readonly IReadOnlyList<string> ScreenNames =
    [
        MainView.ViewName, IngameView.ViewName, GameResultView.ViewName,
        RecordPopup.PopupName, SettingPopup.PopupName, QuitPopup.PopupName, TutorialPopup.PopupName, LevelUpPopup.PopupName,
        DummyPopup.PopupName, AppReviewPopup.PopupName, BonusPopup.PopupName,
    ];

    public static ScreenLayers Build(Engine engine, IngameManager ingameManager)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var kit = new UiKit(engine);
        var layers = ScreenCanvasBuilder.Build(kit);
        HeaderBuilder.Build(kit, layers.HeaderRoot);
        MainViewBuilder.Build(kit, layers.ViewRoot, ingameManager);
        MatchViewsBuilder.Build(kit, layers.ViewRoot, ingameManager);

        RecordPopupBuilder.Build(kit, layers.PopupRoot);
        SettingPopupBuilder.Build(kit, layers.PopupRoot);
        QuitPopupBuilder.Build(kit, layers.PopupRoot);
        TutorialPopupBuilder.Build(kit, layers.PopupRoot);
        LevelUpPopupBuilder.Build(kit, layers.PopupRoot);
        DummyPopupBuilder.Build(kit, layers.PopupRoot);
        AppReviewPopupBuilder.Build(kit, layers.PopupRoot);
        BonusPopupBuilder.Build(kit, layers.PopupRoot);
        CurrencyEffectBuilder.Build(kit, layers.Canvas.RectTransform);

        new SceneObject(engine, nameof(IngameSceneController)).AddComponent<IngameSceneController>();
        return layers;
    }
}
