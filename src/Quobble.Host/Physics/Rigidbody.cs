using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Host.Physics;

/// <summary>
/// Makes its object a moving body of the physics world: gravity, velocity, pushes from contacts and joints. The
/// colliders on the same object give it its shape (a body without colliders still falls and hangs on joints).
/// Before each physics step the world takes over any move of the object's transform (a teleport); after the step
/// it writes the body's pose back to the transform. While the object is inactive the body is out of the world and
/// keeps its settings and velocities for when it comes back.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _detectCollisions = true;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>The mass; sizes of the colliders never change it. Must be positive and finite.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive and finite");
            }

            _mass = value;
            Body?.ApplySettings();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>
    /// A kinematic body is moved only by the game (transform or <see cref="MovePosition"/>) and pushes dynamic
    /// bodies without being pushed. It meets dynamic bodies only: static colliders and static triggers let it
    /// through without a callback.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>When false the body touches nothing (a cosmetic part that only hangs on its joints).</summary>
    public bool DetectCollisions
    {
        get => _detectCollisions;
        set => _detectCollisions = value;
    }

    /// <summary>Axes the body may not move along or turn about; replaces the previous set.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>Linear velocity in world units per second (locked axes read and stay zero).</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body is { } body)
            {
                body.Velocity = value;
            }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is { } body)
            {
                body.AngularVelocity = value;
            }
        }
    }

    /// <summary>Where the body is; setting it teleports the body (its resting contacts start over).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>How the body is turned; setting it turns the body at once.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    internal PhysicsBody? Body { get; set; }

    /// <summary>The target of <see cref="MovePosition"/> for the coming step.</summary>
    internal Vector3? PendingMove { get; private set; }

    /// <summary>Forces added for the coming step.</summary>
    internal Vector3 PendingForce { get; private set; }

    /// <summary>
    /// Carries the body to <paramref name="position"/> over the next physics step as motion, not a teleport:
    /// contacts on the way push back, and a body under gravity keeps falling (its speed along gravity is kept and
    /// the move adds to it). The last call before a step counts.
    /// </summary>
    public void MovePosition(Vector3 position) => PendingMove = position;

    /// <summary>Adds a force (mass × units per second²) that acts during the next physics step.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    internal void ClearPending()
    {
        PendingMove = null;
        PendingForce = Vector3.Zero;
    }

    /// <summary>Keeps the body's motion in the component while it is out of the world.</summary>
    internal void StoreVelocities(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    internal override void OnEnableInternal() => Engine.Physics.Attach(this);

    internal override void OnDisableInternal() => Engine.Physics.Detach(this);
}
