using System.Numerics;
using Quobble.Host.Navigation;
using Quobble.Host.UI.Controls;
using Quobble.Match.Emoticons;
using Quobble.Match.Tables;
using Quobble.Progression;

namespace Quobble.Match.Dolls;

public sealed partial class QuobblePlayer
{
    /// <summary>Distance given to dolls that may not be picked (fallen, or the player's doll while enough chase it).</summary>
    public const float UnreachableDistance = 9999f;

    /// <summary>A wander point this close counts as reached.</summary>
    public const float ArriveDistance = 1f;

    /// <summary>Path corners this close to the body are passed over.</summary>
    public const float CornerReachDistance = 0.5f;

    /// <summary>The player's first games (by games started) in which the computer dolls spare the player's doll.</summary>
    public const int ProtectedPlayCount = 10;

    // The dolls behind targetPlayerTransformList, index for index (each body's parent is its doll).
    private readonly List<QuobblePlayer> _targetPlayers = [];
    private readonly NavMeshPath _path = new();

    /// <summary>Where a computer doll is heading: its target plus the offset drawn with it.</summary>
    public Vector3 moveTargetPosition => (followTarget?.Position ?? BodyPosition) + randomPointShpere;

    public override void Idle_Enter()
    {
        if (IsUser)
        {
            idleJoystick?.SceneObject.SetActive(true);
        }
    }

    /// <summary>Before the match the player can only turn the doll; nothing moves its body.</summary>
    public override void Idle_Update()
    {
        if (IsUser)
        {
            UpdateIdleJoystic();
            UpdateJoysticMoveVector();
        }
    }

    public override void Idle_Exit()
    {
        if (IsUser)
        {
            idleJoystick?.SceneObject.SetActive(false);
        }
    }

    public override void Move_Enter() => FindNewTarget(false);

    public override void Move_Update()
    {
        if (IsUser)
        {
            UpdateJoysticMoveVector();
            UpdateColliderBodyTransform();
            return;
        }

        if (Vector3.Distance(BodyPosition, moveTargetPosition) < ArriveDistance)
        {
            FindNewTarget(false);
        }
        else if (changeTargetTime <= 0f)
        {
            if (CountNearDolls() < difficultyData.wanderTargetCount)
            {
                if (RollsToAttack())
                {
                    ChangeState(State.Attack);
                }

                // Deciding takes the whole step, whether or not the roll came up.
                return;
            }

            FindNewTarget(false);
        }

        UpdateAIMoveVector();
        UpdateColliderBodyTransform();
    }

    public override void Move_Exit()
    {
    }

    public override void Attack_Enter() => FindNewTarget(true);

    public override void Attack_Update()
    {
        var target = FollowedPlayer();
        if (target is null || target.currentState == State.Dead)
        {
            FindNewTarget(true);
        }
        else if (changeTargetTime <= 0f)
        {
            if (CountNearDolls() >= difficultyData.wanderTargetCount)
            {
                ChangeState(State.Move);
                return;
            }

            FindNewTarget(true);
        }
        else if (target.level - level < -3)
        {
            ShowEmoticon(EmoticonType.TRACE_WEAKER);
            target.ShowEmoticon(EmoticonType.EVADE_FROM_STRONGER);
        }

        UpdateAIMoveVector();
        UpdateColliderBodyTransform();
    }

    public override void Attack_Exit()
    {
    }

    public void UpdateIdleJoystic() => SteerBy(idleJoystick);

    public void UpdateJoysticMoveVector() => SteerBy(joystick);

