namespace Quobble.Desktop.Tests.Support;

/// <summary>Reads the game's log file ("date time level message" lines).</summary>
public static class LogFile
{
    /// <summary>The lines logged as errors (not merely mentioning one, as the sound library's messages do).</summary>
    public static IReadOnlyList<string> Errors(string dataFolder) =>
        [.. File.ReadAllLines(Path.Combine(dataFolder, "quobble.log")).Where(line => line.Split(' ', 4) is [_, _, "error", _])];
}
