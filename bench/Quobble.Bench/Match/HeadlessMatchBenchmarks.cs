using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quobble.Content;
using Quobble.Content.Scenes;
using Quobble.Content.Stages;
using Quobble.Host.Headless;
using Quobble.Match;
using Quobble.Match.Tables;
using Quobble.Progression;
using Quobble.Services;
using Quobble.Simulation;

namespace Quobble.Bench.Match;

/// <summary>
/// Ten seconds of a running headless match. Nine dolls play a real match: on Pretzel Loop, whose boost pads,
/// speed-up strips and bumper are all in play, with the simulator's pilot on the player's stick, as
/// <c>simulate</c> plays it. Fifty computer dolls on a round slab large enough for the crowd show how the cost
/// grows (no stage of the game seats fifty). Real-time factor = 10 s / the measured time.
/// </summary>
/// <remarks>
/// Each iteration builds a fresh match, so the runtime keeps compiling better code for a few dozen of them:
/// the long warm-up lets the figures settle before they are taken.
/// </remarks>
[MemoryDiagnoser]
[WarmupCount(40)]
public class HeadlessMatchBenchmarks
{
    /// <summary>The stage of the nine-doll match: every kind of pad.</summary>
    public const int RealStage = 7;

    /// <summary>Ten seconds of physics steps, one a frame.</summary>
    private const int StepsPerRun = 500;

    private HeadlessHost? _host;
    private IngameManager? _match;

    [Params(IngameManager.DollCount, 50)]
    public int Dolls { get; set; }

    [IterationSetup]
    public void StartMatch()
    {
        _host = new HeadlessHost(new HeadlessOptions { Seed = 11, FrameTime = SimulationRun.FrameTime });
        if (Dolls == IngameManager.DollCount)
        {
            _match = new MatchRunner(_host, Difficulty.HARD, gamesPlayed: 20, profileLevel: 10, stage: RealStage).Start();
            return;
        }

        var engine = _host.Engine;
        var manager = GameServices.Create(engine, null, null, AdSettings.Default);
        manager.userData.recordData!.playCount = 20;
        while (manager.currentGameUserDataList.Count < Dolls)
        {
            manager.currentGameUserDataList.Add(new UserData { nickname = $"Extra {manager.currentGameUserDataList.Count}", level = 1 });
        }

        _match = engine.Build(() => IngameScene.Build(engine, [CrowdStage(Dolls)], Dolls, withUser: false));
        _host.RunFrames(1);
        _match.SetPlayerDifficulty(Difficulty.HARD);
        _match.StartGame();
    }

    [Benchmark]
    public void TenSecondsOfPlay()
    {
        for (var i = 0; i < StepsPerRun; i++)
        {
            _host!.RunFrames(1);

            // Should the pilot go out, the computer dolls play on, as they do in simulate.
            if (_match!.gameState == GameState.END && _match.GetLivePlayerCount() > 1)
            {
                _match.gameState = GameState.PLAY;
            }
        }
    }

    /// <summary>A round stage whose radius grows with the crowd, its start points on rings.</summary>
    private static StageDefinition CrowdStage(int dolls)
    {
        var radius = 9f * MathF.Sqrt(dolls / 9f);
        var round = PlaceholderStages.Round(11, "Crowd", radius, []);
        var points = new List<StagePoint>();
        for (var i = 0; points.Count < dolls + 3; i++)
        {
            var ring = 0.25f + 0.45f * (i % 3) / 2f;
            var angle = i * 137.5f * MathF.PI / 180f;
            points.Add(new StagePoint(new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius * (ring + 0.1f * (i / 3 % 3)), i * 137.5f));
        }

        return new StageDefinition
        {
            Number = 11,
            Name = round.Name,
            BuildPlatform = round.BuildPlatform,
            StartPoints = points,
            NavigationPolygons = round.NavigationPolygons,
        };
    }
}
