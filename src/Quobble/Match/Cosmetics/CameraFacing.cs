using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Match.Cosmetics;

/// <summary>
/// Keeps a sprite or label turned to the camera after everything has moved, the way a screen-aligned sprite
/// would be: it faces the camera (or away from it with <see cref="reverseFace"/>) with its up along the camera's
/// <see cref="axis"/>.
/// </summary>
public sealed partial class CameraFacing : Behaviour
{
    /// <summary>The camera faced; the main camera when none is set where the component is placed.</summary>
    public Camera? referenceCamera;

    public bool reverseFace;

    public Axis axis = Axis.up;

    /// <summary>The world unit axis of <paramref name="refAxis"/>; world up for <see cref="Axis.up"/> and for any value outside the axes.</summary>
    public static Vector3 GetAxis(Axis refAxis) => refAxis switch
    {
        Axis.down => -Vector3.UnitY,
        Axis.left => -Vector3.UnitX,
        Axis.right => Vector3.UnitX,
        Axis.forward => Vector3.UnitZ,
        Axis.back => -Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    protected override void Awake() => referenceCamera ??= Camera.Main;

    protected override void LateUpdate()
    {
        if (referenceCamera is null)
        {
            return;
        }

        var rotation = referenceCamera.Transform.Rotation;
        var facing = Vector3.Transform(reverseFace ? Vector3.UnitZ : -Vector3.UnitZ, rotation);
        Transform.LookAt(Transform.Position + facing, Vector3.Transform(GetAxis(axis), rotation));
    }
}
