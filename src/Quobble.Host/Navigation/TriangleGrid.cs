/*
 * Sorts triangles into square cells over the mesh's ground-plane bounds, once, in the constructor;
 * nothing changes afterwards. A point or a square around it is then turned into cell numbers, and
 * the triangles of those cells are handed out as spans over one shared array. A cell lists
 * triangles by their bounding boxes, so a listed triangle may still miss the point and the caller
 * has to test its shape.
 */
using System.Numerics;

namespace Quobble.Host.Navigation;

/// <summary>Buckets triangles by the ground-plane cells their bounds cover, so finding the one under a point tests only a few.</summary>
internal sealed class TriangleGrid
{
    private readonly float _minX;
    private readonly float _minZ;
    private readonly float _cellSize;
    private readonly int _columns;
    private readonly int _rows;
    /// <summary>
    /// Cell c owns the entries of _cellTriangles from _cellStart[c] up to, not including,
    /// _cellStart[c + 1]; cells are numbered row by row.
    /// </summary>
    private readonly int[] _cellStart;
    private readonly int[] _cellTriangles;

    public TriangleGrid(Vector3[] vertices, int[] triangles)
    {
        var count = triangles.Length / 3;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var index in triangles)
        {
            var p = new Vector2(vertices[index].X, vertices[index].Z);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        // The floor keeps a flat or empty extent from giving a zero or negative size. With 4
        // triangles over 10 by 10 units the cell size is sqrt(100 / 4) = 5, so 2 by 2 cells.
        var size = Vector2.Max(max - min, new Vector2(1e-3f));
        // About one triangle per cell on average.
        _cellSize = MathF.Max(MathF.Sqrt(size.X * size.Y / Math.Max(1, count)), 1e-3f);
        _minX = min.X;
        _minZ = min.Y;
        _columns = Math.Max(1, (int)MathF.Ceiling(size.X / _cellSize));
        _rows = Math.Max(1, (int)MathF.Ceiling(size.Y / _cellSize));
        var buckets = new List<int>[_columns * _rows];
        for (var i = 0; i < buckets.Length; i++)
        {
            buckets[i] = [];
        }

        for (var t = 0; t < count; t++)
        {
            var a = vertices[triangles[t * 3]];
            var b = vertices[triangles[t * 3 + 1]];
            var c = vertices[triangles[t * 3 + 2]];
            var (x0, z0) = Cell(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Z, MathF.Min(b.Z, c.Z)));
            var (x1, z1) = Cell(MathF.Max(a.X, MathF.Max(b.X, c.X)), MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
            // A triangle spanning several cells is added to each, which is why Snap marks the ones
            // it has already tested.
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    buckets[z * _columns + x].Add(t);
                }
            }
        }

        _cellStart = new int[buckets.Length + 1];
        var all = new List<int>();
        for (var i = 0; i < buckets.Length; i++)
        {
            _cellStart[i] = all.Count;
            all.AddRange(buckets[i]);
        }

        // The extra end entry lets the last cell find its length like the others.
        _cellStart[buckets.Length] = all.Count;
        _cellTriangles = [.. all];
    }

    /// <summary>The triangles whose bounds cover the cell of this ground-plane point; empty outside the mesh's bounds.</summary>
    public ReadOnlySpan<int> Candidates(float x, float z)
    {
        var column = (int)MathF.Floor((x - _minX) / _cellSize);
        var row = (int)MathF.Floor((z - _minZ) / _cellSize);
        // A point exactly on the far border computes to column _columns (10 / 5 = 2 with columns 0
        // and 1), so that value is let through here and pulled into the last cell below.
        if (column < 0 || row < 0 || column > _columns || row > _rows)
        {
            return [];
        }

        var cell = Math.Min(row, _rows - 1) * _columns + Math.Min(column, _columns - 1);
        return _cellTriangles.AsSpan(_cellStart[cell], _cellStart[cell + 1] - _cellStart[cell]);
    }

    /// <summary>The range of cells (clamped to the grid) that a square of half-size <paramref name="reach"/> around a point touches; empty when it misses the grid.</summary>
    public (int Column0, int Row0, int Column1, int Row1) CellsNear(float x, float z, float reach)
    {
        var column0 = (int)MathF.Floor((x - reach - _minX) / _cellSize);
        var row0 = (int)MathF.Floor((z - reach - _minZ) / _cellSize);
        var column1 = (int)MathF.Floor((x + reach - _minX) / _cellSize);
        var row1 = (int)MathF.Floor((z + reach - _minZ) / _cellSize);
        if (column1 < 0 || row1 < 0 || column0 >= _columns || row0 >= _rows)
        {
            // Ends lie before starts, so a caller's inclusive loops run zero times.
            return (0, 0, -1, -1);
        }

        return (Math.Max(0, column0), Math.Max(0, row0), Math.Min(_columns - 1, column1), Math.Min(_rows - 1, row1));
    }

    public ReadOnlySpan<int> CellTriangles(int column, int row)
    {
        var cell = row * _columns + column;
        return _cellTriangles.AsSpan(_cellStart[cell], _cellStart[cell + 1] - _cellStart[cell]);
    }

    /// <summary>
    /// Clamping puts corners on the far border into the last row or column, matching what
    /// Candidates does for points there.
    /// </summary>
    private (int Column, int Row) Cell(float x, float z) =>
        (Math.Clamp((int)MathF.Floor((x - _minX) / _cellSize), 0, _columns - 1),
         Math.Clamp((int)MathF.Floor((z - _minZ) / _cellSize), 0, _rows - 1));
}
