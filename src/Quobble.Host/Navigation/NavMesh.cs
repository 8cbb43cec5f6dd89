using System.Numerics;

namespace Quobble.Host.Navigation;

/// <summary>
/// The walkable surface of a stage, built once from its polygons: cut into triangles, triangles linked across
/// shared edges (also between polygons that touch), and a grid for finding the triangle under a point. Paths are
/// searched triangle to triangle (A*) and pulled tight around corners. Queries reuse the mesh's own scratch
/// memory: ask from one thread at a time (the main thread).
/// </summary>
public sealed partial class NavMesh
{
    /// <summary>An area mask that walks every area.</summary>
    public const int AllAreas = -1;

    private readonly Vector3[] _vertices;
    private readonly int[] _triangles;
    private readonly int[] _areas;
    private readonly int[] _linkStart;
    private readonly NavLink[] _links;
    private readonly int[] _islands;

    public NavMesh(IEnumerable<NavPolygon> polygons)
    {
        ArgumentNullException.ThrowIfNull(polygons);
        var built = Build(polygons.ToList());
        _vertices = built.Vertices;
        _triangles = built.Triangles;
        _areas = built.Areas;
        _linkStart = built.LinkStart;
        _links = built.Links;
        _islands = built.Islands;
        _grid = new TriangleGrid(_vertices, _triangles);
        var count = TriangleCount;
        _cost = new float[count];
        _cameFrom = new int[count];
        _cameThrough = new int[count];
        _entry = new Vector3[count];
        _seen = new int[count];
        _closed = new int[count];
    }

    public int TriangleCount => _areas.Length;

    /// <summary>How far (on the ground plane) a start or end point may lie off the mesh and still be snapped onto it.</summary>
    public float SnapDistance { get; set; } = 2f;

    /// <summary>The corners of one triangle, for drawing the mesh and for tests.</summary>
    public (Vector3 A, Vector3 B, Vector3 C) GetTriangle(int index) =>
        (_vertices[_triangles[index * 3]], _vertices[_triangles[index * 3 + 1]], _vertices[_triangles[index * 3 + 2]]);
}
