using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Content.DollEffects;

/// <summary>
/// A ring that grows from <see cref="StartScale"/> to <see cref="EndScale"/> while it fades out, over and over,
/// like a ripple on water. It fades through its own copy of the material, so ripples of one effect can be at
/// different points of their cycle.
/// </summary>
internal sealed class EffectRipple : Behaviour
{
    private MeshRenderer? _renderer;
    private Color _color;

    public float Period { get; set; } = 1.6f;

    /// <summary>Share of a period (0 to 1) this ripple is ahead of the others.</summary>
    public float Offset { get; set; }

    public float StartScale { get; set; } = 0.6f;

    public float EndScale { get; set; } = 1.4f;

    protected override void Awake()
    {
        _renderer = SceneObject.GetComponent<MeshRenderer>();
        _color = _renderer?.Material?.Color ?? Color.White;
    }

    protected override void Update()
    {
        var t = Time.ElapsedTime / Period + Offset;
        var k = t - MathF.Floor(t);
        var scale = StartScale + (EndScale - StartScale) * k;
        Transform.LocalScale = new System.Numerics.Vector3(scale, 1f, scale);
        if (_renderer?.Material is { } material)
        {
            var fade = k < 0.2f ? k / 0.2f : 1f - (k - 0.2f) / 0.8f;
            material.Color = _color.WithAlpha(_color.A * fade);
        }
    }
}
