using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Match.Dolls;

/// <summary>On a doll's collision body: passes a bump with another doll's body to this doll's handler.</summary>
public sealed class CollisionReceiver : Behaviour
{
    /// <summary>The doll that owns this body.</summary>
    public QuobblePlayer? sendTargetPlayer;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (sendTargetPlayer is not null
            && collision.Collider.GetComponent<CollisionReceiver>() is { sendTargetPlayer: { } other })
        {
            sendTargetPlayer.OnCollisionOtherPlayer(other);
        }
    }
}
