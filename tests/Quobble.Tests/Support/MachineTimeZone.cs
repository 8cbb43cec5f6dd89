using System.Runtime.CompilerServices;
using Corvane.Json;

namespace Quobble.Tests.Support;

/// <summary>
/// The tests run as on a machine west of UTC while the game's clock (<see cref="TestGame"/>) is east of it. On a
/// build machine in UTC the mapping's own conversion of dates would be no conversion at all, and a profile that
/// mixed up the machine's zone with the game's would pass every test.
/// </summary>
internal static class MachineTimeZone
{
    public static readonly TimeZoneInfo UtcMinus7 =
        TimeZoneInfo.CreateCustomTimeZone("Test-07", TimeSpan.FromHours(-7), "Test-07", "Test-07");

    [ModuleInitializer]
    internal static void Set() => JsonMapper.LocalTimeZone = UtcMinus7;
}
