using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Quobble.Host.Scene;
using Quobble.Host.Timing;

namespace Quobble.Host.Physics;

/// <summary>
/// The engine's rigid-body world: the bodies of the active objects with colliders or rigid bodies, stepped once
/// per physics step with a deterministic solver. A scene load destroys the scene's objects and so empties the
/// world of them; bodies of inactive or destroyed objects are never in it.
/// </summary>
/// <remarks>
/// Each physics step: the transforms the game moved and the velocities it set go into the bodies, the world
/// steps, the poses come back to the transforms, and the contacts and trigger overlaps that began or ended are
/// queued. The queued callbacks reach behaviours in the frame's contact stage, right after the step.
/// </remarks>
public sealed partial class PhysicsWorld
{
    private readonly Engine _engine;
    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = [];
    private readonly Dictionary<SceneObject, PhysicsBody> _bodyByObject = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ulong, Collider> _colliderByShape = [];
    private readonly List<SpringJoint> _joints = [];
    private readonly PairTableTrimmer _pairTable;
    private int _nextColliderId = 1;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            // Sleeping bodies stop resolving overlaps and stop reporting trigger overlaps.
            AllowDeactivation = false,
            // The game's bodies are round (capsules and spheres) and touch at single points, which the extra
            // manifold points only recomputed, for a fifth of the narrow phase.
            EnableAuxiliaryContactPoints = false,
        };
        var filter = new PairFilter(this, _world.NarrowPhaseFilter);
        _world.NarrowPhaseFilter = filter;
        _world.BroadPhaseFilter = filter;
        _pairTable = new PairTableTrimmer(_world.DynamicTree);
        _pairTable.Trim();
        engine.AddStageHandler(FrameStage.PhysicsStep, Step);
        engine.AddStageHandler(FrameStage.Contacts, DeliverEvents);
    }

    // The engine world keeps its bodies in native memory that only Dispose returns.
    ~PhysicsWorld() => _world.Dispose();

    /// <summary>Acceleration of every body that uses gravity, in units per second².</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>How many object bodies (static ones included) are in the world.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>How many physics steps the world has taken.</summary>
    public int StepCount { get; private set; }

    /// <summary>The engine world itself, for measurements side by side with bare use.</summary>
    internal World World => _world;

    internal void Attach(Collider collider)
    {
        if (collider.Id == 0)
        {
            collider.Id = _nextColliderId++;
        }

        var body = BodyOf(collider.SceneObject);
        body.Colliders.Add(collider);
        collider.Body = body;
        body.RebuildShapes();
    }

    internal void Detach(Collider collider)
    {
        if (collider.Body is not { } body)
        {
            return;
        }

        body.RemoveShape(collider);
        body.Colliders.Remove(collider);
        collider.Body = null;
        ForgetTriggerPairs(collider);
        RemoveIfEmpty(body);
    }

    internal void Attach(Rigidbody rigidbody)
    {
        var body = BodyOf(rigidbody.SceneObject);
        body.SetRigidbody(rigidbody);
        rigidbody.Body = body;
    }

    internal void Detach(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body)
        {
            return;
        }

        rigidbody.Body = null;
        body.SetRigidbody(null);
        RemoveIfEmpty(body);
    }

    internal void Attach(SpringJoint joint) => _joints.Add(joint);

    internal void Detach(SpringJoint joint)
    {
        _joints.Remove(joint);
        joint.Release(_world);
    }

    internal void MapShape(RigidBodyShape shape, Collider collider) => _colliderByShape[shape.ShapeId] = collider;

    internal void UnmapShape(RigidBodyShape shape) => _colliderByShape.Remove(shape.ShapeId);

    internal Collider? ColliderOf(RigidBodyShape shape) => _colliderByShape.GetValueOrDefault(shape.ShapeId);

    private PhysicsBody BodyOf(SceneObject obj)
    {
        if (_bodyByObject.TryGetValue(obj, out var body))
        {
            return body;
        }

        body = new PhysicsBody(this, obj, _world.CreateRigidBody());
        _bodies.Add(body);
        _bodyByObject.Add(obj, body);
        _pullOrderStale = true;
        return body;
    }

    private void RemoveIfEmpty(PhysicsBody body)
    {
        if (!body.IsEmpty)
        {
            return;
        }

        // Removing the body also removes its contacts and the joints that hold it.
        _world.Remove(body.Body);
        _bodies.Remove(body);
        _bodyByObject.Remove(body.Owner);
        _pullOrderStale = true;
    }
}
