using System.Numerics;

namespace Quobble.Host.Navigation;

/// <summary>The result of a path query, reused from query to query so asking every step costs no garbage.</summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> _corners = [];

    /// <summary>
    /// The corners of the shortest path along the mesh, on its surface: the (snapped) start, every point where the
    /// path turns, and the (snapped) end. Empty when there is no path.
    /// </summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    internal void Clear() => _corners.Clear();

    internal void Add(Vector3 corner)
    {
        if (_corners.Count == 0 || _corners[^1] != corner)
        {
            _corners.Add(corner);
        }
    }
}
