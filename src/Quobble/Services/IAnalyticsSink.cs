namespace Quobble.Services;

/// <summary>The analytics service behind <see cref="SdkManager"/>: named events and user properties.</summary>
public interface IAnalyticsSink
{
    /// <summary>Checks (and where it can, fixes) what the service needs; the task may complete on any thread.</summary>
    Task<AnalyticsStatus> CheckDependenciesAsync();

    /// <summary>Records one event; called on the main loop, must not block and must not throw.</summary>
    void LogEvent(AnalyticsEvent analyticsEvent);

    /// <summary>Sets a property of the player that later events carry.</summary>
    void SetUserProperty(string name, string value);
}
