using System.Numerics;

namespace Quobble.Host.Rendering;

/// <summary>One live particle; its position and velocity are in its system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public float Rotation;
    public float AngularVelocity;
    public Color StartColor;
    public Color Color;

    /// <summary>How far through its life the particle is, 0 to 1.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
