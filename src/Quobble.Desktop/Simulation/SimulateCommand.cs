using System.CommandLine;
using System.Diagnostics;
using Quobble.Content.Stages;
using Quobble.Match;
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

        var stage = new Option<int?>("--stage")
        {
            Description = "Play every match on this stage, whatever the level opens",
            HelpName = "N",
        };
        stage.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is { } number && StageCatalog.Stages.All(s => s.Number != number))
            {
                result.AddError($"--stage expects a stage number from 1 to {StageCatalog.Stages.Count}");
            }
        });

        var threads = new Option<int>("--threads")
        {
            Description = "Matches played at once (default: one per core); the summary is the same whatever the number",
            HelpName = "N",
            DefaultValueFactory = _ => Environment.ProcessorCount,
        };
        threads.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 1)
            {
                result.AddError("--threads expects a whole number of 1 or more");
            }
        });

        var command = new Command("simulate", "Play matches headless with a simple pilot and print a summary") { matches, seed, difficulty, gamesPlayed, level, stage, threads };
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
        progress.Done();

        // The time goes with the progress: the summary itself must not change with the machine or the threads.
        Console.Error.WriteLine(FormattableString.Invariant($"{settings.Matches} matches in {clock.Elapsed.TotalSeconds:0.0} s on {threads} threads"));
        var summary = new SimulationSummary();
        foreach (var outcome in outcomes)
        {
            summary.Add(outcome);
        }

        Console.Out.Write(summary.Format(Heading(settings)));
        return 0;
    }

    private static string Heading(SimulationSettings settings)
    {
        var where = settings.Stage is { } stage ? $"stage {stage}" : $"profile level {settings.ProfileLevel}";
        return $"Simulated {settings.Matches} matches: seed {settings.Seed}, difficulty {settings.Difficulty?.ToString() ?? "from the profile"}, {settings.GamesPlayed} games played before each session of {settings.SessionLength}, {where}";
    }
}
