using BenchmarkDotNet.Attributes;

namespace Quobble.Bench.Physics;

/// <summary>
/// One physics step of the arena through the engine (components, transforms, contact callbacks) against bare
/// Jitter2 set up as the engine sets up its world.
/// </summary>
/// <remarks>
/// BenchmarkDotNet measures one case after the other, so where the machine's load drifts the ratio drifts with
/// it: <c>-- round-robin</c> measures the two by turns and says how far the load moved meanwhile.
/// </remarks>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private EngineArena? _engine;
    private BareArena? _bare;

    [Params(9, 50, 200)]
    public int Dolls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var layout = new ArenaLayout(Dolls);
        _engine = new EngineArena(layout);
        _bare = new BareArena(layout);
        // Let the dolls land and start shoving before measuring.
        for (var i = 0; i < 150; i++)
        {
            _engine.Step();
            _bare.Step();
        }
    }

    [Benchmark(Baseline = true)]
    public void BareJitter() => _bare!.Step();

    [Benchmark]
    public void Engine() => _engine!.Step();
}
