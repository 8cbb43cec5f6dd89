using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quobble.Host.Headless;
using Quobble.Host.Scene;
using Quobble.Host.Timing.Tweens;

namespace Quobble.Bench.Frame;

/// <summary>
/// One 60 Hz frame of a busy scene: the cost of the frame loop itself with many live behaviours and tweens
/// (the goal for 1,000 behaviours and 200 running tweens is 0.5 ms).
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private const float FrameTime = 1f / 60f;

    private HeadlessHost _host = null!;

    [Params(0, 1000)]
    public int Behaviours { get; set; }

    [Params(0, 200)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost(new HeadlessOptions { FrameTime = FrameTime });
        var engine = _host.Engine;
        engine.Build(() =>
        {
            // Ten objects under each root, like dolls with their parts.
            SceneObject? root = null;
            for (var i = 0; i < Behaviours; i++)
            {
                if (i % 10 == 0)
                {
                    root = new SceneObject(engine, $"group {i / 10}");
                }

                new SceneObject(engine, $"part {i}", root!.Transform).AddComponent<TickingBehaviour>();
            }
        });

        for (var i = 0; i < Tweens; i++)
        {
            AddEndlessTween(engine, i);
        }

        // Past the first frames, so every behaviour has started and every tween is under way.
        _host.RunFrames(3);
    }

    [Benchmark]
    public void Frame() => _host.Engine.RunFrame(FrameTime);

    /// <summary>A mix like the screens': moves, scales, colour blinks, shakes and small sequences, all endless.</summary>
    private static void AddEndlessTween(Quobble.Host.Engine engine, int index)
    {
        var target = new SceneObject(engine, $"tweened {index}").Transform;
        var colour = Vector4.One;
        switch (index % 5)
        {
            case 0:
                target.LocalMoveTo(new Vector3(index, 2f, 0f), 1f).SetLoops(Tween.InfiniteLoops, LoopType.Yoyo);
                break;
            case 1:
                target.ScaleTo(2f, 0.3f).SetEase(Ease.OutBack).SetLoops(Tween.InfiniteLoops);
                break;
            case 2:
                engine.Tweens.To(() => colour, value => colour = value, new Vector4(1f, 0.5f, 0f, 1f), 1f)
                    .BindTo(target).SetLoops(Tween.InfiniteLoops, LoopType.Yoyo);
                break;
            case 3:
                target.ShakeScale(0.3f, 1f).SetLoops(Tween.InfiniteLoops);
                break;
            default:
                engine.Tweens.Sequence()
                    .Append(target.LocalMoveYTo(70f, 0.5f))
                    .AppendCallback(() => colour.W = 0f)
                    .Append(target.LocalMoveXTo(-300f, 0.5f).SetEase(Ease.InCubic))
                    .SetLoops(Tween.InfiniteLoops, LoopType.Yoyo);
                break;
        }
    }
}
