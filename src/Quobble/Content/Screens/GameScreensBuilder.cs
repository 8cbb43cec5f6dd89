/*
 * Assembles the user interface of the game scene and returns its layers. The canvas comes first
 * because each builder hangs its screen under one of its roots: header, views or popups. One kit
 * serves them all, and one set of picture studios is shared by the unlock reminder, the shop and
 * the two unlock popups. The controller is added at the end, when the screens it works with exist.
 */
using Quobble.Collection;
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
        ShopView.ViewName, UnlockPopup.PopupName, DollInfoPopup.PopupName,
    ];

    /// <summary>
    /// Call it once per scene: each call makes another canvas, another set of screens and another
    /// controller.
    /// </summary>
    public static ScreenLayers Build(Engine engine, IngameManager ingameManager)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var kit = new UiKit(engine);
        var layers = ScreenCanvasBuilder.Build(kit);
        var studios = new PictureStudios(kit);
        var header = HeaderBuilder.Build(kit, layers.HeaderRoot);
        // Needs the header component from the line before, which keeps the reminder in its field.
        header.unlockDollReminder = UnlockReminderBuilder.Build(kit, layers.HeaderRoot, studios);
        MainViewBuilder.Build(kit, layers.ViewRoot, ingameManager);
        MatchViewsBuilder.Build(kit, layers.ViewRoot, ingameManager);
        ShopViewBuilder.Build(kit, layers.ViewRoot, ingameManager, studios);

        RecordPopupBuilder.Build(kit, layers.PopupRoot);
        SettingPopupBuilder.Build(kit, layers.PopupRoot);
        QuitPopupBuilder.Build(kit, layers.PopupRoot);
        TutorialPopupBuilder.Build(kit, layers.PopupRoot);
        LevelUpPopupBuilder.Build(kit, layers.PopupRoot);
        DummyPopupBuilder.Build(kit, layers.PopupRoot);
        AppReviewPopupBuilder.Build(kit, layers.PopupRoot);
        BonusPopupBuilder.Build(kit, layers.PopupRoot);
        // Goes under the canvas itself and not a layer root, since it brings its own Canvas with
        // its own sorting order above the popups.
        CurrencyEffectBuilder.Build(kit, layers.Canvas.RectTransform);
        UnlockPopupBuilder.Build(kit, layers.PopupRoot, studios);
        DollInfoPopupBuilder.Build(kit, layers.PopupRoot, studios);

        // A new screen belongs above this line, and its name in ScreenNames.
        new SceneObject(engine, nameof(IngameSceneController)).AddComponent<IngameSceneController>();
        return layers;
    }
}
