using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;
using Quobble.Match.Dolls;

namespace Quobble.Match.Pads;

/// <summary>What the stage's pads share: finding the doll that touched them and the bounce off a contact.</summary>
public abstract class ArenaPad : Behaviour
{
    /// <summary>The doll whose body the collider belongs to (the body's parent carries the doll); null for anything else.</summary>
    protected static QuobblePlayer? DollOf(Collider collider) =>
        collider.Transform.Parent?.SceneObject.GetComponent<QuobblePlayer>() is { } doll
        && ReferenceEquals(doll.colliderBody, collider.SceneObject)
            ? doll
            : null;

    /// <summary>
    /// The doll's incoming motion mirrored about the contact, flat on the ground; straight away from the pad
    /// when the doll came to a stop against it.
    /// </summary>
    protected static Vector3 ReflectedDirection(Collision collision)
    {
        var normal = collision.Contacts[0].Normal;
        var reflected = Vector3.Reflect(collision.RelativeVelocity, normal);
        reflected.Y = 0f;
        if (reflected.LengthSquared() > 1e-8f)
        {
            return Vector3.Normalize(reflected);
        }

        // The normal points out of the doll into the pad, so away from the pad is against it.
        var away = -normal;
        away.Y = 0f;
        return MathUtils.SafeNormalize(away);
    }
}
