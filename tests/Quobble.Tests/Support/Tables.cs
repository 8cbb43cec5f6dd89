using Quobble.Progression;

namespace Quobble.Tests.Support;

/// <summary>Small tables whose numbers a test can follow by hand.</summary>
internal static class Tables
{
    /// <summary>Top level 4: 100 to reach level 2, 200 more for level 3, 300 more for level 4.</summary>
    public static UserDataTable FourLevels(string? dummyUserJson = null) => new()
    {
        levelExp = [0, 100, 200, 300],
        rankExpReward = [90, 80, 70, 60, 50, 40, 30, 20, 10],
        dummyUserJson = dummyUserJson ?? Opponents(8),
    };

    /// <summary>An opponent table of <paramref name="rows"/> rows "Bot 1", "Bot 2" … with the given level offsets (0 by default).</summary>
    public static string Opponents(int rows, params int[] levelBases) =>
        "[" + string.Join(",", Enumerable.Range(0, rows).Select(i =>
            $"{{\"nickname\":\"Bot {i + 1}\",\"levelBase\":{(i < levelBases.Length ? levelBases[i] : 0)}}}")) + "]";
}
