using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.DollEffects;

/// <summary>
/// Keeps an effect part moving: a turn about its own up axis, a bob up and down and a swell of its size, each
/// a steady wave in game time. Parts of one effect differ only by <see cref="Phase"/>, so they move in turn.
/// </summary>
internal sealed class EffectMotion : Behaviour
{
    private Vector3 _basePosition;
    private Quaternion _baseRotation;
    private Vector3 _baseScale;

    /// <summary>Degrees a second about the part's local up axis.</summary>
    public float SpinSpeed { get; set; }

    public float BobHeight { get; set; }

    /// <summary>Radians a second of the bob and the swell.</summary>
    public float WaveSpeed { get; set; } = 3f;

    /// <summary>How much the size swells and shrinks (0.2 is ±20 %).</summary>
    public float Swell { get; set; }

    /// <summary>Radians into the waves at time 0.</summary>
    public float Phase { get; set; }

    protected override void Awake()
    {
        _basePosition = Transform.LocalPosition;
        _baseRotation = Transform.LocalRotation;
        _baseScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        var t = Time.ElapsedTime;
        var wave = MathF.Sin(t * WaveSpeed + Phase);
        if (SpinSpeed != 0f)
        {
            Transform.LocalRotation = _baseRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, (SpinSpeed * t + Phase * Rotations.Rad2Deg) * Rotations.Deg2Rad);
        }

        if (BobHeight != 0f)
        {
            Transform.LocalPosition = _basePosition + new Vector3(0f, BobHeight * wave, 0f);
        }

        if (Swell != 0f)
        {
            Transform.LocalScale = _baseScale * (1f + Swell * wave);
        }
    }
}
