using Quobble.Desktop.Tests.Support;

namespace Quobble.Desktop.Tests.Window;

/// <summary>
/// A player's terminal stays quiet: warnings and errors only, the frame summary after a bounded run, and the
/// log's information lines with --verbose. raylib's and ALSA's own printing goes to the log file instead.
/// </summary>
public sealed class TerminalOutputTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quobble-terminal-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Terminal_ShowsWarningsAndTheSummaryOnly_UnlessVerbose(bool verbose)
    {
        var data = Path.Combine(_folder, "data");
        string[] arguments = ["--data-dir", data, "--size", "640x360", "--frames", "20"];
        // ALSA's own configuration: on a machine without a sound card ALSA complains at length while the output
        // fails to open. Twenty frames end on the splash, before the music starts, so a machine with speakers
        // stays silent.
        var (exitCode, output, error) = DesktopProcess.Run(verbose ? [.. arguments, "--verbose"] : arguments,
            environment: new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = string.Empty });

        Assert.True(exitCode == 0, $"quobble exited with {exitCode}: {error}");
        // raylib and ALSA print lines of their own ("INFO: ...", "WARNING: AUDIO: ...", "ALSA lib ..."); every
        // line of the terminal is the game's.
        var terminal = (output + error).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(terminal, line => Assert.DoesNotMatch("^(INFO|WARNING|ERROR): |^ALSA lib ", line));
        Assert.Equal(verbose, error.Contains(" info Data folder ", StringComparison.Ordinal));
        Assert.Equal(!verbose, output.Contains("Frame work time over", StringComparison.Ordinal));
        if (!verbose)
        {
            Assert.All(error.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.DoesNotContain(" info ", line));
        }

        var log = File.ReadAllText(Path.Combine(data, "quobble.log"));
        Assert.Contains(" info raylib: Initializing raylib", log, StringComparison.Ordinal);
        Assert.Contains(" info Frame work time over", log, StringComparison.Ordinal);
        Assert.Matches(" info Memory: peak working set [1-9][0-9]* MB", log);
    }
}
