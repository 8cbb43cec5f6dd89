using Quobble.Host;
using Quobble.Host.Platform;

namespace Quobble.Match.Tables;

/// <summary>The computer dolls' parameters for one difficulty.</summary>
public sealed class DifficultyData
{
    public Difficulty difficulty = Difficulty.EASY;

    /// <summary>How many of the nearest dolls an attacker chooses among.</summary>
    public int searchNearestTargetCount;

    /// <summary>Chance (0 to 1) of preferring the player's doll when it is among the nearest.</summary>
    public float targetingUserRate;

    /// <summary>Most computer dolls that may chase the player's doll at once.</summary>
    public int targetingUserLimit = 3;

    /// <summary>Radius within which another doll counts as near.</summary>
    public float wanderDistance;

    /// <summary>This many near dolls make a doll wander instead of attack.</summary>
    public int wanderTargetCount;

    public float attackTargetSearchTimeMin;
    public float attackTargetSearchTimeMax;
    public float movePointSearchTimeMin;
    public float movePointSearchTimeMax;

    /// <summary>Aim-error bands, by rising cumulative probability.</summary>
    public List<TargetNoiseData> targetNoiseDatas = [];

    /// <summary>An aim error as a fraction of the target's size, from the band that <paramref name="offsetRate"/> falls in.</summary>
    public float GetNoisedRange(float offsetRate) => GetNoisedRange(offsetRate, Engine.RequireCurrent().Rng);

    /// <summary>
    /// Walks the bands in order; the first whose [previous rate, rate) holds <paramref name="offsetRate"/> gives a
    /// uniform value between the previous band's and its own percent, as a fraction. 0 when no band holds it.
    /// </summary>
    public float GetNoisedRange(float offsetRate, Rng rng)
    {
        ArgumentNullException.ThrowIfNull(rng);
        var prevRate = 0f;
        var prevRange = 0f;
        foreach (var band in targetNoiseDatas)
        {
            if (prevRate <= offsetRate && offsetRate < band.rate)
            {
                return rng.Range(prevRange, band.percentRange) * 0.01f;
            }

            prevRate = band.rate;
            prevRange = band.percentRange;
        }

        return 0f;
    }
}
