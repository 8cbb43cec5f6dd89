namespace Quobble.Host.Rendering;

/// <summary>
/// The scene's sun: a directional light shining along its object's forward axis, with the hemispheric ambient
/// light of sky and ground that fills the shadows. The renderer uses the first active light it finds.
/// </summary>
public sealed class Light : Scene.Behaviour
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>Ambient light from above (surfaces facing up take this).</summary>
    public Color AmbientSky { get; set; } = new(0.62f, 0.72f, 0.9f);

    /// <summary>Ambient light from below (surfaces facing down take this).</summary>
    public Color AmbientGround { get; set; } = new(0.42f, 0.36f, 0.34f);

    /// <summary>The direction the light travels in world space.</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;
}
