using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.Stages.Kit;

/// <summary>
/// The objects a stage is made of: shown meshes, and the solid pieces dolls stand on. Solid pieces are kept
/// few and simple (boxes for straight pieces, one convex hull per convex piece), since every doll on the stage
/// tests its body against them each physics step.
/// </summary>
public static class StageParts
{
    /// <summary>Solid pieces reach this far below their top: deep enough that nothing pushes a doll through.</summary>
    public const float SolidDepth = 0.6f;

    public static SceneObject Show(Transform parent, string name, Mesh mesh, Material material, bool receiveShadows = true)
    {
        var obj = new SceneObject(name, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.ReceiveShadows = receiveShadows;
        return obj;
    }

    /// <summary>A solid prism under a convex outline, its top at <paramref name="top"/>.</summary>
    public static SceneObject Hull(Transform parent, string name, IReadOnlyList<Vector2> convexOutline, float top = 0f)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<ConvexMeshCollider>().Points = [.. Planar.At(convexOutline, top), .. Planar.At(convexOutline, top - SolidDepth)];
        return obj;
    }

    /// <summary>A solid prism whose top slopes: <paramref name="heights"/> gives the top's height at each corner of the convex outline.</summary>
    public static SceneObject Ramp(Transform parent, string name, IReadOnlyList<Vector2> convexOutline, IReadOnlyList<float> heights)
    {
        var obj = new SceneObject(name, parent);
        var points = new List<Vector3>();
        var bottom = heights.Min() - SolidDepth;
        for (var i = 0; i < convexOutline.Count; i++)
        {
            points.Add(new Vector3(convexOutline[i].X, heights[i], convexOutline[i].Y));
            points.Add(new Vector3(convexOutline[i].X, bottom, convexOutline[i].Y));
        }

        obj.AddComponent<ConvexMeshCollider>().Points = points;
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

    /// <summary>A solid box under a rectangle of <paramref name="size"/> turned by <paramref name="yawDegrees"/>, its top at <paramref name="top"/>.</summary>
    public static SceneObject Box(Transform parent, string name, Vector2 centre, Vector2 size, float yawDegrees = 0f, float top = 0f, float depth = SolidDepth)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(centre.X, top - depth * 0.5f, centre.Y);
        obj.Transform.LocalRotation = Rotations.Euler(0f, yawDegrees, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(size.X, depth, size.Y);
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
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % segments;
            Hull(parent, $"{name}_{i}", [inner[i], outer[i], outer[j], inner[j]], top);
        }
    }
}
