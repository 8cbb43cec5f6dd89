/*
 * Defines the simulate command and carries it out. Create builds the options and binds an action
 * that packs the parsed values into settings for Run. Run hands those to SimulationRun.Play,
 * gathers the outcomes in a SimulationSummary and writes the finished table to standard output.
 * Progress and timing go to standard error instead, so redirecting standard output captures just
 * the summary.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using Quobble.Content.Stages;
using Quobble.Desktop.Cli;
using Quobble.Match.Tables;
using Quobble.Simulation;

namespace Quobble.Desktop.Simulation;

/// <summary>
/// <c>quobble simulate</c>: plays matches headless with a simple pilot on the player's stick and prints how they
/// went, for balancing the growth and difficulty tables.
/// </summary>
internal static class SimulateCommand
{
    public const int MaxMatches = 100_000;

    public static Command Create()
    {
        var matches = WholeNumberOption.Create("--matches", "N", "How many matches to play", defaultValue: null, min: 1, max: MaxMatches);
        var seed = WholeNumberOption.Create("--seed", "S", "Seed of the run: each match's random draws are seeded from it and the match's number", defaultValue: 1);
        // The nullable type lets an absent option read as null, which Run prints as "from the
        // profile". A custom parser is needed because the names are matched by hand in
        // ParseDifficulty.
        var difficulty = new Option<Difficulty?>("--difficulty")
        {
            Description = "Play every match at this computer difficulty (default: the profile's own choice)",
            HelpName = string.Join('|', Enum.GetNames<Difficulty>()),
            CustomParser = ParseDifficulty,
        };
        difficulty.CompletionSources.Add(Enum.GetNames<Difficulty>());
        var gamesPlayed = WholeNumberOption.Create("--games-played", "K",
            "Games the profile has played before the first match (the first 10 protect the player)", defaultValue: 0, min: 0);
        var level = WholeNumberOption.Create("--level", "L",
            "The profile's level, which decides the stages it may be given (1: the first stage only; 10 opens them all)", defaultValue: 1, min: 1);

        // Left out, this reads as null, and Run then names the profile level in the heading
        // instead of a stage.
        var stage = WholeNumberOption.CreateOptional("--stage", "N", "Play every match on this stage, whatever the level opens",
            min: 1, max: StageCatalog.Count);
        var threads = WholeNumberOption.Create("--threads", "N",
            "Matches played at once (one per core unless told); the summary is the same whatever the number", defaultValue: Environment.ProcessorCount, min: 1);

        // The initializer is what attaches the options to the command: one created above but not
        // listed here would be rejected as unknown.
        var command = new Command("simulate", "Play matches headless with a simple pilot and print a summary") { matches, seed, difficulty, gamesPlayed, level, stage, threads };
        // The thread count travels beside the settings, not in them, because it appears in the
        // timing line but not in the summary's heading.
        command.SetAction(parse => Run(
            new SimulationSettings
            {
                Matches = parse.GetValue(matches),
                Seed = parse.GetValue(seed),
                Difficulty = parse.GetValue(difficulty),
                GamesPlayed = parse.GetValue(gamesPlayed),
                ProfileLevel = parse.GetValue(level),
                Stage = parse.GetValue(stage),
            },
            parse.GetValue(threads)));
        return command;
    }

    private static int Run(SimulationSettings settings, int threads)
    {
        var clock = Stopwatch.StartNew();
        var progress = new ProgressBar(Console.Error, settings.Matches);
        var outcomes = SimulationRun.Play(settings, threads, progress.Report);
        // Ends the bar's unfinished line, so the timing below starts on a line of its own.
        progress.Done();

        // The time goes with the progress: the summary itself must not change with the machine or the threads.
        Console.Error.WriteLine(FormattableString.Invariant($"{Matches(settings.Matches)} in {clock.Elapsed.TotalSeconds:0.0} s on {threads} threads"));
        var summary = new SimulationSummary();
        foreach (var outcome in outcomes)
        {
            summary.Add(outcome);
        }

        var where = settings.Stage is { } number ? $"stage {number}" : $"profile level {settings.ProfileLevel}";
        Console.Out.Write(summary.Format(
            $"Simulated {Matches(settings.Matches)}: seed {settings.Seed}, difficulty {settings.Difficulty?.ToString() ?? "from the profile"}, {settings.GamesPlayed} games played before each session of {settings.SessionLength}, {where}"));
        return 0;
    }

    /// <summary>
    /// Picks singular or plural: 1 gives "1 match", 0 gives "0 matches".
    /// </summary>
    private static string Matches(int count) => $"{count} {(count == 1 ? "match" : "matches")}";

    /// <summary>A difficulty by its name in any case; numbers, which the enumeration would take too, are refused.</summary>
    private static Difficulty? ParseDifficulty(ArgumentResult result)
    {
        // Anything but exactly one token becomes an empty text, which matches no name and so ends
        // in the error below.
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        foreach (var name in Enum.GetNames<Difficulty>())
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                // Parsing the name from the enumeration, not the typed text, keeps input such as
                // "1" from being taken as a value.
                return Enum.Parse<Difficulty>(name);
            }
        }

        // Joins all names but the last with commas and puts "or" before the last, as in "A, B or
        // C". The recorded error stops the command's action from running, so the null returned
        // next isn't taken for an absent option.
        result.AddError($"--difficulty expects {string.Join(", ", Enum.GetNames<Difficulty>()[..^1])} or {Enum.GetNames<Difficulty>()[^1]}, not '{text}'");
        return null;
    }
}
