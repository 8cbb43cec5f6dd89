namespace Quobble.Host.Platform;

/// <summary>
/// Keeps the most recent log lines in memory, for tests and for the frame overlay. Past its capacity the oldest
/// line goes for each new one, so a host that runs for hours (a long simulation) holds a bounded log.
/// </summary>
public sealed class MemoryLogSink(int capacity = MemoryLogSink.DefaultCapacity) : ILogSink
{
    public const int DefaultCapacity = 10_000;

    private readonly Queue<(LogLevel Level, string Message)> _entries = new();
    private readonly int _capacity = capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity), "A log keeps at least one line");

    /// <summary>The lines kept, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get
        {
            lock (_entries)
            {
                return [.. _entries];
            }
        }
    }

    private long _dropped;

    /// <summary>How many lines have gone to make room for newer ones.</summary>
    public long Dropped
    {
        get
        {
            lock (_entries)
            {
                return _dropped;
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_entries)
        {
            if (_entries.Count == _capacity)
            {
                _entries.Dequeue();
                _dropped++;
            }

            _entries.Enqueue((level, message));
        }
    }
}
