using Quobble.Match.Tables;

namespace Quobble.Simulation;

/// <summary>What a batch of simulated matches plays.</summary>
public sealed record SimulationSettings
{
    /// <summary>Games a profile plays in a row before a fresh one takes over: the length of a player's evening.</summary>
    public const int DefaultSessionLength = 10;

    public int Matches { get; init; } = 1;

    /// <summary>The run's seed; every match's own seed is drawn from it and the match's number.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The computer difficulty of every match; none: each profile's own choice from its recent wins.</summary>
    public Difficulty? Difficulty { get; init; }

    /// <summary>Games each fresh profile has played before its first match (the first 10 protect the player).</summary>
    public int GamesPlayed { get; init; }

    /// <summary>The profiles' level, which decides the stages open to them.</summary>
    public int ProfileLevel { get; init; } = 1;

    /// <summary>The number of the one stage every match plays; none: the stages the level opens.</summary>
    public int? Stage { get; init; }

    /// <summary>
    /// Matches are played in sessions of this many games by one profile, which counts its games and keeps its
    /// recent ranks from game to game; each session starts from a fresh profile, so sessions can run side by side.
    /// </summary>
    public int SessionLength { get; init; } = DefaultSessionLength;
}
