using Quobble.Host.Scene;
using Quobble.Match;

namespace Quobble.Desktop.App;

/// <summary>
/// Plays matches back to back in the window before the menus exist: each freshly loaded game scene starts its
/// match after a short pause, and the scene is loaded again a little after the match has ended.
/// </summary>
internal sealed class QuickMatchDirector : Behaviour
{
    public const float StartDelay = 3f;
    public const float ReloadDelay = 2f;

    private int _sceneLoad = -1;
    private float _sinceLoad;
    private float _sinceEnd;

    protected override void Update()
    {
        if (Engine.Scenes.LoadCount != _sceneLoad)
        {
            _sceneLoad = Engine.Scenes.LoadCount;
            _sinceLoad = 0f;
            _sinceEnd = 0f;
        }

        if (Engine.FindComponent<IngameManager>() is not { } manager)
        {
            return;
        }

        _sinceLoad += Time.DeltaTime;
        if (manager.gameState == GameState.WAIT_FOR_START && _sinceLoad >= StartDelay)
        {
            manager.StartGame();
        }

        _sinceEnd = manager.gameState == GameState.END ? _sinceEnd + Time.DeltaTime : 0f;
        if (_sinceEnd >= ReloadDelay)
        {
            _sinceEnd = float.NegativeInfinity;
            Engine.Scenes.LoadScene(IngameManager.SceneName);
        }
    }
}
