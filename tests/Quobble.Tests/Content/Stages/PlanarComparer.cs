/*
 * Treats points as equal when they lie within a tolerance on the ground plane, ignoring height.
 */
using System.Numerics;

namespace Quobble.Tests.Content.Stages;

internal sealed class PlanarComparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector2.Distance(new Vector2(x.X, x.Z), new Vector2(y.X, y.Z)) <= tolerance;

    /// <summary>
    /// Points within tolerance must share a hash, so there is just one.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
