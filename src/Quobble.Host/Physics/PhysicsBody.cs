using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Quobble.Host.Scene;

namespace Quobble.Host.Physics;

/// <summary>
/// The engine body of one scene object: its colliders' shapes and, with a <see cref="Physics.Rigidbody"/>, its
/// motion. Keeps the pose last exchanged with the transform, so a move of the transform by the game is told apart
/// from the world's own write-back.
/// </summary>
internal sealed class PhysicsBody
{
    private const float AngularDampingPerStep = 0.001f;

    private static readonly (RigidbodyConstraints Freeze, MotionAxes Axis)[] Axes =
    [
        (RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX),
        (RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY),
        (RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ),
        (RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX),
        (RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY),
        (RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ),
    ];

    private readonly PhysicsWorld _world;

    public PhysicsBody(PhysicsWorld world, SceneObject owner, RigidBody body)
    {
        _world = world;
        Owner = owner;
        Body = body;
        Body.Tag = this;
        var transform = owner.Transform;
        SyncedPosition = transform.Position;
        SyncedRotation = transform.Rotation;
        Body.Position = SyncedPosition;
        Body.Orientation = SyncedRotation;
        Body.MotionType = MotionType.Static;
        // No air drag: a doll knocked off the stage keeps its speed as it falls; spins die down slowly.
        Body.Damping = (0f, AngularDampingPerStep);
    }

    public SceneObject Owner { get; }

    public RigidBody Body { get; }

    public Rigidbody? Rigidbody { get; private set; }

    public List<Collider> Colliders { get; } = [];

    public bool ShapesDirty { get; set; }

    public Vector3 SyncedPosition { get; private set; }

    public Quaternion SyncedRotation { get; private set; }

    public Vector3 SyncedScale { get; private set; }

    /// <summary>Position and velocity as the step began: contact points and relative velocities are taken from these.</summary>
    public Vector3 PreStepPosition { get; private set; }

    public Vector3 PreStepVelocity { get; private set; }

    public bool IsStatic => Body.MotionType == MotionType.Static;

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    public bool DetectsCollisions => Rigidbody?.DetectCollisions ?? true;

    public bool IsEmpty => Rigidbody is null && Colliders.Count == 0;

    public Vector3 Velocity
    {
        get => Body.Velocity;
        set
        {
            if (!IsStatic)
            {
                Body.Velocity = value;
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body.AngularVelocity;
        set
        {
            if (!IsStatic)
            {
                Body.AngularVelocity = value;
            }
        }
    }

    /// <summary>The world's inverse mass of this body as a joint sees it: zero for what the solver never moves.</summary>
    public float InverseMass => IsDynamic ? 1f / Body.Mass : 0f;

    public void SetRigidbody(Rigidbody? rigidbody)
    {
        if (Rigidbody is { } old && rigidbody is null)
        {
            old.StoreVelocities(Body.Velocity, Body.AngularVelocity);
        }

        Rigidbody = rigidbody;
        ApplySettings();
        if (rigidbody is not null)
        {
            Body.Velocity = rigidbody.Velocity;
            Body.AngularVelocity = rigidbody.AngularVelocity;
        }
    }

    /// <summary>Copies the rigid body's settings (or the static defaults) onto the engine body.</summary>
    public void ApplySettings()
    {
        if (Rigidbody is not { } rb)
        {
            Body.AllowedMotion = MotionAxes.All;
            Body.MotionType = MotionType.Static;
            return;
        }

        var motion = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType != motion)
        {
            Body.MotionType = motion;
        }

        Body.AffectedByGravity = rb.UseGravity;
        var allowed = AllowedMotion(rb.Constraints);
        if (Body.AllowedMotion != allowed)
        {
            Body.AllowedMotion = allowed;
        }

        Body.SetMassInertia(rb.Mass);
    }

    /// <summary>Rebuilds every collider's shape for the object's current world scale.</summary>
    public void RebuildShapes()
    {
        foreach (var collider in Colliders)
        {
            RemoveShape(collider);
        }

        SyncedScale = Owner.Transform.LossyScale;
        foreach (var collider in Colliders)
        {
            RigidBodyShape shape;
            try
            {
                shape = collider.CreatePlacedShape(SyncedScale);
            }
            catch (Exception error) when (error is ArgumentException or InvalidOperationException)
            {
                // One badly authored collider must not stop the world: it simply has no shape.
                Owner.Engine.Log.Warning($"{collider.GetType().Name} on '{Owner.Name}' has no usable shape: {error.Message}");
                continue;
            }

            Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.Shape = shape;
            _world.MapShape(shape, collider);
        }

        Body.Friction = Colliders.Count == 0 ? Collider.DefaultFriction : Colliders.Min(c => c.Friction);
        ShapesDirty = false;
        if (Rigidbody is { } rb)
        {
            Body.SetMassInertia(rb.Mass);
        }
    }

    public void RemoveShape(Collider collider)
    {
        if (collider.Shape is { } shape)
        {
            Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            _world.UnmapShape(shape);
            collider.Shape = null;
        }
    }

    /// <summary>
    /// Takes over what the game did to the object since the last step: a new scale rebuilds the shapes, a moved
    /// transform teleports the body, and the rigid body's move and forces become velocity for this step.
    /// </summary>
    public void PushToEngine(float dt, Vector3 gravity)
    {
        var transform = Owner.Transform;
        if (ShapesDirty || transform.LossyScale != SyncedScale)
        {
            RebuildShapes();
        }

        var position = transform.Position;
        if (position != SyncedPosition)
        {
            Body.Position = position;
            SyncedPosition = position;
        }

        var rotation = transform.Rotation;
        if (rotation != SyncedRotation)
        {
            Body.Orientation = rotation;
            SyncedRotation = rotation;
        }

        if (Rigidbody is { } rb && !IsStatic)
        {
            if (rb.PendingForce != Vector3.Zero && IsDynamic)
            {
                Body.Velocity += (JVector)(rb.PendingForce * (dt / rb.Mass));
            }

            if (rb.PendingMove is { } target)
            {
                Body.Velocity = MoveVelocity(target, dt, rb.UseGravity && IsDynamic ? gravity : Vector3.Zero);
            }

            rb.ClearPending();
        }

        PreStepPosition = Body.Position;
        PreStepVelocity = Body.Velocity;
    }

    /// <summary>Writes the stepped pose to the transform and remembers what the transform now reads.</summary>
    public void PullFromEngine()
    {
        if (IsStatic)
        {
            return;
        }

        var transform = Owner.Transform;
        transform.Position = Body.Position;
        if ((Body.AllowedMotion & MotionAxes.Angular) != 0)
        {
            transform.Rotation = Body.Orientation;
        }

        SyncedPosition = transform.Position;
        SyncedRotation = transform.Rotation;
    }

    /// <summary>The number of ancestors: parents are written back before their children.</summary>
    public int Depth()
    {
        var depth = 0;
        for (var t = Owner.Transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }

    private Vector3 MoveVelocity(Vector3 target, float dt, Vector3 gravity)
    {
        var velocity = (target - (Vector3)Body.Position) / dt;
        var gravityLength = gravity.Length();
        if (gravityLength > 0f)
        {
            var down = gravity / gravityLength;
            velocity += down * Vector3.Dot(Body.Velocity, down);
        }

        return velocity;
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints frozen)
    {
        var allowed = MotionAxes.None;
        foreach (var (freeze, axis) in Axes)
        {
            if ((frozen & freeze) == 0)
            {
                allowed |= axis;
            }
        }

        return allowed;
    }
}
