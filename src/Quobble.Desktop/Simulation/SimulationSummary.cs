using System.Globalization;
using System.Text;
using Quobble.Simulation;

namespace Quobble.Desktop.Simulation;

/// <summary>What a batch of simulated matches came to, as the table the simulate command prints.</summary>
internal sealed class SimulationSummary
{
    private readonly List<MatchOutcome> _outcomes = [];

    public int Count => _outcomes.Count;

    public void Add(MatchOutcome outcome) => _outcomes.Add(outcome);

    public string Format(string heading)
    {
        var text = new StringBuilder();
        var n = Math.Max(1, _outcomes.Count);
        text.AppendLine(heading);
        text.AppendLine(Invariant($"  matches                {_outcomes.Count}"));
        text.AppendLine(Invariant($"  pilot win rate         {100.0 * _outcomes.Count(o => o.PilotRank == 1) / n:0.0} %"));
        text.AppendLine(Invariant($"  pilot mean rank        {Mean(o => o.PilotRank):0.00}"));
        text.AppendLine("  pilot rank distribution");
        for (var rank = 1; rank <= 9; rank++)
        {
            var count = _outcomes.Count(o => o.PilotRank == rank);
            var bar = new string('#', (int)Math.Round(40.0 * count / n));
            text.AppendLine(Invariant($"    {rank}  {count,5}  {100.0 * count / n,5:0.0} %  {bar}"));
        }

        text.AppendLine(Invariant($"  match length (s)       mean {Mean(o => o.PlayTime):0.0}   min {Min(o => o.PlayTime):0.0}   median {Median(o => o.PlayTime):0.0}   max {Max(o => o.PlayTime):0.0}"));
        text.AppendLine(Invariant($"  pilot kills per match  mean {Mean(o => o.Kills):0.00}   max {Max(o => o.Kills):0}"));
        text.AppendLine(Invariant($"  pilot final level      mean {Mean(o => o.PilotLevel):0.00}   max {Max(o => o.PilotLevel):0}"));
        text.AppendLine(Invariant($"  top survivor level     mean {Mean(o => o.WinnerLevel):0.00}   max {Max(o => o.WinnerLevel):0}"));
        text.AppendLine(Invariant($"  sudden death came      {100.0 * _outcomes.Count(o => o.SuddenDeath) / n:0.0} %"));
        text.AppendLine(Invariant($"  dolls left at the end  mean {Mean(o => o.Survivors):0.00}"));
        var timedOut = _outcomes.Count(o => o.TimedOut);
        if (timedOut > 0)
        {
            text.AppendLine(Invariant($"  timed out              {timedOut}"));
        }

        return text.ToString();
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private double Mean(Func<MatchOutcome, double> value) => _outcomes.Count == 0 ? 0 : _outcomes.Average(value);

    private double Min(Func<MatchOutcome, double> value) => _outcomes.Count == 0 ? 0 : _outcomes.Min(value);

    private double Max(Func<MatchOutcome, double> value) => _outcomes.Count == 0 ? 0 : _outcomes.Max(value);

    private double Median(Func<MatchOutcome, double> value)
    {
        if (_outcomes.Count == 0)
        {
            return 0;
        }

        var sorted = _outcomes.Select(value).Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
