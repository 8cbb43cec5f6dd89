/*
 * Turns an image or a raw image into textured quads or a triangle fan and hands them to the shared
 * batch. Both Draw overloads first bring the rectangle into the down-running local space with Span
 * and work out which part of the texture belongs to it; an image then takes the sliced, radial,
 * linear or plain path. All geometry stays in local space, and the transform is only passed along
 * for the batch to apply. Radial fills build their polygon in two scratch arrays held by the
 * instance, so one draw must finish before the next begins.
 */
using System.Numerics;
using Quobble.Desktop.Rendering;
using Quobble.Host.UI;
using Quobble.Host.UI.Sprites;
using RlColor = Raylib_cs.Color;

namespace Quobble.Desktop.UI;

/// <summary>Draws images (plain, sprite, sliced, filled) and raw images in their rectangle's local space.</summary>
internal sealed class ImageDrawer(GpuResources gpu, QuadBatch batch)
{
    /// <summary>
    /// Eight is enough for the longest fan: the centre, the start point, up to four corners and the
    /// end point make seven.
    /// </summary>
    private readonly Vector2[] _fanPoints = new Vector2[8];
    /// <summary>
    /// Runs parallel to _fanPoints, index by index; entries past the current count are left over
    /// from earlier fills.
    /// </summary>
    private readonly Vector2[] _fanUvs = new Vector2[8];

    /// <summary>
    /// A sliced image without a sprite, or whose sprite has no border, matches no special case and
    /// ends as a plain quad. The radial case has to stand before the general filled one, which
    /// would otherwise take it.
    /// </summary>
    public void Draw(Image image, in Affine2 transform, Rect rect, RlColor color)
    {
        var (u0, v0, u1, v1) = Span(rect);
        var sprite = image.sprite;
        var (texture, _, rowsFromTop) = gpu.Texture(sprite?.Texture);
        // Without a sprite the whole of the texture that gpu.Texture gives for null is stretched
        // over the rectangle.
        var (s0, t0, s1, t1) = sprite is null ? (0f, 0f, 1f, 1f) : SpriteUv(sprite, texture.Width, texture.Height, rowsFromTop);
        switch (image.Type)
        {
            case ImageType.Sliced when sprite is not null && !sprite.Border.IsZero:
                DrawSliced(texture.Id, transform, (u0, v0, u1, v1), sprite, (s0, t0, s1, t1), image.PixelsPerUnitMultiplier, color);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                DrawRadial(texture.Id, transform, (u0, v0, u1, v1), (s0, t0, s1, t1), image, color);
                break;
            case ImageType.Filled:
                DrawLinear(texture.Id, transform, (u0, v0, u1, v1), (s0, t0, s1, t1), image, color);
                break;
            default:
                // The aspect is kept only on this path; sliced and filled images cover their full
                // rectangle whatever PreserveAspect says.
                if (image.PreserveAspect && sprite is not null)
                {
                    (u0, v0, u1, v1) = Fit((u0, v0, u1, v1), sprite.Width / (float)sprite.Height);
                }

                batch.Quad(texture.Id, transform, u0, v0, u1, v1, s0, t0, s1, t1, color);
                break;
        }
    }

    public void Draw(RawImage raw, in Affine2 transform, Rect rect, RlColor color)
    {
        // Unlike an image without a sprite, a raw image without a texture draws nothing.
        if (raw.Texture is null)
        {
            return;
        }

        var (texture, page, rowsFromTop) = gpu.Texture(raw.Texture);
        var uv = raw.UvRect;
        var (u0, v0, u1, v1) = Span(rect);
        // The uv rectangle counts from the bottom; textures whose rows run from the top are read upside down.
        var top = rowsFromTop ? 1f - (uv.Y + uv.Height) : uv.Y + uv.Height;
        // For Y 0.25 and height 0.25, rows from the top give top 0.5 and bottom 0.75, other
        // textures top 0.5 and bottom 0.25. Top may exceed bottom, since the batch demands order
        // only of the local rectangle.
        var bottom = rowsFromTop ? 1f - uv.Y : uv.Y;
        // Render textures share atlas pages: map the picture's own coordinates into its part of the page.
        batch.Quad(
            texture.Id, transform, u0, v0, u1, v1,
            page.X + uv.X * page.Z, page.Y + top * page.W, page.X + (uv.X + uv.Width) * page.Z, page.Y + bottom * page.W, color);
    }

    /// <summary>A rectangle as left, top, right, bottom in the down-running local space.</summary>
    public static (float U0, float V0, float U1, float V1) Span(Rect rect) => (rect.X, -rect.Max.Y, rect.Max.X, -rect.Y);