    /// <summary>Refreshes the distances to the other dolls and to the start points, each list sorted nearest first.</summary>
    /// <remarks>
    /// Each list keeps last step's order and is sorted from there: dolls move little in a step, so the sort has
    /// almost nothing to do. Ties go to the lower index, as a stable sort of the lists in index order would give.
    /// </remarks>
    public void UpdateViewList()
    {
        var position = BodyPosition;
        var limitReached = ingameManager is not null
            && ingameManager.targetUserDollCount >= difficultyData.targetingUserLimit;
        ResetOrderIfStale(targetPlayerDistList, targetPlayerTransformList.Count);
        for (var k = 0; k < targetPlayerDistList.Count; k++)
        {
            var i = targetPlayerDistList[k].Key;
            var other = _targetPlayers[i];
            var distance = other.currentState == State.Dead || (limitReached && other.IsUser)
                ? UnreachableDistance
                : Vector3.Distance(position, targetPlayerTransformList[i].Position);
            targetPlayerDistDic[i] = distance;
            targetPlayerDistList[k] = new KeyValuePair<int, float>(i, distance);
        }

        SortByDistance(targetPlayerDistList);

        ResetOrderIfStale(movePositionDistList, movePointTransformList.Count);
        for (var k = 0; k < movePositionDistList.Count; k++)
        {
            var j = movePositionDistList[k].Key;
            var distance = Vector3.Distance(position, movePointTransformList[j].Position);
            movePositionDistDic[j] = distance;
            movePositionDistList[k] = new KeyValuePair<int, float>(j, distance);
        }

        SortByDistance(movePositionDistList);
    }

    /// <summary>Picks a new wander point (<paramref name="engage"/> false) or a new doll to attack (true).</summary>
    public void FindNewTarget(bool engage)
    {
        isChasingUser = false;
        if (engage)
        {
            FindAttackTarget();
        }
        else
        {
            FindWanderPoint();
        }
    }

    /// <summary>Heads along the stage's navigation mesh toward <see cref="moveTargetPosition"/>; straight on when there is no way.</summary>
    public void UpdateAIMoveVector()
    {
        var position = BodyPosition;
        var heading = BodyForward;
        if (ingameManager?.navMesh is { } navMesh && navMesh.CalculatePath(position, moveTargetPosition, NavMesh.AllAreas, _path))
        {
            // By index: an enumerator through the list's interface would be a new object every physics step.
            var corners = _path.Corners;
            for (var i = 0; i < corners.Count; i++)
            {
                var corner = corners[i];
                if (Vector3.Distance(corner, position) > CornerReachDistance)
                {
                    heading = MathUtils.SafeNormalize(corner - position);
                    heading.Y = 0f;
                    break;
                }
            }
        }

        moveVector = heading;
        TurnBodyTo(moveVector);
    }

    private void SteerBy(Joystick? control)
    {
        var direction = control?.Direction ?? Vector2.Zero;
        Vector3 steer;
        if (direction.X != 0f || direction.Y != 0f)
        {
            var view = ingameManager?.CameraTransform;
            var forward = view?.Forward ?? Vector3.UnitZ;
            var right = view?.Right ?? Vector3.UnitX;
            steer = MathUtils.SafeNormalize(forward * direction.Y + right * direction.X);
        }
        else
        {
            steer = BodyForward;
        }

        steer.Y = 0f;
        steer = MathUtils.SafeNormalize(steer);
        if (steer == Vector3.Zero)
        {
            // A camera looking straight down along the stick's axis gives no ground direction: keep the heading.
            steer = MathUtils.SafeNormalize(BodyForward with { Y = 0f });
        }

        moveVector = steer;
        TurnBodyTo(moveVector);
    }

    private void FindWanderPoint()
    {
        if (movePositionDistList.Count == 0)
        {
            return;
        }

        var rng = Engine.Rng;
        // Any point but the nearest one; a stage with a single point has only that one to offer.
        var k = movePositionDistList.Count > 1 ? rng.Range(1, movePositionDistList.Count) : 0;
        followTarget = movePointTransformList[movePositionDistList[k].Key];
        var offset = RandomInsideUnitSphere(rng) * 0.2f;
        offset.Y = 0f;
        randomPointShpere = offset;
        changeTargetTime = rng.Range(difficultyData.movePointSearchTimeMin, difficultyData.movePointSearchTimeMax);
    }

