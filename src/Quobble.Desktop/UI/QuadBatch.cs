using System.Numerics;
using Raylib_cs;

namespace Quobble.Desktop.UI;

/// <summary>
/// Textured quads in an element's local space, fed straight into raylib's batch. Quads of one texture go in as
/// one run; a new texture starts a new run. Triangles go in as quads with a corner twice, as raylib's own
/// shapes do, since a change of draw mode would drop the run's texture.
/// </summary>
internal sealed class QuadBatch
{
    private uint _texture;
    private bool _open;

    /// <summary>Closes the current run; call before anything that flushes raylib's batch (a scissor change) and at the end.</summary>
    public void Break()
    {
        if (_open)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            _open = false;
        }
    }

    /// <summary>
    /// The local rectangle (u0, v0)–(u1, v1) (v down) showing the texture part (s0, t0)–(s1, t1) (0..1, t down),
    /// tinted by <paramref name="color"/>.
    /// </summary>
    public void Quad(uint texture, in Affine2 transform, float u0, float v0, float u1, float v1,
        float s0, float t0, float s1, float t1, Color color)
    {
        if (color.A == 0 || u1 <= u0 || v1 <= v0)
        {
            return;
        }

        Use(texture, color);
        if (transform.Mirrors)
        {
            Vertex(transform, u0, v0, s0, t0);
            Vertex(transform, u1, v0, s1, t0);
            Vertex(transform, u1, v1, s1, t1);
            Vertex(transform, u0, v1, s0, t1);
        }
        else
        {
            Vertex(transform, u0, v0, s0, t0);
            Vertex(transform, u0, v1, s0, t1);
            Vertex(transform, u1, v1, s1, t1);
            Vertex(transform, u1, v0, s1, t0);
        }
    }

    /// <summary>A fan of triangles from <paramref name="points"/>[0] through the rest, texture coordinates alongside.</summary>
    public void Fan(uint texture, in Affine2 transform, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color)
    {
        if (color.A == 0 || points.Length < 3)
        {
            return;
        }

        Use(texture, color);
        for (var i = 1; i + 1 < points.Length; i++)
        {
            var a = transform.Apply(points[0].X, points[0].Y);
            var b = transform.Apply(points[i].X, points[i].Y);
            var c = transform.Apply(points[i + 1].X, points[i + 1].Y);
            // raylib's front faces turn counter-clockwise on screen, which is clockwise in window coordinates.
            var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
            var (second, third) = cross < 0f ? (i, i + 1) : (i + 1, i);
            Vertex(transform, points[0].X, points[0].Y, uvs[0].X, uvs[0].Y);
            Vertex(transform, points[second].X, points[second].Y, uvs[second].X, uvs[second].Y);
            Vertex(transform, points[third].X, points[third].Y, uvs[third].X, uvs[third].Y);
            Vertex(transform, points[third].X, points[third].Y, uvs[third].X, uvs[third].Y);
        }
    }

    private void Use(uint texture, Color color)
    {
        if (!_open || texture != _texture)
        {
            Break();
            Rlgl.SetTexture(texture);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Normal3f(0f, 0f, 1f);
            _texture = texture;
            _open = true;
        }

        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    private static void Vertex(in Affine2 transform, float u, float v, float s, float t)
    {
        var p = transform.Apply(u, v);
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
