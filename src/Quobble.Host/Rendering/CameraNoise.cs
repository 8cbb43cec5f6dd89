using System.Numerics;

namespace Quobble.Host.Rendering;

/// <summary>
/// The rig's noise stage: a smooth wobble of the camera's position and rotation. <see cref="AmplitudeGain"/>
/// scales how far it moves (0 is still) and <see cref="FrequencyGain"/> how fast; the camera shake drives both.
/// </summary>
public sealed class CameraNoise
{
    private float _phase;

    public float AmplitudeGain { get; set; }

    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Largest offset along the camera's own right, up and forward axes at gain 1, in world units.</summary>
    public Vector3 PositionAmplitude { get; set; } = new(0.12f, 0.12f, 0.06f);

    /// <summary>Largest turn in degrees (pitch, yaw, roll) at gain 1.</summary>
    public Vector3 RotationAmplitude { get; set; } = new(0.8f, 0.8f, 0.5f);

    /// <summary>Wobbles a second at frequency gain 1.</summary>
    public float Frequency { get; set; } = 1.5f;

    /// <summary>The current offset in the camera's local axes.</summary>
    public Vector3 PositionOffset { get; private set; }

    /// <summary>The current turn in degrees (pitch, yaw, roll).</summary>
    public Vector3 RotationOffset { get; private set; }

    /// <summary>Moves the noise on by <paramref name="dt"/> seconds.</summary>
    public void Advance(float dt)
    {
        _phase += MathF.Max(0f, dt) * Frequency * FrequencyGain;
        var gain = AmplitudeGain;
        PositionOffset = gain == 0f ? Vector3.Zero : gain * PositionAmplitude * Channel(0);
        RotationOffset = gain == 0f ? Vector3.Zero : gain * RotationAmplitude * Channel(3);
    }

    private Vector3 Channel(int first) => new(
        SmoothNoise.Sample(first, _phase), SmoothNoise.Sample(first + 1, _phase + 0.37f), SmoothNoise.Sample(first + 2, _phase + 0.71f));
}
