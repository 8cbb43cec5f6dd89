using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Host.UI;

/// <summary>Draws the text or image of its object once more underneath, offset and in its own colour.</summary>
public sealed class Shadow : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>The offset in interface units (x right, y up: the default falls down and right).</summary>
    public Vector2 EffectDistance { get; set; } = new(3f, -3f);
}
