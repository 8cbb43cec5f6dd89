/*
 * Pins down the two angle shares that scale a push, one for the attacker's aim and one for the
 * side on which the struck doll is hit, by calling the static functions directly.
 */
using Quobble.Match.Dolls;

namespace Quobble.Tests.Match.Collisions;

public sealed class AngleFactorTests
{
    /// <summary>
    /// Rows sit on and just past each border, and a border angle belongs to the range below it.
    /// Only the first border depends on the doll: 7.5 degrees for a computer doll, 15 for the
    /// player's.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 1f)]
    [InlineData(7.5f, true, 1f)]
    [InlineData(7.6f, true, 0.8f)]
    [InlineData(10f, true, 0.8f)]
    [InlineData(10f, false, 1f)]
    [InlineData(15f, false, 1f)]
    [InlineData(15.1f, false, 0.8f)]
    [InlineData(45f, true, 0.8f)]
    [InlineData(45.1f, false, 0.5f)]
    [InlineData(60f, true, 0.5f)]
    [InlineData(60.1f, true, 0f)]
    [InlineData(120f, false, 0f)]
    [InlineData(120.1f, true, 0.3f)]
    [InlineData(180f, false, 0.3f)]
    public void GetAttackAngleForce_FollowsTheConesOfEachKindOfDoll(float angle, bool isAI, float expected) =>
        Assert.Equal(expected, QuobblePlayer.GetAttackAngleForce(angle, isAI));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0.5f)]
    [InlineData(180f, 1f)]
    public void GetHitAngleForce_GrowsTowardAHitFromBehind(float angle, float expected) =>
        Assert.Equal(expected, QuobblePlayer.GetHitAngleForce(angle), 1e-6f);
}
