using System.Numerics;
using Quobble.Host.Navigation;

namespace Quobble.Host.Tests.Navigation;

/// <summary>Walkable layouts for path tests, drawn on the ground plane at a given height.</summary>
public static class Stages
{
    public static Vector3[] Rect(float x0, float z0, float x1, float z1, float y = 0f) =>
        [new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1)];

    /// <summary>A 10 x 10 square with a 2 x 2 hole in the middle.</summary>
    public static NavMesh Ring(float y = 0f) =>
        new([new NavPolygon(Rect(-5f, -5f, 5f, 5f, y), [Rect(-1f, -1f, 1f, 1f, y)])]);

    /// <summary>
    /// Two platforms joined by a one-unit bridge near their far edge (which meets their sides mid-edge), and a
    /// separate island.
    /// </summary>
    public static NavMesh Bridged(int bridgeArea = 0) => new([
        new NavPolygon(Rect(-10f, -4f, -2f, 4f)),
        new NavPolygon(Rect(-2f, 2.5f, 2f, 3.5f), area: bridgeArea),
        new NavPolygon(Rect(2f, -4f, 10f, 4f)),
        new NavPolygon(Rect(20f, 0f, 25f, 5f)),
    ]);

    public static float Length(IReadOnlyList<Vector3> corners)
    {
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return length;
    }
}
