/*
 * Appends solid shapes to the builder's vertex and index lists, with normals, texture coordinates
 * and one colour each. Spheres, capsules, cylinders and cones only describe a half outline and
 * leave the surface to Lathe, while the torus, rounded box and plane lay out vertex grids of their
 * own. Each shape opens one part, which applies the transform, writes its vertices, then joins
 * them by indices counted from the start of that part. Calls chain and pile up until Build makes
 * the mesh, and only there is the vertex limit checked.
 */
using System.Numerics;

namespace Quobble.Host.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>Profiles bend smoothly up to this angle between neighbouring segments; sharper corners get a crease.</summary>
    public const float DefaultCreaseAngle = 40f;

    /// <summary>
    /// Turns a profile of (radius, height) points, listed from bottom to top, once around the local Y axis. A
    /// point with radius 0 closes the surface there (a pole or a cap centre).
    /// </summary>
    public MeshBuilder Lathe(ReadOnlySpan<Vector2> profile, Color color, Matrix4x4? transform = null, int segments = 24,
        float creaseAngle = DefaultCreaseAngle)
    {
        var points = WithoutRepeats(profile);
        if (points.Count < 2)
        {
            throw new ArgumentException("A lathe profile needs at least two distinct points", nameof(profile));
        }

        segments = Math.Max(3, segments);
        var segmentNormals = new Vector2[points.Count - 1];
        var lengths = new float[points.Count];
        for (var k = 0; k < points.Count - 1; k++)
        {
            var t = Vector2.Normalize(points[k + 1] - points[k]);
            // Turning the direction a quarter clockwise points it away from the axis on a profile
            // that runs upward: (0, 1) gives (1, 0), and a bottom cap running outward, (1, 0),
            // gives (0, -1). Listing the profile from top to bottom would turn the surface inside
            // out.
            segmentNormals[k] = new Vector2(t.Y, -t.X);
            lengths[k + 1] = lengths[k] + Vector2.Distance(points[k], points[k + 1]);
        }

        // Texture v follows distance along the outline, not the point number: a cylinder of radius
        // 0.5 and height 1 has lengths 0, 0.5, 1.5 and 2, so v is 0, 0.25, 0.75 and 1.
        var total = lengths[^1];
        var cosCrease = MathF.Cos(creaseAngle * MathF.PI / 180f);
        var part = BeginPart(transform);
        var c32 = color.ToColor32();
        var ringIn = new int[points.Count];
        var ringOut = new int[points.Count];
        for (var k = 0; k < points.Count; k++)
        {
            var v = lengths[k] / total;
            var before = k > 0 ? segmentNormals[k - 1] : segmentNormals[k];
            var after = k < segmentNormals.Length ? segmentNormals[k] : segmentNormals[k - 1];
            // A gentle bend shares one ring with an averaged normal. A cylinder rim has normals
            // (0, -1) and (1, 0), whose product 0 is below cos 40 = 0.77, so it gets two rings in
            // the same place, one normal each. End points use their single segment for both sides.
            if (Vector2.Dot(before, after) >= cosCrease)
            {
                ringIn[k] = ringOut[k] = Ring(part, points[k], Vector2.Normalize(before + after), v, segments, c32);
            }
            else
            {
                ringIn[k] = Ring(part, points[k], before, v, segments, c32);
                ringOut[k] = Ring(part, points[k], after, v, segments, c32);
            }
        }

        for (var k = 0; k < points.Count - 1; k++)
        {
            // Each band starts at the outgoing ring of its lower point and ends at the incoming
            // ring of its upper point, so at a crease it keeps its own normal.
            var lower = ringOut[k];
            var upper = ringIn[k + 1];
            for (var j = 0; j < segments; j++)
            {
                int a = lower + j, b = upper + j, c = upper + j + 1, d = lower + j + 1;
                // Where a radius is 0 the whole ring sits on one spot, so one triangle of each
                // cell would have no area. A band that touches the axis gets one triangle per
                // segment instead of two.
                if (points[k + 1].X > 1e-6f)
                {
                    part.Triangle(a, b, c);
                }

                if (points[k].X > 1e-6f)
                {
                    part.Triangle(a, c, d);
                }
            }
        }

        return this;
    }

    /// <summary>
    /// Lathes a half circle from the bottom pole to the top; 24 segments give 12 steps of 15
    /// degrees. The 90 degree crease limit keeps the outline smooth even when the steps are coarse.
    /// </summary>
    public MeshBuilder Sphere(float radius, Color color, Matrix4x4? transform = null, int segments = 24)
    {
        var rings = Math.Max(2, segments / 2);
        var profile = new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var phi = MathF.PI * i / rings;
            profile[i] = new Vector2(radius * MathF.Sin(phi), -radius * MathF.Cos(phi));
        }

        // The sine of a rounded pi is not exactly zero, so the poles are put on the axis by hand.
        profile[0].X = 0f;
        profile[rings].X = 0f;
        return Lathe(profile, color, transform, segments, creaseAngle: 90f);
    }

    /// <summary>A capsule standing on local Y, <paramref name="height"/> tall from end to end (at least its width).</summary>
    public MeshBuilder Capsule(float radius, float height, Color color, Matrix4x4? transform = null, int segments = 24)
    {
        // Half the straight part: radius 0.5 and height 2 give 0.5, so the ends lie at -1 and 1. A
        // height below the width gives 0 and makes a sphere, whose doubled equator point
        // WithoutRepeats drops.
        var half = Math.Max(0f, height * 0.5f - radius);
        var quarter = Math.Max(2, segments / 4);
        var profile = new List<Vector2>();
        for (var i = 0; i <= quarter; i++)
        {
            var phi = MathF.PI * 0.5f * i / quarter;
            profile.Add(new Vector2(radius * MathF.Sin(phi), -half - radius * MathF.Cos(phi)));
        }

        for (var i = 0; i <= quarter; i++)
        {
            var phi = MathF.PI * 0.5f * i / quarter;
            profile.Add(new Vector2(radius * MathF.Cos(phi), half + radius * MathF.Sin(phi)));
        }

        profile[0] = profile[0] with { X = 0f };
        profile[^1] = profile[^1] with { X = 0f };
        return Lathe(profile.ToArray(), color, transform, segments, creaseAngle: 90f);
    }

    /// <summary>A cylinder (or a truncated cone) standing on local Y, centred on the origin, with flat caps.</summary>
    public MeshBuilder Cylinder(float radiusBottom, float radiusTop, float height, Color color, Matrix4x4? transform = null,
        int segments = 24)
    {
        var h = height * 0.5f;
        // A radius of 0 puts the rim on its cap centre; the repeat is dropped and that end comes
        // to a point. Straight sides meet the caps at 90 degrees, past the default crease, so rims
        // stay sharp.
        return Lathe([new(0f, -h), new(radiusBottom, -h), new(radiusTop, h), new(0f, h)], color, transform, segments);
    }

    /// <summary>A cone with its base on local y = 0 and its tip at y = <paramref name="height"/>.</summary>
    public MeshBuilder Cone(float radius, float height, Color color, Matrix4x4? transform = null, int segments = 24) =>
        Lathe([new(0f, 0f), new(radius, 0f), new(0f, height)], color, transform, segments);

    /// <summary>A ring lying in the local XZ plane around Y.</summary>
    public MeshBuilder Torus(float majorRadius, float minorRadius, Color color, Matrix4x4? transform = null,
        int segments = 32, int sides = 12)
    {
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        var part = BeginPart(transform);
        var c32 = color.ToColor32();
        // Both loops include the full turn, repeating the first position with texture coordinate 1
        // so the image does not run backwards across the seam.
        for (var i = 0; i <= sides; i++)
        {
            var phi = 2f * MathF.PI * i / sides;
            var (sinPhi, cosPhi) = MathF.SinCos(phi);
            for (var j = 0; j <= segments; j++)
            {
                var theta = 2f * MathF.PI * j / segments;
                var (sinTheta, cosTheta) = MathF.SinCos(theta);
                var normal = new Vector3(cosPhi * cosTheta, sinPhi, cosPhi * sinTheta);
                var ring = majorRadius + minorRadius * cosPhi;
                part.Vertex(new Vector3(ring * cosTheta, minorRadius * sinPhi, ring * sinTheta), normal,
                    new Vector2((float)j / segments, (float)i / sides), c32);
            }
        }

        var stride = segments + 1;
        for (var i = 0; i < sides; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var a = i * stride + j;
                part.Quad(a, a + stride, a + stride + 1, a + 1);
            }
        }

        return this;
    }

    /// <summary>A box of <paramref name="size"/> centred on the origin whose edges are rounded by <paramref name="cornerRadius"/>.</summary>
    public MeshBuilder RoundedBox(Vector3 size, float cornerRadius, Color color, Matrix4x4? transform = null,
        int cornerSegments = 4)
    {
        var half = size * 0.5f;
        // Past the smallest half extent the arcs of opposite edges would overlap, so the radius
        // stops there.
        var r = Math.Clamp(cornerRadius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(r);
        var samples = new[] { AxisSamples(half.X, r, cornerSegments), AxisSamples(half.Y, r, cornerSegments), AxisSamples(half.Z, r, cornerSegments) };
        var part = BeginPart(transform);
        var c32 = color.ToColor32();

        // Each face: (normal axis, sign, u axis, v axis) chosen so that u x v points out of the box.
        ReadOnlySpan<(int Axis, float Sign, int U, int V)> faces =
        [
            (0, 1f, 1, 2), (0, -1f, 2, 1), (1, 1f, 2, 0), (1, -1f, 0, 2), (2, 1f, 0, 1), (2, -1f, 1, 0),
        ];
        foreach (var (axis, sign, u, v) in faces)
        {
            var us = samples[u];
            var vs = samples[v];
            var first = part.Next;
            for (var i = 0; i < us.Length; i++)
            {
                for (var j = 0; j < vs.Length; j++)
                {
                    var q = Vector3.Zero;
                    q = With(q, axis, sign * Component(half, axis));
                    q = With(q, u, us[i]);
                    q = With(q, v, vs[j]);
                    // The nearest point of the inner box is the centre of the rounding, and the
                    // surface lies r away from it. For size 2 and radius 0.5, the corner (1, 1, 1)
                    // has core (0.5, 0.5, 0.5) and lands at about 0.79 on each axis.
                    var core = Vector3.Clamp(q, -inner, inner);
                    var outward = q - core;
                    // With radius 0 a point is its own core and has no outward direction; taking
                    // the face's normal gives a plain box its hard edges.
                    var normal = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : With(Vector3.Zero, axis, sign);
                    var position = r > 0f ? core + normal * r : q;
                    var uv = new Vector2((us[i] + Component(half, u)) / (2f * Component(half, u)),
                        (vs[j] + Component(half, v)) / (2f * Component(half, v)));
                    part.Vertex(position, normal, uv, c32);
                }
            }

            for (var i = 0; i < us.Length - 1; i++)
            {
                for (var j = 0; j < vs.Length - 1; j++)
                {
                    var a = first + i * vs.Length + j;
                    // i steps along u and j along v, so the winding follows u x v, as the face
                    // table requires.
                    part.Quad(a, a + vs.Length, a + vs.Length + 1, a + 1);
                }
            }
        }

        return this;
    }

    public MeshBuilder Box(Vector3 size, Color color, Matrix4x4? transform = null) => RoundedBox(size, 0f, color, transform);

    /// <summary>A flat rectangle in the local XZ plane facing +Y.</summary>
    public MeshBuilder Plane(Vector2 size, Color color, Matrix4x4? transform = null)
    {
        var part = BeginPart(transform);
        var c32 = color.ToColor32();
        var hx = size.X * 0.5f;
        var hz = size.Y * 0.5f;
        // The corners go along +Z first and then +X, because Z x X is +Y and that side must stay
        // visible.
        part.Vertex(new Vector3(-hx, 0f, -hz), Vector3.UnitY, new Vector2(0f, 0f), c32);
        part.Vertex(new Vector3(-hx, 0f, hz), Vector3.UnitY, new Vector2(0f, 1f), c32);
        part.Vertex(new Vector3(hx, 0f, hz), Vector3.UnitY, new Vector2(1f, 1f), c32);
        part.Vertex(new Vector3(hx, 0f, -hz), Vector3.UnitY, new Vector2(1f, 0f), c32);
        part.Quad(0, 1, 2, 3);
        return this;
    }

    /// <summary>
    /// Writes segments + 1 vertices around Y and returns the index of the first, counted within the
    /// part. The last one repeats the first position with u = 1, so Lathe can use j + 1 without
    /// wrapping round.
    /// </summary>
    private int Ring(Part part, Vector2 point, Vector2 normal, float v, int segments, Color32 color)
    {
        var first = part.Next;
        for (var j = 0; j <= segments; j++)
        {
            var theta = 2f * MathF.PI * j / segments;
            var (sin, cos) = MathF.SinCos(theta);
            part.Vertex(new Vector3(point.X * cos, point.Y, point.X * sin), new Vector3(normal.X * cos, normal.Y, normal.X * sin),
                new Vector2((float)j / segments, v), color);
        }

        return first;
    }

    /// <summary>
    /// Keeps a point only if it lies more than 1e-6 from the last one kept, since a zero-length
    /// segment has no direction, and raises negative radii to 0.
    /// </summary>
    private static List<Vector2> WithoutRepeats(ReadOnlySpan<Vector2> profile)
    {
        var points = new List<Vector2>(profile.Length);
        foreach (var p in profile)
        {
            if (points.Count == 0 || Vector2.DistanceSquared(points[^1], p) > 1e-12f)
            {
                points.Add(p with { X = MathF.Max(0f, p.X) });
            }
        }

        return points;
    }

    /// <summary>Coordinates along one box axis: a quarter arc at each end, nothing in between.</summary>
    private static float[] AxisSamples(float half, float radius, int cornerSegments)
    {
        if (radius <= 0f)
        {
            return [-half, half];
        }

        var n = Math.Max(1, cornerSegments);
        var samples = new float[2 * (n + 1)];
        for (var k = 0; k <= n; k++)
        {
            var angle = MathF.PI * 0.5f * k / n;
            // Cosine below and sine above make the values rise throughout: half 1, radius 0.5 and
            // one corner segment give -1, -0.5, 0.5, 1. The middle gap is the flat part of the
            // face.
            samples[k] = -(half - radius) - radius * MathF.Cos(angle);
            samples[n + 1 + k] = half - radius + radius * MathF.Sin(angle);
        }

        return samples;
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
