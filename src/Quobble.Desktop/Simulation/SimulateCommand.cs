using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using Quobble.Desktop.Cli;
using Quobble.Host.Headless;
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
        var seed = WholeNumberOption.Create("--seed", "S", "Seed of the first match's random draws", defaultValue: 1);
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

        var command = new Command("simulate", "Play matches headless with a simple pilot and print a summary") { matches, seed, difficulty, gamesPlayed, level };
        command.SetAction(parse => Run(parse.GetValue(matches), parse.GetValue(seed), parse.GetValue(difficulty), parse.GetValue(gamesPlayed), parse.GetValue(level)));
        return command;
    }

    private static int Run(int matches, int seed, Difficulty? difficulty, int gamesPlayed, int level)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed, FrameTime = 0.02f });
        var runner = new MatchRunner(host, difficulty, gamesPlayed, level);
        var summary = new SimulationSummary();
        var clock = Stopwatch.StartNew();
        var progress = new ProgressBar(Console.Error, matches);
        for (var i = 0; i < matches; i++)
        {
            summary.Add(runner.PlayOne());
            progress.Report(i + 1);
        }

        progress.Done();
        var heading = $"Simulated {matches} {(matches == 1 ? "match" : "matches")} in {clock.Elapsed.TotalSeconds:0.0} s: seed {seed}, difficulty {difficulty?.ToString() ?? "from the profile"}, {gamesPlayed} games played before, profile level {level}";
        Console.Out.Write(summary.Format(heading));
        return 0;
    }

    /// <summary>A difficulty by its name in any case; numbers, which the enumeration would take too, are refused.</summary>
    private static Difficulty? ParseDifficulty(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : string.Empty;
        foreach (var name in Enum.GetNames<Difficulty>())
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
            {
                return Enum.Parse<Difficulty>(name);
            }
        }

        result.AddError($"--difficulty expects {string.Join(", ", Enum.GetNames<Difficulty>()[..^1])} or {Enum.GetNames<Difficulty>()[^1]}, not '{text}'");
        return null;
    }
}
