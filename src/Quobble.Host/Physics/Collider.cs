using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Quobble.Host.Scene;

namespace Quobble.Host.Physics;

/// <summary>
/// The solid (or, as a trigger, the sensing) shape of an object. A collider belongs to the <see cref="Rigidbody"/>
/// on the same object; without one it is a static part of the stage that only moves when its transform is moved.
/// Sizes are in the object's local units and follow its world scale, so a growing doll's collider grows with it.
/// The collider is in the physics world while its object is active.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Sizes below this are raised to it: an object scaled to nothing keeps a valid, tiny shape.</summary>
    public const float MinimumSize = 1e-4f;

    /// <summary>The physics engine's own grip, which a collider has unless told otherwise.</summary>
    public const float DefaultFriction = 0.2f;

    private Vector3 _center;
    private bool _isTrigger;
    private float _friction = DefaultFriction;

    /// <summary>The shape's centre in the object's local units.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// A trigger senses bodies without pushing them: it reports <c>OnTriggerEnter</c> and <c>OnTriggerExit</c>
    /// instead of collisions.
    /// </summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// How much the surface grips what slides along it (0 is ice). An object with several colliders grips with
    /// the least of theirs; where two objects touch, the one that grips more decides, so only two surfaces that
    /// both have no friction slide freely on each other.
    /// </summary>
    public float Friction
    {
        get => _friction;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _friction = value;
            ShapeChanged();
        }
    }

    /// <summary>A number fixed at the first time the collider enters a world; orders pairs and events.</summary>
    internal int Id { get; set; }

    internal PhysicsBody? Body { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    /// <summary>Builds the engine shape for a world scale, centred on the object's origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    internal RigidBodyShape CreatePlacedShape(Vector3 scale)
    {
        var shape = CreateShape(scale);
        var offset = _center * scale;
        return offset == Vector3.Zero ? shape : new TransformedShape(shape, (JVector)offset);
    }

    internal override void OnEnableInternal() => Engine.Physics.Attach(this);

    internal override void OnDisableInternal() => Engine.Physics.Detach(this);

    /// <summary>Asks for the shape to be rebuilt before the next physics step.</summary>
    protected void ShapeChanged()
    {
        if (Body is not null)
        {
            Body.ShapesDirty = true;
        }
    }

    /// <summary>The largest of the absolute scale components: what a round shape grows by.</summary>
    protected static float MaxAbs(Vector3 scale) =>
        MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    protected static float Sized(float value) => MathF.Max(MinimumSize, value);
}
