namespace Quobble.Host.Platform;

/// <summary>
/// Writes "time level message" lines to a text writer (standard error, or the log file in the data folder),
/// those of <paramref name="minimum"/> and above (a player's terminal takes warnings and errors only).
/// A failing writer is dropped silently: the log must never take the game down.
/// </summary>
public sealed class TextLogSink(TextWriter writer, Clock clock, LogLevel minimum = LogLevel.Info) : ILogSink
{
    private readonly Lock _lock = new();
    private bool _broken;

    /// <summary>Opens (appending) the log file; an unwritable folder gives a sink that writes nothing.</summary>
    public static TextLogSink OpenFile(string path, Clock clock)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new TextLogSink(new StreamWriter(stream) { AutoFlush = true }, clock);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new TextLogSink(TextWriter.Null, clock);
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (level < minimum)
        {
            return;
        }

        lock (_lock)
        {
            if (_broken)
            {
                return;
            }

            try
            {
                writer.WriteLine($"{clock.Now:yyyy-MM-dd HH:mm:ss} {LevelText(level)} {message}");
            }
            catch (Exception error) when (error is IOException or ObjectDisposedException)
            {
                _broken = true;
            }
        }
    }

    private static string LevelText(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
