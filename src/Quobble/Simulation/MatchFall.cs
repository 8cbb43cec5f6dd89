using System.Numerics;

namespace Quobble.Simulation;

/// <summary>One doll's fall in a simulated match.</summary>
/// <param name="Time">Seconds of play when the doll went out.</param>
/// <param name="Where">Where on the stage (x, z) the doll last stood before it went over.</param>
/// <param name="Pilot">Whether it was the pilot's doll.</param>
/// <param name="Credited">Whether a pusher got the kill.</param>
public readonly record struct MatchFall(float Time, Vector2 Where, bool Pilot, bool Credited);
