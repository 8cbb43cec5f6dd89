using System.Numerics;
using Quobble.Content.Stages.Kit;
using Quobble.Host.Rendering;

namespace Quobble.Content.Stages.Designs;

/// <summary>Colours, sizes and edge profiles the stages share, so the set looks like one toy box.</summary>
public static class Palette
{
    /// <summary>How far walkable paths keep from every edge: a doll's body, so a doll on a path never hangs over.</summary>
    public const float WalkMargin = 0.45f;

    /// <summary>
    /// How far walkable paths keep from an edge a doll can fall off: a doll's body and a stumble more. The
    /// computer dolls' paths bend round holes and corners as tightly as their ground allows, so with less room
    /// every doll walking round a hole brushes the drop, and the first bump there puts it out.
    /// </summary>
    public const float EdgeMargin = 1.1f;

    /// <summary>How many units one repeat of a grass picture covers.</summary>
    public const float GrassTile = 3f;

    public static readonly Color Lawn = Color.FromHex("#62B84A");
    public static readonly Color LawnLip = Color.FromHex("#A6E585");
    public static readonly Color Soil = Color.FromHex("#B98458");
    public static readonly Color Rock = Color.FromHex("#A98064");
    public static readonly Color DeepRock = Color.FromHex("#83624E");
    public static readonly Color Sun = Color.FromHex("#FFD84A");

    /// <summary>
    /// A grassy floating island's edge: a soft green lip, a band of soil, then rock tapering almost to a point
    /// <paramref name="depth"/> below (<paramref name="radius"/> sets how far the rock can tuck in). The rock's
    /// underside slopes gently and faces away from a camera looking down on the stage, so it needs few bands.
    /// </summary>
    public static SlabProfile FloatingIsland(float radius, float depth)
    {
        var r = radius;
        var d = depth;
        return new SlabProfile(
            [
                new(0.16f, 0f), new(0.05f, -0.03f), new(0f, -0.12f), new(0f, -0.28f), new(0.06f, -0.42f),
                new(0.14f, -0.75f), new(r * 0.36f, -0.75f - d * 0.4f), new(r * 0.9f, -0.75f - d),
            ],
            [LawnLip, LawnLip, LawnLip, Soil, Soil, Rock, DeepRock]);
    }

    /// <summary>
    /// A far islet's edge: a floating island's lip, soil and rock in fewer bands, as it shows a long way off.
    /// </summary>
    public static SlabProfile FloatingIslet(float radius, float depth)
    {
        var r = radius;
        var d = depth;
        return new SlabProfile(
            [new(0.14f, 0f), new(0f, -0.12f), new(0f, -0.3f), new(0.14f, -0.75f), new(r * 0.36f, -0.75f - d * 0.4f), new(r * 0.9f, -0.75f - d)],
            [LawnLip, Soil, Rock, Rock, DeepRock]);
    }

    /// <summary>A grassy slab's edge for shapes a rock cone hangs under: lip and soil, down into the cone's top.</summary>
    public static readonly SlabProfile GrassSlab = new(
        [new(0.16f, 0f), new(0.05f, -0.03f), new(0f, -0.12f), new(0f, -0.28f), new(0.1f, -0.7f)],
        [LawnLip, LawnLip, LawnLip, Soil]);

    /// <summary>
    /// The rock hanging under a floating slab: a lumpy cone of <paramref name="radius"/> under
    /// <paramref name="centre"/>, from just under the slab down to a point <paramref name="depth"/> lower. Its
    /// top is open: the slab covers it.
    /// </summary>
    public static Mesh RockCone(Vector2 centre, float radius, float depth, float top = -0.6f)
    {
        var r = radius;
        return new MeshBuilder()
            .Lathe([new(0f, top - depth), new(r * 0.12f, top - depth * 0.85f), new(r * 0.35f, top - depth * 0.6f), new(r * 0.5f, top - depth * 0.48f)], DeepRock,
                Matrix4x4.CreateTranslation(centre.X, 0f, centre.Y), 9, 60f)
            .Lathe([new(r * 0.5f, top - depth * 0.48f), new(r * 0.72f, top - depth * 0.3f), new(r * 0.9f, top - depth * 0.12f), new(r, top)], Rock,
                Matrix4x4.CreateTranslation(centre.X, 0f, centre.Y), 12, 60f)
            .Build("rock cone");
    }
}