    private void FindAttackTarget()
    {
        var rng = Engine.Rng;
        var count = targetPlayerDistList.Count;
        var n = Math.Min(difficultyData.searchNearestTargetCount, count);
        var b = n > 0 ? rng.Range(0, n) : 0;
        var userRate = difficultyData.targetingUserRate;

        if (PlayCount() <= ProtectedPlayCount && (ingameManager?.GetLivePlayerCount() ?? 0) > 2)
        {
            if (b < count && _targetPlayers[targetPlayerDistList[b].Key].IsUser)
            {
                // One place farther; past the farthest doll the next nearer one is taken instead.
                b = b + 1 < count ? b + 1 : Math.Max(0, b - 1);
            }

            userRate = 0f;
        }

        var chance = ingameManager is null || ingameManager.targetUserDollCount < difficultyData.targetingUserLimit ? userRate : 0f;
        if (chance > 0f && n >= 1)
        {
            for (var position = 0; position < n; position++)
            {
                if (_targetPlayers[targetPlayerDistList[position].Key].IsUser)
                {
                    if (rng.Value < chance)
                    {
                        b = position;
                        isChasingUser = true;
                    }

                    break;
                }
            }
        }

        if (count == 0)
        {
            return;
        }

        var targetIndex = targetPlayerDistList[b].Key;
        followTarget = targetPlayerTransformList[targetIndex];
        var side = rng.Range(0, 2) == 0 ? 1f : -1f;
        var aim = AcrossTheWayTo(followTarget.Position) * side * difficultyData.GetNoisedRange(rng.Value, rng) * _targetPlayers[targetIndex].scale;
        aim.Y = 0f;
        randomPointShpere = aim;
        changeTargetTime = rng.Range(difficultyData.attackTargetSearchTimeMin, difficultyData.attackTargetSearchTimeMax);
    }

    /// <summary>
    /// The ground direction square to the way from this doll to <paramref name="target"/> (the world's right axis
    /// for a target straight along its forward axis), so the aim goes beside the target whichever way it lies. An
    /// offset along one fixed axis would land in front of or behind a target met along that axis, and two dolls
    /// chasing each other settle onto it and bump each other straight back for ever.
    /// </summary>
    private Vector3 AcrossTheWayTo(Vector3 target)
    {
        var way = target - BodyPosition;
        way.Y = 0f;
        var across = Vector3.Cross(Vector3.UnitY, way);
        return across.LengthSquared() > 1e-8f ? Vector3.Normalize(across) : Vector3.UnitX;
    }

    private int CountNearDolls()
    {
        var near = 0;
        foreach (var pair in targetPlayerDistList)
        {
            if (pair.Value < difficultyData.wanderDistance)
            {
                near++;
            }
        }

        return near;
    }

    /// <summary>Whether a computer doll whose wander time ran out with few dolls near goes on the attack, by its own temperament.</summary>
    private bool RollsToAttack() => difficulty switch
    {
        Difficulty.HARD => true,
        Difficulty.NORMAL => Engine.Rng.Value < 0.6f,
        _ => Engine.Rng.Value < 0.3f,
    };

    private QuobblePlayer? FollowedPlayer()
    {
        if (followTarget?.Parent is not { } root)
        {
            return null;
        }

        return root.SceneObject.GetComponent<QuobblePlayer>();
    }

    private static int PlayCount() => GameManager.instance.userData.recordData?.playCount ?? 0;

    private static Vector3 RandomInsideUnitSphere(Host.Platform.Rng rng)
    {
        // Rejection from the enclosing cube keeps every point of the ball equally likely.
        while (true)
        {
            var point = new Vector3(rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f));
            if (point.LengthSquared() <= 1f)
            {
                return point;
            }
        }
    }

    /// <summary>Starts a distance list afresh, in index order, when it no longer has one entry per index.</summary>
    private static void ResetOrderIfStale(List<KeyValuePair<int, float>> list, int count)
    {
        if (list.Count == count)
        {
            return;
        }

        list.Clear();
        for (var i = 0; i < count; i++)
        {
            list.Add(new KeyValuePair<int, float>(i, 0f));
        }
    }

    private static void SortByDistance(List<KeyValuePair<int, float>> list)
    {
        // Insertion sort: allocation-free, and next to no work on a list already in last step's order.
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && Nearer(item, list[j]))
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }

    private static bool Nearer(KeyValuePair<int, float> a, KeyValuePair<int, float> b) =>
        a.Value < b.Value || (a.Value == b.Value && a.Key < b.Key);
}
