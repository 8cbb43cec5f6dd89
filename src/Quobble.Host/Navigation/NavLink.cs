using System.Numerics;

namespace Quobble.Host.Navigation;

/// <summary>
/// A way from one triangle into <paramref name="To"/> through the shared stretch of edge from
/// <paramref name="Right"/> to <paramref name="Left"/>, as seen by someone walking across.
/// </summary>
internal readonly record struct NavLink(int To, Vector3 Left, Vector3 Right)
{
    /// <summary>
    /// Where a walker going from <paramref name="from"/> towards <paramref name="goal"/> best crosses this stretch:
    /// the point that makes the two legs shortest (on the ground plane).
    /// </summary>
    public Vector3 Crossing(Vector3 from, Vector3 goal)
    {
        var right = new Vector2(Right.X, Right.Z);
        var edge = new Vector2(Left.X, Left.Z) - right;
        var lengthSquared = edge.LengthSquared();
        if (lengthSquared < 1e-12f)
        {
            return Right;
        }

        var a = new Vector2(from.X, from.Z) - right;
        var b = new Vector2(goal.X, goal.Z) - right;
        var sideA = Cross(edge, a);
        var sideB = Cross(edge, b);
        if (sideA * sideB > 0f)
        {
            // Both on one side: aim at the goal's mirror image across the edge's line instead.
            b -= 2f * sideB / lengthSquared * new Vector2(-edge.Y, edge.X);
            sideB = -sideB;
        }

        var along = Vector2.Dot(a, edge) / lengthSquared;
        var towards = Vector2.Dot(b, edge) / lengthSquared;
        var total = MathF.Abs(sideA) + MathF.Abs(sideB);
        var t = total < 1e-12f ? along : along + (towards - along) * MathF.Abs(sideA) / total;
        return Vector3.Lerp(Right, Left, Math.Clamp(t, 0f, 1f));
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
