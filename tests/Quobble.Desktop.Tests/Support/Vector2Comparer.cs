using System.Numerics;

namespace Quobble.Desktop.Tests.Support;

/// <summary>Compares vectors within a tolerance on each axis.</summary>
public sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => MathF.Abs(x.X - y.X) <= tolerance && MathF.Abs(x.Y - y.Y) <= tolerance;

    public int GetHashCode(Vector2 obj) => 0;
}
