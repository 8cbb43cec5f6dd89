/*
 * Runs the arena on a plain Jitter2 world as the yardstick for the engine's version. The
 * constructor installs this object as the world's narrow-phase filter, then adds stage, pads,
 * bumpers and dolls from one ArenaLayout. Each Step puts back or steers the dolls, advances the
 * world on the calling thread and trims the pair table; during that advance Jitter2 calls back
 * into Filter, which relies on the pad ids gathered at construction.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Quobble.Host.Physics;

namespace Quobble.Bench.Physics;

/// <summary>
/// The same arena straight on Jitter2, set up as the engine sets up its own world (deterministic solving, no
/// sleeping, no auxiliary contact points, the pair table trimmed after every step) so the two differ only by
/// what the engine adds: the doll velocities set by hand and the pads dropped by a filter (as triggers are); no
/// transforms, no callbacks.
/// </summary>
public sealed class BareArena : INarrowPhaseFilter
{
    private readonly World _world = new() { SolveMode = SolveMode.Deterministic, AllowDeactivation = false, EnableAuxiliaryContactPoints = false };
    private readonly PairTableTrimmer _pairTable;
    private readonly ArenaLayout _layout;
    private readonly RigidBody[] _dolls;
    /// <summary>
    /// Shape ids of the pads. Filter only reads the set, so a pad has to be entered here before the
    /// first step.
    /// </summary>
    private readonly HashSet<ulong> _pads = [];
    private readonly INarrowPhaseFilter? _next;
    private int _step;

    public BareArena(ArenaLayout layout)
    {
        _layout = layout;
        _pairTable = new PairTableTrimmer(_world.DynamicTree);
        // Kept before being replaced, so Filter can still pass pairs on to the filter the world
        // came with.
        _next = _world.NarrowPhaseFilter;
        _world.NarrowPhaseFilter = this;
        var stage = _world.CreateRigidBody();
        stage.AddShape(new PointCloudShape(layout.StagePoints().Select(p => (JVector)p).ToArray()), MassInertiaUpdateMode.Preserve);
        stage.MotionType = MotionType.Static;
        foreach (var pad in layout.Pads)
        {
            var shape = new BoxShape((JVector)ArenaLayout.PadSize);
            _pads.Add(shape.ShapeId);
            AddStatic(shape, pad);
        }

        foreach (var bumper in layout.Bumpers)
        {
            AddStatic(new BoxShape((JVector)ArenaLayout.BumperSize), bumper);
        }

        _dolls = new RigidBody[layout.Starts.Length];
        for (var i = 0; i < _dolls.Length; i++)
        {
            var doll = _world.CreateRigidBody();
            // The sphere is raised by its own radius, so the body's position is the doll's lowest
            // point, not its centre.
            doll.AddShape(new TransformedShape(new SphereShape(ArenaLayout.DollRadius), new JVector(0f, ArenaLayout.DollRadius, 0f)), MassInertiaUpdateMode.Preserve);
            doll.Position = layout.Starts[i];
            doll.AllowedMotion = MotionAxes.Linear;
            doll.Damping = (0f, 0.001f);
            doll.SetMassInertia(2f);
            _dolls[i] = doll;
        }
    }

    public void Step()
    {
        for (var i = 0; i < _dolls.Length; i++)
        {
            var doll = _dolls[i];
            Vector3 position = doll.Position;
            if (ArenaLayout.HasFallen(position))
            {
                // A fallen doll restarts at rest and skips steering for this step, otherwise it
                // would leave its start with a velocity worked out for the old position.
                doll.Position = _layout.Starts[i];
                doll.Velocity = JVector.Zero;
                continue;
            }

            var wanted = _layout.Steer(i, position, _step);
            // Only X and Z are steered; Y keeps what the solver left, so falling and landing still
            // work.
            doll.Velocity = new JVector(wanted.X, doll.Velocity.Y, wanted.Z);
        }

        // Raised after the loop, so every doll is steered with the same step number.
        _step++;
        _world.Step(ArenaLayout.Step, multiThread: false);
        _pairTable.Trim();
    }

    /// <summary>
    /// Rejects a pair when either shape is a pad; other pairs get the earlier filter's verdict, or
    /// are accepted when there was none.
    /// </summary>
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        !_pads.Contains(shapeA.ShapeId) && !_pads.Contains(shapeB.ShapeId)
        && (_next?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true);

    private void AddStatic(RigidBodyShape shape, Vector3 position)
    {
        var body = _world.CreateRigidBody();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Position = position;
        body.MotionType = MotionType.Static;
    }
}
