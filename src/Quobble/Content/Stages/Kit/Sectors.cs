using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Content.Stages.Kit;

/// <summary>
/// Parts spread all round a stage, gathered by the pie slice about the stage's middle they stand in, one mesh
/// per slice. The renderer skips a mesh only when all of it is off screen, so a ring of flowers kept as one
/// mesh would be drawn whole from anywhere; kept in slices, the ones behind the camera are not drawn at all.
/// </summary>
public sealed class Sectors
{
    private readonly MeshBuilder[] _slices;

    public Sectors(int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        _slices = [.. Enumerable.Range(0, count).Select(_ => new MeshBuilder())];
    }

    /// <summary>The slice whose mesh holds parts standing at <paramref name="position"/> (on the ground plane).</summary>
    public MeshBuilder At(Vector2 position)
    {
        var turn = (MathF.Atan2(position.Y, position.X) / MathF.Tau + 1f) % 1f;
        return _slices[Math.Min((int)(turn * _slices.Length), _slices.Length - 1)];
    }

    /// <summary>One mesh per slice that holds anything.</summary>
    public IReadOnlyList<Mesh> Build(string name) =>
        [.. _slices.Where(s => s.VertexCount > 0).Select((s, i) => s.Build($"{name} {i}"))];
}
