/*
 * Checks that a simulation run can be repeated regardless of how its matches are spread over
 * threads. The same settings are played with one thread and with four, and Format turns both sets
 * of outcomes into text for comparison. A second test checks the seeds that the single matches
 * draw from the run's seed.
 */
using Quobble.Desktop.Simulation;
using Quobble.Match.Tables;
using Quobble.Simulation;

namespace Quobble.Desktop.Tests.Simulation;

public sealed class SimulationSummaryTests
{
    [Fact]
    public void Summary_IsTheSame_WhateverTheThreadCount()
    {
        var settings = new SimulationSettings
        {
            Matches = 4,
            Seed = 5,
            Difficulty = Difficulty.NORMAL,
            GamesPlayed = 20,
            Stage = 4,
            SessionLength = 2,
        };

        var alone = Format(SimulationRun.Play(settings, threads: 1));
        var together = Format(SimulationRun.Play(settings, threads: 4));

        Assert.Equal(alone, together);
        Assert.Contains("where dolls went over on 4 Block Cross", alone);
    }

    [Fact]
    public void Matches_TakeSeedsOfTheirOwn_FromTheRunsSeedAndTheirNumber()
    {
        // Runs 21 and 22 must share no match seed. Simply adding seed and number would fail, since
        // 21 + 2 equals 22 + 1.
        var seeds = Enumerable.Range(1, 100).Select(n => SimulationRun.MatchSeed(21, n)).Concat(Enumerable.Range(1, 100).Select(n => SimulationRun.MatchSeed(22, n)));

        Assert.Equal(200, seeds.Distinct().Count());
        Assert.Equal(SimulationRun.MatchSeed(21, 7), SimulationRun.MatchSeed(21, 7));
    }

    private static string Format(IEnumerable<MatchOutcome> outcomes)
    {
        var summary = new SimulationSummary();
        foreach (var outcome in outcomes)
        {
            // The stage asked for in the settings must reach each outcome before it is summed up.
            Assert.Equal(4, outcome.Stage);
            summary.Add(outcome);
        }

        return summary.Format("heading");
    }
}
