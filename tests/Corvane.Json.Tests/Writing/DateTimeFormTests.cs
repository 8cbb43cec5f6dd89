/*
 * Pins how dates pass through JsonMapper: written as UTC text cut to the second, and read back as
 * local time in JsonMapper.LocalTimeZone. Each row sets that static zone first, so the machine's
 * own zone doesn't matter, and the xUnit collection keeps its test classes from running in
 * parallel while the zone is changed.
 */
using Corvane.Json.Tests.Support;

namespace Corvane.Json.Tests.Writing;

[Collection(LocalTimeZoneCollection.Name)]
public sealed class DateTimeFormTests
{
    /// <summary>
    /// Local and Unspecified values are taken to be in the configured zone: 08:30:15.999 at +9
    /// becomes 23:30:15 on the day before, the fraction dropped, not rounded. Utc values aren't
    /// shifted. Where the shift would leave the DateTime range, as for MinValue at +9, the result
    /// stays at the limit.
    /// </summary>
    public static TheoryData<int, DateTime, string> Writes => new()
    {
        { 9, new DateTime(2024, 1, 2, 9, 0, 0, DateTimeKind.Local), "\"2024-01-02T00:00:00Z\"" },
        { 9, new DateTime(2024, 3, 1, 8, 30, 15, 999, DateTimeKind.Unspecified), "\"2024-02-29T23:30:15Z\"" },
        { -5, new DateTime(2023, 12, 31, 22, 0, 0), "\"2024-01-01T03:00:00Z\"" },
        { 9, new DateTime(2024, 5, 5, 5, 5, 5, DateTimeKind.Utc), "\"2024-05-05T05:05:05Z\"" },
        { 9, DateTime.MinValue, "\"0001-01-01T00:00:00Z\"" },
        { -5, DateTime.MinValue, "\"0001-01-01T05:00:00Z\"" },
        { -5, DateTime.MaxValue, "\"9999-12-31T23:59:59Z\"" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void DateTime_IsWrittenAsUtcToTheSecond(int zoneHours, DateTime value, string text)
    {
        JsonMapper.LocalTimeZone = LocalTimeZoneCollection.Zone(zoneHours);
        using var culture = new CultureScope("ar-SA");

        Assert.Equal(text, JsonMapper.ToJson(value));
    }

    /// <summary>
    /// An offset is converted: 03:00+01:00 is 02:00 UTC, so 11:00 at +9. Text without one is
    /// already local, and a bare number counts milliseconds since 1970 in UTC.
    /// </summary>
    public static TheoryData<int, string, DateTime> Reads => new()
    {
        { 9, "\"2024-02-29T23:30:15Z\"", new DateTime(2024, 3, 1, 8, 30, 15) },
        { -5, "\"2024-01-01T03:00:00Z\"", new DateTime(2023, 12, 31, 22, 0, 0) },
        { 9, "\"2024-01-01T03:00:00+01:00\"", new DateTime(2024, 1, 1, 11, 0, 0) },
        { 9, "\"2024-01-01T03:00:00\"", new DateTime(2024, 1, 1, 3, 0, 0) },
        { 9, "\"0001-01-01T00:00:00Z\"", new DateTime(1, 1, 1, 9, 0, 0) },
        { -5, "\"0001-01-01T00:00:00Z\"", DateTime.MinValue },
        { 9, "5000000000000", new DateTime(2128, 6, 11, 17, 53, 20) },
        { 0, "\"01/02/2024 10:20:30\"", new DateTime(2024, 1, 2, 10, 20, 30) },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void DateTime_IsReadAsLocalTime_InTheConfiguredZone(int zoneHours, string json, DateTime local)
    {
        JsonMapper.LocalTimeZone = LocalTimeZoneCollection.Zone(zoneHours);
        using var culture = new CultureScope("de-DE");

        var read = JsonMapper.ToObject<DateTime>(json);

        Assert.Equal(local, read);
        // DateTime equality compares ticks and ignores Kind, so Kind needs its own check.
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }

    [Fact]
    public void DateTime_ThatIsNoDate_FailsWithTheConversionError()
    {
        Assert.Throws<FormatException>(() => JsonMapper.ToObject<DateTime>("\"yesterday\""));
    }
}
