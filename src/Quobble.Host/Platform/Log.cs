namespace Quobble.Host.Platform;

/// <summary>The game's log: info, warnings and errors, each written to every sink.</summary>
public sealed class Log(params ILogSink[] sinks)
{
    private readonly ILogSink[] _sinks = sinks;
    private readonly HashSet<string> _onceKeys = [];

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a warning the first time a key is seen, and nothing after (a missing device, say).</summary>
    public void WarningOnce(string key, string message)
    {
        bool first;
        lock (_onceKeys)
        {
            first = _onceKeys.Add(key);
        }

        if (first)
        {
            Warning(message);
        }
    }

    private void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks)
        {
            sink.Write(level, message);
        }
    }
}
