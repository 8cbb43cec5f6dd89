using Quobble.Content;
using Quobble.Content.Scenes;
using Quobble.Content.Stages;
using Quobble.Content.Sounds;
using Quobble.Host.Audio;
using Quobble.Host.Headless;
using Quobble.Host.Scene;
using Quobble.Match;
using Quobble.Match.Tables;
using Quobble.Progression;
using Quobble.Services;

namespace Quobble.Simulation;

/// <summary>
/// Plays whole matches headless with the pilot on the player's stick: loads the game scene, starts the match at
/// once and runs it until the pilot's doll falls out or wins. That part is booked into the profile the way the
/// result screen does, so the next match sees the games played and the recent ranks; then the computer dolls
/// left play the match out to its last doll.
/// </summary>
public sealed class MatchRunner
{
    /// <summary>
    /// A match still running after this much play is stopped and reported as timed out: five minutes, several
    /// times the longest matches that end. What is left by then is a stalemate: two dolls of even strength that
    /// keep meeting head-on and pushing each other straight back.
    /// </summary>
    public const float MaxPlaySeconds = 300f;

    /// <summary>
    /// The game's sounds, made once for every runner of the process: a match plays them as the game does (into
    /// no speaker), and without them every bump would log a missing clip. The music is a silent stand-in, since
    /// making the real theme would cost a simulation more memory than all its matches.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<AudioClip>> Sounds =
        new(() => [.. SoundLibrary.SynthesizeEffects(), SoundLibrary.SilentThemeMusic()]);

    private readonly HeadlessHost _host;
    private readonly Difficulty? _difficulty;

    /// <param name="host">The headless host the matches run in.</param>
    /// <param name="difficulty">The computer difficulty of every match; none: the profile's own choice.</param>
    /// <param name="gamesPlayed">Games the profile has played before the first match.</param>
    /// <param name="profileLevel">The profile's level, which decides the stages open to it.</param>
    /// <param name="stage">The number of the one stage to play, whatever the level opens; none: the stages the level opens.</param>
    public MatchRunner(HeadlessHost host, Difficulty? difficulty = null, int gamesPlayed = 0, int profileLevel = 1, int? stage = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentOutOfRangeException.ThrowIfNegative(gamesPlayed);
        ArgumentOutOfRangeException.ThrowIfNegative(profileLevel);
        _host = host;
        _difficulty = difficulty;
        var engine = host.Engine;
        if (!GameManager.HasInstance)
        {
            GameServices.Create(engine, null, null, AdSettings.Default);
        }

        if (stage is { } number)
        {
            var only = StageCatalog.Stages.FirstOrDefault(s => s.Number == number)
                ?? throw new ArgumentOutOfRangeException(nameof(stage), number, $"There is no stage {number}");
            engine.Scenes.Register(IngameScene.Name, scene => IngameScene.Build(scene, [only]));
        }
        else if (!engine.Scenes.IsRegistered(IngameScene.Name))
        {
            IngameScene.Register(engine);
        }

        if (engine.Audio.Clips.Paths.Count == 0)
        {
            SoundLibrary.Register(engine.Audio.Clips, Sounds.Value);
        }

        var profile = GameManager.instance.userData;
        profile.recordData ??= new RecordData();
        profile.recordData.playCount = gamesPlayed;
        profile.level = profileLevel;
    }

    /// <summary>The controller of the match last played.</summary>
    public IngameManager? Manager { get; private set; }

    /// <summary>Plays one match: the pilot's part to its fall or win, booked into the profile, then the rest.</summary>
    public MatchOutcome PlayOne()
    {
        var manager = Start();
        var falls = new FallCounter(manager);
        RunUntilEnd(manager, falls);
        _host.Input.LeftStick = default;

        var user = manager.UserPlayer!;
        var rank = user.rank > 0 ? user.rank : manager.GetCurrentRank();
        var pilotTime = manager.playTime;
        var pilotSuddenDeath = falls.SuddenDeath;
        var pilotKills = manager.recordData.killCount;
        if (rank == 1)
        {
            manager.recordData.winCount = 1;
        }

        GameManager.instance.UpdateRecordData(rank, manager.recordData);

        // The computer dolls play on after the pilot's fall, as they would behind the result screen.
        while (manager.GetLivePlayerCount() > 1 && manager.playTime <= MaxPlaySeconds)
        {
            manager.gameState = GameState.PLAY;
            RunUntilEnd(manager, falls);
        }

        var live = 0;
        var winnerLevel = 0;
        foreach (var player in manager.players)
        {
            if (IngameManager.IsLive(player))
            {
                live++;
                winnerLevel = Math.Max(winnerLevel, player.level);
            }
        }

        var stageNumber = manager.stageIndex >= 0 && manager.stageIndex < manager.stageArenas.Count
            ? manager.stageArenas[manager.stageIndex].stageNumber
            : manager.stageIndex + 1;
        return new MatchOutcome(
            stageNumber, manager.difficulty, rank, pilotTime, pilotKills, user.level, pilotSuddenDeath,
            manager.playTime, winnerLevel, falls.SuddenDeath, [.. falls.Falls], live, live > 1);
    }

    /// <summary>Counts the game, loads the game scene and starts its match at once, the pilot on the player's stick.</summary>
    public IngameManager Start()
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
        return manager;
    }

    private void RunUntilEnd(IngameManager manager, FallCounter falls) =>
        _host.RunUntil(() =>
        {
            falls.Observe();
            return manager.gameState == GameState.END || manager.playTime > MaxPlaySeconds;
        }, MaxPlaySeconds * 2f);
}
