using System.Numerics;
using Raylib_cs;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// Where a render texture lives on its page: a rectangle in the page's pixels, counted from the bottom left as
/// the graphics driver counts them (render textures are stored bottom row first).
/// </summary>
internal readonly record struct AtlasSlot(RenderTexture2D Page, int X, int Y, int Width, int Height)
{
    /// <summary>
    /// Offset and scale that take a 0..1 texture coordinate of the slot into the page, from the middle of its first
    /// pixel to the middle of its last: smooth sampling at the picture's edge would otherwise mix in half a pixel of
    /// the gutter, a dark line along the edge of a picture shown larger than it was filmed.
    /// </summary>
    public Vector4 UvRect => new(
        (X + 0.5f) / Page.Texture.Width, (Y + 0.5f) / Page.Texture.Height,
        (Width - 1f) / Page.Texture.Width, (Height - 1f) / Page.Texture.Height);

    /// <summary>The slot as a source rectangle for drawing it upright on screen (negative height flips the rows).</summary>
    public Rectangle UprightSource => new(X, Y, Width, -Height);
}
