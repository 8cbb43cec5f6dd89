namespace Quobble.Simulation;

/// <summary>How one simulated match went for the pilot.</summary>
public readonly record struct MatchOutcome(
    int PilotRank, float PlayTime, int Kills, int PilotLevel, int WinnerLevel, bool SuddenDeath, int Survivors, bool TimedOut);
