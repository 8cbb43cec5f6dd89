/*
 * Collects match outcomes and turns them into one block of aligned text. Outcomes are added first,
 * in match order, and Format then makes repeated passes over the stored list, one or more for each
 * figure. Small helpers compute shares, spreads and nearest-rank quantiles, and Line sets each
 * result beside its label. Breakdown repeats the main figures for each stage and difficulty, and a
 * batch played on a single catalogued stage also gets a map of its falls.
 */
using System.Globalization;
using System.Text;
using Quobble.Content.Stages;
using Quobble.Simulation;

namespace Quobble.Desktop.Simulation;

/// <summary>
/// What a batch of simulated matches came to, as the table the simulate command prints: first the match as the
/// player sees it (until the pilot's fall or win), then the whole match the computer dolls play out, then the
/// same figures by stage and by difficulty when the batch has more than one of either.
/// </summary>
internal sealed class SimulationSummary
{
    /// <summary>
    /// Number of # marks that stands for a share of 100 %; a share of 0.25 draws 10.
    /// </summary>
    private const int BarWidth = 40;

    /// <summary>A fall this early in a match says more about where the dolls were placed than about how they played.</summary>
    public const float EarlySeconds = 5f;

    /// <summary>Growth levels grouped for the level spreads (0-based, as the tables count them).</summary>
    private static readonly (int From, int To)[] LevelBands = [(0, 0), (1, 2), (3, 5), (6, 9), (10, 14), (15, int.MaxValue)];

    /// <summary>
    /// Kept in the order added, because TimeOuts numbers matches by their position here.
    /// </summary>
    private readonly List<MatchOutcome> _outcomes = [];

    public int Count => _outcomes.Count;

    public void Add(MatchOutcome outcome) => _outcomes.Add(outcome);

    public string Format(string heading)
    {
        var text = new StringBuilder();
        text.AppendLine(heading);
        // The averages, maxima and spreads below throw on an empty list, so an empty batch has to
        // leave here.
        if (_outcomes.Count == 0)
        {
            return text.AppendLine("  no matches").ToString();
        }

        var all = _outcomes;
        text.AppendLine("The pilot's match (until its doll falls out or wins)");
        Line(text, "win rate", $"{Percent(all, o => o.PilotRank == 1)}   top three {Percent(all, o => o.PilotRank <= 3)}   mean rank {all.Average(o => o.PilotRank):0.00}");
        // One row for each rank from 1 to 9, printed even when no match ended there, so the
        // histogram keeps its shape. The label stands on the first row only.
        for (var rank = 1; rank <= 9; rank++)
        {
            var count = all.Count(o => o.PilotRank == rank);
            var share = (double)count / all.Count;
            Line(text, rank == 1 ? "rank" : string.Empty, $"{rank}  {count,5}  {100 * share,5:0.0} %  {new string('#', (int)Math.Round(BarWidth * share))}");
        }

        Line(text, "length (s)", Spread(all.Select(o => (double)o.PilotTime)));
        // Spread can't take an empty sequence, so a batch without wins gets words instead of
        // numbers.
        Line(text, "  when the pilot won", all.Any(o => o.PilotRank == 1) ? Spread(all.Where(o => o.PilotRank == 1).Select(o => (double)o.PilotTime)) : "no wins");
        Line(text, "kills", $"mean {all.Average(o => o.PilotKills):0.00}   max {all.Max(o => o.PilotKills)}   {Counts(all, o => o.PilotKills, [0, 1, 2, 3], "4+")}");
        Line(text, "final growth level", $"mean {all.Average(o => o.PilotLevel):0.00}   max {all.Max(o => o.PilotLevel)}   {LevelSpread(all.Select(o => o.PilotLevel))}");
        Line(text, "sudden death reached", Percent(all, o => o.PilotSuddenDeath));
        // Rank 1 is excluded because a quick win ends the pilot's match early without a fall.
        Line(text, Invariant($"out in the first {EarlySeconds:0} s"), Percent(all, o => o.PilotRank != 1 && o.PilotTime < EarlySeconds));
        Line(text, "time-outs", TimeOuts(o => o.PilotTimedOut));

        text.AppendLine("The whole match (the computer dolls play on after the pilot's fall)");
        Line(text, "length (s)", Spread(all.Select(o => (double)o.MatchTime)));
        Line(text, "winner's growth level", $"mean {all.Average(o => o.WinnerLevel):0.00}   median {Median(all.Select(o => (double)o.WinnerLevel)):0}   max {all.Max(o => o.WinnerLevel)}   {LevelSpread(all.Select(o => o.WinnerLevel))}");
        Line(text, "knock-outs", $"mean {all.Average(o => o.KnockOuts):0.00} a match credited to a pusher, {all.Average(o => o.Falls):0.00} falls with nobody to credit");
        Line(text, Invariant($"falls in the first {EarlySeconds:0} s"), Invariant($"{EarlyShare(all):0.0} % of all falls; {Percent(all, o => o.FallList.Any(IsEarly))} of matches had one"));
        Line(text, "sudden death came", Percent(all, o => o.SuddenDeath));
        // Leaves out the matches already reported under the pilot's time-outs above, so no match
        // is listed in both places.
        Line(text, "computer-only time-outs", TimeOuts(o => o.TimedOut && !o.PilotTimedOut));

        Breakdown(text, "By stage", all.GroupBy(o => o.Stage).OrderBy(g => g.Key).Select(g => (StageName(g.Key), g.ToList())).ToList());
        Breakdown(text, "By difficulty", all.GroupBy(o => o.Difficulty).OrderBy(g => g.Key).Select(g => (g.Key.ToString(), g.ToList())).ToList());
        // A map makes sense only when all the falls share one stage. A stage number that isn't in
        // the catalogue draws nothing.
        if (all.Select(o => o.Stage).Distinct().Count() == 1 && StageCatalog.Stages.FirstOrDefault(s => s.Number == all[0].Stage) is { } stage)
        {
            FallMap.Draw(text, stage, all.SelectMany(o => o.FallList));
        }

        return text.ToString();
    }

