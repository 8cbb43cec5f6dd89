/*
 * Builds the program's command tree and turns a parsed command line into a DesktopOptions record
 * for the runWindow callback. Create declares the options, with validators that refuse bad values
 * while parsing, and sets the root's action, which reads the values back through the same option
 * objects. Ad settings and the --show name are checked inside that action, so they end with exit
 * code 2 instead of the parser's 1. Parse is the way in for arguments, as it trims the refusal
 * output before the caller invokes the result.
 */
using System.Collections;
using System.CommandLine;
using System.CommandLine.Help;
using Quobble.Content.Screens;
using System.CommandLine.Invocation;
using Quobble.Desktop.App;
using Quobble.Desktop.Demos;
using Quobble.Desktop.Simulation;
using Quobble.Services;

namespace Quobble.Desktop.Cli;

/// <summary>
/// The command line of <c>quobble</c>: with no command it opens the game window. Subcommands (such as headless
/// simulations) are added beside the window options here.
/// </summary>
internal static class QuobbleCommand
{
    public const string CommandName = "quobble";

    /// <summary>The exit code of a run refused for a bad ad setting or an unknown screen, before any window opens.</summary>
    public const int BadAdSettingExitCode = 2;

    /// <summary>The variable that names the game's store page when --store-page does not.</summary>
    public const string StorePageVariable = "QUOBBLE_STORE_PAGE";

    /// <summary>
    /// One table serves the help text, the accepted values and the final lookup, so a new entry
    /// here reaches all three. Keys are case-sensitive: "Demo" is not "demo".
    /// </summary>
    private static readonly Dictionary<string, AdsChoice> AdsChoices = new(StringComparer.Ordinal)
    {
        ["demo"] = AdsChoice.Demo,
        ["off"] = AdsChoice.Off,
        ["instant"] = AdsChoice.Instant,
    };

    /// <summary>
    /// Parses a command line. A refused one answers with its error lines alone and exit code 1: the whole help
    /// after them would push the one line that matters out of sight.
    /// </summary>
    public static ParseResult Parse(Command command, IReadOnlyList<string> args)
    {
        var result = command.Parse(args);
        // A line with errors gets a ParseErrorAction as its action, so a good line skips this
        // branch. The flag has to change before the result is invoked, because the action prints
        // only then.
        if (result.Action is ParseErrorAction refusal)
        {
            refusal.ShowHelp = false;
        }

        return result;
    }

