using Quobble.Match.Tables;

namespace Quobble.Simulation;

/// <summary>
/// How one simulated match went. The pilot's part ends when its doll falls out or wins, as the player's match
/// does; the computer dolls left then play the match out, so the winner, the whole length and the sudden death
/// of every match are known too.
/// </summary>
/// <param name="Stage">The stage's number (1-based).</param>
/// <param name="Difficulty">The computer difficulty the match was played at.</param>
/// <param name="PilotRank">The pilot's place, 1 for a win.</param>
/// <param name="PilotTime">Seconds of play until the pilot's fall or win: the match as the player sees it.</param>
/// <param name="PilotKills">Dolls the pilot knocked out.</param>
/// <param name="PilotLevel">The pilot's growth level at its end (0-based).</param>
/// <param name="PilotSuddenDeath">Whether sudden death began while the pilot was still in.</param>
/// <param name="MatchTime">Seconds of play until one doll was left (or the time-out).</param>
/// <param name="WinnerLevel">The last doll's growth level (the highest survivor's after a time-out).</param>
/// <param name="SuddenDeath">Whether sudden death began at all.</param>
/// <param name="FallList">Every doll's fall over the whole match, in the order they fell.</param>
/// <param name="Survivors">Dolls still in at the end: 1, or more after a time-out.</param>
/// <param name="TimedOut">Whether the match was stopped after <see cref="MatchRunner.MaxPlaySeconds"/> of play.</param>
public readonly record struct MatchOutcome(
    int Stage,
    Difficulty Difficulty,
    int PilotRank,
    float PilotTime,
    int PilotKills,
    int PilotLevel,
    bool PilotSuddenDeath,
    float MatchTime,
    int WinnerLevel,
    bool SuddenDeath,
    IReadOnlyList<MatchFall> FallList,
    int Survivors,
    bool TimedOut)
{
    /// <summary>Falls credited to a pusher, over the whole match.</summary>
    public int KnockOuts => FallList.Count(f => f.Credited);

    /// <summary>Falls with nobody to credit (a doll that walked or was flung off on its own).</summary>
    public int Falls => FallList.Count(f => !f.Credited);

    /// <summary>Whether the match was stopped while the pilot was still in: a match the player could never finish.</summary>
    public bool PilotTimedOut => PilotTime > MatchRunner.MaxPlaySeconds;
}