    /// <summary>
    /// Prints one row of figures for each group. With fewer than two groups the rows would only
    /// repeat the totals above, so nothing is printed, not even the title.
    /// </summary>
    private static void Breakdown(StringBuilder text, string title, List<(string Name, List<MatchOutcome> Outcomes)> groups)
    {
        if (groups.Count < 2)
        {
            return;
        }

        text.AppendLine(title);
        // The two heading rows stack into one heading, such as "pilot s" over "median". Their
        // column widths must stay equal to those of the data row below, or the table falls out of
        // line.
        text.AppendLine(Invariant($"  {string.Empty,-22}{"matches",8}{"win",8}{"top 3",8}{"pilot s",9}{"pilot s",9}{"match s",9}{"winner",8}{"sudden",8}{"early",8}{"t-out",7}{"t-out",7}"));
        text.AppendLine(Invariant($"  {string.Empty,-22}{string.Empty,8}{"%",8}{"%",8}{"median",9}{"p10",9}{"median",9}{"level",8}{"death %",8}{"falls %",8}{"pilot",7}{"cpu",7}"));
        foreach (var (name, outcomes) in groups)
        {
            // Held as a double so the percentages below aren't cut to whole numbers. It can't be
            // zero, since grouping yields no empty groups.
            var n = (double)outcomes.Count;
            var wins = 100 * outcomes.Count(o => o.PilotRank == 1) / n;
            var topThree = 100 * outcomes.Count(o => o.PilotRank <= 3) / n;
            // Sorted once here because Quantile expects ascending values and is called twice on
            // them.
            var pilotTimes = outcomes.Select(o => (double)o.PilotTime).Order().ToArray();
            var matchTime = Median(outcomes.Select(o => (double)o.MatchTime));
            var suddenDeath = 100 * outcomes.Count(o => o.SuddenDeath) / n;
            text.AppendLine(Invariant(
                $"  {name,-22}{outcomes.Count,8}{wins,8:0.0}{topThree,8:0.0}{Quantile(pilotTimes, 0.5),9:0.0}{Quantile(pilotTimes, 0.1),9:0.0}{matchTime,9:0.0}{outcomes.Average(o => o.WinnerLevel),8:0.0}{suddenDeath,8:0.0}{EarlyShare(outcomes),8:0.0}{outcomes.Count(o => o.PilotTimedOut),7}{outcomes.Count(o => o.TimedOut && !o.PilotTimedOut),7}"));
        }
    }

    /// <summary>
    /// A fall at exactly EarlySeconds no longer counts as early.
    /// </summary>
    private static bool IsEarly(MatchFall fall) => fall.Time < EarlySeconds;

    /// <summary>The share of all falls of <paramref name="outcomes"/> that came in a match's first seconds, in percent.</summary>
    private static double EarlyShare(List<MatchOutcome> outcomes)
    {
        // Falls are pooled over the matches rather than averaged per match: 1 early fall of 2 in
        // one match and 0 of 8 in another give 10 %. Without any falls the share is 0, which
        // avoids dividing zero by zero.
        var falls = outcomes.Sum(o => o.FallList.Count);
        return falls == 0 ? 0 : 100.0 * outcomes.Sum(o => o.FallList.Count(IsEarly)) / falls;
    }

