using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Quobble.Host.Scene;

namespace Quobble.Host.Physics;

/// <summary>
/// Holds a point of this object's body to a point of <see cref="ConnectedBody"/> (or to a fixed point of the
/// world) with a damped spring: the doll's mesh body on its collision body, a jiggling part on its bone. Needs a
/// <see cref="Rigidbody"/> on the same object. The spring's stiffness is given as a frequency, so it behaves the
/// same whatever the masses.
/// </summary>
public sealed class SpringJoint : Component
{
    private BallSocket? _constraint;
    private Rigidbody? _builtFor;
    private bool _builtForWorld;

    /// <summary>The body held; null holds the anchor to the fixed world point <see cref="ConnectedAnchor"/>.</summary>
    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>The held point on this body, in this object's local units (it follows the object's scale).</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The point it is held to: in the connected body's local units, or in world space without a body.</summary>
    public Vector3 ConnectedAnchor { get; set; }

    /// <summary>How fast the spring swings back, in oscillations per second; higher is stiffer.</summary>
    public float Frequency { get; set; } = 5f;

    /// <summary>0 swings on for long, 1 settles without overshoot.</summary>
    public float DampingRatio { get; set; } = 0.5f;

    /// <summary>The anchor's place in the world.</summary>
    public Vector3 WorldAnchor => Transform.TransformPoint(Anchor);

    /// <summary>The connected anchor's place in the world.</summary>
    public Vector3 WorldConnectedAnchor =>
        ConnectedBody is { } connected ? connected.Transform.TransformPoint(ConnectedAnchor) : ConnectedAnchor;

    internal override void OnEnableInternal() => Engine.Physics.Attach(this);

    internal override void OnDisableInternal() => Engine.Physics.Detach(this);

    /// <summary>Before a step: builds the engine joint once both bodies are in the world, then aims and tunes it.</summary>
    internal void Prepare(World world, float dt)
    {
        var own = GetComponent<Rigidbody>()?.Body;
        var connected = ConnectedBody?.Body;
        var holdsWorld = ConnectedBody is null;
        if (_constraint is { IsValid: false }
            || (_constraint is not null && (!ReferenceEquals(_builtFor, ConnectedBody) || _builtForWorld != holdsWorld)))
        {
            Release(world);
        }

        if (own is null || (!holdsWorld && connected is null))
        {
            Release(world);
            return;
        }

        if (_constraint is null)
        {
            _constraint = world.CreateConstraint<BallSocket>(own.Body, connected?.Body ?? world.NullBody);
            _constraint.Initialize((JVector)WorldAnchor);
            _builtFor = ConnectedBody;
            _builtForWorld = holdsWorld;
        }

        _constraint.Anchor1 = (JVector)WorldAnchor;
        _constraint.Anchor2 = (JVector)WorldConnectedAnchor;
        Tune(_constraint, own.InverseMass + (connected?.InverseMass ?? 0f), dt);
    }

    internal void Release(World world)
    {
        if (_constraint is { IsValid: true })
        {
            world.Remove(_constraint);
        }

        _constraint = null;
        _builtFor = null;
    }

    /// <summary>
    /// Turns frequency and damping into the solver's softness and bias: a spring of stiffness m·ω² and damping
    /// 2·m·ζ·ω on the joint's effective mass m, stepped implicitly over <paramref name="dt"/>.
    /// </summary>
    private void Tune(BallSocket constraint, float inverseMass, float dt)
    {
        if (!(inverseMass > 0f))
        {
            return;
        }

        var omega = 2f * MathF.PI * MathF.Max(0.01f, Frequency);
        var zeta = MathF.Max(0f, DampingRatio);
        var effectiveMass = 1f / inverseMass;
        var denominator = 2f * zeta + dt * omega;
        constraint.Softness = 1f / (effectiveMass * omega * denominator);
        constraint.Bias = dt * omega / denominator;
    }
}
