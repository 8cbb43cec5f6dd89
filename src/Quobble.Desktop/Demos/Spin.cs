using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>Turns its object about the world up axis and bobs it gently, so a still scene shows it is alive.</summary>
internal sealed class Spin : Behaviour
{
    private float _baseHeight;

    public float DegreesPerSecond { get; set; } = 40f;

    public float BobHeight { get; set; }

    public float BobSpeed { get; set; } = 2f;

    protected override void Start() => _baseHeight = Transform.LocalPosition.Y;

    protected override void Update()
    {
        Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f), relativeToSelf: false);
        if (BobHeight != 0f)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = p with { Y = _baseHeight + BobHeight * MathF.Sin(Time.ElapsedTime * BobSpeed) };
        }
    }
}
