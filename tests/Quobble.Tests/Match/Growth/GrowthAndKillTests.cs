/*
 * Checks how kills, falls and levels work together in a match built by MatchWorld. A kill takes
 * two steps in order: the victim's OnCollisionOtherPlayer records who hit it, then Drop puts the
 * victim out and the recorded doll gets the credit. The tests then read level, speed, view, rank
 * and emoticon from the dolls and the manager. The last ones set levels directly to check the
 * table's ends and the body's size.
 */
using System.Numerics;
using Quobble.Match;
using Quobble.Match.Dolls;
using Quobble.Match.Emoticons;
using Quobble.Tests.Match.Support;

namespace Quobble.Tests.Match.Growth;

public sealed class GrowthAndKillTests
{
    /// <summary>
    /// The killer at 4 gains 2 + 1 and reaches 7. With nine games played it ends at 3, below where
    /// it started, so the cap holds the resulting level and not just the gain; from ten games on it
    /// no longer applies.
    /// </summary>
    [Theory]
    [InlineData(20, 7)]
    [InlineData(9, 3)]
    [InlineData(10, 7)]
    public void ComputerKiller_GrowsByTheVictimsLevelPlusOne_CappedInThePlayersFirstGames(int gamesPlayed, int expected)
    {
        var world = new MatchWorld(gamesPlayed: gamesPlayed);
        world.Play();
        var killer = world.Ai(1);
        var victim = world.Ai(2);
        MatchWorld.SetLevel(killer, 4);
        MatchWorld.SetLevel(victim, 2);
        victim.OnCollisionOtherPlayer(killer);

        MatchWorld.Drop(victim);

        Assert.Equal(expected, killer.level);
        Assert.Equal(FSMPlayer.State.Dead, victim.currentState);
    }

    [Fact]
    public void PlayerKillingALevelZeroDoll_GrowsOneLevel_FasterAndWiderView()
    {
        var world = new MatchWorld();
        world.Play();
        var victim = world.Ai(3);
        victim.OnCollisionOtherPlayer(world.User);

        MatchWorld.Drop(victim);

        // A victim at level 0 is still worth one level, which makes the expected speed 3.6 + 3 *
        // 0.025 = 3.675.
        Assert.Equal(1, world.User.level);
        Assert.Equal(3.6f + (1 + 2) * 0.025f, world.User.moveSpeed, 1e-5f);
        Assert.Equal(46f, world.Manager.targetFov);
        Assert.Equal(1, world.Manager.recordData.killCount);
        Assert.Equal(EmoticonType.KILL_DEFAULT, world.User.emoticonController!.currentEmoticonType);
    }

    [Fact]
    public void PlayerFalling_GivesTheKillerAnEmoticonButNoLevel_AndEndsTheMatch()
    {
        var world = new MatchWorld();
        world.Play();
        var killer = world.Ai(1);
        world.User.OnCollisionOtherPlayer(killer);

        MatchWorld.Drop(world.User);

        // A computer doll put out in the same way would have given the killer a level; the
        // player's fall gives just the face.
        Assert.Equal(0, killer.level);
        Assert.Equal(EmoticonType.KILL_DEFAULT, killer.emoticonController!.currentEmoticonType);
        Assert.Equal(GameState.END, world.Manager.gameState);
        // No other doll has been dropped before the player, so the first one out takes ninth
        // place.
        Assert.Equal(9, world.User.rank);
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void KillCredit_LastsThreeSecondsAfterTheHit(float secondsAfterHit, bool credited)
    {
        var world = new MatchWorld();
        world.Play();
        var killer = world.Ai(1);
        var victim = world.Ai(2);
        victim.OnCollisionOtherPlayer(killer);

        // The clock runs between the hit and the fall, so the credit has aged by this much when
        // the victim drops.
        world.RunSeconds(secondsAfterHit);
        MatchWorld.Drop(victim);

        Assert.Equal(credited ? 1 : 0, killer.level);
    }

    [Theory]
    [InlineData(4f, EmoticonType.DOUBLE_KILL)]
    [InlineData(5.1f, EmoticonType.KILL_DEFAULT)]
    public void SecondKill_IsADoubleKill_OnlyWithinFiveSecondsOfTheFirst(float secondsBetween, EmoticonType expected)
    {
        var world = new MatchWorld();
        world.Play();
        var killer = world.Ai(1);
        var first = world.Ai(2);
        var second = world.Ai(3);
        first.OnCollisionOtherPlayer(killer);
        MatchWorld.Drop(first);
        // Takes back the level gained from the first kill, so the killer goes into the second at
        // level 0 again.
        MatchWorld.SetLevel(killer, 0);

        world.RunSeconds(secondsBetween);
        // The second hit has to come after the wait: hit credit lasts three seconds, so with a gap
        // of 4 an earlier hit would have lapsed and there would be no second kill to judge.
        second.OnCollisionOtherPlayer(killer);
        MatchWorld.Drop(second);

        Assert.Equal(expected, killer.emoticonController!.currentEmoticonType);
    }

    [Theory]
    [InlineData(-0.9f, false)]
    [InlineData(-1.01f, true)]
    public void FallCheck_PutsTheDollOut_OnlyMoreThanOneUnitBelowItsRoot(float height, bool outOfPlay)
    {
        var world = new MatchWorld();
        world.Play();
        var doll = world.Ai(4);
        // The height is local, measured from the doll's root. The check is called directly with no
        // frame in between, so physics can't move the body first.
        doll.colliderBody!.Transform.LocalPosition = new Vector3(0f, height, 0f);

        doll.UpdateDeadTrigger();

        Assert.Equal(outOfPlay, doll.currentState == FSMPlayer.State.Dead);
    }

    [Fact]
    public void LevelRows_AtTheTableEnds_LeaveTheLevelUnchanged()
    {
        var world = new MatchWorld();
        var doll = world.Ai(1);
        doll.LevelDown();
        Assert.Equal(0, doll.level);

        MatchWorld.SetLevel(doll, doll.quobbleStats.maxLevel);
        doll.LevelUp();
        // A level past the table's last row is ignored, so the doll stays at the maximum.
        doll.UpdateLevel(doll.quobbleStats.maxLevel + 3);

        Assert.Equal(doll.quobbleStats.maxLevel, doll.level);
    }

    [Fact]
    public void Growth_ScalesBothBodiesAndTheBodysMass()
    {
        var world = new MatchWorld();
        var doll = world.Ai(1);

        MatchWorld.SetLevel(doll, 6);

        var scale = doll.quobbleStats.GetLevelUpData(6)!.scale;
        Assert.Equal(new Vector3(scale), doll.colliderBody!.Transform.LocalScale);
        Assert.Equal(new Vector3(scale), doll.meshBody!.Transform.LocalScale);
        // Mass grows in line with scale, at twice its value.
        Assert.Equal(scale * 2f, doll.colliderBody.GetComponent<Quobble.Host.Physics.Rigidbody>()!.Mass, 1e-5f);
        // Levels count from 0 but the label counts from 1, so level 6 shows as 7.
        Assert.Equal("[Lv.7]" + doll.userData.nickname, doll.indicatorTarget!.nameText);
    }
}
