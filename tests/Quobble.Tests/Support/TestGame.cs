using Quobble.Content;
using Quobble.Host;
using Quobble.Host.Headless;
using Quobble.Host.Platform;
using Quobble.Host.Scene;
using Quobble.Progression;
using Quobble.Services;

namespace Quobble.Tests.Support;

/// <summary>
/// A headless game world for one test: a manual clock in a chosen zone, an in-memory store, a seeded random
/// source, and helpers that place the long-lived services the way the game's start-up does.
/// </summary>
internal sealed class TestGame
{
    public static readonly TimeZoneInfo UtcPlus9 =
        TimeZoneInfo.CreateCustomTimeZone("Test+09", TimeSpan.FromHours(9), "Test+09", "Test+09");

    public static readonly DateTime DefaultLocalNow = new(2026, 3, 1, 8, 30, 15);

    public TestGame(DateTime? localNow = null, TimeZoneInfo? zone = null, int seed = 1, Prefs? prefs = null)
    {
        Clock = new ManualClock(DateTime.UnixEpoch, zone ?? UtcPlus9);
        Clock.SetLocal(localNow ?? DefaultLocalNow);
        Prefs = prefs ?? new MemoryPrefs();
        Host = new HeadlessHost(new HeadlessOptions { Seed = seed, Clock = Clock, Prefs = Prefs });
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public ManualClock Clock { get; }

    public Prefs Prefs { get; }

    public MemoryAnalyticsSink Analytics { get; private set; } = new();

    public IEnumerable<string> Warnings =>
        Host.LogEntries.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public IEnumerable<string> Errors =>
        Host.LogEntries.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>Places the ad and analytics gateway; with an available status its check has already succeeded.</summary>
    public SdkManager StartSdk(IRewardedAdProvider? provider = null, MemoryAnalyticsSink? analytics = null, AdSettings? settings = null)
    {
        Analytics = analytics ?? new MemoryAnalyticsSink(AnalyticsStatus.Available);
        var sdk = Engine.Build(() =>
        {
            var manager = new SceneObject("SdkManager").AddComponent<SdkManager>();
            manager.adProvider = provider;
            manager.analyticsSink = Analytics;
            manager.adSettings = settings ?? AdSettings.Default;
            return manager;
        });
        Host.RunFrames(1);
        return sdk;
    }

    /// <summary>Runs frames until the condition holds, for work that other threads hand to the main loop.</summary>
    public bool RunUntilPosted(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            Thread.Sleep(1);
            Host.RunFrames(1);
        }

        return true;
    }

    /// <summary>Places the profile service with the given tables (the game's own when none are given).</summary>
    public GameManager StartGameManager(UserDataTable? table = null)
    {
        if (!SdkManager.HasInstance)
        {
            StartSdk();
        }

        return Engine.Build(() =>
        {
            var manager = new SceneObject("GameManager").AddComponent<GameManager>();
            manager.userDataTable = table ?? UserDataTables.Create();
            return manager;
        });
    }
}
