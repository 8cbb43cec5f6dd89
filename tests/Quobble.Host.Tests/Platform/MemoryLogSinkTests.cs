/*
 * Checks that the in-memory log stays bounded, both with a small capacity of its own and as the
 * headless host sets it up.
 */
using Quobble.Host.Headless;
using Quobble.Host.Platform;

namespace Quobble.Host.Tests.Platform;

public sealed class MemoryLogSinkTests
{
    [Fact]
    public void PastItsCapacity_TheOldestLinesGo_AndAreCounted()
    {
        var sink = new MemoryLogSink(capacity: 3);
        var log = new Log(sink);

        for (var i = 1; i <= 5; i++)
        {
            log.Warning($"line {i}");
        }

        Assert.Equal(["line 3", "line 4", "line 5"], sink.Entries.Select(e => e.Message));
        Assert.Equal(2, sink.Dropped);
    }

    [Fact]
    public void HeadlessHost_KeepsABoundedLog_HoweverLongItRuns()
    {
        var host = new HeadlessHost();

        // The index ends at capacity + 49, which names the newest line.
        for (var i = 0; i < MemoryLogSink.DefaultCapacity + 50; i++)
        {
            host.Engine.Log.Info($"line {i}");
        }

        Assert.Equal(MemoryLogSink.DefaultCapacity, host.LogEntries.Entries.Count);
        Assert.Equal($"line {MemoryLogSink.DefaultCapacity + 49}", host.LogEntries.Entries[^1].Message);
    }
}