    /// <summary>
    /// The sprite's pixel rectangle counts from the top of the picture, so T0 always belongs to the
    /// upper edge. With Y 16 and height 16 in a 64 pixel high texture, T runs from 0.25 to 0.5, or
    /// from 0.75 down to 0.5 when the rows run from the bottom.
    /// </summary>
    private static (float S0, float T0, float S1, float T1) SpriteUv(Sprite sprite, int width, int height, bool rowsFromTop)
    {
        var s0 = sprite.X / (float)width;
        var s1 = (sprite.X + sprite.Width) / (float)width;
        var t0 = sprite.Y / (float)height;
        var t1 = (sprite.Y + sprite.Height) / (float)height;
        return rowsFromTop ? (s0, t0, s1, t1) : (s0, 1f - t0, s1, 1f - t1);
    }

    private static (float, float, float, float) Fit((float U0, float V0, float U1, float V1) box, float aspect)
    {
        var width = box.U1 - box.U0;
        var height = box.V1 - box.V0;
        // An empty box or a sprite without width has no usable proportion, and the divisions below
        // need all three above zero.
        if (width <= 0f || height <= 0f || aspect <= 0f)
        {
            return box;
        }

        // The side that is too long gives way and the result is centred: an aspect of 1 in a box
        // 200 by 100 gives 100 by 100, from u 50 to 150.
        var (w, h) = width / height > aspect ? (height * aspect, height) : (width, width / aspect);
        var cu = (box.U0 + box.U1) * 0.5f;
        var cv = (box.V0 + box.V1) * 0.5f;
        return (cu - (w * 0.5f), cv - (h * 0.5f), cu + (w * 0.5f), cv + (h * 0.5f));
    }

