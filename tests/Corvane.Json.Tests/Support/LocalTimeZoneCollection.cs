namespace Corvane.Json.Tests.Support;

/// <summary>
/// Tests that set <see cref="JsonMapper.LocalTimeZone"/> or write and read date-times: the zone is process-wide,
/// so they take turns instead of running beside each other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LocalTimeZoneCollection
{
    public const string Name = "LocalTimeZone";

    public static TimeZoneInfo Zone(int hours) => TimeZoneInfo.CreateCustomTimeZone(
        $"UTC{hours:+00;-00}", TimeSpan.FromHours(hours), $"UTC{hours:+00;-00}", $"UTC{hours:+00;-00}");
}
