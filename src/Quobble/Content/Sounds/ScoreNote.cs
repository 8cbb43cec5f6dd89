namespace Quobble.Content.Sounds;

/// <summary>A written note: its MIDI pitch (<see cref="Rest"/> for silence) and its length in eighth notes.</summary>
internal readonly record struct ScoreNote(int Midi, int Eighths)
{
    public const int Rest = -1;

    public bool IsRest => Midi == Rest;
}
