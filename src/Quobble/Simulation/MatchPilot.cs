using System.Numerics;
using Quobble.Host.Navigation;
using Quobble.Host.Scene;
using Quobble.Match;
using Quobble.Match.Dolls;
using Quobble.Match.Pads;

namespace Quobble.Simulation;

/// <summary>
/// A simple stand-in for the player, steering only through the stick: it heads for the nearest live computer
/// doll, aiming a little beyond it so the push goes outward, and, as a player watching the stage would, keeps
/// some room from the edge and swerves around pads that would fling it off.
/// </summary>
public sealed class MatchPilot : Behaviour
{
    /// <summary>How far ahead of the doll the pilot checks the way it is heading.</summary>
    public const float LookAhead = 0.8f;

    /// <summary>
    /// The room the pilot keeps between itself and the stage's edge all round, so that a hit it takes (which carries
    /// a doll about two units) does not put it off.
    /// </summary>
    public const float EdgeRoom = 2f;

    /// <summary>Pads this far ahead (about half a second's run, to the pad's middle) are ridden if the pilot keeps its heading.</summary>
    public const float PadReach = 2.6f;

    /// <summary>Pads whose middle passes this close beside the way ahead are ridden too (a pad is 1.6 across, a doll nearly 1).</summary>
    public const float PadAside = 1.3f;

    /// <summary>How far a pad's boost carries a doll before it has died down, with a unit to spare.</summary>
    public const float PadCarry = 6.5f;

    /// <summary>How far beyond its target the pilot aims, so the hit pushes the target away from the middle.</summary>
    public const float AimBeyond = 0.8f;

    /// <summary>
    /// A target this close (between body centres) is about to be hit: the pilot faces it squarely whatever the room
    /// behind it, since turning aside now would take the hit side-on.
    /// </summary>
    public const float StrikeRange = 2f;

    /// <summary>
    /// A doll that stays pressed against the pilot this long (touching, with neither pushed) is backed away from
    /// for <see cref="BackOffTime"/> and rammed again: a touch pushes only when it begins.
    /// </summary>
    public const float PressTime = 0.6f;

    public const float BackOffTime = 0.4f;

    /// <summary>Centre distance, per unit of the two dolls' mean scale, at which two dolls touch (with a little slack).</summary>
    private const float TouchDistance = 0.95f;

    /// <summary>How often the pilot looks and moves the stick again, in seconds: a player's reaction time, not a machine's.</summary>
    public const float ReactionTime = 0.2f;

    /// <summary>Turns tried, nearest first, when the heading it wants is unsafe (degrees).</summary>
    private static readonly float[] Swerves = [0f, 25f, -25f, 50f, -50f, 80f, -80f, 115f, -115f, 150f, -150f, 180f];

    /// <summary>Directions around a point in which the pilot looks for the edge.</summary>
    private static readonly Vector3[] Around = [.. Enumerable.Range(0, 8).Select(k => new Vector3(MathF.Sin(k * MathF.PI / 4f), 0f, MathF.Cos(k * MathF.PI / 4f)))];

