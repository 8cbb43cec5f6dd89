using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Content.Dolls;

/// <summary>
/// An ellipsoid part of a doll (a head, a tummy) that other parts sit on. Directions are given as a yaw from the
/// front (+Z) toward the doll's right (+X) and a pitch above the centre, both in degrees.
/// </summary>
internal readonly record struct BodyShape(Vector3 Centre, Vector3 Radii)
{
    public Vector3 Direction(float yaw, float pitch)
    {
        var (sy, cy) = MathF.SinCos(yaw * Rotations.Deg2Rad);
        var (sp, cp) = MathF.SinCos(pitch * Rotations.Deg2Rad);
        return new Vector3(sy * cp, sp, cy * cp);
    }

    /// <summary>The point of the surface in that direction from the centre.</summary>
    public Vector3 Point(float yaw, float pitch)
    {
        var d = Direction(yaw, pitch);
        var scaled = d / Radii;
        return Centre + d / scaled.Length();
    }

    public Vector3 Normal(float yaw, float pitch) => Vector3.Normalize((Point(yaw, pitch) - Centre) / (Radii * Radii));

    /// <summary>A turn that points +Z out of the surface with +Y as close to up as it can be: the frame of a part laid on it.</summary>
    public Quaternion Frame(float yaw, float pitch) => Rotations.LookRotation(Normal(yaw, pitch), Vector3.UnitY);

    /// <summary>The point <paramref name="lift"/> out along the surface normal (negative sinks into it).</summary>
    public Vector3 Lifted(float yaw, float pitch, float lift) => Point(yaw, pitch) + Normal(yaw, pitch) * lift;
}
