using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Content.Pictures;

/// <summary>
/// A picture painted with smooth-edged shapes, one over the other, the way the game draws its faces, arrows and
/// particle sprites at start-up. Coordinates are pixels from the top-left corner, y down (the order of a
/// texture's rows); angles are degrees from +x turning toward +y (clockwise on screen). Each shape is a signed
/// distance (negative inside) whose edge is smoothed over <c>softness</c> pixels, so a large softness paints a
/// soft glow or shadow.
/// </summary>
internal sealed class PictureCanvas
{
    private readonly Vector4[] _pixels;

    public PictureCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The colour painted at a pixel so far (straight alpha).</summary>
    public Color PixelAt(int x, int y)
    {
        var p = _pixels[(y * Width) + x];
        return p.W > 0f ? new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W) : Color.Clear;
    }

    public void Circle(Vector2 centre, float radius, Color color, float softness = 1f) =>
        Fill(Around(centre, radius), p => Vector2.Distance(p, centre) - radius, _ => color, softness);

    /// <summary>A disc shaded from <paramref name="top"/> at its top to <paramref name="bottom"/> at its bottom.</summary>
    public void ShadedCircle(Vector2 centre, float radius, Color top, Color bottom, float softness = 1f) =>
        Fill(Around(centre, radius), p => Vector2.Distance(p, centre) - radius,
            p => Color.Lerp(top, bottom, ((p.Y - centre.Y) / radius * 0.5f) + 0.5f), softness);

    /// <summary>An ellipse with half-axes <paramref name="radii"/>, turned by <paramref name="degrees"/>.</summary>
    public void Ellipse(Vector2 centre, Vector2 radii, Color color, float degrees = 0f, float softness = 1f)
    {
        var (sin, cos) = MathF.SinCos(-degrees * (MathF.PI / 180f));
        Fill(Around(centre, MathF.Max(radii.X, radii.Y)), p =>
        {
            var d = p - centre;
            var local = new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
            return EllipseDistance(local, radii);
        }, _ => color, softness);
    }

    /// <summary>The rim of an ellipse, <paramref name="width"/> pixels wide.</summary>
    public void EllipseRing(Vector2 centre, Vector2 radii, float width, Color color, float softness = 1f) =>
        Fill(Around(centre, MathF.Max(radii.X, radii.Y) + width), p => MathF.Abs(EllipseDistance(p - centre, radii)) - (width * 0.5f),
            _ => color, softness);

    /// <summary>A circle's rim <paramref name="width"/> pixels wide.</summary>
    public void Ring(Vector2 centre, float radius, float width, Color color, float softness = 1f) =>
        Fill(Around(centre, radius + (width * 0.5f)), p => MathF.Abs(Vector2.Distance(p, centre) - radius) - (width * 0.5f), _ => color, softness);

    /// <summary>A stroke from <paramref name="from"/> to <paramref name="to"/> with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color, float softness = 1f)
    {
        var half = width * 0.5f;
        var min = Vector2.Min(from, to) - new Vector2(half);
        var max = Vector2.Max(from, to) + new Vector2(half);
        Fill((min, max), p => SegmentDistance(p, from, to) - half, _ => color, softness);
    }

    /// <summary>A stroke through the points in order, with round ends and joints.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, Color color, float softness = 1f)
    {
        var path = points.ToArray();
        var half = width * 0.5f;
        Fill(Bounds(path, half), p =>
        {
            var d = float.MaxValue;
            for (var i = 1; i < path.Length; i++)
            {
                d = MathF.Min(d, SegmentDistance(p, path[i - 1], path[i]));
            }

            return d - half;
        }, _ => color, softness);
    }

    /// <summary>A stroke along the circle of <paramref name="radius"/> from one angle to another (clockwise on screen), with round ends.</summary>
    public void Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, float width, Color color, float softness = 1f)
    {
        var half = width * 0.5f;
        var span = Wrap(toDegrees - fromDegrees);
        var start = centre + (Direction(fromDegrees) * radius);
        var end = centre + (Direction(toDegrees) * radius);
        Fill(Around(centre, radius + half), p =>
        {
            var offset = p - centre;
            var angle = Wrap((MathF.Atan2(offset.Y, offset.X) * (180f / MathF.PI)) - fromDegrees);
            if (angle <= span)
            {
                return MathF.Abs(offset.Length() - radius) - half;
            }

            return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - half;
        }, _ => color, softness);
    }

    /// <summary>A filled polygon (either winding), its corners rounded by <paramref name="rounding"/> pixels.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color, float rounding = 0f, float softness = 1f) =>
        Polygon(points, _ => color, rounding, softness);

    public void Polygon(ReadOnlySpan<Vector2> points, Func<Vector2, Color> color, float rounding = 0f, float softness = 1f)
    {
        var corners = points.ToArray();
        Fill(Bounds(corners, rounding), p => PolygonDistance(p, corners) - rounding, color, softness);
    }

    /// <summary>A rounded rectangle centred on <paramref name="centre"/>.</summary>
    public void RoundedRect(Vector2 centre, Vector2 half, float radius, Color color, float softness = 1f)
    {
        var corner = MathF.Min(radius, MathF.Min(half.X, half.Y));
        Fill((centre - half, centre + half), p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(corner);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
        }, _ => color, softness);
    }

    /// <summary>The points of a star with <paramref name="tips"/> tips, the first pointing along <paramref name="degrees"/>.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int tips, float degrees = -90f)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = centre + (Direction(degrees + (i * 180f / tips)) * radius);
        }

        return points;
    }

    /// <summary>A heart whose lobes sit on the line <paramref name="size"/> × 0.3 above <paramref name="centre"/>.</summary>
    public void Heart(Vector2 centre, float size, Color color, float softness = 1f)
    {
        var lobe = size * 0.3f;
        var left = centre + new Vector2(-size * 0.26f, -size * 0.12f);
        var right = centre + new Vector2(size * 0.26f, -size * 0.12f);
        var tip = centre + new Vector2(0f, size * 0.5f);
        Circle(left, lobe, color, softness);
        Circle(right, lobe, color, softness);
        Polygon([left + new Vector2(-lobe * 0.96f, lobe * 0.3f), centre + new Vector2(0f, -size * 0.05f), right + new Vector2(lobe * 0.96f, lobe * 0.3f), tip],
            color, size * 0.04f, softness);
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(name, Width, Height);
        var target = texture.PixelsForWriting;
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            target[i] = p.W > 0f ? new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W).ToColor32() : default;
        }

        texture.Apply();
        return texture;
    }

    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(cos, sin);
    }

    /// <summary>Paints every pixel of the box by coverage of the distance, blending over what is there.</summary>
    private void Fill((Vector2 Min, Vector2 Max) box, Func<Vector2, float> distance, Func<Vector2, Color> color, float softness)
    {
        var soft = MathF.Max(softness, 1e-3f);
        var reach = soft + 1f;
        var x0 = Math.Clamp((int)MathF.Floor(box.Min.X - reach), 0, Width);
        var y0 = Math.Clamp((int)MathF.Floor(box.Min.Y - reach), 0, Height);
        var x1 = Math.Clamp((int)MathF.Ceiling(box.Max.X + reach), 0, Width);
        var y1 = Math.Clamp((int)MathF.Ceiling(box.Max.Y + reach), 0, Height);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(0.5f - (distance(p) / soft), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                var c = color(p);
                var alpha = c.A * coverage;
                ref var pixel = ref _pixels[(y * Width) + x];
                pixel = new Vector4(c.R * alpha, c.G * alpha, c.B * alpha, alpha) + (pixel * (1f - alpha));
            }
        }
    }

    private static (Vector2 Min, Vector2 Max) Around(Vector2 centre, float radius) =>
        (centre - new Vector2(radius), centre + new Vector2(radius));

    private static (Vector2 Min, Vector2 Max) Bounds(Vector2[] points, float grow)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return (min - new Vector2(grow), max + new Vector2(grow));
    }

    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>Close to the true distance near the edge, which is all the smoothing needs.</summary>
    private static float EllipseDistance(Vector2 p, Vector2 radii)
    {
        var k0 = (p / radii).Length();
        var k1 = (p / (radii * radii)).Length();
        return k1 > 0f ? k0 * (k0 - 1f) / k1 : -MathF.Min(radii.X, radii.Y);
    }

    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f));
            d = MathF.Min(d, b.LengthSquared());
            var above = p.Y >= v[i].Y;
            var below = p.Y < v[j].Y;
            var left = (e.X * w.Y) > (e.Y * w.X);
            if ((above && below && left) || (!above && !below && !left))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(d);
    }
}
