using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quobble.Host.Physics;

/// <summary>
/// The convex hull of a set of points in the object's local units (a stage's slab, a bumper). A stage with holes
/// is made of several convex pieces, one collider each.
/// </summary>
/// <remarks>
/// What a hull costs: every body resting on it is tested against it on every physics step, about 2 µs a pair
/// here whatever the hull's size, and each test walks all the hull's points several times. So a stage is made of
/// as few pieces as its shape allows (a doll over the seam of two pieces pays for both), each with only the
/// corners it needs: 16 round a curved rim is plenty, and a flat slab needs its top and bottom outline only.
/// </remarks>
public sealed class ConvexMeshCollider : Collider
{
    /// <summary>Points closer than this to a line or plane count as lying on it when the hull is checked.</summary>
    private const float FlatTolerance = 1e-5f;

    private Vector3[] _points = [];

    /// <summary>
    /// The hull's points; at least four that span a volume. Setting copies the list; a flat or too short list is
    /// refused with an <see cref="ArgumentException"/> (the engine cannot build a hull from it).
    /// </summary>
    public IReadOnlyList<Vector3> Points
    {
        get => _points;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var points = value.ToArray();
            if (!SpansVolume(points))
            {
                throw new ArgumentException(
                    $"A convex mesh collider needs at least four points that span a volume; got {points.Length}",
                    nameof(value));
            }

            _points = points;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        if (_points.Length == 0)
        {
            throw new InvalidOperationException($"The convex mesh collider on '{Name}' has no points");
        }

        var safeScale = new Vector3(SafeScale(scale.X), SafeScale(scale.Y), SafeScale(scale.Z));
        var vertices = new JVector[_points.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = _points[i] * safeScale;
        }

        return new PointCloudShape(vertices);
    }

    private static float SafeScale(float s) => MathF.Abs(s) < MinimumSize ? MinimumSize : s;

    private static bool SpansVolume(Vector3[] points)
    {
        if (points.Length < 4)
        {
            return false;
        }

        var a = points[0];
        var bi = Array.FindIndex(points, p => Vector3.Distance(p, a) > FlatTolerance);
        if (bi < 0)
        {
            return false;
        }

        var line = Vector3.Normalize(points[bi] - a);
        var ci = Array.FindIndex(points, p => Vector3.Cross(line, p - a).Length() > FlatTolerance);
        if (ci < 0)
        {
            return false;
        }

        var normal = Vector3.Normalize(Vector3.Cross(line, points[ci] - a));
        return Array.Exists(points, p => MathF.Abs(Vector3.Dot(normal, p - a)) > FlatTolerance);
    }
}
