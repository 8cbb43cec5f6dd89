using System.Collections.Concurrent;

namespace Quobble.Host.Timing;

/// <summary>
/// Work handed to the main loop by other threads (ad and analytics callbacks). Posting is safe from any thread;
/// the queue is drained once per frame after input, and what is posted during the drain waits for the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public int Count => _pending.Count;

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _pending.Enqueue(work);
    }

    internal void Drain(bool rethrow, Action<Exception> report)
    {
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception error) when (!rethrow)
            {
                report(error);
            }
        }
    }
}
