using Quobble.Host.Input;
using Quobble.Host.Scene;
using Quobble.Match;
using Quobble.Simulation;

namespace Quobble.Desktop.App;

/// <summary>
/// Plays matches back to back in the window before the menus exist: each freshly loaded game scene starts its
/// match after a short pause, and the scene is loaded again a little after the match has ended. With the
/// autopilot on, the simulator's pilot steers the player's doll whenever the player's own keys, mouse and pad
/// are idle, so the game can be watched playing itself. With no match screens yet, the log tells how a match
/// goes: its stage, when sudden death comes, and where the player finished.
/// </summary>
internal sealed class QuickMatchDirector : Behaviour
{
    public const float StartDelay = 3f;
    public const float ReloadDelay = 2f;

    public bool autopilot;

    private int _sceneLoad = -1;
    private float _sinceLoad;
    private float _sinceEnd;
    private GameState _lastState;

    protected override void Update()
    {
        if (Engine.Scenes.LoadCount != _sceneLoad)
        {
            _sceneLoad = Engine.Scenes.LoadCount;
            _sinceLoad = 0f;
            _sinceEnd = 0f;
            _lastState = GameState.WAIT_FOR_START;
            // The last match's pilot is gone with its scene; its stick must not stay held into the next one.
            if (Engine.Input.Device is PilotedInputDevice piloted)
            {
                piloted.Stick = null;
            }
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

        Report(manager);
        _sinceEnd = manager.gameState == GameState.END ? _sinceEnd + Time.DeltaTime : 0f;
        if (_sinceEnd >= ReloadDelay)
        {
            _sinceEnd = float.NegativeInfinity;
            Engine.Scenes.LoadScene(IngameManager.SceneName);
        }
    }

    private void Report(IngameManager manager)
    {
        var state = manager.gameState;
        if (state == _lastState)
        {
            return;
        }

        _lastState = state;
        var log = Engine.Log;
        switch (state)
        {
            case GameState.PLAY:
                var stage = manager.stageArenas.ElementAtOrDefault(manager.stageIndex);
                log.Info($"Quick match on stage {stage?.stageNumber} {stage?.stageName}");
                break;
            case GameState.SUDDEN_DEATH:
                log.Info(FormattableString.Invariant($"Sudden death after {manager.playTime:0.0} s of play, {manager.GetLivePlayerCount()} dolls left"));
                break;
            case GameState.END when manager.UserPlayer is { } user:
                log.Info(FormattableString.Invariant($"Match over after {manager.playTime:0.0} s: the player finished {user.rank} of {manager.players.Count}"));
                break;
        }
    }

    private void BoardPilot(IngameManager manager)
    {
        var device = PilotedInputDevice.Over(Engine.Input);

        var pilot = new SceneObject(Engine, nameof(MatchPilot)).AddComponent<MatchPilot>();
        pilot.ingameManager = manager;
        pilot.holdStick = stick => device.Stick = stick;
    }
}
