namespace Quobble.Content.Sounds;

/// <summary>How the chords are played.</summary>
internal enum CompPattern
{
    /// <summary>Short marimba chords on every off-beat.</summary>
    OffBeat,

    /// <summary>A music-box arpeggio in eighths.</summary>
    Arpeggio,

    /// <summary>Held pad chords.</summary>
    Pad,
}
