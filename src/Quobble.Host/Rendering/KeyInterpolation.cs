namespace Quobble.Host.Rendering;

/// <summary>How a keyframe's value moves on toward the next key.</summary>
public enum KeyInterpolation
{
    /// <summary>Eases out of this key and into the next.</summary>
    Smooth,

    /// <summary>At a constant rate.</summary>
    Linear,

    /// <summary>Holds this value until the next key.</summary>
    Step,
}
