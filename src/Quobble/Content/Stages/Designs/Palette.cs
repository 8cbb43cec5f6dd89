using Quobble.Content.Stages.Kit;
using Quobble.Host.Rendering;

namespace Quobble.Content.Stages.Designs;

/// <summary>Colours, sizes and edge profiles the stages share, so the set looks like one toy box.</summary>
public static class Palette
{
    /// <summary>How far walkable paths keep from every edge: a doll's body, so a doll on a path never hangs over.</summary>
    public const float WalkMargin = 0.45f;

    /// <summary>How many units one repeat of a grass picture covers.</summary>
    public const float GrassTile = 3f;

    public static readonly Color Lawn = Color.FromHex("#86D66B");
    public static readonly Color LawnLip = Color.FromHex("#A6E585");
    public static readonly Color Soil = Color.FromHex("#B98458");
    public static readonly Color Rock = Color.FromHex("#A98064");
    public static readonly Color DeepRock = Color.FromHex("#83624E");
    public static readonly Color Sun = Color.FromHex("#FFD84A");

    /// <summary>
    /// A grassy floating island's edge: a soft green lip, a band of soil, then rock tapering almost to a point
    /// <paramref name="depth"/> below (<paramref name="radius"/> sets how far the rock can tuck in).
    /// </summary>
    public static SlabProfile FloatingIsland(float radius, float depth)
    {
        var r = radius;
        var d = depth;
        return new SlabProfile(
            [
                new(0.16f, 0f), new(0.05f, -0.03f), new(0f, -0.12f), new(0f, -0.28f), new(0.06f, -0.42f),
                new(0.14f, -0.75f), new(r * 0.14f, -0.75f - d * 0.15f), new(r * 0.36f, -0.75f - d * 0.4f), new(r * 0.62f, -0.75f - d * 0.7f), new(r * 0.9f, -0.75f - d),
            ],
            [LawnLip, LawnLip, LawnLip, Soil, Soil, Rock, Rock, DeepRock, DeepRock]);
    }
}
