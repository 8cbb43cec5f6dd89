namespace Quobble.Services;

/// <summary>The outcome of the analytics service's start-up check.</summary>
public readonly record struct AnalyticsStatus(bool IsAvailable, string Description)
{
    public static AnalyticsStatus Available { get; } = new(true, "Available");

    public static AnalyticsStatus Unavailable(string why) => new(false, why);
}
