using System.Numerics;
using Quobble.Host.Navigation;
using Quobble.Host.Rendering;

namespace Quobble.Content.Stages.Kit;

/// <summary>
/// Builds the visible slab of a region: its flat top (one mesh, for a patterned material whose picture repeats
/// every <c>tile</c> units) and its rim, sides and underside (a second mesh in vertex colours) following a
/// <see cref="SlabProfile"/> all round the outline and every hole. Corners that turn gently are shaded smooth,
/// sharper ones keep a crease. The bottom face is left out unless asked for: a stage is only ever seen from
/// above, where a slab's own top hides it.
/// </summary>
public static class SlabMesh
{
    private const float OutlineCreaseDegrees = 35f;
    private const float ProfileCreaseDegrees = 50f;

    public static (Mesh Top, Mesh Body) Build(string name, Region region, SlabProfile profile, float height, float tile, Color topTint, bool underside = false)
    {
        ArgumentNullException.ThrowIfNull(region);
        ArgumentNullException.ThrowIfNull(profile);
        var top = new MeshParts();
        Cap(top, region.Inset(profile.TopInset), height + profile.Points[0].Y, up: true, topTint, tile);

        var body = new MeshParts();
        Sides(body, region.Outline, inset => Planar.Offset(region.Outline, inset), profile, height, tile);
        foreach (var hole in region.Holes)
        {
            // Round a hole the other way, so the solid stays on the left as for the outline.
            Sides(body, Planar.Reversed(hole), inset => Planar.Reversed(Planar.Offset(hole, -inset)), profile, height, tile);
        }

        if (underside)
        {
            var last = profile.Points[^1];
            Cap(body, region.Inset(last.X), height + last.Y, up: false, profile.Bands[^1], tile);
        }

        return (top.Build(name + " top"), body.Build(name + " body"));
    }

    /// <summary>A flat face over the region, facing up or down, cut into triangles as the walkable surfaces are.</summary>
    private static void Cap(MeshParts parts, Region region, float height, bool up, Color color, float tile)
    {
        var mesh = new NavMesh([new NavPolygon(Planar.At(region.Outline, height), [.. region.Holes.Select(h => (IReadOnlyList<Vector3>)Planar.At(h, height))])]);
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var shared = new Dictionary<Vector3, int>();
        var c32 = color.ToColor32();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = mesh.GetTriangle(t);
            var ia = Corner(a);
            var ib = Corner(b);
            var ic = Corner(c);
            // The walkable triangles wind counter-clockwise seen from above, which faces down.
            if (up)
            {
                parts.Triangle(ia, ic, ib);
            }
            else
            {
                parts.Triangle(ia, ib, ic);
            }
        }

        int Corner(Vector3 p)
        {
            if (!shared.TryGetValue(p, out var index))
            {
                index = parts.Vertex(p, normal, new Vector2(p.X, p.Z) / tile, c32);
                shared.Add(p, index);
            }

            return index;
        }
    }

    /// <summary>
    /// The profile swept along one loop whose solid lies on its left; <paramref name="ringAt"/> gives the loop
    /// drawn in by an inset, corner for corner with the loop.
    /// </summary>
    private static void Sides(MeshParts parts, Vector2[] loop, Func<float, Vector2[]> ringAt, SlabProfile profile, float height, float tile)
    {
        var count = loop.Length;
        var rings = profile.Points.Select(p => ringAt(p.X)).ToArray();
        var edgeOut = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            edgeOut[i] = -Planar.LeftNormal(loop[(i + 1) % count] - loop[i]);
        }

        var cosCrease = MathF.Cos(OutlineCreaseDegrees * MathF.PI / 180f);
        var sections = SectionNormals(profile);
        var along = new float[count + 1];
        for (var i = 0; i < count; i++)
        {
            along[i + 1] = along[i] + Vector2.Distance(loop[i], loop[(i + 1) % count]);
        }

        for (var s = 0; s < profile.Bands.Count; s++)
        {
            var c32 = profile.Bands[s].ToColor32();
            var (upperNormal, lowerNormal) = sections[s];
            var v0 = profile.Points[s].Length() / tile;
            var v1 = v0 + Vector2.Distance(profile.Points[s], profile.Points[s + 1]) / tile;
            for (var i = 0; i < count; i++)
            {
                var j = (i + 1) % count;
                var outAtI = CornerNormal(edgeOut[(i + count - 1) % count], edgeOut[i], edgeOut[i], cosCrease);
                var outAtJ = CornerNormal(edgeOut[j], edgeOut[i], edgeOut[i], cosCrease);
                var a = parts.Vertex(Lift(rings[s][i], height + profile.Points[s].Y), Normal(outAtI, upperNormal), new Vector2(along[i] / tile, v0), c32);
                var b = parts.Vertex(Lift(rings[s][j], height + profile.Points[s].Y), Normal(outAtJ, upperNormal), new Vector2(along[i + 1] / tile, v0), c32);
                var c = parts.Vertex(Lift(rings[s + 1][j], height + profile.Points[s + 1].Y), Normal(outAtJ, lowerNormal), new Vector2(along[i + 1] / tile, v1), c32);
                var d = parts.Vertex(Lift(rings[s + 1][i], height + profile.Points[s + 1].Y), Normal(outAtI, lowerNormal), new Vector2(along[i] / tile, v1), c32);
                parts.Triangle(a, b, c);
                parts.Triangle(a, c, d);
            }
        }
    }

    /// <summary>The outward normal at a corner for the edge <paramref name="own"/>: shared with the neighbour edge when the corner turns gently.</summary>
    private static Vector2 CornerNormal(Vector2 before, Vector2 after, Vector2 own, float cosCrease)
    {
        if (Vector2.Dot(before, after) < cosCrease)
        {
            return own;
        }

        var sum = before + after;
        return sum.LengthSquared() > 1e-12f ? Vector2.Normalize(sum) : own;
    }

    /// <summary>
    /// Per stretch of the profile, its (out, up) normal at its upper and lower end, shared with the neighbouring
    /// stretch where the profile bends gently.
    /// </summary>
    private static (Vector2 Upper, Vector2 Lower)[] SectionNormals(SlabProfile profile)
    {
        var points = profile.Points;
        var flat = new Vector2[points.Count - 1];
        for (var s = 0; s < flat.Length; s++)
        {
            // Going out (less inset) and down the section; its outward normal is the tangent turned a quarter.
            var tangent = new Vector2(points[s].X - points[s + 1].X, points[s + 1].Y - points[s].Y);
            tangent = tangent.LengthSquared() > 0f ? Vector2.Normalize(tangent) : new Vector2(0f, -1f);
            flat[s] = new Vector2(-tangent.Y, tangent.X);
        }

        var cosCrease = MathF.Cos(ProfileCreaseDegrees * MathF.PI / 180f);
        var normals = new (Vector2, Vector2)[flat.Length];
        for (var s = 0; s < flat.Length; s++)
        {
            var upper = s > 0 && Vector2.Dot(flat[s - 1], flat[s]) >= cosCrease ? Vector2.Normalize(flat[s - 1] + flat[s]) : flat[s];
            var lower = s + 1 < flat.Length && Vector2.Dot(flat[s], flat[s + 1]) >= cosCrease ? Vector2.Normalize(flat[s] + flat[s + 1]) : flat[s];
            normals[s] = (upper, lower);
        }

        return normals;
    }

    private static Vector3 Normal(Vector2 outward, Vector2 section) =>
        Vector3.Normalize(new Vector3(outward.X * section.X, section.Y, outward.Y * section.X));

    private static Vector3 Lift(Vector2 point, float height) => new(point.X, height, point.Y);
}