    private void DrawSliced(uint texture, in Affine2 transform, (float U0, float V0, float U1, float V1) box,
        Sprite sprite, (float S0, float T0, float S1, float T1) uv, float multiplier, RlColor color)
    {
        // A larger multiplier makes thinner borders; the floor of 0.01 keeps a zero or negative
        // one from dividing by zero or flipping the sign.
        var unitsPerPixel = 1f / (sprite.PixelsPerUnit * Math.Max(0.01f, multiplier));
        var border = sprite.Border;
        float left = border.Left * unitsPerPixel, right = border.Right * unitsPerPixel;
        float top = border.Top * unitsPerPixel, bottom = border.Bottom * unitsPerPixel;
        // A rectangle smaller than its corners shrinks them in proportion rather than overlapping them.
        var width = box.U1 - box.U0;
        var height = box.V1 - box.V0;
        // Borders of 30 and 10 in a width of 20 shrink by 0.5 to 15 and 5, which closes up the
        // middle column.
        var shrinkX = left + right > width && left + right > 0f ? width / (left + right) : 1f;
        var shrinkY = top + bottom > height && top + bottom > 0f ? height / (top + bottom) : 1f;
        left *= shrinkX;
        right *= shrinkX;
        top *= shrinkY;
        bottom *= shrinkY;

        ReadOnlySpan<float> us = [box.U0, box.U0 + left, box.U1 - right, box.U1];
        ReadOnlySpan<float> vs = [box.V0, box.V0 + top, box.V1 - bottom, box.V1];
        // Texture distance per sprite pixel. dt is negative when the rows run from the bottom, so
        // the sums below serve both directions.
        var du = (uv.S1 - uv.S0) / sprite.Width;
        var dt = (uv.T1 - uv.T0) / sprite.Height;
        // The texture is cut at the unshrunk borders, so a shrunken corner still shows its whole
        // picture, only smaller.
        ReadOnlySpan<float> ss = [uv.S0, uv.S0 + (border.Left * du), uv.S1 - (border.Right * du), uv.S1];
        ReadOnlySpan<float> ts = [uv.T0, uv.T0 + (border.Top * dt), uv.T1 - (border.Bottom * dt), uv.T1];
        // Cells without width or height, as beside a border side of zero, are dropped by the
        // batch.
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                batch.Quad(texture, transform, us[col], vs[row], us[col + 1], vs[row + 1],
                    ss[col], ts[row], ss[col + 1], ts[row + 1], color);
            }
        }
    }

    /// <summary>
    /// Moves one edge of the box and its texture coordinate by the same share, so the picture is
    /// uncovered rather than squeezed. With u from 0 to 200 and an amount of 0.25, origin 0 keeps 0
    /// to 50 and origin 1 keeps 150 to 200. Any method other than Horizontal that arrives here
    /// fills vertically.
    /// </summary>
    private void DrawLinear(uint texture, in Affine2 transform, (float U0, float V0, float U1, float V1) box,
        (float S0, float T0, float S1, float T1) uv, Image image, RlColor color)
    {
        var amount = image.FillAmount;
        var (u0, v0, u1, v1) = box;
        var (s0, t0, s1, t1) = uv;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            if (image.FillOrigin == 1)
            {
                u0 = u1 - ((u1 - u0) * amount);
                s0 = s1 - ((s1 - s0) * amount);
            }
            else
            {
                u1 = u0 + ((u1 - u0) * amount);
                s1 = s0 + ((s1 - s0) * amount);
            }
        }
        else if (image.FillOrigin == 1)
        {
            // v0 is the upper edge, so origin 1 holds the top and fills downwards, while the other
            // branch rises from the bottom.
            v1 = v0 + ((v1 - v0) * amount);
            t1 = t0 + ((t1 - t0) * amount);
        }
        else
        {
            v0 = v1 - ((v1 - v0) * amount);
            t0 = t1 - ((t1 - t0) * amount);
        }

        batch.Quad(texture, transform, u0, v0, u1, v1, s0, t0, s1, t1, color);
    }

    /// <summary>A sweep about the centre: the polygon from the centre along the edge, from the start angle round by the fill.</summary>
    private void DrawRadial(uint texture, in Affine2 transform, (float U0, float V0, float U1, float V1) box,
        (float S0, float T0, float S1, float T1) uv, Image image, RlColor color)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }

        // A full turn is simply the whole rectangle, so it needs no fan.
        if (amount >= 1f)
        {
            batch.Quad(texture, transform, box.U0, box.V0, box.U1, box.V1, uv.S0, uv.T0, uv.S1, uv.T1, color);
            return;
        }

        // Angles in the down-running space: 90° points down (origin 0, the bottom), 0° right, -90° up, 180° left.
        var start = (image.FillOrigin & 3) switch { 1 => 0f, 2 => -90f, 3 => 180f, _ => 90f };
        var sweep = 360f * amount * (image.FillClockwise ? 1f : -1f);
        var centre = new Vector2((box.U0 + box.U1) * 0.5f, (box.V0 + box.V1) * 0.5f);
        var count = 0;
        _fanPoints[count++] = centre;
        AddEdgePoint(box, centre, start, ref count);
        // The corners passed on the way, in sweep order (growing angles turn clockwise on screen, v running down).
        var corner = MathF.Atan2(box.V1 - box.V0, box.U1 - box.U0) * 180f / MathF.PI;
        // Bottom right, bottom left, top left, top right; for a square 45°, 135°, -135° and -45°.
        Span<float> corners = [corner, 180f - corner, corner - 180f, -corner];
        Span<float> passed = stackalloc float[4];
        var found = 0;
        foreach (var angle in corners)
        {
            var along = sweep > 0f ? angle - start : start - angle;
            // The remainder keeps the sign of its left side, so a turn is added and taken off
            // again to land in 0 to 360. Half a clockwise turn from 90° in a square puts the
            // corners at 315, 45, 135 and 225; only 45 and 135 lie within the sweep of 180, and
            // the left half is filled.
            along = ((along % 360f) + 360f) % 360f;
            // Strict bounds leave out a corner that coincides with the start or end point, which
            // is added on its own.
            if (along > 0f && along < MathF.Abs(sweep))
            {
                passed[found++] = along;
            }
        }

        // The corners were tested in a fixed order, not by distance from the start; unsorted, the
        // fan would fold over itself.
        passed[..found].Sort();
        for (var i = 0; i < found; i++)
        {
            AddEdgePoint(box, centre, start + (MathF.Sign(sweep) * passed[i]), ref count);
        }

        AddEdgePoint(box, centre, start + sweep, ref count);
        for (var i = 0; i < count; i++)
        {
            // Each point's place in the box, as a fraction, picks the same place in the texture
            // part; the tiny floor avoids dividing by zero in an empty box.
            var fu = (_fanPoints[i].X - box.U0) / Math.Max(1e-6f, box.U1 - box.U0);
            var fv = (_fanPoints[i].Y - box.V0) / Math.Max(1e-6f, box.V1 - box.V0);
            _fanUvs[i] = new Vector2(uv.S0 + ((uv.S1 - uv.S0) * fu), uv.T0 + ((uv.T1 - uv.T0) * fv));
        }

        batch.Fan(texture, transform, _fanPoints.AsSpan(0, count), _fanUvs.AsSpan(0, count), color);
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the rectangle.</summary>
    private void AddEdgePoint((float U0, float V0, float U1, float V1) box, Vector2 centre, float degrees, ref int count)
    {
        if (count >= _fanPoints.Length)
        {
            return;
        }

        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var halfWidth = (box.U1 - box.U0) * 0.5f;
        var halfHeight = (box.V1 - box.V0) * 0.5f;
        // The ray leaves through whichever side it meets first, and a ray parallel to a side never
        // meets it, hence infinity. With half sizes 100 and 50 at 45°, the reaches are about 141
        // and 71, so the point lies 50 right of and 50 below the centre.
        var reach = MathF.Min(
            MathF.Abs(direction.X) > 1e-6f ? halfWidth / MathF.Abs(direction.X) : float.PositiveInfinity,
            MathF.Abs(direction.Y) > 1e-6f ? halfHeight / MathF.Abs(direction.Y) : float.PositiveInfinity);
        _fanPoints[count++] = centre + (direction * reach);
    }
}
