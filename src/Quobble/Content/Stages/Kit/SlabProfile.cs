using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Content.Stages.Kit;

/// <summary>
/// A slab's edge seen in cross-section: points from the rim of the top face down to the edge of the bottom
/// face, each as (how far in from the outline, how far below the top), and one colour per stretch between two
/// points. The first point is where the flat top ends; the bottom face closes the slab at the last point.
/// </summary>
public sealed class SlabProfile
{
    public SlabProfile(IReadOnlyList<Vector2> points, IReadOnlyList<Color> bands)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(bands);
        if (points.Count < 2 || bands.Count != points.Count - 1)
        {
            throw new ArgumentException("A slab profile needs at least two points and one colour per stretch between them");
        }

        Points = [.. points];
        Bands = [.. bands];
    }

    /// <summary>(inset, drop) pairs: inset in from the outline (negative bulges out), drop below the top (negative down).</summary>
    public IReadOnlyList<Vector2> Points { get; }

    public IReadOnlyList<Color> Bands { get; }

    /// <summary>How far the flat top stops short of the outline.</summary>
    public float TopInset => Points[0].X;

    /// <summary>How far the outline's widest point stands out beyond it (the lip of a rounded rim).</summary>
    public float Bulge => -Points.Min(p => p.X);

    /// <summary>The slab's thickness from its top to its bottom face.</summary>
    public float Depth => -Points[^1].Y;

    /// <summary>
    /// A toy slab: a rounded lip in <paramref name="lip"/>, a side wall in <paramref name="side"/> down to
    /// <paramref name="depth"/>, and an underside in <paramref name="under"/> that tucks in by <paramref name="tuck"/>.
    /// </summary>
    public static SlabProfile Rounded(Color lip, Color side, Color under, float depth, float tuck, float roundness = 0.14f)
    {
        var r = roundness;
        return new SlabProfile(
            [
                new(r, 0f), new(r * 0.3f, -r * 0.12f), new(0f, -r * 0.6f), new(0f, -r * 1.1f),
                new(0f, -depth * 0.82f), new(tuck * 0.35f, -depth * 0.96f), new(tuck, -depth),
            ],
            [lip, lip, lip, side, under, under]);
    }
}