    private StageFloor? _floor;
    private readonly List<Vector3> _launchPads = [];
    private readonly NavMeshPath _path = new();
    private Vector3 _middle;
    private Vector2 _stick;
    private float _nextLook;
    private float _pressed;
    private float _backingOff;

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
            _stick = Vector2.Zero;
            holdStick(_stick);
            return;
        }

        _nextLook -= Time.DeltaTime;
        _backingOff -= Time.DeltaTime;
        if (_nextLook <= 0f)
        {
            _nextLook += ReactionTime;
            _floor ??= LookAtStage(manager);
            var me = Flat(user.BodyPosition);
            var wanted = Wanted(manager, user, me, out var striking);
            _stick = StickToward(manager, SafeHeading(me, wanted, striking));
        }

        holdStick(_stick);
    }

    /// <summary>Learns the chosen stage once: its walkable ground, its middle and the pads that fling dolls.</summary>
    private StageFloor LookAtStage(IngameManager manager)
    {
        var middle = Vector3.Zero;
        foreach (var point in manager.startTransforms)
        {
            middle += Flat(point.Position);
        }

        _middle = manager.startTransforms.Count > 0 ? middle / manager.startTransforms.Count : Vector3.Zero;
        if (manager.stageIndex < 0 || manager.stageIndex >= manager.stageArenas.Count)
        {
            return new StageFloor([]);
        }

        var arena = manager.stageArenas[manager.stageIndex];
        foreach (var pad in arena.SceneObject.GetComponentsInChildren<BoostTrigger>())
        {
            if (pad.boostForce > 0f)
            {
                _launchPads.Add(Flat(pad.Transform.Position));
            }
        }

        foreach (var pad in arena.SceneObject.GetComponentsInChildren<SpeedUpTrigger>())
        {
            _launchPads.Add(Flat(pad.Transform.Position));
        }

        return new StageFloor(arena.navigationPolygons);
    }

    private Vector3 Wanted(IngameManager manager, QuobblePlayer user, Vector3 me, out bool striking)
    {
        striking = false;
        QuobblePlayer? nearest = null;
        var best = float.MaxValue;
        foreach (var player in manager.players)
        {
            if (ReferenceEquals(player, user) || !IngameManager.IsLive(player))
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
            return Flat(user.BodyForward);
        }

        var target = Flat(nearest.BodyPosition);
        var meanScale = (nearest.scale + user.scale) * 0.5f;
        _pressed = best < TouchDistance * meanScale && user.velocityVector.LengthSquared() < 1f ? _pressed + ReactionTime : 0f;
        if (_pressed >= PressTime)
        {
            _pressed = 0f;
            _backingOff = BackOffTime;
        }

        if (_backingOff > 0f)
        {
            return me - target;
        }

        if (best < StrikeRange * MathF.Max(1f, meanScale))
        {
            striking = true;
            return target - me;
        }

        var aim = target + (MathUtils.SafeNormalize(target - _middle) * AimBeyond);
        return WayToward(manager, user.BodyPosition, aim) - me;
    }

    /// <summary>Where to head for <paramref name="goal"/>: the first bend of the way over the stage (over a bridge to another island), or the goal itself.</summary>
    private Vector3 WayToward(IngameManager manager, Vector3 from, Vector3 goal)
    {
        if (manager.navMesh is { } navMesh && navMesh.CalculatePath(from, goal, NavMesh.AllAreas, _path))
        {
            var corners = _path.Corners;
            for (var i = 0; i < corners.Count; i++)
            {
                if (Vector3.Distance(Flat(corners[i]), Flat(from)) > QuobblePlayer.CornerReachDistance)
                {
                    return Flat(corners[i]);
                }
            }
        }

        return Flat(goal);
    }

    /// <summary>
    /// The wanted heading, or the nearest turn of it whose way ahead keeps room from the edge; failing that, the
    /// nearest turn that at least stays on the ground; failing that, straight on.
    /// </summary>
    private Vector3 SafeHeading(Vector3 me, Vector3 wanted, bool striking)
    {
        var heading = MathUtils.SafeNormalize(wanted);
        foreach (var roomy in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (var swerve in Swerves)
            {
                var turned = Vector3.Transform(heading, Quaternion.CreateFromAxisAngle(Vector3.UnitY, swerve * MathF.PI / 180f));
                if (IsSafe(me, turned, roomy && !(striking && swerve == 0f)))
                {
                    return turned;
                }
            }
        }

        return heading;
    }

    private bool IsSafe(Vector3 me, Vector3 heading, bool needsRoom)
    {
        var floor = _floor!;
        var ahead = me + (heading * LookAhead);
        if (needsRoom ? !HasRoom(floor, ahead) : !floor.Contains(ahead))
        {
            return false;
        }

        foreach (var pad in _launchPads)
        {
            var along = Vector3.Dot(pad - me, heading);
            var aside = Vector3.Distance(me + (heading * along), pad);
            var flung = !floor.Contains(pad + (heading * PadCarry)) || !floor.Contains(pad + (heading * (PadCarry * 0.5f)));
            if (along > -0.5f && along < PadReach && aside < PadAside && flung)
            {
                return false;
            }
        }

        return true;
    }

    private static bool HasRoom(StageFloor floor, Vector3 point)
    {
        if (!floor.Contains(point))
        {
            return false;
        }

        foreach (var direction in Around)
        {
            if (!floor.Contains(point + (direction * EdgeRoom)))
            {
                return false;
            }
        }

        return true;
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
