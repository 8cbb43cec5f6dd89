using System.Numerics;
using Jitter2.Dynamics;
using Quobble.Host.Scene;

namespace Quobble.Host.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A touch that breaks off for at most this many steps and re-forms is the same touch: a sliding contact that
    /// flickers does not fire <c>OnCollisionEnter</c> again.
    /// </summary>
    public const int ContactDebounceSteps = 3;

    private readonly Dictionary<long, int> _lastTouchStep = [];
    private readonly List<long> _staleTouches = [];
    private readonly List<(long Key, PhysicsEvent First, PhysicsEvent Second)> _newTouches = [];
    private readonly List<long> _triggerKeys = [];
    private readonly List<PhysicsEvent> _events = [];
    private readonly List<Behaviour> _receivers = [];
    private Dictionary<long, TriggerPair> _triggerPairs = [];
    private Dictionary<long, TriggerPair> _lastTriggerPairs = [];

    /// <summary>Called by the pair filter, inside the step, for each trigger overlap found.</summary>
    internal void RecordTriggerOverlap(Collider a, Collider b) =>
        _triggerPairs.TryAdd(PairKey(a, b), a.IsTrigger ? new TriggerPair(a, b) : new TriggerPair(b, a));

    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void BeginTriggerStep() => _triggerPairs.Clear();

    /// <summary>Queues an enter for every pair that touches now and did not touch within the debounce window.</summary>
    private void CollectContacts()
    {
        var step = StepCount;
        var contacts = _world.RawData.ActiveContacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            if (data.UsageMask == 0
                || !_colliderByShape.TryGetValue(data.Key.Key1, out var a)
                || !_colliderByShape.TryGetValue(data.Key.Key2, out var b)
                || a.Body is not { } bodyA
                || b.Body is not { } bodyB)
            {
                continue;
            }

            var key = PairKey(a, b);
            var isNew = !_lastTouchStep.TryGetValue(key, out var last) || step - last > ContactDebounceSteps + 1;
            _lastTouchStep[key] = step;
            if (isNew)
            {
                var (forA, forB) = Touch(ref data, a, bodyA, b, bodyB);
                _newTouches.Add(a.Id < b.Id ? (key, forA, forB) : (key, forB, forA));
            }
        }

        foreach (var (key, last) in _lastTouchStep)
        {
            if (step - last > ContactDebounceSteps + 1)
            {
                _staleTouches.Add(key);
            }
        }

        foreach (var key in _staleTouches)
        {
            _lastTouchStep.Remove(key);
        }

        _staleTouches.Clear();
        // Pair order, and within a pair the lower collider first: the same run gives the same callback order.
        _newTouches.Sort(static (x, y) => x.Key.CompareTo(y.Key));
        foreach (var (_, first, second) in _newTouches)
        {
            _events.Add(first);
            _events.Add(second);
        }

        _newTouches.Clear();
    }

    /// <summary>
    /// Both sides of a new touch. The engine's normal points from its first body to its second; each side gets it
    /// pointing out of the other body, and the other body's velocity relative to its own.
    /// </summary>
    private static (PhysicsEvent ForA, PhysicsEvent ForB) Touch(
        ref ContactData data, Collider a, PhysicsBody bodyA, Collider b, PhysicsBody bodyB)
    {
        var forA = new List<ContactPoint>(4);
        var forB = new List<ContactPoint>(4);
        for (var k = 0; k < 4; k++)
        {
            var used = (1u << k) | (1u << (k + 4));
            if ((data.UsageMask & used) == 0)
            {
                continue;
            }

            ref var contact = ref ContactAt(ref data, k);
            var onA = bodyA.PreStepPosition + (Vector3)contact.RelativePosition1;
            var onB = bodyB.PreStepPosition + (Vector3)contact.RelativePosition2;
            var normal = (Vector3)contact.Normal;
            var separation = Vector3.Dot(onB - onA, normal);
            var point = (onA + onB) * 0.5f;
            forA.Add(new ContactPoint(point, -normal, separation));
            forB.Add(new ContactPoint(point, normal, separation));
        }

        var relative = bodyB.PreStepVelocity - bodyA.PreStepVelocity;
        return (
            new PhysicsEvent(PhysicsEventKind.CollisionEnter, a, b, new Collision(b, relative, [.. forA])),
            new PhysicsEvent(PhysicsEventKind.CollisionEnter, b, a, new Collision(a, -relative, [.. forB])));
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        if (index == 0)
        {
            return ref data.Contact0;
        }

        if (index == 1)
        {
            return ref data.Contact1;
        }

        if (index == 2)
        {
            return ref data.Contact2;
        }

        return ref data.Contact3;
    }

    /// <summary>Queues exits for overlaps that ended and enters for overlaps that began, each in pair order.</summary>
    private void FinishTriggerStep()
    {
        QueueTriggerChanges(_lastTriggerPairs, _triggerPairs, PhysicsEventKind.TriggerExit);
        QueueTriggerChanges(_triggerPairs, _lastTriggerPairs, PhysicsEventKind.TriggerEnter);
        (_lastTriggerPairs, _triggerPairs) = (_triggerPairs, _lastTriggerPairs);
    }

    private void QueueTriggerChanges(
        Dictionary<long, TriggerPair> pairs, Dictionary<long, TriggerPair> without, PhysicsEventKind kind)
    {
        foreach (var key in pairs.Keys)
        {
            if (!without.ContainsKey(key))
            {
                _triggerKeys.Add(key);
            }
        }

        _triggerKeys.Sort();
        foreach (var key in _triggerKeys)
        {
            var pair = pairs[key];
            _events.Add(new PhysicsEvent(kind, pair.Trigger, pair.Other, null));
            _events.Add(new PhysicsEvent(kind, pair.Other, pair.Trigger, null));
        }

        _triggerKeys.Clear();
    }

    /// <summary>A collider that leaves the world takes its overlaps with it; it gets no exit for them.</summary>
    private void ForgetTriggerPairs(Collider collider)
    {
        RemovePairsOf(_triggerPairs, collider);
        RemovePairsOf(_lastTriggerPairs, collider);
    }

    private void RemovePairsOf(Dictionary<long, TriggerPair> pairs, Collider collider)
    {
        foreach (var (key, pair) in pairs)
        {
            if (ReferenceEquals(pair.Trigger, collider) || ReferenceEquals(pair.Other, collider))
            {
                _triggerKeys.Add(key);
            }
        }

        foreach (var key in _triggerKeys)
        {
            pairs.Remove(key);
        }

        _triggerKeys.Clear();
    }

    /// <summary>The contact stage: hands the queued callbacks to the enabled behaviours on each receiver's object.</summary>
    private void DeliverEvents()
    {
        try
        {
            for (var i = 0; i < _events.Count; i++)
            {
                DeliverToObject(_events[i]);
            }
        }
        finally
        {
            _events.Clear();
            _receivers.Clear();
        }
    }

    private void DeliverToObject(PhysicsEvent physicsEvent)
    {
        var receiver = physicsEvent.Receiver;
        if (receiver.Body is null || !receiver.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in receiver.SceneObject.Components)
        {
            if (component is Behaviour behaviour)
            {
                _receivers.Add(behaviour);
            }
        }

        foreach (var behaviour in _receivers)
        {
            if (behaviour.IsActiveAndEnabled)
            {
                Deliver(behaviour, physicsEvent);
            }
        }

        _receivers.Clear();
    }

    private void Deliver(Behaviour behaviour, PhysicsEvent physicsEvent)
    {
        try
        {
            switch (physicsEvent.Kind)
            {
                case PhysicsEventKind.CollisionEnter:
                    behaviour.RunCollisionEnter(physicsEvent.Collision!);
                    break;
                case PhysicsEventKind.TriggerEnter:
                    behaviour.RunTriggerEnter(physicsEvent.Other);
                    break;
                case PhysicsEventKind.TriggerExit:
                    behaviour.RunTriggerExit(physicsEvent.Other);
                    break;
            }
        }
        catch (Exception error) when (!_engine.ThrowOnHookError)
        {
            _engine.ReportHookError(behaviour, $"On{physicsEvent.Kind}", error);
        }
    }
}
