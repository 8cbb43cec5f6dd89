using System.Numerics;

namespace Quobble.Host.Navigation;

public sealed partial class NavMesh
{
    /// <summary>Points this close outside a triangle (in barycentric terms) still count as on it.</summary>
    private const float InsideTolerance = 1e-5f;

    private readonly TriangleGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _cameFrom;
    private readonly int[] _cameThrough;
    private readonly Vector3[] _entry;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly PathHeap _open = new();
    private readonly List<int> _route = [];
    private readonly List<Vector3> _lefts = [];
    private readonly List<Vector3> _rights = [];
    private int _stamp;

    /// <summary>
    /// Finds the shortest way along the mesh from <paramref name="from"/> to <paramref name="to"/> over the areas
    /// in <paramref name="areaMask"/> (<see cref="AllAreas"/> for all) and puts its corners in
    /// <paramref name="path"/>. Points off the mesh by up to <see cref="SnapDistance"/> are moved onto it first.
    /// False, with an empty path, when either point is too far off or no way joins them (another island).
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        var start = Locate(from, areaMask, out var startPoint);
        var goal = Locate(to, areaMask, out var endPoint);
        if (start < 0 || goal < 0 || _islands[start] != _islands[goal])
        {
            return false;
        }

        if (start != goal && !Search(start, goal, startPoint, endPoint, areaMask))
        {
            return false;
        }

