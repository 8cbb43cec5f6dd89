namespace Quobble.Desktop.Cli;

/// <summary>
/// Where a screenshot may be written: a file whose folder exists or is one new folder inside an existing one. A
/// mistyped path then fails at once instead of leaving a trail of folders behind.
/// </summary>
internal static class ScreenshotFile
{
    /// <summary>Why <paramref name="path"/> cannot take a screenshot; null when it can.</summary>
    public static string? Refusal(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "--screenshot expects a file name, not an empty one";
        }

        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot cannot use '{path}': {error.Message}";
        }

        if (Path.EndsInDirectorySeparator(path) || Directory.Exists(full))
        {
            return $"--screenshot expects a file, and '{full}' is a folder";
        }

        var folder = Path.GetDirectoryName(full)!;
        var parent = Path.GetDirectoryName(folder);
        return Directory.Exists(folder) || (parent is not null && Directory.Exists(parent))
            ? null
            : $"--screenshot cannot write into '{folder}': its folder '{parent}' does not exist (only the screenshot's own folder is made)";
    }

    /// <summary>Makes the screenshot's folder when it is missing, never more than that one folder.</summary>
    public static void MakeFolder(string fullPath)
    {
        var folder = Path.GetDirectoryName(fullPath)!;
        if (Directory.Exists(folder))
        {
            return;
        }

        var parent = Path.GetDirectoryName(folder);
        if (parent is null || !Directory.Exists(parent))
        {
            throw new DirectoryNotFoundException($"The folder '{parent}' does not exist");
        }

        Directory.CreateDirectory(folder);
    }
}
