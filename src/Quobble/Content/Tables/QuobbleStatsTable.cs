using Quobble.Match;

namespace Quobble.Content.Tables;

/// <summary>
/// The authored growth and difficulty tables. A doll grows by the victim's level + 1 per kill, so a match's
/// winner typically ends between level 5 and 12; rows run to 24 so the player's doll, which pushes like a doll
/// 2 levels up and resists like one 5 levels up, finds its calibrated rows for every level a match reaches.
/// </summary>
public static class QuobbleStatsTable
{
    /// <summary>The highest growth level; a kill never grows a doll past it.</summary>
    public const int MaxLevel = 24;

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
    /// plainly bigger without filling the stage; its push grows steadily and the share of a push it takes falls.
    /// </summary>
    private static LevelUpData Growth(int level) => new()
    {
        level = level,
        scale = 1f + 1.6f * (1f - MathF.Exp(-level / 11f)),
        forceMultiply = 1f + 0.07f * level,
        dampingForceMultiply = 1f / (1f + 0.08f * level),
    };

    /// <summary>Forgiving: dolls often miss by more than their target's size, rarely pick the player, and dither.</summary>
    private static DifficultyData Easy() => new()
    {
        difficulty = Difficulty.EASY,
        searchNearestTargetCount = 4,
        targetingUserRate = 0.1f,
        wanderDistance = 3f,
        wanderTargetCount = 3,
        attackTargetSearchTimeMin = 1.5f,
        attackTargetSearchTimeMax = 3f,
        movePointSearchTimeMin = 2f,
        movePointSearchTimeMax = 4f,
        targetNoiseDatas = [Band(40f, 0.3f), Band(100f, 0.7f), Band(160f, 1f)],
    };

    private static DifficultyData Normal() => new()
    {
        difficulty = Difficulty.NORMAL,
        searchNearestTargetCount = 3,
        targetingUserRate = 0.3f,
        wanderDistance = 3f,
        wanderTargetCount = 3,
        attackTargetSearchTimeMin = 2.5f,
        attackTargetSearchTimeMax = 4.5f,
        movePointSearchTimeMin = 1.5f,
        movePointSearchTimeMax = 3f,
        targetNoiseDatas = [Band(20f, 0.4f), Band(60f, 0.8f), Band(100f, 1f)],
    };

    /// <summary>A real fight: dolls aim close, keep after their target and like to pick the player.</summary>
    private static DifficultyData Hard() => new()
    {
        difficulty = Difficulty.HARD,
        searchNearestTargetCount = 2,
        targetingUserRate = 0.55f,
        wanderDistance = 2.5f,
        wanderTargetCount = 4,
        attackTargetSearchTimeMin = 3.5f,
        attackTargetSearchTimeMax = 6f,
        movePointSearchTimeMin = 0.8f,
        movePointSearchTimeMax = 1.8f,
        targetNoiseDatas = [Band(5f, 0.5f), Band(25f, 0.9f), Band(50f, 1f)],
    };

    private static TargetNoiseData Band(float percentRange, float rate) => new() { percentRange = percentRange, rate = rate };
}
