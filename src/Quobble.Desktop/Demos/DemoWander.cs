/*
 * Moves an object along a flat sine path driven by its own clock and turns it toward each step.
 * Start puts it on the path, so the first update takes only a small step. The bounce goes to the
 * child named Mesh and leaves the path alone; without that child the object just glides.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>Walks its doll around the stage on a looping path, facing where it goes, with a bouncy waddle.</summary>
internal sealed class DemoWander : Behaviour
{
    private Transform? _body;
    private float _clock;

    public Vector2 Radii { get; set; } = new(5f, 4f);

    public Vector2 Rates { get; set; } = new(0.3f, 0.4f);

    public float Phase { get; set; }

    protected override void Start()
    {
        _body = Transform.Find("Mesh");
        _clock = Phase;
        Transform.Position = PathPoint(_clock);
    }

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        var next = PathPoint(_clock);
        var step = next - Transform.Position;
        // A step this small gives no usable direction, so the old facing stays.
        if (step.LengthSquared() > 1e-8f)
        {
            Transform.Forward = new Vector3(step.X, 0f, step.Z);
        }

        Transform.Position = next;
        if (_body is not null)
        {
            // 0 on the ground, 1 at the top: at 0 the body is 1.05 wide and 0.94 tall, at 1 it is
            // unsquashed and 0.12 up.
            var hop = MathF.Abs(MathF.Sin(_clock * 7f + Phase));
            _body.LocalPosition = new Vector3(0f, hop * 0.12f, 0f);
            _body.LocalScale = new Vector3(1f + (1f - hop) * 0.05f, 1f - (1f - hop) * 0.06f, 1f + (1f - hop) * 0.05f);
            _body.LocalEulerAngles = new Vector3(0f, 0f, MathF.Sin(_clock * 3.5f + Phase) * 5f);
        }
    }

    private Vector3 PathPoint(float t) =>
        new(Radii.X * MathF.Sin(t * Rates.X + Phase), 0f, Radii.Y * MathF.Sin(t * Rates.Y + Phase * 1.7f));
}
