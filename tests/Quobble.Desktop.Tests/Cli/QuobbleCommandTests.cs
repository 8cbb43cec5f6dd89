/*
 * Tests the command line from arguments to options without opening a window. The Invoke helpers
 * give QuobbleCommand.Create a callback that only stores the DesktopOptions it receives, then
 * return the exit code, those options and the error text. Null options therefore mean that the
 * command stopped before the window would have opened. The tests expect code 1 for bad numbers and
 * code 2 for bad ad settings, and the Help helper captures the normal output instead.
 */
using System.Collections;
using System.CommandLine;
using Quobble.Desktop.Cli;
using Quobble.Services;

namespace Quobble.Desktop.Tests.Cli;

public sealed class QuobbleCommandTests
{
    [Fact]
    public void Options_ReachTheWindow_AsGiven()
    {
        // The seed -12 starts with a dash but must be taken as the value of --seed, not as another
        // option.
        var (code, options, _) = Invoke("--data-dir", "/tmp/q", "--seed", "-12", "--size", "1600x900", "--fullscreen",
            "--screenshot", "out.png", "--frames", "5");

        Assert.Equal(0, code);
        // The options are compared by value, so whatever isn't set here must still have its
        // default.
        Assert.Equal(new DesktopOptions
        {
            DataDirectory = "/tmp/q",
            Seed = -12,
            Size = new WindowSize(1600, 900),
            Fullscreen = true,
            ScreenshotPath = "out.png",
            Frames = 5,
        }, options);
    }

    [Fact]
    public void NoOptions_OpenTheDefaultWindow_UntilClosed()
    {
        var (code, options, _) = Invoke();

        Assert.Equal(0, code);
        Assert.Equal(new DesktopOptions(), options);
        Assert.Equal(new WindowSize(1280, 720), options!.Size);
        // A null frame count stands for running until the window is closed.
        Assert.Null(options.Frames);
    }

    [Fact]
    public void Screenshot_RendersTheDefaultFrames_WhenNoCountIsGiven()
    {
        var (_, options, _) = Invoke("--screenshot", "a.png");

        // A screenshot run has to end by itself, so the count is filled in here, while a plain
        // start leaves it null.
        Assert.Equal(DesktopOptions.DefaultScreenshotFrames, options!.Frames);
    }

