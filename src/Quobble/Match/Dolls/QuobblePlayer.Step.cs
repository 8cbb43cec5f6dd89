using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Match.Emoticons;

namespace Quobble.Match.Dolls;

public sealed partial class QuobblePlayer
{
    /// <summary>How long a hit keeps its kill credit, in seconds.</summary>
    public const float KillCreditSeconds = 3f;

    /// <summary>A push faster than this is cut down to it before it decays.</summary>
    public const float MaxPushSpeed = 45f;

    /// <summary>How far below its root the collision body may drop before the doll is out.</summary>
    public const float FallDepth = 1f;

    private GameState MatchState => ingameManager?.gameState ?? GameState.WAIT_FOR_START;

    /// <summary>Once per physics step: timers, distances, the state's update, the fall check and the match's distance count.</summary>
    protected override void FixedUpdate()
    {
        var state = MatchState;
        if (state != GameState.END)
        {
            UpdateTimer();
            UpdateViewList();
            UpdateState();
            UpdateDeadTrigger();
        }
        else if (currentState != State.Dead && ColliderRigidbody is { } body)
        {
            // While the match waits (the continue offer, the result) the dolls stand where they are: nothing
            // steers them, and their last step's speed would otherwise carry them off the stage.
            body.MovePosition(body.Position);
        }

        if (state is GameState.PLAY or GameState.SUDDEN_DEATH && ingameManager is not null)
        {
            var position = BodyPosition;
            ingameManager.recordData.moveDistance += Vector3.Distance(position, prevFramePosition);
            prevFramePosition = position;
        }
    }

    /// <summary>The match's distance counts from where the body stands now (the match starts, or the doll is placed again).</summary>
    public void StartTravelCount() => prevFramePosition = BodyPosition;

    /// <summary>Keeps the visible mesh on the collision body after the physics has moved it.</summary>
    protected override void LateUpdate()
    {
        if (meshBody is not null && colliderBody is not null)
        {
            meshBody.Transform.SetPositionAndRotation(colliderBody.Transform.Position, colliderBody.Transform.Rotation);
        }
    }

    /// <summary>The step's timers: emoticons, target time, gauge and charge effects, kill credit, push decay, kills, boosts, hit series.</summary>
    public void UpdateTimer()
    {
        var dt = Time.DeltaTime;
        var state = MatchState;
        if (state != GameState.WAIT_FOR_START)
        {
            emoticonController?.UpdateEmoticonTimer(dt);
        }

        if (state is not (GameState.PLAY or GameState.SUDDEN_DEATH) || currentState == State.Dead)
        {
            return;
        }

        if (changeTargetTime > 0f)
        {
            changeTargetTime -= dt;
        }

        var max = energeGaugeMax;
        if (currentEnergyGauge <= 2f * max)
        {
            currentEnergyGauge += state == GameState.SUDDEN_DEATH ? 5f * dt : dt;
        }

        energyImageLv1?.FillAmount = Math.Min(currentEnergyGauge, max) / max;
        energyImageLv2?.FillAmount = Math.Min(currentEnergyGauge - max, max) / max;
        energyChargeEffect_1?.SetActive(currentEnergyGauge >= max && currentEnergyGauge < 2f * max);
        energyChargeEffect_2?.SetActive(currentEnergyGauge >= 2f * max);

        if (lastCollisionPlayerResetTime > 0f)
        {
            lastCollisionPlayerResetTime -= dt;
        }
        else if (lastCollisionPlayer is not null)
        {
            lastCollisionPlayer = null;
            lastCollisionPlayerResetTime = 0f;
        }

        if (velocityInterpolateTime > 0f)
        {
            velocityInterpolateTime -= dt;
        }
        else
        {
            velocityInterpolateTime = 0f;
            fastMoveEffect?.SetActive(false);
        }

        lastKillTimer += dt;
        triggingObjectAccelTime = triggingObjectAccelTime > 0f ? triggingObjectAccelTime - dt : 0f;
        if (continuousAttackTimer > 0f)
        {
            continuousAttackTimer -= dt;
        }
    }

    /// <summary>Puts the doll out once its body has dropped more than 1 below its root, and settles the kill.</summary>
    public void UpdateDeadTrigger()
    {
        if (currentState == State.Dead || colliderBody is null)
        {
            return;
        }

        if (colliderBody.Transform.LocalPosition.Y >= -FallDepth)
        {
            return;
        }

        rank = ingameManager?.GetCurrentRank() ?? 0;
        ChangeState(State.Dead);

        if (lastCollisionPlayer is { } killer)
        {
            if (rank == 2)
            {
                killer.ShowEmoticon(EmoticonType.LAST_KILL);
            }

            var d = killer.level - level;
            if (d is >= -10 and <= -3)
            {
                killer.ShowEmoticon(EmoticonType.KILL_WEAKER);
            }
            else if (d is >= -2 and <= 2)
            {
                killer.ShowEmoticon(EmoticonType.KILL_DEFAULT);
            }
            else if (d >= 3)
            {
                killer.ShowEmoticon(EmoticonType.KILL_STRONGER);
            }

            if (!IsUser)
            {
                killer.UpdateLevel(Math.Clamp(level + killer.level + 1, 0, killer.quobbleStats.maxLevel));
                if (killer.IsUser && ingameManager is not null)
                {
                    ingameManager.AddUserKillCount();
                    ingameManager.ShowKillMessage(userData.nickname ?? string.Empty);
                }
            }

            killer.UpdateContinuousKill();
        }

        if (IsUser)
        {
            ingameManager?.GameOver();
        }
    }

    /// <summary>Moves the collision body by the step's steering and decaying push, as a displacement the physics resolves.</summary>
    public void UpdateColliderBodyTransform()
    {
        if (velocityVector.Length() > MaxPushSpeed)
        {
            velocityVector = Vector3.Normalize(velocityVector) * MaxPushSpeed;
        }

        velocityVector *= Math.Clamp(velocityInterpolateTime, 0f, 1f);
        var displacement = (moveVector * moveSpeed + velocityVector) * Time.DeltaTime;
        if (ColliderRigidbody is { } body)
        {
            body.MovePosition(body.Position + displacement);
        }
        else
        {
            colliderBody?.Transform.Position += displacement;
        }
    }

    public override void Dead_Enter()
    {
        ColliderRigidbody?.Constraints = RigidbodyConstraints.None;
        indicatorTarget?.Enabled = false;
        SetMarkersShown(false);
    }

    public override void Dead_Update()
    {
    }

    /// <summary>Only a respawn leaves <see cref="FSMPlayer.State.Dead"/>: the bodies come back upright and still, level and gauge kept.</summary>
    public override void Dead_Exit()
    {
        if (ColliderRigidbody is { } body)
        {
            body.AngularVelocity = Vector3.Zero;
            body.Velocity = Vector3.Zero;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
        }

        if (colliderBody is not null)
        {
            colliderBody.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            colliderBody.Transform.LocalPosition = Vector3.Zero;
        }

        if (meshBody is not null)
        {
            meshBody.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            meshBody.Transform.LocalPosition = Vector3.Zero;
        }

        velocityVector = Vector3.Zero;
        velocityInterpolateTime = 0f;
        indicatorTarget?.Enabled = true;
        SetMarkersShown(true);
    }

    private void SetMarkersShown(bool shown)
    {
        directionGuide?.SetActive(shown);
        energyImageLv1?.SceneObject.SetActive(shown);
        energyImageLv2?.SceneObject.SetActive(shown);
    }
}
