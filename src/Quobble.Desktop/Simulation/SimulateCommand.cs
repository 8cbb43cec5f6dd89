using System.CommandLine;
using System.Diagnostics;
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
        var matches = new Option<int>("--matches")
        {
            Description = "How many matches to play",
            HelpName = "N",
            Required = true,
        };
        matches.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is < 1 or > MaxMatches)
            {
                result.AddError($"--matches expects a whole number from 1 to {MaxMatches}");
            }
        });
        var seed = new Option<int>("--seed") { Description = "Seed of the first match's random draws (default 1)", HelpName = "S", DefaultValueFactory = _ => 1 };
        var difficulty = new Option<Difficulty?>("--difficulty")
        {
            Description = "Play every match at this computer difficulty (default: the profile's own choice)",
            HelpName = "EASY|NORMAL|HARD",
        };
        var gamesPlayed = new Option<int>("--games-played")
        {
            Description = "Games the profile has played before the first match (the first 10 protect the player)",
            HelpName = "K",
        };
        gamesPlayed.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 0)
            {
                result.AddError("--games-played expects a whole number of 0 or more");
            }
        });

        var level = new Option<int>("--level")
        {
            Description = "The profile's level, which decides the stages it may be given (default 1: the first stage only; 10 opens them all)",
            HelpName = "L",
            DefaultValueFactory = _ => 1,
        };
        level.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
            {
                result.AddError("--level expects a whole number of 1 or more");
            }
        });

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
        var heading = $"Simulated {matches} matches in {clock.Elapsed.TotalSeconds:0.0} s: seed {seed}, difficulty {difficulty?.ToString() ?? "from the profile"}, {gamesPlayed} games played before, profile level {level}";
        Console.Out.Write(summary.Format(heading));
        return 0;
    }
}
