using Quobble.Desktop.Tests.Support;

namespace Quobble.Desktop.Tests.Window;

/// <summary>
/// The window plays through the real sound output. Machines without a sound card open it on ALSA's null device
/// (the test's own configuration unless ALSA_CONFIG_PATH already names one), so the whole path runs: the device
/// opens, the game's clips upload and the music streams.
/// </summary>
public sealed class WindowSoundTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quobble-sound-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Window_OpensTheSoundOutput_AndTheMenuPlaysTheMusic()
    {
        var data = Path.Combine(_folder, "data");
        var configuration = Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH");
        var (exitCode, output, error) = DesktopProcess.Run(
            ["--data-dir", data, "--seed", "5", "--size", "640x360", "--frames", "360"],
            environment: new Dictionary<string, string>
            {
                ["ALSA_CONFIG_PATH"] = string.IsNullOrEmpty(configuration) ? DesktopProcess.NullSoundConfiguration : configuration,
            });

        Assert.True(exitCode == 0, $"quobble exited with {exitCode}: {error}");
        var log = File.ReadAllLines(Path.Combine(data, "quobble.log"));
        Assert.Single(log, line => line.Contains(" info Sound output: ", StringComparison.Ordinal));
        Assert.Single(log, line => line.Contains("Music: 'bgm_theme_2' starts on the sound output", StringComparison.Ordinal));
        Assert.Contains(log, line => line.EndsWith("info Screen: MainView", StringComparison.Ordinal));
        Assert.Contains(log, line => line.Contains("Sound at exit: music 'bgm_theme_2' playing", StringComparison.Ordinal) && line.Contains("limiter", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.Contains("runs silent", StringComparison.Ordinal) || line.Contains("could not", StringComparison.Ordinal));
        Assert.DoesNotContain("Sound", output + error, StringComparison.Ordinal);
    }
}
