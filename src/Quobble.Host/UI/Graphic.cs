using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Host.UI;

/// <summary>
/// Something the interface draws in its rect transform's rectangle: an image, a raw image or a text. Enabled
/// graphics of active objects under a canvas are drawn in hierarchy order (later siblings on top) and, when
/// they are raycast targets, catch the pointer.
/// </summary>
public abstract class Graphic : Behaviour
{
    private protected Graphic()
    {
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The material whose named values an effect shader of the interface reads ("BlurX" and "BlurY" of a blurred
    /// backdrop); null for plain drawing. The interface's plain drawing does not read it.
    /// </summary>
    public Material? Material { get; set; }

    /// <summary>Whether this graphic catches the pointer; an invisible one still does (a full-screen blocker).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state colour a control lays over its graphic (hover, pressed, disabled); white when none.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => Color * Tint;
}
