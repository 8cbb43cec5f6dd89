using Quobble.Match.Tables;

namespace Quobble.Content.Tables;

/// <summary>
/// The authored growth and difficulty tables. A doll grows by the victim's level + 1 per kill, so the nine dolls'
/// levels add up: a doll that knocks out all eight others ends at level 8, and a match's winner is typically
/// several levels up; only size-ups go higher. Rows run to 24 so the player's doll, which pushes like a doll 2
/// levels up and resists like one 5 levels up, finds its calibrated rows for every level it can reach.
/// </summary>
public static class QuobbleStatsTable
{
    /// <summary>The highest growth level; a kill never grows a doll past it.</summary>
    public const int MaxLevel = 24;

    /// <summary>What each level adds to a doll's push.</summary>
    public const float PushGrowthPerLevel = 0.16f;

    /// <summary>What each level adds to a doll's resistance (the share of a push it feels is one over it).</summary>
    public const float ResistanceGrowthPerLevel = 0.06f;

    /// <summary>
    /// The push of a fresh doll, as a share of the base push strength: a plain head-on bump carries a fresh doll
    /// about two units, so one bump seldom decides a match unless the doll stood near an edge.
    /// </summary>
    public const float PushShare = 0.9f;

    public static QuobbleStats Create()
    {
        var stats = new QuobbleStats();
        for (var level = 0; level <= MaxLevel; level++)
        {
            stats.levelUpDatas.Add(Growth(level));
        }

        stats.difficultyDatas.Add(Easy());
        stats.difficultyDatas.Add(Normal());
        stats.difficultyDatas.Add(Hard());
        return stats;
    }

    /// <summary>
    /// Size grows quickly at first and levels off (about ×1.9 at level 10, ×2.4 at the top), so a grown doll is
    /// plainly bigger without filling the stage. Push grows faster than resistance, so two grown dolls of one level
    /// shove each other harder than two fresh ones do and the last few dolls settle the match before sudden death
    /// drags on; every level of difference still tells (a doll 4 levels up pushes a fresh one nearly twice as far as
    /// it is pushed back). Resistance grows slowly for a second reason: the player's doll resists like one 5 levels
    /// up, and a steeper row would make it all but unshakeable.
    /// </summary>
    private static LevelUpData Growth(int level) => new()
    {
        level = level,
        scale = 1f + 1.6f * (1f - MathF.Exp(-level / 11f)),
        forceMultiply = PushShare * (1f + PushGrowthPerLevel * level),
        dampingForceMultiply = 1f / (1f + ResistanceGrowthPerLevel * level),
    };

    /// <summary>
    /// Forgiving: dolls choose among the four nearest, pick the player now and then and aim widest. The three rows
    /// share when a crowd calls a chase off (hard dolls hold a chase a little longer), so computer dolls fight each
    /// other much alike at every difficulty: what the difficulty changes is how the player is treated. Easy dolls
    /// stroll longer between chases, and the player has to mind them now and then: left alone, a player clears
    /// an easy stage at leisure, in well under a minute.
    /// </summary>
    private static DifficultyData Easy() => new()
    {
        difficulty = Difficulty.EASY,
        searchNearestTargetCount = 4,
        targetingUserRate = 0.35f,
        wanderDistance = 3f,
        wanderTargetCount = 4,
        attackTargetSearchTimeMin = 2.5f,
        attackTargetSearchTimeMax = 4.5f,
        movePointSearchTimeMin = 2.5f,
        movePointSearchTimeMax = 4.5f,
        targetNoiseDatas = [Band(15f, 0.4f), Band(48f, 0.8f), Band(95f, 1f)],
    };

    /// <summary>In between: dolls look among the six nearest, pick the player more often than not and aim closer.</summary>
    private static DifficultyData Normal() => new()
    {
        difficulty = Difficulty.NORMAL,
        searchNearestTargetCount = 6,
        targetingUserRate = 0.6f,
        wanderDistance = 3f,
        wanderTargetCount = 4,
        attackTargetSearchTimeMin = 2.5f,
        attackTargetSearchTimeMax = 4.5f,
        movePointSearchTimeMin = 1.5f,
        movePointSearchTimeMax = 3f,
        targetNoiseDatas = [Band(10f, 0.4f), Band(35f, 0.8f), Band(70f, 1f)],
    };

    /// <summary>
    /// A real fight: dolls weigh the player among all the others and nearly always pick it (three at most chase it
    /// at once), and aim closest.
    /// </summary>
    private static DifficultyData Hard() => new()
    {
        difficulty = Difficulty.HARD,
        searchNearestTargetCount = 8,
        targetingUserRate = 0.9f,
        wanderDistance = 3f,
        wanderTargetCount = 4,
        attackTargetSearchTimeMin = 3f,
        attackTargetSearchTimeMax = 5f,
        movePointSearchTimeMin = 1.5f,
        movePointSearchTimeMax = 3f,
        targetNoiseDatas = [Band(5f, 0.4f), Band(20f, 0.8f), Band(42f, 1f)],
    };

    private static TargetNoiseData Band(float percentRange, float rate) => new() { percentRange = percentRange, rate = rate };
}
