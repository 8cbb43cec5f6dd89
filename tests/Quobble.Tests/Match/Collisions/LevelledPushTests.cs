using System.Numerics;
using Quobble.Match.Dolls;
using Quobble.Match.Tables;
using Quobble.Tests.Match.Support;

namespace Quobble.Tests.Match.Collisions;

/// <summary>
/// Pushes between grown dolls, on a growth table of round numbers (push share 1 + level, felt share 1 / (1 + level))
/// so every expected push is worked out by hand from the rule: base 15 × the attacker's push share × the angle
/// shares × the share the struck doll feels; the player's doll pushes like a doll 2 levels up and feels pushes
/// like one 5 levels up.
/// </summary>
public sealed class LevelledPushTests
{
    private static QuobbleStats RoundTable()
    {
        var stats = new QuobbleStats();
        for (var level = 0; level <= 24; level++)
        {
            stats.levelUpDatas.Add(new LevelUpData { level = level, scale = 1f, forceMultiply = 1f + level, dampingForceMultiply = 1f / (1f + level) });
        }

        return stats;
    }

    /// <summary>The struck doll at x = 2 facing away (+x is yaw 90), the attacker at the origin facing it head on.</summary>
    private static (QuobblePlayer Struck, QuobblePlayer Attacker) Bump(bool attackerIsUser, int attackerLevel, bool struckIsUser, int struckLevel)
    {
        var world = new MatchWorld();
        world.Play();
        var attacker = attackerIsUser ? world.User : world.Ai(1);
        var struck = struckIsUser ? world.User : world.Ai(2);
        foreach (var doll in new[] { attacker, struck })
        {
            doll.quobbleStats = RoundTable();
        }

        MatchWorld.SetLevel(attacker, attackerLevel);
        MatchWorld.SetLevel(struck, struckLevel);
        MatchWorld.Place(attacker, Vector3.Zero, 90f);
        MatchWorld.Place(struck, new Vector3(2f, 0f, 0f), 90f);
        struck.velocityVector = Vector3.Zero;
        struck.OnCollisionOtherPlayer(attacker);
        return (struck, attacker);
    }

    [Theory]
    // Struck from straight behind (0.6 × 180/180) by a front hit (1): 1.6 × 15 = 24 before the shares.
    [InlineData(false, 0, false, 0, 24f * 1f * 1f)]
    [InlineData(false, 3, false, 0, 24f * 4f * 1f)]
    [InlineData(false, 3, false, 1, 24f * 4f / 2f)]
    [InlineData(false, 0, false, 4, 24f * 1f / 5f)]
    [InlineData(true, 1, false, 0, 24f * 4f * 1f)]
    [InlineData(false, 1, true, 1, 24f * 2f / 7f)]
    [InlineData(true, 3, false, 2, 24f * 6f / 3f)]
    public void Push_GrowsWithTheAttackersLevel_AndShrinksWithTheStruckDollsLevel(
        bool attackerIsUser, int attackerLevel, bool struckIsUser, int struckLevel, float expected)
    {
        var (struck, _) = Bump(attackerIsUser, attackerLevel, struckIsUser, struckLevel);

        Assert.Equal(expected, struck.velocityVector.X, 1e-3f);
        Assert.Equal(0f, struck.velocityVector.Z, 1e-3f);
    }
}