        CollectPortals(start, goal, startPoint, endPoint);
        PullTight(path);
        return true;
    }

    private bool Allowed(int triangle, int areaMask) => (areaMask & (1 << _areas[triangle])) != 0;

    /// <summary>The triangle under the point (the nearest in height where pieces lie above each other), or the nearest one within snapping distance.</summary>
    private int Locate(Vector3 point, int areaMask, out Vector3 onMesh)
    {
        onMesh = point;
        var found = -1;
        var bestHeight = float.PositiveInfinity;
        foreach (var t in _grid.Candidates(point.X, point.Z))
        {
            if (Allowed(t, areaMask) && HeightAt(t, point.X, point.Z, out var height)
                && MathF.Abs(height - point.Y) < bestHeight)
            {
                found = t;
                bestHeight = MathF.Abs(height - point.Y);
                onMesh = new Vector3(point.X, height, point.Z);
            }
        }

        if (found >= 0)
        {
            return found;
        }

        return Snap(point, areaMask, ref onMesh);
    }

    /// <summary>The nearest point of an allowed triangle within snapping distance, searched in the grid cells around the point.</summary>
    private int Snap(Vector3 point, int areaMask, ref Vector3 onMesh)
    {
        var found = -1;
        var reach = MathF.Max(0f, SnapDistance);
        var bestDistance = reach * reach;
        var stamp = NextStamp();
        var (column0, row0, column1, row1) = _grid.CellsNear(point.X, point.Z, reach);
        for (var row = row0; row <= row1; row++)
        {
            for (var column = column0; column <= column1; column++)
            {
                foreach (var t in _grid.CellTriangles(column, row))
                {
                    if (_seen[t] == stamp || !Allowed(t, areaMask))
                    {
                        continue;
                    }

                    _seen[t] = stamp;
                    var closest = ClosestOnTriangle(t, point);
                    var distance = new Vector2(closest.X - point.X, closest.Z - point.Z).LengthSquared();
                    if (distance <= bestDistance)
                    {
                        found = t;
                        bestDistance = distance;
                        onMesh = closest;
                    }
                }
            }
        }

        return found;
    }

    /// <summary>A fresh mark for the scratch arrays, so nothing has to be cleared between searches.</summary>
    private int NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }

        return _stamp;
    }

    private bool HeightAt(int t, float x, float z, out float height)
    {
        var a = _vertices[_triangles[t * 3]];
        var b = _vertices[_triangles[t * 3 + 1]];
        var c = _vertices[_triangles[t * 3 + 2]];
        var p = new Vector2(x, z);
        var area = Cross(Flat(b) - Flat(a), Flat(c) - Flat(a));
        var u = Cross(Flat(b) - p, Flat(c) - p) / area;
        var v = Cross(Flat(c) - p, Flat(a) - p) / area;
        var w = 1f - u - v;
        height = u * a.Y + v * b.Y + w * c.Y;
        return u >= -InsideTolerance && v >= -InsideTolerance && w >= -InsideTolerance;
    }

    /// <summary>The point of the triangle's outline nearest on the ground plane to a point outside it.</summary>
    private Vector3 ClosestOnTriangle(int t, Vector3 point)
    {
        var p = new Vector2(point.X, point.Z);
        var best = Vector3.Zero;
        var bestDistance = float.PositiveInfinity;
        for (var e = 0; e < 3; e++)
        {
            var a = _vertices[_triangles[t * 3 + e]];
            var b = _vertices[_triangles[t * 3 + (e + 1) % 3]];
            var ab = Flat(b) - Flat(a);
            var along = Math.Clamp(Vector2.Dot(p - Flat(a), ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
            var onEdge = Vector3.Lerp(a, b, along);
            var distance = (Flat(onEdge) - p).LengthSquared();
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = onEdge;
            }
        }

        return best;
    }

    /// <summary>A* from triangle to triangle; a triangle's place is where the path entered it (the point of the crossed edge that makes the legs from the previous place to the end shortest).</summary>
    private bool Search(int start, int goal, Vector3 startPoint, Vector3 endPoint, int areaMask)
    {
        NextStamp();
        _open.Clear();
        _seen[start] = _stamp;
        _cost[start] = 0f;
        _entry[start] = startPoint;
        _cameFrom[start] = -1;
        _open.Push(start, Vector3.Distance(startPoint, endPoint));
        while (_open.Count > 0)
        {
            var t = _open.Pop();
            if (_closed[t] == _stamp)
            {
                continue;
            }

            _closed[t] = _stamp;
            if (t == goal)
            {
                return true;
            }

            for (var l = _linkStart[t]; l < _linkStart[t + 1]; l++)
            {
                var next = _links[l].To;
                if (_closed[next] == _stamp || !Allowed(next, areaMask))
                {
                    continue;
                }

                var crossing = _links[l].Crossing(_entry[t], endPoint);
                var cost = _cost[t] + Vector3.Distance(_entry[t], crossing);
                if (_seen[next] == _stamp && cost >= _cost[next])
                {
                    continue;
                }

                _seen[next] = _stamp;
                _cost[next] = cost;
                _entry[next] = crossing;
                _cameFrom[next] = t;
                _cameThrough[next] = l;
                _open.Push(next, cost + Vector3.Distance(crossing, endPoint));
            }
        }

        return false;
    }

    /// <summary>The edges crossed from start to goal, each as seen walking forward, with the start and end as zero-width ends.</summary>
    private void CollectPortals(int start, int goal, Vector3 startPoint, Vector3 endPoint)
    {
        _route.Clear();
        for (var t = goal; t != start; t = _cameFrom[t])
        {
            _route.Add(_cameThrough[t]);
        }

        _lefts.Clear();
        _rights.Clear();
        _lefts.Add(startPoint);
        _rights.Add(startPoint);
        for (var i = _route.Count - 1; i >= 0; i--)
        {
            var link = _links[_route[i]];
            _lefts.Add(link.Left);
            _rights.Add(link.Right);
        }

        _lefts.Add(endPoint);
        _rights.Add(endPoint);
    }

    /// <summary>
    /// Pulls the path tight through the crossed edges (a funnel from the last corner): where one side of the
    /// funnel would cross the other, the crossed side's point is a corner of the path.
    /// </summary>
    private void PullTight(NavMeshPath path)
    {
        var apex = _lefts[0];
        var left = apex;
        var right = apex;
        var apexIndex = 0;
        var leftIndex = 0;
        var rightIndex = 0;
        path.Add(apex);
        for (var i = 1; i < _lefts.Count; i++)
        {
            var nextLeft = _lefts[i];
            var nextRight = _rights[i];

            if (!IsRight(apex, right, nextRight))
            {
                if (apex == right || !IsLeft(apex, left, nextRight))
                {
                    right = nextRight;
                    rightIndex = i;
                }
                else
                {
                    path.Add(left);
                    apex = left;
                    apexIndex = leftIndex;
                    right = apex;
                    rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (!IsLeft(apex, left, nextLeft))
            {
                if (apex == left || !IsRight(apex, right, nextLeft))
                {
                    left = nextLeft;
                    leftIndex = i;
                }
                else
                {
                    path.Add(right);
                    apex = right;
                    apexIndex = rightIndex;
                    left = apex;
                    leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }

        path.Add(_lefts[^1]);
    }

    /// <summary>
    /// Whether <paramref name="point"/> lies clearly left of the ray from <paramref name="from"/> through
    /// <paramref name="through"/>; points on the ray's line (to rounding) are on neither side, so a start or end
    /// lying on a crossed edge does not make a false corner.
    /// </summary>
    private static bool IsLeft(Vector3 from, Vector3 through, Vector3 point) => Turn(from, through, point) > 0f;

    private static bool IsRight(Vector3 from, Vector3 through, Vector3 point) => Turn(from, through, point) < 0f;

    /// <summary>The side of the ray <paramref name="point"/> is on: positive left, negative right, zero on its line.</summary>
    private static float Turn(Vector3 from, Vector3 through, Vector3 point)
    {
        var ray = Flat(through) - Flat(from);
        var offset = Flat(point) - Flat(from);
        var cross = Cross(ray, offset);
        var tolerance = 1e-5f * ray.Length() * offset.Length();
        return MathF.Abs(cross) <= tolerance ? 0f : cross;
    }
}
