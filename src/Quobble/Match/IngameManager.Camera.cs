using System.Numerics;
using Quobble.Host.Scene;
using Quobble.Host.Timing.Tweens;
using Quobble.Match.Dolls;

namespace Quobble.Match;

public sealed partial class IngameManager
{
    public const string LostViewAnchorName = "LostViewAnchor";

    private Transform? _lostViewAnchor;

    /// <summary>The point the camera looks down on after the player's doll is out; null before that ever happened.</summary>
    public Transform? LostViewAnchor => _lostViewAnchor;

    /// <summary>
    /// The camera stops following the fallen doll down into the void: it glides over the stage, from where the
    /// doll went out toward the stage's middle, at the height of the stage, whatever the doll's body does.
    /// </summary>
    private void LookDownOnTheStage(QuobblePlayer user)
    {
        if (virtualCamera is not { } rig)
        {
            return;
        }

        var stageHeight = user.Transform.Position.Y;
        var from = user.BodyPosition with { Y = stageHeight };
        var anchor = _lostViewAnchor ??= new SceneObject(Engine, LostViewAnchorName).Transform;
        Engine.Tweens.KillBoundTo(anchor);
        anchor.Position = from;
        anchor.MoveTo(StageMiddle(from) with { Y = stageHeight }, FollowOffsetGlideTime);
        rig.Follow = anchor;
        rig.LookAt = anchor;
    }

    /// <summary>The camera follows the player's doll again (after a respawn).</summary>
    private void FollowTheUser(QuobblePlayer user)
    {
        if (virtualCamera is not { } rig || user.colliderBody is not { } body)
        {
            return;
        }

        rig.Follow = body.Transform;
        rig.LookAt = body.Transform;
    }

    /// <summary>The middle of the stage's start points; <paramref name="fallback"/> when it has none.</summary>
    private Vector3 StageMiddle(Vector3 fallback)
    {
        if (startTransforms.Count == 0)
        {
            return fallback;
        }

        var sum = Vector3.Zero;
        foreach (var point in startTransforms)
        {
            sum += point.Position;
        }

        return sum / startTransforms.Count;
    }

    private void GlideFollowOffset(Vector3 target)
    {
        if (virtualCamera is not { } rig)
        {
            return;
        }

        Engine.Tweens.To(() => rig.FollowOffset, value => rig.FollowOffset = value, target, FollowOffsetGlideTime).BindTo(rig);
    }
}
