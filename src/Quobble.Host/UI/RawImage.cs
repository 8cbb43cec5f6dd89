using Quobble.Host.Rendering;

namespace Quobble.Host.UI;

/// <summary>A whole texture drawn in its rectangle: a camera's render texture (shop cells) or a picture.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The picture; nothing is drawn while it is null.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates from the lower-left corner.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
