using Corvane.Json;

namespace Quobble.Progression;

/// <summary>
/// The stored text of a profile. The profile keeps local time of the game's clock; the stored text keeps UTC.
/// The conversion is done here with the clock's zone, so the text never depends on the zone of the machine.
/// </summary>
internal static class ProfileText
{
    public static string Write(UserData user, TimeZoneInfo zone)
    {
        var local = user.lastPlayDtm;
        user.lastPlayDtm = ToUtc(local, zone);
        try
        {
            return JsonMapper.ToJson(user);
        }
        finally
        {
            user.lastPlayDtm = local;
        }
    }

    /// <summary>
    /// The profile in <paramref name="text"/>; a <see cref="JsonException"/>, or the conversion error of a value
    /// that cannot be converted, when it is not one.
    /// </summary>
    public static UserData Read(string text, TimeZoneInfo zone)
    {
        var user = JsonMapper.ToObject<UserData>(text) ?? throw new JsonException("The stored profile is null");
        user.lastPlayDtm = ToLocal(FromMapperLocal(user.lastPlayDtm), zone);
        return user;
    }

    /// <summary>Local time in <paramref name="zone"/> to UTC, kept within the calendar (the minimum date east of UTC).</summary>
    internal static DateTime ToUtc(DateTime local, TimeZoneInfo zone)
    {
        var wallClock = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        return Shift(wallClock, -zone.GetUtcOffset(wallClock), DateTimeKind.Utc);
    }

    internal static DateTime ToLocal(DateTime utc, TimeZoneInfo zone) =>
        Shift(utc, zone.GetUtcOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)), DateTimeKind.Local);

    /// <summary>The mapper reads a UTC text as local time of its own zone; this undoes that.</summary>
    private static DateTime FromMapperLocal(DateTime read) =>
        read.Kind == DateTimeKind.Utc ? read : ToUtc(read, JsonMapper.LocalTimeZone);

    private static DateTime Shift(DateTime value, TimeSpan by, DateTimeKind kind) =>
        new(Math.Clamp(value.Ticks + by.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), kind);
}
