using Quobble.Host.Input;
using Quobble.Host.Scene;
using Quobble.Match;
using Quobble.Simulation;

namespace Quobble.Desktop.App;

/// <summary>
/// Plays matches back to back in the window before the menus exist: each freshly loaded game scene starts its
/// match after a short pause, and the scene is loaded again a little after the match has ended. With the
/// autopilot on, the simulator's pilot steers the player's doll whenever the player's own keys, mouse and pad
/// are idle, so the game can be watched playing itself.
/// </summary>
internal sealed class QuickMatchDirector : Behaviour
{
    public const float StartDelay = 3f;
    public const float ReloadDelay = 2f;

    public bool autopilot;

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
            if (autopilot)
            {
                BoardPilot(manager);
            }
        }

        _sinceEnd = manager.gameState == GameState.END ? _sinceEnd + Time.DeltaTime : 0f;
        if (_sinceEnd >= ReloadDelay)
        {
            _sinceEnd = float.NegativeInfinity;
            Engine.Scenes.LoadScene(IngameManager.SceneName);
        }
    }

    private void BoardPilot(IngameManager manager)
    {
        if (Engine.Input.Device is not PilotedInputDevice device)
        {
            device = new PilotedInputDevice(Engine.Input.Device);
            Engine.Input.Device = device;
        }

        var pilot = new SceneObject(Engine, nameof(MatchPilot)).AddComponent<MatchPilot>();
        pilot.ingameManager = manager;
        pilot.holdStick = stick => device.Stick = stick;
    }
}
