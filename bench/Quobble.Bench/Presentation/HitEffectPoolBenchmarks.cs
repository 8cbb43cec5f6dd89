using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quobble.Content.HitEffects;
using Quobble.Host.Headless;
using Quobble.Host.Scene;
using Quobble.Presentation;

namespace Quobble.Bench.Presentation;

/// <summary>
/// The hit-effect pool with the game's nine bursts: what making the pool costs at start-up (81 bursts), what one
/// frame costs with a dozen bursts lent out, shown and taken back against the same frame without any.
/// </summary>
[MemoryDiagnoser]
public class HitEffectPoolBenchmarks
{
    private HeadlessHost? _host;
    private EffectManager? _pool;
    private Transform? _doll;

    [GlobalSetup]
    public void Setup()
    {
        (_host, _pool) = NewPool();
        _doll = _host.Engine.Build(() => new SceneObject(_host.Engine, "Doll").Transform);
    }

    [Benchmark]
    public EffectManager BuildPool() => NewPool().Pool;

    /// <summary>The same frame with nothing lent out, to tell the bursts' share.</summary>
    [Benchmark(Baseline = true)]
    public void FrameWithoutBursts() => _host!.RunFrames(1);

    [Benchmark]
    public void FrameWithTwelveBurstsInFlight()
    {
        for (var i = 0; i < 12; i++)
        {
            _pool!.ShowEffect((EffectType)(i % 9), _doll!, new Vector3(i, 0.3f, 0f));
        }

        _host!.RunFrames(1);
        foreach (var burst in _doll!.Children.ToArray())
        {
            burst.SceneObject.GetComponent<EffectPoolObject>()!.ReturnPool();
        }
    }

    private static (HeadlessHost Host, EffectManager Pool) NewPool()
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = 1f / 60f });
        var pool = host.Engine.Build(() =>
        {
            var manager = new SceneObject(host.Engine, nameof(EffectManager)).AddComponent<EffectManager>();
            HitEffectTemplates.AssignTo(manager);
            return manager;
        });
        return (host, pool);
    }
}
