namespace Quobble.Host.Physics;

/// <summary>A callback waiting for the contact stage: what happened to <paramref name="Receiver"/>, and with what.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider Receiver, Collider Other, Collision? Collision);
