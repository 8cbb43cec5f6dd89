using System.Numerics;

namespace Quobble.Host.Rendering;

/// <summary>
/// A short text drawn over the picture at the screen point of its object (plus <see cref="Offset"/>), such as
/// a name floating over a doll. It is drawn after the 3D scene with the main camera's projection.
/// </summary>
public sealed class WorldLabel : Scene.Behaviour
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Letter height in pixels of a 1080-pixel-high window; it scales with the window.</summary>
    public float Size { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    /// <summary>A thin border around the letters that keeps them readable on any background; clear for none.</summary>
    public Color OutlineColor { get; set; } = new(0.1f, 0.12f, 0.2f, 0.85f);

    /// <summary>World-space offset from the object's position to the label's anchor.</summary>
    public Vector3 Offset { get; set; }

    public Vector3 AnchorPosition => Transform.Position + Offset;
}
