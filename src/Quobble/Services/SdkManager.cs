using Quobble.Host.Scene;
using Quobble.Host.Timing;

namespace Quobble.Services;

/// <summary>
/// The game's one gateway to the analytics and advertising services. It checks the analytics service, starts
/// ads once analytics is usable, keeps a preloaded rewarded ad per slot, and passes every notification to the
/// main loop. Lives for the whole run. Set <see cref="adProvider"/>, <see cref="analyticsSink"/> and
/// <see cref="adSettings"/> where the object is built; without them events are dropped and ads never start.
/// </summary>
public sealed partial class SdkManager : SingletonComponent<SdkManager>
{
    public IRewardedAdProvider? adProvider;
    public IAnalyticsSink? analyticsSink;
    public AdSettings adSettings = AdSettings.Default;

    /// <summary>True once the analytics check has succeeded; until then every event is dropped.</summary>
    public bool initializedAnalytics;

    public void LogEvent(string name) => Log(new AnalyticsEvent(name));

    public void LogEvent(string name, string parameterName, int parameterValue) => Log(new AnalyticsEvent(name, parameterName, parameterValue));

    public void LogEvent(string name, string parameterName, double parameterValue) => Log(new AnalyticsEvent(name, parameterName, parameterValue));

    public void LogEvent(string name, string parameterName, long parameterValue) => Log(new AnalyticsEvent(name, parameterName, parameterValue));

    public void LogEvent(string name, string parameterName, string parameterValue) => Log(new AnalyticsEvent(name, parameterName, parameterValue));

    protected override void OnAwakeSingleton()
    {
        SceneObject.KeepAcrossSceneLoads();
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        if (analyticsSink is null)
        {
            Engine.Log.Info("No analytics service is set up: events are dropped and ads stay off");
            return;
        }

        _ = CheckDependenciesAsync(analyticsSink, Engine.MainThread, OnDependenciesChecked);
    }

    /// <summary>Runs the analytics check wherever the service completes it, and brings its outcome to the main loop.</summary>
    private static async Task CheckDependenciesAsync(IAnalyticsSink sink, MainThreadQueue mainThread, Action<AnalyticsStatus> onChecked)
    {
        AnalyticsStatus status;
        try
        {
            status = await sink.CheckDependenciesAsync().ConfigureAwait(false);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            status = AnalyticsStatus.Unavailable(error.Message);
        }

        mainThread.Post(() => onChecked(status));
    }

    private void OnDependenciesChecked(AnalyticsStatus status)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!status.IsAvailable)
        {
            Engine.Log.Error($"Could not resolve all analytics dependencies: {status.Description}");
            return;
        }

        initializedAnalytics = true;
        if (adProvider is null)
        {
            Engine.Log.Info("No advertising service is set up: every ad request fails at once");
            return;
        }

        var mainThread = Engine.MainThread;
        adProvider.Start(() => mainThread.Post(OnAdsStarted));
    }

    protected override void OnDestroySingleton() => Engine.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnAdsStarted()
    {
        if (IsDestroyed)
        {
            return;
        }

        analyticsSink?.SetUserProperty("dev", "False");
        InitAndLoadRewardedAd();
    }

    private void Log(AnalyticsEvent analyticsEvent)
    {
        if (initializedAnalytics)
        {
            analyticsSink?.LogEvent(analyticsEvent);
        }
    }
}
