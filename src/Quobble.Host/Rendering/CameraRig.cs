using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Host.Rendering;

/// <summary>
/// A virtual camera that drives a real one: it keeps <see cref="FollowOffset"/> (in world axes) from its
/// <see cref="Follow"/> target, easing toward it with <see cref="Damping"/>, aims at <see cref="LookAt"/> when
/// set (otherwise keeps its own rotation), sets the lens <see cref="FieldOfView"/>, and adds its
/// <see cref="Noise"/> wobble on top. The rig's own transform holds the steady pose (the game steers by its
/// axes); the driven camera gets the pose with the wobble. It moves after every update, once per frame.
/// </summary>
public sealed class CameraRig : Behaviour
{
    private bool _placed;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    public Vector3 FollowOffset { get; set; } = new(0f, 8f, -7f);

    /// <summary>Seconds the rig takes to close most (63%) of the gap to where it should be; 0 follows rigidly.</summary>
    public float Damping { get; set; } = 0.25f;

    /// <summary>The lens's vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 42f;

    /// <summary>The camera this rig drives; when null at start, the main camera. A camera on the rig's own object takes the lens but no wobble.</summary>
    public Camera? Output { get; set; }

    public CameraNoise Noise { get; } = new();

    /// <summary>Jumps to the target's offset point at once (after a respawn or a cut) instead of easing there.</summary>
    public void SnapToTarget()
    {
        _placed = false;
        Move(0f);
    }

    protected override void Start()
    {
        Output ??= Camera.Main;
        Move(0f);
    }

    protected override void LateUpdate() => Move(Time.DeltaTime);

    /// <summary>One step of following, aiming, lens and noise over <paramref name="dt"/> seconds.</summary>
    internal void Move(float dt)
    {
        if (Follow is { } follow && follow != null)
        {
            var desired = follow.Position + FollowOffset;
            var blend = !_placed || Damping <= 0f ? 1f : 1f - MathF.Exp(-MathF.Max(0f, dt) / Damping);
            Transform.Position = Vector3.Lerp(Transform.Position, desired, blend);
            _placed = true;
        }

        if (LookAt is { } look && look != null && Vector3.DistanceSquared(look.Position, Transform.Position) > 1e-8f)
        {
            Transform.Rotation = Rotations.LookRotation(look.Position - Transform.Position);
        }

        Noise.Advance(dt);
        if (Output is not { } camera || camera == null)
        {
            return;
        }

        var rotation = Transform.Rotation;
        camera.FieldOfView = FieldOfView;
        if (ReferenceEquals(camera.Transform, Transform))
        {
            return;
        }

        camera.Transform.Position = Transform.Position + Vector3.Transform(Noise.PositionOffset, rotation);
        camera.Transform.Rotation = Quaternion.Concatenate(Rotations.Euler(Noise.RotationOffset), rotation);
    }
}
