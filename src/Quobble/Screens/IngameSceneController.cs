namespace Quobble.Screens;

/// <summary>The game scene's controller: opens the main menu when the scene starts.</summary>
public sealed class IngameSceneController : SceneController
{
    protected override void Start() => UIManager.instance.ShowView<MainView>(MainView.ViewName);
}
