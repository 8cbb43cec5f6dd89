/*
 * Checks the odds of the bonus roulette by drawing 40000 times and comparing how often each rate
 * came up with its expected share. The draws are static and take their randomness from the
 * TestGame built last, so a test has to create one before it draws; the fixed seeds make a result
 * repeat from run to run.
 */
using Quobble.Collection;
using Quobble.Tests.Support;

namespace Quobble.Tests.Collection;

public sealed class BonusRouletteDrawTests
{
    private const int Draws = 40000;

    /// <summary>
    /// A second roll keeps only the rates above the previous one and shares out their weights anew.
    /// After 2 the weights are 60, 35, 4 and 1; after 3 the remaining 35, 4 and 1 add up to 40,
    /// which gives 0.875, 0.10 and 0.025.
    /// </summary>
    public static TheoryData<int, int[], double[]> SecondRolls => new()
    {
        { 2, [3, 5, 7, 10], [0.60, 0.35, 0.04, 0.01] },
        { 3, [5, 7, 10], [0.875, 0.10, 0.025] },
        { 5, [7, 10], [0.80, 0.20] },
        { 7, [10], [1.0] },
    };

    [Fact]
    public void FirstRoll_DrawsTwoThreeOrFive_ByTheirWeights()
    {
        _ = new TestGame(seed: 7);

        var counts = Count(StaticGameData.GetFirstRollBonusExpRate);

        AssertShares(counts, [2, 3, 5], [0.70, 0.28, 0.02]);
    }

    [Theory]
    [MemberData(nameof(SecondRolls))]
    public void SecondRoll_OnlyImproves_ByTheSecondWeights(int previous, int[] rates, double[] shares)
    {
        _ = new TestGame(seed: 11 + previous);

        var counts = Count(() => StaticGameData.GetSecondRollBonusExpRate(previous));

        AssertShares(counts, rates, shares);
    }

    [Fact]
    public void SecondRoll_GivesZero_AfterTheHighestRate()
    {
        _ = new TestGame();

        Assert.All(Enumerable.Range(0, 100), _ => Assert.Equal(0, StaticGameData.GetSecondRollBonusExpRate(10)));
    }

    [Fact]
    public void Rolls_RepeatExactly_WithTheSameSeed()
    {
        List<int> Spins(int seed)
        {
            _ = new TestGame(seed: seed);
            // The list is filled here, before the next call replaces the game and its random
            // sequence.
            return [.. Enumerable.Range(0, 50).Select(_ => StaticGameData.GetFirstRollBonusExpRate())];
        }

        Assert.Equal(Spins(5), Spins(5));
    }

    private static Dictionary<int, int> Count(Func<int> draw)
    {
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < Draws; i++)
        {
            var rate = draw();
            counts[rate] = counts.GetValueOrDefault(rate) + 1;
        }

        return counts;
    }

    /// <summary>Each rate within four standard deviations of its share, and nothing else drawn.</summary>
    private static void AssertShares(Dictionary<int, int> counts, int[] rates, double[] shares)
    {
        // Catches a rate that never came up as well as one that should not exist.
        Assert.Equal(rates.Order(), counts.Keys.Order());
        for (var i = 0; i < rates.Length; i++)
        {
            var expected = shares[i] * Draws;
            // For a share of 0.60 that is 24000 give or take about 393. The added 1 leaves room
            // for rounding where the share is 1.0 and the deviation is zero.
            var tolerance = 4 * Math.Sqrt(Draws * shares[i] * (1 - shares[i])) + 1;
            Assert.InRange(counts[rates[i]], expected - tolerance, expected + tolerance);
        }
    }
}
