using System.Numerics;
using Quobble.Host.Scene;
using Quobble.Match.Emoticons;
using Quobble.Presentation;

namespace Quobble.Match.Dolls;

public sealed partial class QuobblePlayer
{
    /// <summary>Base strength of a push between dolls, before power, angle and resistance.</summary>
    public const float PushForce = 15f;

    /// <summary>A doll riding a pad boost hits this many times a plain push, whatever the angles.</summary>
    public const float BoostedHitFactor = 2.5f;

    /// <summary>Hits within this many degrees of a doll's facing are hits with its front.</summary>
    public const float FrontAngle = 60f;

    /// <summary>How long a hit series runs from its first hit, in seconds.</summary>
    public const float HitSeriesSeconds = 3f;

    /// <summary>A kill this soon after the previous one is a double kill, in seconds.</summary>
    public const float DoubleKillSeconds = 5f;

    /// <summary>Share of a push from the angle at which this doll is struck (up to 0.6 from straight behind).</summary>
    public static float GetHitAngleForce(float angle) => angle / 180f;

    /// <summary>Share of a push from the angle of the attacker's front; the player's doll has a wider full-strength cone.</summary>
    public static float GetAttackAngleForce(float angle, bool isAI)
    {
        var fullCone = isAI ? 7.5f : 15f;
        return angle switch
        {
            _ when angle <= fullCone => 1f,
            <= 45f => 0.8f,
            <= 60f => 0.5f,
            <= 120f => 0f,
            _ => 0.3f,
        };
    }

    /// <summary>
    /// This doll's side of a bump with <paramref name="other"/>: the push it takes, the effect of its own hit, the
    /// other doll's charge used up when it hit with its front, and the kill credit for the other doll.
    /// </summary>
    public void OnCollisionOtherPlayer(QuobblePlayer other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var myPosition = BodyPosition;
        var otherPosition = other.BodyPosition;
        var n = MathUtils.SafeNormalize(myPosition - otherPosition);

        var power = other.IsUser ? quobbleStats.GetLevelUpData(calibrateUserLevel + other.level) ?? other.levelUpData : other.levelUpData;
        var f = power?.forceMultiply ?? 1f;
        var m = levelUpData?.dampingForceMultiply ?? 1f;
        if (IsUser && quobbleStats.GetLevelUpData(calibrateUserLevel_damping + level) is { } resisting)
        {
            m = resisting.dampingForceMultiply;
        }

        var myAngle = Rotations.Angle(BodyForward, otherPosition - myPosition);
        var otherAngle = Rotations.Angle(other.BodyForward, myPosition - otherPosition);
        var a = GetAttackAngleForce(otherAngle, !other.IsUser);

        var effectPosition = myPosition - n * scale + new Vector3(0f, 0.3f, 0f);
        var effect = EffectType.DAMAGE_NORMAL_1;
        if (myAngle <= FrontAngle)
        {
            effect = FrontHitEffect(other, myAngle);
            CountHitSeries(other);
        }

        EffectManager.instance.ShowEffect(effect, Transform, effectPosition);

        if (otherAngle <= FrontAngle)
        {
            var chargeLevel = (int)MathF.Floor(other.currentEnergyGauge / energeGaugeMax);
            a *= chargeLevel switch
            {
                1 => 1.2f,
                >= 2 => 1.5f,
                _ => 1f,
            };
            other.currentEnergyGauge = 0f;
        }

        SoundManager.instance.PlaySound("se_lock_click", IsUser ? 1f : 0.5f);

        if (other.triggingObjectAccelTime > 0f)
        {
            velocityVector += n * (f * PushForce) * BoostedHitFactor;
            other.triggingObjectAccelTime = 0f;
        }
        else
        {
            velocityVector += n * (f * PushForce) * (GetHitAngleForce(myAngle) * 0.6f + a) * m;
        }

        velocityInterpolateTime = 1f;
        velocityVector.Y = 0f;
        fastMoveEffect?.SetActive(true);
        lastCollisionPlayer = other;
        lastCollisionPlayerResetTime = KillCreditSeconds;
    }

    /// <summary>A pad's boost: full speed along the body's facing (blended with any push under way).</summary>
    public void AddBoost(float force, float time)
    {
        velocityVector = MathUtils.SafeNormalize(velocityVector + BodyForward) * force;
        triggingObjectAccelTime = time;
        velocityInterpolateTime = 1f;
    }

    /// <summary>A bumper's kick along <paramref name="dir"/>.</summary>
    public void AddReflect(Vector3 dir, float force, float time)
    {
        velocityVector += dir * force;
        triggingObjectAccelTime = time;
        velocityInterpolateTime = 1f;
    }

    /// <summary>Called on the killer: a kill within 5 s of the previous one is a double kill.</summary>
    public void UpdateContinuousKill()
    {
        if (lastKillTimer < DoubleKillSeconds)
        {
            ShowEmoticon(EmoticonType.DOUBLE_KILL);
        }

        lastKillTimer = 0f;
    }

    private EffectType FrontHitEffect(QuobblePlayer other, float myAngle)
    {
        var g = currentEnergyGauge;
        var max = energeGaugeMax;
        var involvesUser = IsUser || other.IsUser;
        if (g >= 2f * max)
        {
            if (involvesUser)
            {
                ingameManager?.cameraRigShake?.ShakeElapsedTime = 0.5f;
            }

            if (IsUser)
            {
                SoundManager.instance.PlaySound("se_mole_hit-ver5");
            }

            ShowEmoticon(EmoticonType.CHARGE_ATTACK);
            return myAngle < 30f ? EffectType.DAMAGE_CHARGE_2_1 : EffectType.DAMAGE_CHARGE_2_3;
        }

        if (g >= max)
        {
            if (involvesUser)
            {
                ingameManager?.cameraRigShake?.ShakeElapsedTime = 0.25f;
            }

            return myAngle < 30f ? EffectType.DAMAGE_CHARGE_1_1 : EffectType.DAMAGE_CHARGE_1_2;
        }

        return myAngle < 30f ? EffectType.DAMAGE_NORMAL_1 : EffectType.DAMAGE_NORMAL_3;
    }

    private void CountHitSeries(QuobblePlayer other)
    {
        if (ReferenceEquals(continuousAttackTarget, other) && continuousAttackTimer > 0f)
        {
            continuousAttackCount++;
            if (continuousAttackCount >= 3)
            {
                ShowEmoticon(EmoticonType.TRIPLE_ATTACK);
            }

            return;
        }

        continuousAttackTarget = other;
        continuousAttackCount = 1;
        continuousAttackTimer = HitSeriesSeconds;
    }
}
