/*
 * Builds a tube by carrying a circle along a path and joining neighbouring circles with quads.
 * Repeated points are dropped first, then each remaining point gets a tangent and a normal carried
 * over from the point before it. Rings are written in order from the start cap through the path to
 * the end cap, and the list of their first indices drives the final stitching, so that order must
 * hold.
 */
using System.Numerics;

namespace Quobble.Host.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Sweeps a circle along a path (tails, tentacles, antennae, whiskers, smiles, curls). Each path point has its
    /// radius (or one radius serves them all); an end with a radius above 0 gets a round cap, an end of radius 0
    /// comes to a point. The circle turns with the path without twisting.
    /// </summary>
    public MeshBuilder Tube(ReadOnlySpan<Vector3> path, ReadOnlySpan<float> radii, Color color, Matrix4x4? transform = null,
        int sides = 12)
    {
        if (radii.Length != 1 && radii.Length != path.Length)
        {
            throw new ArgumentException($"A tube needs one radius or one per path point, not {radii.Length} for {path.Length} points", nameof(radii));
        }

        var points = new List<Vector3>(path.Length);
        var widths = new List<float>(path.Length);
        for (var i = 0; i < path.Length; i++)
        {
            // A repeated point is dropped together with its radius, so the two lists stay aligned
            // and the first radius wins: points A, A, B with radii 1, 2, 3 keep 1 and 3.
            if (points.Count == 0 || Vector3.DistanceSquared(points[^1], path[i]) > 1e-12f)
            {
                points.Add(path[i]);
                widths.Add(MathF.Max(0f, radii.Length == 1 ? radii[0] : radii[i]));
            }
        }

        if (points.Count < 2)
        {
            throw new ArgumentException("A tube path needs at least two distinct points", nameof(path));
        }

        sides = Math.Max(3, sides);
        var count = points.Count;
        var tangents = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var ahead = points[Math.Min(i + 1, count - 1)] - points[Math.Max(i - 1, 0)];
            tangents[i] = Vector3.Normalize(ahead);
        }

        var normals = new Vector3[count];
        normals[0] = AnyPerpendicular(tangents[0]);
        for (var i = 1; i < count; i++)
        {
            // Parallel transport: turn the previous frame by the smallest rotation that takes the old tangent to the new.
            var axis = Vector3.Cross(tangents[i - 1], tangents[i]);
            var sin = axis.Length();
            var cos = Vector3.Dot(tangents[i - 1], tangents[i]);
            var n = normals[i - 1];
            // Nearly parallel tangents give no usable axis, and dividing by their tiny sine would
            // blow up, so the old normal is kept.
            if (sin > 1e-6f)
            {
                n = Vector3.Transform(n, Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, cos)));
            }

            // Removes what rounding has left along the tangent, so the normal stays perpendicular
            // on long paths.
            n -= tangents[i] * Vector3.Dot(n, tangents[i]);
            normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : AnyPerpendicular(tangents[i]);
        }

        var part = BeginPart(transform);
        var c32 = color.ToColor32();
        var capSteps = Math.Max(2, sides / 4);
        var rings = new List<int>();

        void AddRing(Vector3 centre, Vector3 tangent, Vector3 normal, float radius, float slope, float v)
        {
            var binormal = Vector3.Cross(tangent, normal);
            var first = part.Next;
            for (var j = 0; j <= sides; j++)
            {
                var theta = 2f * MathF.PI * j / sides;
                var (s, c) = MathF.SinCos(theta);
                var radial = normal * c + binormal * s;
                // The slope tilts the normal backward where the tube widens and forward where it
                // narrows: going from radius 0.2 to 0.1 over a length of 1 gives -0.1.
                part.Vertex(centre + radial * radius, Vector3.Normalize(radial - tangent * slope), new Vector2((float)j / sides, v), c32);
            }

            rings.Add(first);
        }

        if (widths[0] > 0f)
        {
            for (var k = 0; k < capSteps; k++)
            {
                // With 12 sides the start cap has rings at 90, 60 and 30 degrees, from the pole
                // inward; the first path ring serves as 0 degrees. The floor of 1e-4 avoids
                // dividing by the pole's near-zero cosine, where the normal ends up along the
                // axis.
                var angle = MathF.PI * 0.5f * (capSteps - k) / capSteps;
                var (s, c) = MathF.SinCos(angle);
                AddRing(points[0] - tangents[0] * (widths[0] * s), tangents[0], normals[0], widths[0] * c, s / MathF.Max(c, 1e-4f), 0f);
            }
        }

        for (var i = 0; i < count; i++)
        {
            var before = i > 0 ? Vector3.Distance(points[i], points[i - 1]) : 0f;
            var after = i < count - 1 ? Vector3.Distance(points[i], points[i + 1]) : 0f;
            var span = before + after;
            var slope = span > 0f ? (widths[Math.Min(i + 1, count - 1)] - widths[Math.Max(i - 1, 0)]) / span : 0f;
            AddRing(points[i], tangents[i], normals[i], widths[i], slope, (float)i / (count - 1));
        }

        if (widths[^1] > 0f)
        {
            for (var k = 1; k <= capSteps; k++)
            {
                var angle = MathF.PI * 0.5f * k / capSteps;
                var (s, c) = MathF.SinCos(angle);
                AddRing(points[^1] + tangents[^1] * (widths[^1] * s), tangents[^1], normals[^1], widths[^1] * c, -s / MathF.Max(c, 1e-4f), 1f);
            }
        }

        for (var r = 0; r < rings.Count - 1; r++)
        {
            var lower = rings[r];
            var upper = rings[r + 1];
            for (var j = 0; j < sides; j++)
            {
                // Going round the ring first and along the path second makes the outside visible.
                // Two path points with round ends and 12 sides give 8 rings, so 7 bands of 24
                // triangles.
                part.Quad(lower + j, lower + j + 1, upper + j + 1, upper + j);
            }
        }

        return this;
    }

    /// <summary>
    /// Expects a unit direction. Switching the helper to X when the direction is near vertical
    /// keeps the cross product well away from zero length.
    /// </summary>
    private static Vector3 AnyPerpendicular(Vector3 direction)
    {
        var helper = MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(helper, direction));
    }
}
