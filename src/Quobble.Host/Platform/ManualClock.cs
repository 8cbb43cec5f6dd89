namespace Quobble.Host.Platform;

/// <summary>A clock that only moves when told to, in a chosen time zone (tests and simulations).</summary>
public sealed class ManualClock(DateTime utcNow, TimeZoneInfo? timeZone = null) : Clock
{
    private DateTime _utcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public override DateTime UtcNow => _utcNow;

    public override TimeZoneInfo TimeZone { get; } = timeZone ?? TimeZoneInfo.Utc;

    public void Set(DateTime utcNow) => _utcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    /// <summary>Sets the clock so that local time in its zone reads <paramref name="localNow"/>.</summary>
    public void SetLocal(DateTime localNow) =>
        _utcNow = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified), TimeZone);

    public void Advance(TimeSpan by) => _utcNow += by;
}