    /// <summary>
    /// 10x10 has the right form and is refused for its size alone. For --seed and --demo only the
    /// bad value is looked for in the message, which leaves the rest of the wording free.
    /// </summary>
    [Theory]
    [InlineData("--size", "1280", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size", "10x10", "--size expects WIDTHxHEIGHT")]
    [InlineData("--size", "-5x300", "--size expects WIDTHxHEIGHT")]
    [InlineData("--frames", "0", "--frames expects a whole number of at least 1")]
    [InlineData("--seed", "lots", "lots")]
    [InlineData("--demo", "nonsense", "nonsense")]
    public void BadValue_IsRefusedWithAMessage_AndTheWindowNeverOpens(string option, string value, string expected)
    {
        var (code, options, error) = Invoke(option, value);

        Assert.NotEqual(0, code);
        Assert.Null(options);
        Assert.Contains(expected, error);
    }

    /// <summary>
    /// Either flag is valid without the other, and the middle row shows that quick matches alone
    /// don't switch the autopilot on.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--quick-match", "--autopilot" }, true, null)]
    [InlineData(new[] { "--quick-match" }, false, null)]
    [InlineData(new[] { "--autopilot" }, true, null)]
    public void Autopilot_IsTaken_WithOrWithoutQuickMatches(string[] args, bool expected, string? error)
    {
        var (code, options, message) = Invoke(args);

        if (error is null)
        {
            Assert.Equal(0, code);
            Assert.Equal(expected, options!.Autopilot);
        }
        else
        {
            Assert.NotEqual(0, code);
            Assert.Null(options);
            Assert.Contains(error, message);
        }
    }

    /// <summary>
    /// 99999999999 doesn't fit in an int but must get the same message as a word would. The
    /// difficulty 1 is refused too, although .NET enum parsing by itself accepts digits.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames expects a whole number of at least 1, not 'abc'")]
    [InlineData("--frames 99999999999", "--frames expects a whole number of at least 1, not '99999999999'")]
    [InlineData("--seed notanumber", "--seed expects a whole number, not 'notanumber'")]
    [InlineData("--seed 1.5", "--seed expects a whole number, not '1.5'")]
    [InlineData("simulate --matches abc", "--matches expects a whole number from 1 to 100000, not 'abc'")]
    [InlineData("simulate --matches 99999999999", "--matches expects a whole number from 1 to 100000, not '99999999999'")]
    [InlineData("simulate --matches 100001", "--matches expects a whole number from 1 to 100000, not '100001'")]
    [InlineData("simulate --matches 0", "--matches expects a whole number from 1 to 100000, not '0'")]
    [InlineData("simulate --matches 5 --games-played abc", "--games-played expects a whole number of at least 0, not 'abc'")]
    [InlineData("simulate --matches 5 --games-played -1", "--games-played expects a whole number of at least 0, not '-1'")]
    [InlineData("simulate --matches 5 --level abc", "--level expects a whole number of at least 1, not 'abc'")]
    [InlineData("simulate --matches 5 --seed x", "--seed expects a whole number, not 'x'")]
    [InlineData("simulate --matches 5 --difficulty normle", "--difficulty expects EASY, NORMAL or HARD, not 'normle'")]
    [InlineData("simulate --matches 5 --difficulty 1", "--difficulty expects EASY, NORMAL or HARD, not '1'")]
    public void BadNumberOrChoice_AnswersInOneLine_WithExitCode1AndNoStackTrace(string commandLine, string expected)
    {
        // Rows are split at each space, so a value in them can't contain one.
        var (code, options, error) = Invoke(commandLine.Split(' '));

        Assert.Equal(1, code);
        Assert.Null(options);
        // Single fails if anything follows the message, such as usage text or a stack frame.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Equal(expected, line);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void EmptyDataFolder_IsRefused_RatherThanTakenForTheStandardOne(string folder)
    {
        // An empty or blank name must be told apart from a missing option, which leads to the
        // standard folder.
        var (code, options, error) = Invoke("--data-dir", folder);

        Assert.Equal(1, code);
        Assert.Null(options);
        Assert.Contains("--data-dir expects a folder, not an empty name", error);
    }

    [Fact]
    public void Screenshot_MayMakeItsOwnFolder_ButNeverAPathOfThem()
    {
        var root = Directory.CreateTempSubdirectory("quobble-shot-").FullName;
        try
        {
            var (code, options, _) = Invoke("--screenshot", Path.Combine(root, "new", "a.png"));
            Assert.Equal(0, code);
            Assert.Equal(Path.Combine(root, "new", "a.png"), options!.ScreenshotPath);

            // In turn: a file below two missing folders, an existing folder, the same folder with
            // a trailing slash, and an empty name. One missing folder, as in the accepted case
            // above, is the limit.
            foreach (var refused in new[] { Path.Combine(root, "new", "deeper", "a.png"), root, root + "/", "" })
            {
                (code, options, var error) = Invoke("--screenshot", refused);
                Assert.Equal(1, code);
                Assert.Null(options);
                Assert.StartsWith("--screenshot", error.Trim());
            }

            // Even the accepted path has made no folder: parsing only checks it, and creating is
            // left to ScreenshotFile.MakeFolder.
            Assert.Empty(Directory.GetDirectories(root));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void ScreenshotFolder_IsMadeOneLevelDeepAtMost()
    {
        var root = Directory.CreateTempSubdirectory("quobble-shot-").FullName;
        try
        {
            ScreenshotFile.MakeFolder(Path.Combine(root, "one", "a.png"));
            Assert.True(Directory.Exists(Path.Combine(root, "one")));

            // "two" doesn't exist, so "three" would be a second new level. The call must throw
            // before it makes either.
            Assert.Throws<DirectoryNotFoundException>(() => ScreenshotFile.MakeFolder(Path.Combine(root, "two", "three", "a.png")));
            Assert.False(Directory.Exists(Path.Combine(root, "two")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("simulate", "--help")]
    public void Help_SaysEachDefaultOnce(params string[] args)
    {
        var lines = Help(args).Split('\n');

        // Split returns one piece more than there are matches, so two pieces at most means that
        // "default" occurs at most once in the line. The line itself is the failure message.
        Assert.All(lines, line => Assert.True(line.Split("default").Length <= 2, line));
        Assert.Contains(lines, line => line.Contains("[default: ", StringComparison.Ordinal));
    }

    [Fact]
    public void DifficultyCompletions_OfferEveryDifficulty_Once()
    {
        // The space at the end matters: it asks for values that can follow --difficulty, not for
        // completions of the option's own name.
        var completions = QuobbleCommand.Create(_ => 0).Parse("simulate --difficulty ")
            .GetCompletions().Select(c => c.Label);

        // Sorted first, so the order in which completions are offered isn't pinned. A difficulty
        // offered twice would make the lists differ.
        Assert.Equal(["EASY", "HARD", "NORMAL"], completions.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Help_ListsTheWindowKeys_OnlyForTheWindow()
    {
        var window = Help("--help");
        var simulate = Help("simulate", "--help");

        foreach (var key in new[] { "F3", "F11", "Alt+Enter", "Escape" })
        {
            Assert.Contains(key, window);
            Assert.DoesNotContain(key, simulate);
        }

        // Guards against the check above passing on empty text, since help for simulate must have
        // been printed to hold this.
        Assert.Contains("EASY|NORMAL|HARD", simulate);
    }

    [Fact]
    public void Help_ListsEveryOption_WithoutOpeningTheWindow()
    {
        var output = new StringWriter();
        DesktopOptions? ran = null;
        // The callback would fill ran, so null afterwards shows that --help was answered without
        // starting the game.
        var code = QuobbleCommand.Parse(QuobbleCommand.Create(o => { ran = o; return 0; }), ["--help"])
            .Invoke(new InvocationConfiguration { Output = output, Error = new StringWriter() });

        Assert.Equal(0, code);
        Assert.Null(ran);
        foreach (var option in new[] { "--data-dir", "--seed", "--size", "--fullscreen", "--screenshot", "--frames", "--demo", "--quick-match", "--autopilot", "--ads", "--ad-setting" })
        {
            Assert.Contains(option, output.ToString());
        }
    }

    /// <summary>
    /// Choices are typed in lower case and must match the enum names regardless of case. The first
    /// row gives no option and gets Demo.
    /// </summary>
    [Theory]
    [InlineData(new string[0], nameof(AdsChoice.Demo))]
    [InlineData(new[] { "--ads", "demo" }, nameof(AdsChoice.Demo))]
    [InlineData(new[] { "--ads", "off" }, nameof(AdsChoice.Off))]
    [InlineData(new[] { "--ads", "instant", "--quick-match" }, nameof(AdsChoice.Instant))]
    public void Ads_ChooseTheAdService_TheSponsorCardByDefault(string[] args, string expected)
    {
        var (code, options, _) = Invoke(args);

        Assert.Equal(0, code);
        Assert.Equal(Enum.Parse<AdsChoice>(expected), options!.Ads);
    }

    [Fact]
    public void AdSettings_ComeFromTheEnvironmentThenTheCommandLine_InOrder()
    {
        // Keyword is set only here and must survive. The force unit goes from env-force to
        // cli-force to last-wins, as each later source replaces the earlier one.
        var environment = new Hashtable { ["QUOBBLE_AD_KEYWORD"] = "env-word", ["QUOBBLE_AD_FORCE_UNIT"] = "env-force" };

        var (code, options, _) = Invoke(environment, "--ad-setting", "force-unit=cli-force", "--ad-setting", "load-timeout=4",
            "--ad-setting", "force-unit=last-wins");

        Assert.Equal(0, code);
        // Built from the defaults, so settings that neither source names must be unchanged.
        Assert.Equal(AdSettings.Default with
        {
            Keyword = "env-word",
            ForceUnitId = "last-wins",
            LoadTimeoutSeconds = 4f,
        }, options!.AdSettings);
    }

    [Theory]
    [InlineData("colour=red", "Unknown ad setting 'colour'; known settings: force-unit")]
    [InlineData("keyword", "An ad setting is written name=value, not 'keyword'")]
    [InlineData("retry-delay=0", "The ad setting 'retry-delay' needs a positive number of seconds, not '0'")]
    public void BadAdSetting_ExitsWithCode2AndSaysWhy_BeforeAnyWindow(string assignment, string expected)
    {
        var (code, options, error) = Invoke("--ad-setting", assignment);

        Assert.Equal(2, code);
        Assert.Null(options);
        Assert.Contains(expected, error);
        // .NET adds "(Parameter 'name')" to the message of an ArgumentException that names its
        // parameter; that tail must not reach the user.
        Assert.DoesNotContain("Parameter", error);
    }

    [Fact]
    public void BadAdVariable_ExitsWithCode2_NamingTheVariable()
    {
        // The variable's name has to lead the message, because someone who set it never typed
        // load-timeout on the command line.
        var (code, options, error) = Invoke(new Hashtable { ["QUOBBLE_AD_LOAD_TIMEOUT"] = "soon" });

        Assert.Equal(2, code);
        Assert.Null(options);
        Assert.Contains("QUOBBLE_AD_LOAD_TIMEOUT: The ad setting 'load-timeout' needs a positive number of seconds", error);
    }

    [Fact]
    public void UnknownAdService_IsRefused_NamingTheChoices()
    {
        var (code, options, error) = Invoke("--ads", "loud");

        Assert.NotEqual(0, code);
        Assert.Null(options);
        // The message must repeat the bad value and also list the valid choices, of which instant
        // is checked.
        Assert.Contains("loud", error);
        Assert.Contains("instant", error);
    }

    /// <summary>
    /// Passes an empty table, so that a QUOBBLE_AD_ variable set on the machine can't change a
    /// result.
    /// </summary>
    private static (int Code, DesktopOptions? Options, string Error) Invoke(params string[] args) => Invoke(new Hashtable(), args);

    /// <summary>Runs the command line with only the given variables set, so the machine's own never leak in.</summary>
    private static (int Code, DesktopOptions? Options, string Error) Invoke(IDictionary environment, params string[] args)
    {
        DesktopOptions? ran = null;
        var error = new StringWriter();
        // The callback returns 0, so any other code comes from the command's own checks. Normal
        // output is dropped.
        var code = QuobbleCommand.Parse(QuobbleCommand.Create(o => { ran = o; return 0; }, environment), args)
            .Invoke(new InvocationConfiguration { Output = new StringWriter(), Error = error });
        return (code, ran, error.ToString());
    }

    /// <summary>
    /// Returns only the normal output. Errors and the exit code are dropped, so a failed call shows
    /// up as missing text in the caller's checks.
    /// </summary>
    private static string Help(params string[] args)
    {
        var output = new StringWriter();
        QuobbleCommand.Parse(QuobbleCommand.Create(_ => 0), args)
            .Invoke(new InvocationConfiguration { Output = output, Error = new StringWriter() });
        return output.ToString();
    }
}
