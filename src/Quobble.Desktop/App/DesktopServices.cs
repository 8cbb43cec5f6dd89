using System.Diagnostics;
using System.Runtime;
using Quobble.Host;
using Quobble.Host.Platform;

namespace Quobble.Desktop.App;

/// <summary>The platform services of a desktop run: the store, log and clock in the data folder, the seed, the opener.</summary>
internal sealed class DesktopServices : IDisposable
{
    /// <summary>The file in the data folder that lists the methods compiled during a start.</summary>
    public const string StartupProfileName = "startup.jitprofile";

    private readonly SqlitePrefs _prefs;

    private DesktopServices(EngineServices services, SqlitePrefs prefs, string dataDirectory)
    {
        Services = services;
        _prefs = prefs;
        DataDirectory = dataDirectory;
    }

    public EngineServices Services { get; }

    public string DataDirectory { get; }

    /// <summary>
    /// Opens the data folder; throws <see cref="DataFolderException"/> with a readable reason when it cannot be
    /// used. The log file takes every line; the terminal only warnings and errors unless <paramref name="verbose"/>.
    /// </summary>
    public static DesktopServices Open(string dataDirectory, int? seed, bool verbose = false, string? storePage = null)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"Cannot use the data folder '{dataDirectory}': {error.Message}", error);
        }

        // The methods compiled while the game starts are noted in the data folder; the next start compiles them
        // ahead on spare cores while the window opens, so the splash comes up sooner.
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(StartupProfileName);

        var clock = new SystemClock();
        var log = new Log(
            new TextLogSink(Console.Error, clock, verbose ? LogLevel.Info : LogLevel.Warning),
            TextLogSink.OpenFile(Path.Combine(dataDirectory, "quobble.log"), clock));
        var prefs = SqlitePrefs.Open(Path.Combine(dataDirectory, "prefs.db"), log, clock);
        var rng = seed is { } s ? new Rng(s) : Rng.FromEntropy();
        log.Info($"Data folder {dataDirectory}; seed {rng.Seed} (repeat this run with --seed {rng.Seed})");
        var app = new AppServices(log, OpenWithDesktop, static () => { }) { StorePageAddress = storePage };
        return new DesktopServices(new EngineServices(prefs, rng, clock, log, app), prefs, dataDirectory);
    }

    public void Dispose() => _prefs.Dispose();

    /// <summary>Hands the address to the desktop's opener as a single argument; no shell ever sees it.</summary>
    private static void OpenWithDesktop(Uri address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdg-open did not start");
    }
}
