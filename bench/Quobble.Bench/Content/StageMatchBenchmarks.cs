using BenchmarkDotNet.Attributes;
using Quobble.Content;
using Quobble.Content.Scenes;
using Quobble.Content.Stages;
using Quobble.Host.Headless;
using Quobble.Match;
using Quobble.Match.Tables;
using Quobble.Services;

namespace Quobble.Bench.Content;

/// <summary>
/// Ten seconds of a running headless match of nine computer dolls on each stage of the game: what its solids
/// (hulls and boxes), pads and walkable polygons cost the physics step and the dolls' paths. Real-time factor
/// = 10 s / the measured time; the cost per physics step is the measured time / 500.
/// </summary>
[MemoryDiagnoser]
public class StageMatchBenchmarks
{
    private const float Step = 0.02f;
    private const int StepsPerRun = 500;

    private HeadlessHost? _host;

    [Params(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12)]
    public int Stage { get; set; }

    [IterationSetup]
    public void StartMatch()
    {
        _host = new HeadlessHost(new HeadlessOptions { Seed = 11, FrameTime = Step });
        var engine = _host.Engine;
        var manager = GameServices.Create(engine, null, null, AdSettings.Default);
        manager.userData.recordData!.playCount = 20;
        var match = engine.Build(() => IngameScene.Build(engine, [StageCatalog.Stages[Stage - 1]], IngameManager.DollCount, withUser: false));
        _host.RunFrames(1);
        match.SetPlayerDifficulty(Difficulty.HARD);
        match.StartGame();
    }

    [Benchmark]
    public void TenSecondsOfPlay() => _host!.RunFrames(StepsPerRun);
}
