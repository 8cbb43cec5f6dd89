using Quobble.Host;
using Quobble.Progression;

namespace Quobble.Collection;

public static partial class StaticGameData
{
    /// <summary>The bonus-roulette cells: multiplier, weight in the first roll, weight in the second roll.</summary>
    public static readonly List<BonusExpData> bonusExpDatas =
    [
        Bonus(2, 70f, 0f),
        Bonus(3, 28f, 60f),
        Bonus(5, 2f, 35f),
        Bonus(7, 0f, 4f),
        Bonus(10, 0f, 1f),
    ];

    /// <summary>
    /// Stage number (index + 1) to the lowest player level at which the stage may be drawn. A stage without an
    /// entry is always eligible.
    /// </summary>
    public static readonly Dictionary<int, int> stageLevelLimitDic = new()
    {
        [1] = 10,
        [2] = 7,
        [3] = 5,
        [4] = 5,
        [5] = 7,
        [6] = 5,
        [7] = 7,
        [8] = 7,
        [9] = 10,
        [10] = 10,
        [12] = 2,
    };

    /// <summary>The first roulette spin: a multiplier drawn by the first-roll weights.</summary>
    public static int GetFirstRollBonusExpRate() => DrawBonusRate(static _ => true, static row => row.firstRollDecisionRate);

    /// <summary>
    /// A further spin: only multipliers above <paramref name="prevRate"/> take part, weighted by the second-roll
    /// weights; 0 only when none can be drawn (after the highest multiplier).
    /// </summary>
    public static int GetSecondRollBonusExpRate(int prevRate) =>
        DrawBonusRate(row => row.bonusRate > prevRate, static row => row.secondRollDecisionRate);

    /// <summary>
    /// Draws r from the closed range [0, total weight] and returns the row whose band [T, T + weight) holds it.
    /// r landing exactly on the total hits no band: it goes to the last row with a weight, so a spin never
    /// grants nothing while something could be drawn. Only a total of 0 gives 0.
    /// </summary>
    private static int DrawBonusRate(Func<BonusExpData, bool> takesPart, Func<BonusExpData, float> weightOf)
    {
        var total = 0f;
        foreach (var row in bonusExpDatas)
        {
            if (takesPart(row))
            {
                total += weightOf(row);
            }
        }

        var draw = Engine.RequireCurrent().Rng.Range(0f, total);
        var runningTotal = 0f;
        var lastWeighted = 0;
        foreach (var row in bonusExpDatas)
        {
            if (!takesPart(row))
            {
                continue;
            }

            var weight = weightOf(row);
            if (runningTotal <= draw && draw < runningTotal + weight)
            {
                return row.bonusRate;
            }

            if (weight > 0f)
            {
                lastWeighted = row.bonusRate;
            }

            runningTotal += weight;
        }

        return lastWeighted;
    }

    private static BonusExpData Bonus(int rate, float firstRoll, float secondRoll) =>
        new() { bonusRate = rate, firstRollDecisionRate = firstRoll, secondRollDecisionRate = secondRoll };
}
