/*
 * Collects analytics events and user properties in memory, behind a start-up check that is one
 * shared task. Passing a status to the constructor completes that task at once; otherwise it stays
 * pending until CompleteCheck.
 */
using Quobble.Services;

namespace Quobble.Tests.Support;

/// <summary>An analytics service that keeps what it is told; its start-up check ends when the test says so.</summary>
internal sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly TaskCompletionSource<AnalyticsStatus> _check = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public MemoryAnalyticsSink(AnalyticsStatus? status = null)
    {
        if (status is { } ready)
        {
            _check.SetResult(ready);
        }
    }

    public List<AnalyticsEvent> Events { get; } = [];

    public List<string> EventNames => [.. Events.Select(e => e.Name)];

    public Dictionary<string, string> UserProperties { get; } = [];

    /// <summary>
    /// Throws if the check already has a result, including one given to the constructor.
    /// </summary>
    public void CompleteCheck(AnalyticsStatus status) => _check.SetResult(status);

    public Task<AnalyticsStatus> CheckDependenciesAsync() => _check.Task;

    public void LogEvent(AnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);

    /// <summary>
    /// Keeps only the latest value per name.
    /// </summary>
    public void SetUserProperty(string name, string value) => UserProperties[name] = value;
}
