using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages.Kit;

/// <summary>
/// The objects a stage is made of: shown meshes, and the solid pieces dolls stand on. Solid pieces are kept
/// few and simple (one convex hull of a handful of corners per convex piece), since every doll on the stage
/// tests its body against them each physics step.
/// <para>
/// Every solid narrows toward its foot, so its sides lean inward as they go down. A doll that drops past an
/// edge while still pressing toward the stage (its steering does not stop) would otherwise cling to an upright
/// side by friction and hang there, less than the fall depth down, for good; a leaning side pushes it down and
/// away instead. For the same reason no solid of a stage grips: a doll (whose body does not grip either)
/// pressed against the side of an edge it has dropped past slides down it.
/// </para>
/// </summary>
public static class StageParts
{
    /// <summary>Solid pieces reach this far below their top: deeper than the fall depth, so a doll slides off a side only once it is out.</summary>
    public const float SolidDepth = 1.6f;

    /// <summary>How far in a solid's foot is drawn from its top's outline.</summary>
    public const float Undercut = 0.6f;

    public static SceneObject Show(Transform parent, string name, Mesh mesh, Material material, bool receiveShadows = true)
    {
        var obj = new SceneObject(name, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.ReceiveShadows = receiveShadows;
        return obj;
    }

    /// <summary>
    /// A solid under a convex outline, its top at <paramref name="top"/>, its foot drawn in all round (less for
    /// a small piece, which could not be drawn in that far).
    /// </summary>
    public static SceneObject Hull(Transform parent, string name, IReadOnlyList<Vector2> convexOutline, float top = 0f, float depth = SolidDepth)
    {
        var centre = convexOutline.Aggregate(Vector2.Zero, (sum, p) => sum + p) / convexOutline.Count;
        var inradius = Planar.DistanceToEdge(convexOutline, centre);
        return Hull(parent, name, convexOutline, Planar.Offset(convexOutline, MathF.Min(Undercut, inradius * 0.4f)), top, depth);
    }

    /// <summary>A solid whose top is <paramref name="topOutline"/> and whose foot, <paramref name="depth"/> lower, is <paramref name="footOutline"/>.</summary>
    public static SceneObject Hull(Transform parent, string name, IReadOnlyList<Vector2> topOutline, IReadOnlyList<Vector2> footOutline, float top, float depth)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent(new ConvexMeshCollider { Points = [.. Planar.At(topOutline, top), .. Planar.At(footOutline, top - depth)], Friction = 0f });
        return obj;
    }

    /// <summary>A solid whose top slopes: <paramref name="heights"/> gives the top's height at each corner of the convex outline.</summary>
    public static SceneObject Ramp(Transform parent, string name, IReadOnlyList<Vector2> convexOutline, IReadOnlyList<float> heights)
    {
        var obj = new SceneObject(name, parent);
        var points = new List<Vector3>();
        var bottom = heights.Min() - SolidDepth;
        var centre = convexOutline.Aggregate(Vector2.Zero, (sum, p) => sum + p) / convexOutline.Count;
        for (var i = 0; i < convexOutline.Count; i++)
        {
            var foot = Vector2.Lerp(convexOutline[i], centre, 0.25f);
            points.Add(new Vector3(convexOutline[i].X, heights[i], convexOutline[i].Y));
            points.Add(new Vector3(foot.X, bottom, foot.Y));
        }

        obj.AddComponent(new ConvexMeshCollider { Points = points, Friction = 0f });
        return obj;
    }

    /// <summary>
    /// The solid of a round piece as a many-sided hull whose corners stand as far outside the drawn rim as its
    /// edges dip inside it, so the doll's footing ends where the eye expects.
    /// </summary>
    public static SceneObject RoundHull(Transform parent, string name, Vector2 centre, float radius, int sides = 16, float top = 0f) =>
        Hull(parent, name, Planar.Circle(centre, HullRadius(radius, sides), sides), top);

    /// <summary>The corner radius of a <paramref name="sides"/>-sided polygon that best stands in for a circle of <paramref name="radius"/>.</summary>
    public static float HullRadius(float radius, int sides) => radius * 2f / (1f + MathF.Cos(MathF.PI / sides));

    /// <summary>A solid under a rectangle of <paramref name="size"/> turned by <paramref name="yawDegrees"/>, its top at <paramref name="top"/>.</summary>
    public static SceneObject Block(Transform parent, string name, Vector2 centre, Vector2 size, float yawDegrees = 0f, float top = 0f) =>
        Hull(parent, name, Planar.Rect(centre, size, yawDegrees), top);

    /// <summary>
    /// An upright box standing on the stage (a basket, a crate): its sides are walls dolls run into, not edges
    /// they fall from, so it needs no undercut.
    /// </summary>
    public static SceneObject Obstacle(Transform parent, string name, Vector2 centre, Vector2 size, float yawDegrees, float height)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(centre.X, height * 0.5f, centre.Y);
        obj.Transform.LocalRotation = Rotations.Euler(0f, yawDegrees, 0f);
        obj.AddComponent(new BoxCollider { Size = new Vector3(size.X, height, size.Y), Friction = 0f });
        return obj;
    }

    /// <summary>
    /// The solid of a ring as a band of four-sided hulls, one per <paramref name="segments"/>th of the way round;
    /// the inner and outer edges split the difference between corners and chords as <see cref="RoundHull"/> does.
    /// </summary>
    public static void RingHulls(Transform parent, string name, Vector2 centre, float innerRadius, float outerRadius, int segments, float top = 0f)
    {
        var inner = Planar.Circle(centre, HullRadius(innerRadius, segments), segments);
        var outer = Planar.Circle(centre, HullRadius(outerRadius, segments), segments);
        var innerFoot = Planar.Circle(centre, HullRadius(innerRadius + Undercut, segments), segments);
        var outerFoot = Planar.Circle(centre, HullRadius(outerRadius - Undercut, segments), segments);
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            Hull(parent, $"{name}_{i}", [inner[i], outer[i], outer[j], inner[j]], [innerFoot[i], outerFoot[i], outerFoot[j], innerFoot[j]], top, SolidDepth);
        }
    }
}
