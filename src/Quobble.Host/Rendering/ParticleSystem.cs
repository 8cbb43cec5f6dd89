using Quobble.Host.Platform;
using Quobble.Host.Scene;

namespace Quobble.Host.Rendering;

/// <summary>
/// Emits, moves and draws small camera-facing sprites (hit sparks, dust, glows). One cycle lasts
/// <see cref="Duration"/> seconds (the "main duration" the hit-effect pool lends its effects out for); it emits
/// <see cref="RateOverTime"/> particles a second and its <see cref="Bursts"/>, and either loops or stops
/// emitting while its live particles finish their lives. <see cref="Play"/>, <see cref="Stop"/> and
/// <see cref="Clear"/> reach the systems on child objects too unless told otherwise. The simulation runs once
/// per frame, in game time unless <see cref="UseUnscaledTime"/>.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    public const float Gravity = 9.81f;

    private Particle[] _particles = new Particle[16];
    private int _count;
    private Rng? _rng;
    private float _time;
    private float _delayLeft;
    private float _emitCarry;
    private bool _playing;
    private bool _emitting;

    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    /// <summary>Starts playing each time the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = 5f;

    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter in world units.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Degrees about the view axis.</summary>
    public FloatRange StartRotation { get; set; }

    /// <summary>Degrees a second about the view axis.</summary>
    public FloatRange AngularVelocity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's start colour is a random blend between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorAlt { get; set; }

    /// <summary>Multiplies <see cref="Gravity"/>, pulling along world down.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of its speed a particle loses each second.</summary>
    public float Drag { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public int MaxParticles { get; set; } = 1000;

    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Multiplies the start size over each particle's life (0 to 1); null keeps it.</summary>
    public Curve? SizeOverLifetime { get; set; }

    /// <summary>Multiplies the start colour over each particle's life (0 to 1); null keeps it.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>The sprite; null draws a soft round dot.</summary>
    public Texture2D? Texture { get; set; }

    public bool UseUnscaledTime { get; set; }

    /// <summary>From <see cref="Play"/> until it is stopped or, not looping, its cycle ended and its last particle died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Whether it still emits (playing and within its cycle).</summary>
    public bool IsEmitting => _playing && _emitting;

    public int ParticleCount => _count;

    /// <summary>The live particles, in the simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Sets the system up as a burst that plays once when told to: no steady stream, nothing on waking.</summary>
    public void MakeOneShot(float duration)
    {
        Looping = false;
        PlayOnAwake = false;
        Duration = duration;
        RateOverTime = 0f;
    }

    /// <summary>Starts a cycle from the beginning; does nothing to a system already emitting.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
        {
            system.PlaySelf();
        }
    }

    /// <summary>Stops emitting; live particles finish their lives, or vanish at once with <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var system in Systems(withChildren))
        {
            system._emitting = false;
            system._playing = false;
            if (clear)
            {
                system._count = 0;
            }
        }
    }

    /// <summary>Removes every live particle; emission goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
        {
            system._count = 0;
        }
    }

    /// <summary>Whether it (or, with children, any system below it) emits or has live particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        foreach (var system in Systems(withChildren))
        {
            if (system.IsEmitting || system._count > 0)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Awake() => _rng = Engine.EffectsRng.Fork();

    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    protected override void OnDisable()
    {
        _playing = false;
        _emitting = false;
        _count = 0;
    }

    protected override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private void PlaySelf()
    {
        if (IsEmitting)
        {
            return;
        }

        _rng ??= Engine.EffectsRng.Fork();
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitCarry = 0f;
        _delayLeft = StartDelay.Pick(_rng);
    }

    private IEnumerable<ParticleSystem> Systems(bool withChildren) =>
        withChildren ? GetComponentsInChildren<ParticleSystem>(includeInactive: true) : [this];
}
