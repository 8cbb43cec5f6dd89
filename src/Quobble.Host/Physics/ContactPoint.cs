using System.Numerics;

namespace Quobble.Host.Physics;

/// <summary>
/// One point where two bodies touch, seen from the body that receives the event: <paramref name="Normal"/> points
/// out of the other body (the way this body is pushed), <paramref name="Separation"/> is negative while the bodies
/// overlap.
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation);
