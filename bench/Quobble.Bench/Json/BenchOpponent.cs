namespace Quobble.Bench.Json;

/// <summary>One row of the opponent table.</summary>
public sealed class BenchOpponent
{
    public string? nickname;
    public int levelBase;

    /// <summary>30 rows, as the game's table holds.</summary>
    public static List<BenchOpponent> Table() =>
        [.. Enumerable.Range(0, 30).Select(i => new BenchOpponent { nickname = $"Rival{i:00} Łukasz", levelBase = (i % 7) - 3 })];
}
