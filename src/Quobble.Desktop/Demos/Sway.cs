using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>Turns its object to and fro about the up axis and bobs it, like a toy on a shop shelf.</summary>
internal sealed class Sway : Behaviour
{
    private float _baseYaw;
    private float _baseHeight;

    public float Degrees { get; set; } = 20f;

    public float Speed { get; set; } = 1f;

    public float Phase { get; set; }

    public float BobHeight { get; set; } = 0.03f;

    protected override void Start()
    {
        _baseYaw = Transform.LocalEulerAngles.Y;
        _baseHeight = Transform.LocalPosition.Y;
    }

    protected override void Update()
    {
        var t = Time.ElapsedTime * Speed + Phase;
        Transform.LocalRotation = Rotations.Euler(0f, _baseYaw + Degrees * MathF.Sin(t), 0f);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = _baseHeight + BobHeight * MathF.Abs(MathF.Sin(t * 2.2f)) };
    }
}
