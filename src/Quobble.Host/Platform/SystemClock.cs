namespace Quobble.Host.Platform;

/// <summary>The machine's clock and time zone.</summary>
public sealed class SystemClock : Clock
{
    public override DateTime UtcNow => DateTime.UtcNow;

    public override TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}
