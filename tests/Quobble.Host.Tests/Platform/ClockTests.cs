/*
 * Checks a hand-set clock that stores UTC and shows it in a zone nine hours ahead.
 */
using Quobble.Host.Platform;

namespace Quobble.Host.Tests.Platform;

public sealed class ClockTests
{
    [Fact]
    public void ManualClock_GivesLocalTimeInItsZone_AndCanBeSetByLocalTime()
    {
        var seoul = TimeZoneInfo.CreateCustomTimeZone("Test+9", TimeSpan.FromHours(9), "Test+9", "Test+9");
        var clock = new ManualClock(new DateTime(2026, 12, 31, 20, 0, 0, DateTimeKind.Utc), seoul);

        // 20:00 UTC plus nine hours crosses midnight and the year, giving 05:00 on 1 January.
        Assert.Equal(new DateTime(2027, 1, 1, 5, 0, 0), clock.Now);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);

        clock.SetLocal(new DateTime(2027, 1, 2, 9, 30, 0));
        Assert.Equal(new DateTime(2027, 1, 2, 0, 30, 0, DateTimeKind.Utc), clock.UtcNow);
        // 00:30 UTC on the 2nd becomes 09:30 local on the 3rd.
        clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(3, clock.Now.Day);
    }
}
