using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Tests.Content.Dolls;

internal static class MeshChecks
{
    /// <summary>
    /// Every normal is a unit vector and every triangle winds so its face points the way its vertex normals do,
    /// which is the side the renderer draws: a part built inside out (a profile listed top to bottom, a mirror
    /// that forgot to flip its triangles) vanishes in the window and fails here.
    /// </summary>
    public static void AssertDrawableFromOutside(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        for (var i = 0; i < normals.Length; i++)
        {
            Assert.True(MathF.Abs(normals[i].Length() - 1f) < 1e-3f, $"{mesh.Name}: normal {i} is {normals[i]}");
        }

        var inward = 0;
        for (var i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            if (face.LengthSquared() > 1e-14f && Vector3.Dot(face, normals[a] + normals[b] + normals[c]) <= 0f)
            {
                inward++;
            }
        }

        Assert.True(inward == 0, $"{mesh.Name}: {inward} of {mesh.TriangleCount} triangles wind inward");
    }
}