    /// <summary>
    /// The command; <paramref name="environment"/> holds the variables the QUOBBLE_AD_* settings are read from
    /// (the process's own when null).
    /// </summary>
    public static Command Create(Func<DesktopOptions, int> runWindow, IDictionary? environment = null)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Folder for the profile, settings and log (default: $XDG_DATA_HOME/quobble)",
            HelpName = "DIR",
        };
        dataDir.Validators.Add(result =>
        {
            // The pattern needs exactly one token, so leaving the option out passes and
            // DataDirectory stays null, while a blank name given on purpose is refused.
            if (result.Tokens is [{ Value: var folder }] && string.IsNullOrWhiteSpace(folder))
            {
                result.AddError("--data-dir expects a folder, not an empty name (leave the option out for the standard folder)");
            }
        });
        var seed = WholeNumberOption.CreateOptional("--seed", "N", "Seed every random draw, so a run can be repeated");
        var size = new Option<WindowSize?>("--size")
        {
            Description = $"Window size in pixels (default: {WindowSize.Default})",
            HelpName = "WxH",
            CustomParser = result =>
            {
                // Anything but a single token becomes null, which TryParse refuses, so one error
                // path covers both a missing and a malformed value. The null returned after
                // AddError doesn't turn into the default size, since the error keeps the root's
                // action from running.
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
            Description = $"Write a PNG of the last frame to FILE and exit (after --frames frames, default {DesktopOptions.DefaultScreenshotFrames}); "
                + "its folder may be new, its parent must exist",
            HelpName = "FILE",
        };
        screenshot.Validators.Add(result =>
        {
            // Checks the path while parsing, so a mistyped folder is reported before a window
            // opens or a frame is rendered. Refusal returns null for a usable path, and then no
            // error is added; the folder itself isn't made here.
            if (result.Tokens is [{ Value: var file }] && ScreenshotFile.Refusal(file) is { } refusal)
            {
                result.AddError(refusal);
            }
        });
        // The lower bound makes "--frames 0" an error, "--frames expects a whole number of at
        // least 1, not '0'". Leaving the option out gives null, which the action below tells apart
        // from a number.
        var frames = WholeNumberOption.CreateOptional("--frames", "N", "Run exactly N frames of 1/60 s each, as fast as possible, then exit", min: 1);
        var demo = new Option<string?>("--demo")
        {
            Description = $"Show a demonstration scene instead of the game: {string.Join(", ", DemoScenes.Names)}",
            HelpName = "NAME",
        };
        demo.Validators.Add(result =>
        {
            // An absent option has a null value and passes; a given name must match one of
            // DemoScenes.Names exactly, case included.
            if (result.GetValueOrDefault<string?>() is { } name && !DemoScenes.Names.Contains(name, StringComparer.Ordinal))
            {
                result.AddError($"There is no demo '{name}'; the demos are: {string.Join(", ", DemoScenes.Names)}");
            }
        });

        var quickMatch = new Option<bool>("--quick-match")
        {
            Description = "Play matches back to back: each starts 3 s after the stage appears, the next 2 s after it ends",
        };

        var autopilot = new Option<bool>("--autopilot")
        {
            Description = "The game plays itself: a computer pilot presses the screens' buttons and steers your doll "
                + "(with --quick-match only the doll); any key, mouse or pad use of yours takes over",
        };

        var ads = new Option<string>("--ads")
        {
            Description = "Where rewarded ads come from: demo (a sponsor card with a 5-second countdown), "
                + "off (every ad fails to load), instant (ads reward at once, for tests)",
            HelpName = string.Join('|', AdsChoices.Keys),
            DefaultValueFactory = static _ => "demo",
        };
        // Limiting the value to the table's keys is what lets the action index AdsChoices
        // directly, without handling an unknown key.
        ads.AcceptOnlyFromAmong([.. AdsChoices.Keys]);
        var adSetting = new Option<string[]>("--ad-setting")
        {
            Description = "Override an ad setting, NAME=VALUE (may be repeated; QUOBBLE_AD_<NAME> variables also work): "
                + string.Join(", ", AdSettings.SettingNames),
            HelpName = "NAME=VALUE",
        };

        var show = new Option<string?>("--show")
        {
            Description = "Open a view or popup as soon as the menu is reached, for testers: " + string.Join(", ", GameScreensBuilder.ScreenNames),
            HelpName = "NAME",
        };
        var storePage = new Option<string?>("--store-page")
        {
            Description = $"The game's store page, opened when a player agrees to review it (also {StorePageVariable})",
            HelpName = "ADDRESS",
        };
        var press = new Option<string[]>("--press")
        {
            Description = "For testers: press a key that many seconds after the start, KEY@SECONDS (may be repeated), e.g. Enter@3.5",
            HelpName = "KEY@SECONDS",
        };
        press.Validators.Add(result =>
        {
            // The option may be repeated, so each entry is checked by itself and every bad one
            // adds its own error line. The action parses the same texts again and takes the result
            // as non-null, which holds only while this check uses the same ScriptedPress.Parse.
            foreach (var text in result.GetValueOrDefault<string[]>() ?? [])
            {
                if (ScriptedPress.Parse(text) is null)
                {
                    result.AddError($"--press expects KEY@SECONDS with a key such as Enter, Escape, Tab or GamepadA, not '{text}'");
                }
            }
        });
        var verbose = new Option<bool>("--verbose")
        {
            Description = "Show the log's information lines in the terminal too (otherwise only warnings and errors; all go to the log file)",
        };

        // A plain command rather than a root one, so help names the program as players type it (a root command
        // takes the assembly's name, which is not the program's).
        var root = new Command(CommandName, "Quobble: steer a toy doll on a floating stage and ram the others off the edge.")
        {
            dataDir, seed, size, fullscreen, screenshot, frames, demo, quickMatch, autopilot, show, press, storePage, ads, adSetting, verbose, new VersionOption(),
        };
        var help = new HelpOption();
        // The library's own help action is kept inside the wrapper, which also needs the finished
        // root to compare against; that is why help is added after the root is built and not in
        // its initializer.
        help.Action = new KeysHelpAction((HelpAction)help.Action!, root);
        root.Options.Add(help);
        root.Subcommands.Add(SimulateCommand.Create());
        root.SetAction(parse =>
        {
            AdSettings adSettings;
            try
            {
                // Order sets precedence: the environment is laid over the defaults and
                // --ad-setting over both, so a value on the command line wins over its variable. A
                // refused setting arrives as an ArgumentException, whose message is the line the
                // user sees; other exceptions pass through.
                adSettings = AdSettings.Default
                    .WithEnvironment(environment ?? Environment.GetEnvironmentVariables())
                    .WithOverrides(parse.GetValue(adSetting) ?? []);
            }
            catch (ArgumentException error)
            {
                parse.InvocationConfiguration.Error.WriteLine(error.Message);
                return BadAdSettingExitCode;
            }

            // Done in the action and not as a validator, so an unknown screen returns 2 where a
            // parse error returns 1. Without --show the value is null and the check is skipped.
            if (parse.GetValue(show) is { } screen && !GameScreensBuilder.ScreenNames.Contains(screen, StringComparer.Ordinal))
            {
                parse.InvocationConfiguration.Error.WriteLine(
                    $"There is no screen '{screen}'; the screens are: {string.Join(", ", GameScreensBuilder.ScreenNames)}");
                return BadAdSettingExitCode;
            }

            var variables = environment ?? Environment.GetEnvironmentVariables();
            var shot = parse.GetValue(screenshot);
            // Reached only after the checks above, and the callback's return value becomes the
            // exit code. Frames has three cases: "--frames 5" gives 5 with or without a
            // screenshot, --screenshot alone gives 60, which is one second of game time, and
            // neither gives null, so the window runs until closed. For the store page the option
            // comes before the variable, and with neither it is null.
            return runWindow(new DesktopOptions
            {
                DataDirectory = parse.GetValue(dataDir),
                Seed = parse.GetValue(seed),
                Size = parse.GetValue(size) ?? WindowSize.Default,
                Fullscreen = parse.GetValue(fullscreen),
                ScreenshotPath = shot,
                Frames = parse.GetValue(frames) ?? (shot is null ? null : DesktopOptions.DefaultScreenshotFrames),
                Demo = parse.GetValue(demo),
                QuickMatch = parse.GetValue(quickMatch),
                Autopilot = parse.GetValue(autopilot),
                Show = parse.GetValue(show),
                Presses = parse.GetValue(press) is { Length: > 0 } scripted ? [.. scripted.Select(text => ScriptedPress.Parse(text)!.Value)] : [],
                StorePage = parse.GetValue(storePage) ?? variables[StorePageVariable] as string,
                Ads = AdsChoices[parse.GetValue(ads) ?? "demo"],
                AdSettings = adSettings,
                Verbose = parse.GetValue(verbose),
            });
        });
        return root;
    }
}
