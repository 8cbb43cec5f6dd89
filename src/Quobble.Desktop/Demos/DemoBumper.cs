using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>A stage bumper that now and then fires its animator's "bump" trigger and throws a ring of sparks.</summary>
internal sealed class DemoBumper : Behaviour
{
    public const string BumpTrigger = "bump";

    private float _wait;

    public Animator? Animator { get; set; }

    public ParticleSystem? Ring { get; set; }

    /// <summary>The bumper's animation: a gentle idle breath and a squashy pop on "bump", back to idle after.</summary>
    public static void SetUp(Animator animator)
    {
        var idle = new AnimationClip("idle") { Loop = true }
            .LocalScale("Body", new Keyframe<Vector3>(0f, Vector3.One), new Keyframe<Vector3>(0.9f, new Vector3(1.03f, 0.97f, 1.03f)),
                new Keyframe<Vector3>(1.8f, Vector3.One));
        var bump = new AnimationClip("bump")
            .LocalScale("Body", new Keyframe<Vector3>(0f, Vector3.One), new Keyframe<Vector3>(0.08f, new Vector3(1.35f, 0.7f, 1.35f)),
                new Keyframe<Vector3>(0.2f, new Vector3(0.88f, 1.2f, 0.88f)), new Keyframe<Vector3>(0.38f, Vector3.One));
        animator.AddState("idle", idle).AddState("bump", bump, next: "idle").AddTransition(null, BumpTrigger, "bump");
        animator.DefaultState = "idle";
    }

    protected override void Start() => _wait = Engine.Rng.Range(0.3f, 1.5f);

    protected override void Update()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f)
        {
            return;
        }

        _wait = Engine.Rng.Range(1.6f, 3.4f);
        Animator?.SetTrigger(BumpTrigger);
        Ring?.Play();
    }
}
