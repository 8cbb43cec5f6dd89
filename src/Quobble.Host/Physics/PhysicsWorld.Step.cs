namespace Quobble.Host.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> _pullOrder = [];
    private bool _pullOrderStale = true;

    /// <summary>One physics step: the game's changes in, the world stepped, poses out, contacts collected.</summary>
    private void Step()
    {
        var dt = _engine.Time.FixedDeltaTime;
        if (!(dt > 0f))
        {
            return;
        }

        var gravity = Gravity;
        foreach (var body in _bodies)
        {
            body.PushToEngine(dt, gravity);
        }

        foreach (var joint in _joints)
        {
            joint.Prepare(_world, dt);
        }

        BeginTriggerStep();
        _world.Step(dt, multiThread: false);
        _pairTable.Trim();
        StepCount++;
        PullPoses();
        CollectContacts();
        FinishTriggerStep();
    }

    /// <summary>Writes poses back parents first, so a parent's write never moves a child body off its own pose.</summary>
    private void PullPoses()
    {
        if (_pullOrderStale || !IsOrderedByDepth())
        {
            _pullOrder.Clear();
            _pullOrder.AddRange(_bodies);
            _pullOrder.Sort(static (a, b) => a.Depth().CompareTo(b.Depth()));
            _pullOrderStale = false;
        }

        foreach (var body in _pullOrder)
        {
            body.PullFromEngine();
        }
    }

    private bool IsOrderedByDepth()
    {
        var previous = 0;
        foreach (var body in _pullOrder)
        {
            var depth = body.Depth();
            if (depth < previous)
            {
                return false;
            }

            previous = depth;
        }

        return true;
    }
}
