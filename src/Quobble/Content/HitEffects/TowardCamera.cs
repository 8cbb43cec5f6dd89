using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.HitEffects;

/// <summary>
/// Brings a burst a little toward the camera each time it starts, so the two dolls it bursts between do not hide
/// it; the burst's own object stays where it was placed.
/// </summary>
public sealed class TowardCamera : Behaviour
{
    /// <summary>World units toward the camera.</summary>
    public float distance = 0.7f;

    protected override void OnEnable()
    {
        Transform.LocalPosition = Vector3.Zero;
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var toCamera = camera.Transform.Position - Transform.Position;
        if (toCamera.LengthSquared() > distance * distance)
        {
            Transform.Position += Vector3.Normalize(toCamera) * distance;
        }
    }
}
