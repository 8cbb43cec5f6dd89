using System.Collections.Concurrent;
using Quobble.Host.Headless;

namespace Quobble.Simulation;

/// <summary>
/// Plays a batch of matches on as many threads as asked. Every session gets a world of its own (its own engine,
/// services, physics and profile) in which its matches are played one after another, as a player's games are,
/// each from a seed drawn from the run's seed and the match's number; sessions share nothing a match changes.
/// The outcomes are therefore the same, match for match, whatever the number of threads.
/// </summary>
public static class SimulationRun
{
    /// <summary>The length of a simulated frame: one physics step.</summary>
    public const float FrameTime = 0.02f;

    /// <summary>Plays the matches; <paramref name="matchDone"/> hears the count of finished matches (from any thread).</summary>
    /// <returns>The outcomes in match order.</returns>
    public static MatchOutcome[] Play(SimulationSettings settings, int threads, Action<int>? matchDone = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentOutOfRangeException.ThrowIfLessThan(settings.Matches, 0);
        ArgumentOutOfRangeException.ThrowIfLessThan(settings.SessionLength, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(threads, 1);
        var outcomes = new MatchOutcome[settings.Matches];
        var sessions = (settings.Matches + settings.SessionLength - 1) / settings.SessionLength;
        var done = 0;
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        // One session at a time to each thread as it comes free: sessions differ a lot in length (a stalemate
        // plays on to the time-out), and handing them out in blocks would leave threads idle at the end.
        Parallel.ForEach(Partitioner.Create(0, sessions, 1), options, range =>
        {
            var session = range.Item1;
            var first = session * settings.SessionLength;
            var last = Math.Min(settings.Matches, first + settings.SessionLength);
            var host = new HeadlessHost(new HeadlessOptions { Seed = MatchSeed(settings.Seed, first + 1), FrameTime = FrameTime });
            var runner = new MatchRunner(host, settings.Difficulty, settings.GamesPlayed, settings.ProfileLevel, settings.Stage);
            for (var index = first; index < last; index++)
            {
                host.Engine.Rng.Reseed(MatchSeed(settings.Seed, index + 1));
                outcomes[index] = runner.PlayOne();
                matchDone?.Invoke(Interlocked.Increment(ref done));
            }
        });

        return outcomes;
    }

    /// <summary>The seed of match <paramref name="number"/> (1-based) of a run seeded with <paramref name="runSeed"/>.</summary>
    public static int MatchSeed(int runSeed, int number)
    {
        // One round of SplitMix64 over both numbers: neighbouring matches get unrelated seeds.
        var z = ((ulong)(uint)runSeed << 32 | (uint)number) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return unchecked((int)(z ^ (z >> 31)));
    }
}
