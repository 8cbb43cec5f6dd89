using System.Numerics;
using Quobble.Host.Rendering;

namespace Quobble.Desktop.Rendering;

/// <summary>Where one blob shadow can darken a surface: within <paramref name="Reach"/> of <paramref name="Centre"/> (world x and z), no higher than <paramref name="Base"/>.</summary>
internal readonly record struct ShadowCaster(Vector2 Centre, float Reach, float Base)
{
    // The lit shader shades surfaces a hair above a caster's base too, and the map stores bases to 1/255 of its
    // height range: this margin covers both.
    private const float AboveBase = 0.1f;

    /// <summary>Whether any of <paramref name="casters"/> can shade some part of a mesh with <paramref name="bounds"/> placed by <paramref name="world"/>.</summary>
    public static bool AnyTouches(IReadOnlyList<ShadowCaster> casters, Bounds bounds, Matrix4x4 world)
    {
        if (casters.Count == 0)
        {
            return false;
        }

        var (min, max) = bounds.TransformedBy(world);
        foreach (var caster in casters)
        {
            var dx = MathF.Max(MathF.Max(min.X - caster.Centre.X, caster.Centre.X - max.X), 0f);
            var dz = MathF.Max(MathF.Max(min.Z - caster.Centre.Y, caster.Centre.Y - max.Z), 0f);
            if (dx * dx + dz * dz <= caster.Reach * caster.Reach && min.Y <= caster.Base + AboveBase)
            {
                return true;
            }
        }

        return false;
    }
}
