/*
 * Works out single pushes between two dolls by calling OnCollisionOtherPlayer directly, without
 * waiting for the physics to make them touch. A call pushes the doll it is made on and treats its
 * argument as the attacker, so a two-sided bump takes two calls. The expected push is the base
 * force times the attacker's level share times the sum of the attack-angle share and 0.6 of the
 * hit-angle share. Charge and boost change that result, and the struck doll's damping reduces it.
 */
using System.Numerics;
using Quobble.Match.Dolls;
using Quobble.Match.Emoticons;
using Quobble.Tests.Match.Support;

namespace Quobble.Tests.Match.Collisions;

public sealed class PushTests
{
    private const float Push = QuobblePlayer.PushForce;

    /// <summary>The push of a fresh computer doll: the base push times the level-0 row's push share.</summary>
    private static float FreshPush(QuobblePlayer doll) => Push * doll.quobbleStats.GetLevelUpData(0)!.forceMultiply;

    /// <summary>A computer doll at x = 2 and another doll (the player's when asked) at the origin, facing the given yaws.</summary>
    private static (MatchWorld World, QuobblePlayer Me, QuobblePlayer Other) Pair(float myYaw, float otherYaw, bool otherIsUser = false)
    {
        var world = new MatchWorld();
        world.Play();
        var me = world.Ai(1);
        var other = otherIsUser ? world.User : world.Ai(2);
        MatchWorld.Place(me, new Vector3(2f, 0f, 0f), myYaw);
        MatchWorld.Place(other, Vector3.Zero, otherYaw);
        // Cleared because Play may leave the dolls moving, and the tests read the velocity as the
        // push alone.
        me.velocityVector = Vector3.Zero;
        other.velocityVector = Vector3.Zero;
        return (world, me, other);
    }

    [Fact]
    public void HeadOn_EachDollTakesAFullPush_AndBothGaugesEmpty()
    {
        // Yaw 270 faces -x and yaw 90 faces +x, so the two look straight at each other. The
        // hit-angle share is then 0 and the attack share 1, which gives exactly one full push.
        var (_, me, other) = Pair(myYaw: 270f, otherYaw: 90f);
        me.currentEnergyGauge = 3f;
        other.currentEnergyGauge = 2f;

        me.OnCollisionOtherPlayer(other);
        other.OnCollisionOtherPlayer(me);

        Assert.Equal(new Vector3(FreshPush(me), 0f, 0f), me.velocityVector, new VectorComparer());
        Assert.Equal(new Vector3(-FreshPush(me), 0f, 0f), other.velocityVector, new VectorComparer());
        Assert.Equal(0f, me.currentEnergyGauge);
        Assert.Equal(0f, other.currentEnergyGauge);
        Assert.Same(other, me.lastCollisionPlayer);
        Assert.Equal(QuobblePlayer.KillCreditSeconds, me.lastCollisionPlayerResetTime);
    }

    [Theory]
    [InlineData(false, 0.8f)]
    [InlineData(true, 1.0f)]
    public void RammedFromBehindAtTenDegrees_AddsTheHitAngleShareToTheAttackersCone(bool attackerIsUser, float attackShare)
    {
        // Me faces away (+x) from the attacker, who faces me 10 degrees off.
        var (world, me, other) = Pair(myYaw: 90f, otherYaw: 80f, attackerIsUser);
        // The player's doll takes its push share from the row of its calibrated level, not from
        // its own level's row as a computer doll does.
        var push = attackerIsUser ? Push * world.User.quobbleStats.GetLevelUpData(me.calibrateUserLevel)!.forceMultiply : FreshPush(me);

        me.OnCollisionOtherPlayer(other);

        // A hit from straight behind adds 0.6 × 180/180 = 0.6. Ten degrees off, a computer doll's
        // attack share is 0.8 and the player's 1.0, so the sums are 1.4 and 1.6.
        Assert.Equal(push * (0.6f + attackShare), me.velocityVector.X, 1e-3f);
    }

    [Fact]
    public void FullyChargedHeadOnHit_IsHalfAgainAsStrong_ShakesTheCameraAndShowsTheChargeAttack()
    {
        var (world, me, other) = Pair(myYaw: 270f, otherYaw: 90f, otherIsUser: true);
        var userRow = world.User.quobbleStats.GetLevelUpData(me.calibrateUserLevel)!;
        other.currentEnergyGauge = 8.1f;

        // The attacker's side is handled first, and the charge has to outlast that call: the 1.5
        // is measured on the push from the second call, and the gauge is read as empty only after
        // both.
        other.OnCollisionOtherPlayer(me);
        me.OnCollisionOtherPlayer(other);

        Assert.Equal(EmoticonType.CHARGE_ATTACK, other.emoticonController!.currentEmoticonType);
        Assert.Equal(0.5f, world.Manager.cameraRigShake!.ShakeElapsedTime);
        Assert.Equal(Push * userRow.forceMultiply * 1.5f, me.velocityVector.X, 1e-3f);
        Assert.Equal(0f, other.currentEnergyGauge);
    }

