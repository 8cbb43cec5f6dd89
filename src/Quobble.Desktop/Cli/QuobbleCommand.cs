using System.CommandLine;
using System.CommandLine.Help;
using Quobble.Desktop.Demos;

namespace Quobble.Desktop.Cli;

/// <summary>
/// The command line of <c>quobble</c>: with no command it opens the game window. Subcommands (such as headless
/// simulations) are added beside the window options here.
/// </summary>
internal static class QuobbleCommand
{
    public const string CommandName = "quobble";

    public static Command Create(Func<DesktopOptions, int> runWindow)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Folder for the profile, settings and log (default: $XDG_DATA_HOME/quobble)",
            HelpName = "DIR",
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed every random draw, so a run can be repeated",
            HelpName = "N",
        };
        var size = new Option<WindowSize?>("--size")
        {
            Description = $"Window size in pixels (default: {WindowSize.Default})",
            HelpName = "WxH",
            CustomParser = result =>
            {
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
                if (WindowSize.TryParse(text, out var parsed))
                {
                    return parsed;
                }

                result.AddError(
                    $"--size expects WIDTHxHEIGHT, for example 1280x720 (each side {WindowSize.MinWidth}x{WindowSize.MinHeight} to {WindowSize.MaxSide}), not '{text}'");
                return null;
            },
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen" };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = $"Write a PNG of the last frame to FILE and exit (after --frames frames, default {DesktopOptions.DefaultScreenshotFrames})",
            HelpName = "FILE",
        };
        var frames = new Option<int?>("--frames")
        {
            Description = "Run exactly N frames of 1/60 s each, as fast as possible, then exit",
            HelpName = "N",
        };
        frames.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int?>() is < 1)
            {
                result.AddError("--frames expects a whole number of at least 1");
            }
        });
        var demo = new Option<string?>("--demo")
        {
            Description = $"Show a demonstration scene instead of the game: {string.Join(", ", DemoScenes.Names)}",
            HelpName = "NAME",
        };
        demo.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<string?>() is { } name && !DemoScenes.Names.Contains(name, StringComparer.Ordinal))
            {
                result.AddError($"There is no demo '{name}'; the demos are: {string.Join(", ", DemoScenes.Names)}");
            }
        });

        // A plain command rather than a root one, so help names the program as players type it (a root command
        // takes the assembly's name, which is not the program's).
        var root = new Command(CommandName, "Quobble: steer a toy doll on a floating stage and ram the others off the edge.")
        {
            dataDir, seed, size, fullscreen, screenshot, frames, demo, new HelpOption(), new VersionOption(),
        };
        root.SetAction(parse =>
        {
            var shot = parse.GetValue(screenshot);
            return runWindow(new DesktopOptions
            {
                DataDirectory = parse.GetValue(dataDir),
                Seed = parse.GetValue(seed),
                Size = parse.GetValue(size) ?? WindowSize.Default,
                Fullscreen = parse.GetValue(fullscreen),
                ScreenshotPath = shot,
                Frames = parse.GetValue(frames) ?? (shot is null ? null : DesktopOptions.DefaultScreenshotFrames),
                Demo = parse.GetValue(demo),
            });
        });
        return root;
    }
}
