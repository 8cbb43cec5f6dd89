using Quobble.Content;
using Quobble.Content.Scenes;
using Quobble.Host.Headless;
using Quobble.Host.Scene;
using Quobble.Match;
using Quobble.Progression;
using Quobble.Services;

namespace Quobble.Simulation;

/// <summary>
/// Plays whole matches headless with the pilot on the player's stick: loads the game scene, starts the match at
/// once, runs it to its end, and then books it into the profile the way the result screen does, so the next
/// match sees the games played and the recent ranks.
/// </summary>
public sealed class MatchRunner
{
    /// <summary>A match still running after this much play is stopped and reported as timed out.</summary>
    public const float MaxPlaySeconds = 600f;

    private readonly HeadlessHost _host;
    private readonly Difficulty? _difficulty;

    public MatchRunner(HeadlessHost host, Difficulty? difficulty = null, int gamesPlayed = 0)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentOutOfRangeException.ThrowIfNegative(gamesPlayed);
        _host = host;
        _difficulty = difficulty;
        var engine = host.Engine;
        if (!GameManager.HasInstance)
        {
            GameServices.Create(engine, null, null, AdSettings.Default);
        }

        if (!engine.Scenes.IsRegistered(IngameScene.Name))
        {
            IngameScene.Register(engine);
        }

        var profile = GameManager.instance.userData;
        profile.recordData ??= new RecordData();
        profile.recordData.playCount = gamesPlayed;
    }

    /// <summary>The controller of the match last played.</summary>
    public IngameManager? Manager { get; private set; }

    public MatchOutcome PlayOne()
    {
        var engine = _host.Engine;
        GameManager.instance.AddPlayCount();
        engine.Scenes.LoadScene(IngameScene.Name);
        _host.RunFrames(1);

        var manager = engine.FindComponent<IngameManager>() ?? throw new InvalidOperationException("The game scene has no match controller");
        Manager = manager;
        if (_difficulty is { } forced)
        {
            manager.SetPlayerDifficulty(forced);
        }

        var pilot = new SceneObject(engine, nameof(MatchPilot)).AddComponent<MatchPilot>();
        pilot.ingameManager = manager;
        pilot.holdStick = stick => _host.Input.LeftStick = stick;
        manager.StartGame();

        var suddenDeath = false;
        var ended = _host.RunUntil(() =>
        {
            suddenDeath |= manager.gameState == GameState.SUDDEN_DEATH;
            return manager.gameState == GameState.END || manager.playTime > MaxPlaySeconds;
        }, MaxPlaySeconds * 2f) && manager.gameState == GameState.END;
        _host.Input.LeftStick = default;

        var user = manager.UserPlayer!;
        var rank = user.rank > 0 ? user.rank : manager.GetCurrentRank();
        var winnerLevel = 0;
        var survivors = 0;
        foreach (var player in manager.players)
        {
            if (player.currentState != FSMPlayer.State.Dead)
            {
                survivors++;
                winnerLevel = Math.Max(winnerLevel, player.level);
            }
        }

        var outcome = new MatchOutcome(rank, manager.playTime, manager.recordData.killCount, user.level, winnerLevel, suddenDeath, survivors, !ended);
        if (rank == 1)
        {
            manager.recordData.winCount = 1;
        }

        GameManager.instance.UpdateRecordData(rank, manager.recordData);
        return outcome;
    }
}