    [Fact]
    public void ThirdFrontHitOnTheSameDollWithinThreeSeconds_ShowsTripleAttack_AndAnotherTargetStartsOver()
    {
        var (world, me, other) = Pair(myYaw: 270f, otherYaw: 0f);
        var third = world.Ai(3);
        // Seen from the doll at x = 2, this one is about 14 degrees off its facing, still near
        // enough to count as a front hit.
        MatchWorld.Place(third, new Vector3(0f, 0f, 0.5f), 0f);

        me.OnCollisionOtherPlayer(other);
        me.OnCollisionOtherPlayer(third);
        // Changing target restarts the count at 1 instead of carrying on from the first hit.
        Assert.Equal(1, me.continuousAttackCount);
        me.OnCollisionOtherPlayer(other);
        me.OnCollisionOtherPlayer(other);
        Assert.NotEqual(EmoticonType.TRIPLE_ATTACK, me.emoticonController!.currentEmoticonType);

        // Target and timer are set by hand so that the streak on this doll is still open, with 2 s
        // left, when the next hits land.
        me.continuousAttackTarget = other;
        me.continuousAttackTimer = 2f;
        me.OnCollisionOtherPlayer(other);
        me.OnCollisionOtherPlayer(other);

        Assert.Equal(EmoticonType.TRIPLE_ATTACK, me.emoticonController.currentEmoticonType);
    }

    [Fact]
    public void SideContact_PushesOnlyByTheHitAngle_AndUsesNoCharge()
    {
        // Both face +z while standing side by side on the x axis, so both angles are 90 degrees.
        // The attack share is 0 and the hit share 0.5 × 0.6 = 0.3 of a push.
        var (_, me, other) = Pair(myYaw: 0f, otherYaw: 0f);
        other.currentEnergyGauge = 5f;

        me.OnCollisionOtherPlayer(other);

        Assert.Equal(FreshPush(me) * 0.5f * 0.6f, me.velocityVector.X, 1e-3f);
        Assert.Equal(5f, other.currentEnergyGauge);
    }

    [Fact]
    public void BoostedAttacker_HitsTwoAndAHalfTimesHarder_WhateverTheAngles_AndLosesItsBoost()
    {
        // These yaws also make both angles 90 degrees, which would give 0.3 of a push without the
        // boost.
        var (_, me, other) = Pair(myYaw: 0f, otherYaw: 180f);
        other.triggingObjectAccelTime = 0.5f;

        me.OnCollisionOtherPlayer(other);

        Assert.Equal(FreshPush(me) * 2.5f, me.velocityVector.X, 1e-3f);
        Assert.Equal(0f, other.triggingObjectAccelTime);
    }

    [Fact]
    public void PlayersDoll_ResistsLikeADollFiveLevelsUp()
    {
        var (world, _, other) = Pair(myYaw: 270f, otherYaw: 90f);
        var user = world.User;
        // The first doll of the pair stands on this same spot, which does no harm because no step
        // runs before the push is read.
        MatchWorld.Place(user, new Vector3(2f, 0f, 0f), 270f);

        user.OnCollisionOtherPlayer(other);

        // The player's doll looks up its resistance by a separate calibrated level, not the one
        // used for its pushes.
        var resist = user.quobbleStats.GetLevelUpData(user.calibrateUserLevel_damping)!.dampingForceMultiply;
        Assert.Equal(FreshPush(other) * resist, user.velocityVector.X, 1e-3f);
    }

    [Fact]
    public void PushFasterThanTheLimit_IsCutToFortyFiveBeforeItDecays()
    {
        var world = new MatchWorld();
        var doll = world.Ai(1);
        doll.velocityVector = new Vector3(60f, 0f, 0f);
        doll.velocityInterpolateTime = 1f;

        // One direct call instead of running steps, so the cut speed is read before later steps
        // can lower it.
        doll.UpdateColliderBodyTransform();

        Assert.Equal(QuobblePlayer.MaxPushSpeed, doll.velocityVector.Length(), 1e-4f);
    }
}
