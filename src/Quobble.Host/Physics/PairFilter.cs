using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quobble.Host.Physics;

/// <summary>
/// Decides which shape pairs the engine tests and keeps: bodies that detect no collisions touch nothing, two
/// triggers never meet, and a trigger overlap is recorded for the trigger callbacks instead of becoming a contact.
/// Runs inside the step on the stepping thread (the world is stepped single-threaded).
/// </summary>
internal sealed class PairFilter(PhysicsWorld world, INarrowPhaseFilter? next) : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
        {
            return true;
        }

        if (shapeA.RigidBody?.Tag is PhysicsBody { DetectsCollisions: false }
            || shapeB.RigidBody?.Tag is PhysicsBody { DetectsCollisions: false })
        {
            return false;
        }

        return world.ColliderOf(shapeA) is not { IsTrigger: true } || world.ColliderOf(shapeB) is not { IsTrigger: true };
    }

    public bool Filter(
        RigidBodyShape shapeA, RigidBodyShape shapeB,
        ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = world.ColliderOf(shapeA);
        var b = world.ColliderOf(shapeB);
        if (a is not null && b is not null && (a.IsTrigger || b.IsTrigger))
        {
            world.RecordTriggerOverlap(a, b);
            return false;
        }

        return next?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }
}
