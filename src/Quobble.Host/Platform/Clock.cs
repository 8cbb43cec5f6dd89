namespace Quobble.Host.Platform;

/// <summary>The local clock: where the game reads today's date and the time zone it converts with.</summary>
public abstract class Clock
{
    public abstract DateTime UtcNow { get; }

    public abstract TimeZoneInfo TimeZone { get; }

    /// <summary>Local time in <see cref="TimeZone"/>, of kind Local.</summary>
    public DateTime Now => DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZone), DateTimeKind.Local);
}