    /// <summary>
    /// Describes the matches that pass the test, or says there were none and states the time limit.
    /// Numbers start at 1 and follow the order of Add.
    /// </summary>
    private string TimeOuts(Func<MatchOutcome, bool> timedOutHere)
    {
        var timedOut = _outcomes.Select((o, i) => (Outcome: o, Match: i + 1)).Where(x => timedOutHere(x.Outcome)).ToList();
        if (timedOut.Count == 0)
        {
            return Invariant($"none (a match is stopped after {MatchRunner.MaxPlaySeconds:0} s of play)");
        }

        // Names at most eight matches; with ten time-outs the text still says 10, lists eight and
        // ends in an ellipsis.
        var listed = string.Join(", ", timedOut.Take(8).Select(x => Invariant($"#{x.Match} stage {x.Outcome.Stage} with {x.Outcome.Survivors} left")));
        return Invariant($"{timedOut.Count} stopped after {MatchRunner.MaxPlaySeconds:0} s of play: {listed}{(timedOut.Count > 8 ? ", …" : string.Empty)}");
    }

    /// <summary>
    /// A number the catalogue doesn't know is shown bare, without a name.
    /// </summary>
    private static string StageName(int number) =>
        StageCatalog.Stages.FirstOrDefault(s => s.Number == number) is { } stage ? $"{number} {stage.Name}" : $"{number}";

    /// <summary>
    /// Pads the label to 24 characters so the values line up; a longer label would push its value
    /// to the right.
    /// </summary>
    private static void Line(StringBuilder text, string label, string value) => text.AppendLine(Invariant($"  {label,-24}{value}"));

    private static string Percent(List<MatchOutcome> outcomes, Func<MatchOutcome, bool> test) =>
        Invariant($"{100.0 * outcomes.Count(test) / outcomes.Count:0.0} %");

    /// <summary>
    /// Needs at least one value, since the average and the first and last elements don't exist
    /// otherwise.
    /// </summary>
    private static string Spread(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return Invariant($"mean {sorted.Average():0.0}   min {sorted[0]:0.0}   p10 {Quantile(sorted, 0.1):0.0}   median {Quantile(sorted, 0.5):0.0}   p90 {Quantile(sorted, 0.9):0.0}   max {sorted[^1]:0.0}");
    }

    /// <summary>
    /// Gives the share of each listed value, then of everything above the last one. The singles
    /// must therefore ascend without gaps for the shares to cover all values: with 0 to 3 listed, a
    /// 5 falls under the rest label.
    /// </summary>
    private static string Counts(List<MatchOutcome> outcomes, Func<MatchOutcome, int> value, int[] singles, string restLabel)
    {
        var parts = singles.Select(k => Invariant($"{k}: {100.0 * outcomes.Count(o => value(o) == k) / outcomes.Count:0}%")).ToList();
        parts.Add(Invariant($"{restLabel}: {100.0 * outcomes.Count(o => value(o) > singles[^1]) / outcomes.Count:0}%"));
        return string.Join("  ", parts);
    }

    /// <summary>
    /// Gives the share of levels in each band and leaves empty bands out. Levels 0, 1, 2 and 4 give
    /// "0: 25%  1-2: 50%  3-5: 25%".
    /// </summary>
    private static string LevelSpread(IEnumerable<int> levels)
    {
        // Copied to a list because each band goes through the levels again.
        var list = levels.ToList();
        var parts = new List<string>();
        foreach (var (from, to) in LevelBands)
        {
            var count = list.Count(l => l >= from && l <= to);
            if (count == 0)
            {
                continue;
            }

            var label = from == to ? $"{from}" : to == int.MaxValue ? $"{from}+" : $"{from}-{to}";
            parts.Add(Invariant($"{label}: {100.0 * count / list.Count:0}%"));
        }

        return string.Join("  ", parts);
    }

    /// <summary>
    /// Takes an actual value, the lower middle one when the count is even: 1, 2, 3, 4 gives 2, not
    /// 2.5. An empty sequence gives 0.
    /// </summary>
    private static double Median(IEnumerable<double> values) => Quantile(values.Order().ToArray(), 0.5);

    /// <summary>The value below which the share <paramref name="q"/> of the sorted values lie (nearest rank).</summary>
    private static double Quantile(double[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>
    /// Taking a FormattableString delays formatting until here, so numbers get a decimal point
    /// whatever the system's culture. Arguments that are already strings go in unchanged.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
