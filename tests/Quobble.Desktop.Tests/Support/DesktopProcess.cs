using System.Diagnostics;

namespace Quobble.Desktop.Tests.Support;

/// <summary>Runs the built quobble program (copied beside the tests by the project reference) and collects what it printed.</summary>
public static class DesktopProcess
{
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string AssemblyPath => Path.Combine(AppContext.BaseDirectory, "Quobble.Desktop.dll");

    /// <summary>
    /// The ALSA configuration whose default output is the null device, so the real sound output opens (and plays
    /// into nothing) on a machine without a sound card, and a test never plays through a developer's speakers.
    /// </summary>
    public static string NullSoundConfiguration => Path.Combine(AppContext.BaseDirectory, "alsa-null.conf");

    public static (int ExitCode, string Output, string Error) Run(IEnumerable<string> arguments, bool withoutDisplay = false,
        int timeoutSeconds = 120, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(AssemblyPath);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"quobble did not finish within {timeoutSeconds} s");
        }

        process.WaitForExit();
        return (process.ExitCode, output.GetAwaiter().GetResult(), error.GetAwaiter().GetResult());
    }
}
