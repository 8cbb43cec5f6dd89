namespace Quobble.Host.Rendering;

/// <summary>Where particles start and which way they fly, in the system's local space.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in every direction.</summary>
    Point,

    /// <summary>From inside a ball, outward.</summary>
    Sphere,

    /// <summary>From inside the half ball in front (+Z), outward.</summary>
    Hemisphere,

    /// <summary>From a disc facing +Z, spreading by the cone angle.</summary>
    Cone,

    /// <summary>From a ring in the XY plane, outward within the ring.</summary>
    Circle,
}
