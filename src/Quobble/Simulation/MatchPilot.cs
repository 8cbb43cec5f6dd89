using System.Numerics;
using Quobble.Host.Scene;
using Quobble.Match;

namespace Quobble.Simulation;

/// <summary>
/// A simple stand-in for the player: each frame it holds the stick toward the nearest live computer doll,
/// aiming a little beyond it so the push goes outward, and heads back to the middle when it strays near the edge.
/// </summary>
public sealed class MatchPilot : Behaviour
{
    /// <summary>Beyond this share of the stage's inner radius the pilot heads back toward the middle.</summary>
    public const float EdgeShare = 0.7f;

    public IngameManager? ingameManager;

    /// <summary>Where the stick is held each frame: each axis in −1..1.</summary>
    public Action<Vector2>? holdStick;

    protected override void Update()
    {
        if (holdStick is null || ingameManager is not { } manager || manager.UserPlayer is not { } user)
        {
            return;
        }

        if (manager.gameState is not (GameState.PLAY or GameState.SUDDEN_DEATH) || user.currentState == FSMPlayer.State.Dead)
        {
            holdStick(Vector2.Zero);
            return;
        }

        holdStick(StickToward(manager, Heading(manager, user)));
    }

    private static Vector3 Heading(IngameManager manager, QuobblePlayer user)
    {
        var me = Flat(user.BodyPosition);
        var safeRadius = StageRadius(manager) * EdgeShare;
        if (me.Length() > safeRadius)
        {
            return -me;
        }

        QuobblePlayer? nearest = null;
        var best = float.MaxValue;
        foreach (var player in manager.players)
        {
            if (ReferenceEquals(player, user) || player.currentState is FSMPlayer.State.Dead or FSMPlayer.State.NONE)
            {
                continue;
            }

            var distance = Vector3.Distance(me, Flat(player.BodyPosition));
            if (distance < best)
            {
                best = distance;
                nearest = player;
            }
        }

        if (nearest is null)
        {
            return user.BodyForward;
        }

        var target = Flat(nearest.BodyPosition);
        var outward = MathUtils.SafeNormalize(target);
        return target + outward * 0.8f - me;
    }

    /// <summary>The radius the start points spread over, taken as the stage's size (they sit at 62% of it).</summary>
    private static float StageRadius(IngameManager manager)
    {
        var farthest = 0f;
        foreach (var point in manager.startTransforms)
        {
            farthest = MathF.Max(farthest, Flat(point.Position).Length());
        }

        return farthest > 0f ? farthest / 0.62f : 8f;
    }

    private static Vector2 StickToward(IngameManager manager, Vector3 heading)
    {
        var view = manager.CameraTransform;
        var forward = MathUtils.SafeNormalize(Flat(view?.Forward ?? Vector3.UnitZ));
        var right = MathUtils.SafeNormalize(Flat(view?.Right ?? Vector3.UnitX));
        var direction = MathUtils.SafeNormalize(Flat(heading));
        var stick = new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
        return stick.LengthSquared() > 1e-6f ? Vector2.Normalize(stick) : Vector2.Zero;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
