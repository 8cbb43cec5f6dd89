namespace Quobble.Host.Platform;

/// <summary>
/// What the game asks of the application: to quit, to open an address, and who it is. Only http, https and
/// market addresses are opened; the platform opener receives the address as one argument, never via a shell.
/// </summary>
public sealed class AppServices(Log log, Action<Uri> openAddress, Action quit)
{
    public const string DefaultPackageIdentifier = "com.corvane.quobble";

    private static readonly string[] AllowedSchemes = ["http", "https", "market"];

    public string PackageIdentifier { get; init; } = DefaultPackageIdentifier;

    /// <summary>The platform the game runs on ("desktop" in the window, "headless" in tests and simulations).</summary>
    public string Platform { get; init; } = "desktop";

    /// <summary>The game's page in a store, where the review request sends the player; null when none is configured.</summary>
    public string? StorePageAddress { get; init; }

    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        QuitRequested = true;
        quit();
    }

    /// <summary>Opens an address in the desktop's handler; returns false (with a warning) when it is refused.</summary>
    public bool OpenAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)
            || !AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            log.Warning($"Refused to open the address '{address}': only http, https and market addresses are opened");
            return false;
        }

        try
        {
            openAddress(uri);
            return true;
        }
        catch (Exception error) when (error is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            log.Warning($"Could not open the address '{address}': {error.Message}");
            return false;
        }
    }
}
