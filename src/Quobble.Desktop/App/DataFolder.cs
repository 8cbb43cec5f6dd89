namespace Quobble.Desktop.App;

/// <summary>Where the player's profile, settings and log live.</summary>
internal static class DataFolder
{
    public const string AppFolderName = "quobble";

    /// <summary>
    /// The folder given on the command line, else <c>$XDG_DATA_HOME/quobble</c>, else
    /// <c>~/.local/share/quobble</c>. A relative <c>XDG_DATA_HOME</c> is ignored, as the XDG rules say.
    /// </summary>
    public static string Resolve(string? commandLine, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(commandLine))
        {
            return Path.GetFullPath(commandLine);
        }

        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    public static string ResolveForThisUser(string? commandLine) =>
        Resolve(commandLine, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
