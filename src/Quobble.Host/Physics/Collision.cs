using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Host.Physics;

/// <summary>What a body is told when it starts touching another one; everything is about the other body.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        Collider = collider;
        Rigidbody = collider.Body?.Rigidbody;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    /// <summary>The other body's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other body's rigid body; null when it is a static part of the stage.</summary>
    public Rigidbody? Rigidbody { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other body's velocity minus this one's, as they were before the step in which they met.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>The touching points, each with a normal pointing out of the other body; never empty.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; }
}
