using System.Diagnostics;
using System.Globalization;

namespace Quobble.Bench.Peers;

/// <summary>
/// Measures peers by turns: BenchmarkDotNet runs one case to the end before the next, so on a shared machine whose
/// load drifts (other builds, tests, simulations) a ratio between two cases says as much about the load as about
/// the code. Here every round runs each peer for the same short block, in a turning order, and a ratio is taken
/// within each round, where the load is the same for both; the spread of those ratios and the drift of the
/// baseline from the first rounds to the last show how far the machine moved meanwhile.
/// </summary>
internal sealed class RoundRobin(string title, IReadOnlyList<(string Name, Action Run)> peers)
{
    /// <summary>How long one peer's block runs: short enough that the load rarely changes within a round.</summary>
    private static readonly TimeSpan Block = TimeSpan.FromMilliseconds(5);

    private const int WarmupRounds = 20;

    /// <summary>The peers' time per call in each round (peer by peer), after the warm-up.</summary>
    public double[][] Measure(int rounds)
    {
        var calls = peers.Select(p => CallsPerBlock(p.Run)).ToArray();
        var times = peers.Select(_ => new double[rounds]).ToArray();
        for (var round = -WarmupRounds; round < rounds; round++)
        {
            for (var turn = 0; turn < peers.Count; turn++)
            {
                // Each peer goes first in turn, so none always runs on the heels of the same other.
                var k = (turn + Math.Max(round, 0)) % peers.Count;
                var clock = Stopwatch.StartNew();
                for (var i = 0; i < calls[k]; i++)
                {
                    peers[k].Run();
                }

                if (round >= 0)
                {
                    times[k][round] = clock.Elapsed.TotalMicroseconds / calls[k];
                }
            }
        }

        return times;
    }

    /// <summary>Prints each peer's median time per call and its ratio to the first peer, round by round.</summary>
    public void Report(TextWriter output, int rounds)
    {
        var times = Measure(rounds);
        output.WriteLine(title);
        var baseline = times[0];
        for (var k = 0; k < peers.Count; k++)
        {
            var ratios = times[k].Zip(baseline, (t, b) => t / b).Order().ToArray();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {peers[k].Name,-28}{Median(times[k]),10:0.0} µs   {Median(ratios),5:0.00}× of {peers[0].Name} (rounds p10 {Quantile(ratios, 0.1):0.00}, p90 {Quantile(ratios, 0.9):0.00})"));
        }

        var third = Math.Max(1, rounds / 3);
        var drift = Median(baseline[^third..]) / Median(baseline[..third]);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {rounds} rounds; {peers[0].Name} ran {drift:0.00}× as long in the last third as in the first (1.00: the load held still)"));
    }

    private static int CallsPerBlock(Action run)
    {
        var clock = Stopwatch.StartNew();
        var calls = 0;
        while (clock.Elapsed < Block)
        {
            run();
            calls++;
        }

        return Math.Max(1, calls);
    }

    private static double Median(double[] values) => Quantile([.. values.Order()], 0.5);

    private static double Quantile(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
