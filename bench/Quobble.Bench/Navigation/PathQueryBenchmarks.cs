using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quobble.Host.Navigation;

namespace Quobble.Bench.Navigation;

/// <summary>Path queries on a round stage of about 200 triangles with five holes, as nine dolls ask them every step.</summary>
[MemoryDiagnoser]
public class PathQueryBenchmarks
{
    private const int Queries = 64;
    private readonly NavMeshPath _path = new();
    private NavMesh? _mesh;
    private (Vector3 From, Vector3 To)[] _queries = [];

    private static Vector3[] Ngon(float x, float z, float radius, int corners, float phase = 0f) =>
        [.. Enumerable.Range(0, corners).Select(i =>
            new Vector3(x + radius * MathF.Cos(phase + i * MathF.Tau / corners), 0f, z + radius * MathF.Sin(phase + i * MathF.Tau / corners)))];

    /// <summary>Whether the path starts right under the point: it stood on the floor, not in a hole.</summary>
    private static bool OnMesh(Vector3 point, Vector3 corner) => point.X == corner.X && point.Z == corner.Z;

    [GlobalSetup]
    public void Setup()
    {
        Vector3[][] holes =
        [
            Ngon(-4f, -3f, 1.5f, 12), Ngon(4f, -3f, 1.5f, 12, 0.3f), Ngon(0f, 3f, 2f, 16), Ngon(-5f, 5f, 1f, 8), Ngon(5f, 5f, 1f, 8),
        ];
        _mesh = new NavMesh([new NavPolygon(Ngon(0f, 0f, 10f, 136), holes)]);
        var random = new Random(5);
        var queries = new List<(Vector3, Vector3)>();
        var probe = new NavMeshPath();
        while (queries.Count < Queries)
        {
            var from = new Vector3(random.NextSingle() * 18f - 9f, 0.5f, random.NextSingle() * 18f - 9f);
            var to = new Vector3(random.NextSingle() * 18f - 9f, 0.5f, random.NextSingle() * 18f - 9f);
            if (new Vector2(from.X, from.Z).Length() < 9.5f && new Vector2(to.X, to.Z).Length() < 9.5f
                && _mesh.CalculatePath(from, to, NavMesh.AllAreas, probe) && probe.Corners.Count > 2
                && OnMesh(from, probe.Corners[0]) && OnMesh(to, probe.Corners[^1]))
            {
                queries.Add((from, to));
            }
        }

        _queries = [.. queries];
        Console.WriteLine($"// navigation mesh: {_mesh.TriangleCount} triangles");
    }

    /// <summary>Queries between points on the floor whose straight line is blocked by a hole, so each one searches and turns corners.</summary>
    [Benchmark(OperationsPerInvoke = Queries)]
    public int PathAroundHoles()
    {
        var corners = 0;
        foreach (var (from, to) in _queries)
        {
            _mesh!.CalculatePath(from, to, NavMesh.AllAreas, _path);
            corners += _path.Corners.Count;
        }

        return corners;
    }

    /// <summary>A short hop across open floor, the common case of a doll near its target.</summary>
    [Benchmark]
    public int ShortHop()
    {
        _mesh!.CalculatePath(new Vector3(-7f, 0.5f, 0f), new Vector3(-6f, 0.5f, 1f), NavMesh.AllAreas, _path);
        return _path.Corners.Count;
    }
}
