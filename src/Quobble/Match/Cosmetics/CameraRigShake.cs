using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Match.Cosmetics;

/// <summary>Shakes the camera rig while its remaining time runs: charged hits that involve the player's doll set it.</summary>
public sealed class CameraRigShake : Behaviour
{
    public float ShakeAmplitude = 2f;
    public float ShakeFrequency = 4f;

    /// <summary>Remaining shake time in seconds; a new hit sets it again rather than adding to it.</summary>
    public float ShakeElapsedTime;

    public CameraRig? VirtualCamera;
    public CameraNoise? virtualCameraNoise;

    public void Shake(float duration) => ShakeElapsedTime = duration;

    protected override void Start()
    {
        if (VirtualCamera is not null)
        {
            virtualCameraNoise = VirtualCamera.Noise;
        }
    }

    protected override void Update()
    {
        if (VirtualCamera is null || virtualCameraNoise is null)
        {
            return;
        }

        if (ShakeElapsedTime > 0f)
        {
            virtualCameraNoise.AmplitudeGain = ShakeAmplitude;
            virtualCameraNoise.FrequencyGain = ShakeFrequency;
            ShakeElapsedTime -= Time.DeltaTime;
        }
        else
        {
            virtualCameraNoise.AmplitudeGain = 0f;
            ShakeElapsedTime = 0f;
        }
    }
}
