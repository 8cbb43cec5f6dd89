namespace Quobble.Host.Rendering;

/// <summary>
/// A soft round shadow on the surfaces below its object, darkest right under it and fading with height, so a
/// doll reads as standing on (or hovering over) the stage.
/// </summary>
public sealed class BlobShadow : Scene.Behaviour
{
    /// <summary>Radius of the shadow at its darkest in world units (scaled by the object's size).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>0 is no shadow, 1 is black.</summary>
    public float Strength { get; set; } = 0.45f;

    /// <summary>The world radius after the object's scale.</summary>
    public float WorldRadius
    {
        get
        {
            var scale = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        }
    }
}
