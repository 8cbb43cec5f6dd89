using System.Numerics;
using Quobble.Host.UI;

namespace Quobble.Desktop.UI;

/// <summary>
/// Where an interface element's own space lands in the window: <c>X = A·u + C·v + E</c>, <c>Y = B·u + D·v + F</c>,
/// with (u, v) the element's local units measured right and down (so pictures stay upright) and (X, Y) window
/// pixels from the top-left corner.
/// </summary>
internal readonly record struct Affine2(float A, float B, float C, float D, float E, float F)
{
    /// <summary>The element's local space, flipped to run downwards, mapped through its world matrix into the window.</summary>
    public static Affine2 Of(RectTransform rect, int windowHeight)
    {
        var m = rect.LocalToWorldMatrix;
        return new Affine2(m.M11, -m.M12, -m.M21, m.M22, m.M41, windowHeight - m.M42);
    }

    /// <summary>A mirroring transform turns quads inside out; they are then wound the other way.</summary>
    public bool Mirrors => (A * D) - (B * C) < 0f;

    /// <summary>Window pixels per local unit (the canvas scale times any element scale).</summary>
    public float Scale => MathF.Sqrt(MathF.Abs((A * D) - (B * C)));

    public Vector2 Apply(float u, float v) => new((A * u) + (C * v) + E, (B * u) + (D * v) + F);

    /// <summary>The same transform shifted by a local offset (a shadow's).</summary>
    public Affine2 Shifted(float du, float dv) => this with { E = E + (A * du) + (C * dv), F = F + (B * du) + (D * dv) };
}
