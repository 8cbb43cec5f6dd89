using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Bench.Rendering;

/// <summary>
/// The host-side share of a match frame's rendering: nine dolls of fourteen parts, bumpers with animators,
/// particle effects, labels and a following camera rig. Measures the per-frame engine work (animators,
/// particles, rig) and the gathering and culling the window's renderer does before it draws.
/// </summary>
[MemoryDiagnoser]
public class RenderFrameBench
{
    private HeadlessHost _host = null!;
    private RenderScene _scene = null!;
    private RenderView _view = null!;
    private Camera _camera = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _host = new HeadlessHost(new HeadlessOptions { Seed = 1 });
        var part = new MeshBuilder().Sphere(1f, Color.White, null, 14).Build("part");
        var material = new Material("doll", Color.White);
        _host.Engine.Build(() =>
        {
            _camera = new SceneObject("Main Camera").AddComponent<Camera>();
            _camera.IsMain = true;
            for (var d = 0; d < 9; d++)
            {
                var doll = new SceneObject("doll " + d);
                doll.Transform.Position = new Vector3(d % 3 * 3f - 3f, 0f, d / 3 * 3f - 3f);
                doll.AddComponent<BlobShadow>();
                doll.AddComponent<WorldLabel>().Text = "doll " + d;
                for (var p = 0; p < 14; p++)
                {
                    var piece = new SceneObject("part " + p, doll.Transform);
                    piece.Transform.LocalPosition = new Vector3(0f, p * 0.12f, 0f);
                    piece.Transform.LocalScale = new Vector3(0.2f);
                    var renderer = piece.AddComponent<MeshRenderer>();
                    renderer.Mesh = part;
                    renderer.SharedMaterial = material;
                }
            }

            for (var b = 0; b < 4; b++)
            {
                var bumper = new SceneObject("bumper " + b);
                _ = new SceneObject("Body", bumper.Transform);
                var animator = bumper.AddComponent<Animator>();
                animator.AddState("idle", new AnimationClip("idle") { Loop = true }
                    .LocalScale("Body", new Keyframe<Vector3>(0f, Vector3.One), new Keyframe<Vector3>(1f, new Vector3(1.1f))));
                animator.DefaultState = "idle";
            }

            for (var e = 0; e < 3; e++)
            {
                var effect = new SceneObject("effect " + e).AddComponent<ParticleSystem>();
                effect.RateOverTime = 60f;
                effect.StartLifetime = 1f;
            }

            var rig = new SceneObject("Virtual Camera").AddComponent<CameraRig>();
            rig.Follow = _host.Engine.FindObject("doll 0")!.Transform;
            rig.Noise.AmplitudeGain = 1f;
        });
        _camera.Transform.Position = new Vector3(0f, 14f, -16f);
        _camera.Transform.LookAt(Vector3.Zero);
        _scene = new RenderScene();
        _view = new RenderView();
        _host.RunFrames(120);
    }

    /// <summary>One engine frame: animators, particle simulation, the rig, every behaviour hook.</summary>
    [Benchmark]
    public void EngineFrame() => _host.RunFrames(1);

    /// <summary>What the renderer does before drawing: one walk over the scene and the main camera's culled, sorted lists.</summary>
    [Benchmark]
    public int GatherAndCull()
    {
        _scene.Collect(_host.Engine);
        _scene.BuildView(_camera, _view);
        return _view.Opaque.Count + _view.Transparent.Count;
    }
}
