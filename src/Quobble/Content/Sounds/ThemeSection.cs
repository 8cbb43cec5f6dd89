namespace Quobble.Content.Sounds;

/// <summary>
/// One section of the theme: its chords, its tune and how the band plays it. <paramref name="Doubling"/> plays
/// the tune a second time on another instrument; <paramref name="Sparkle"/> adds a glockenspiel counter-line.
/// </summary>
internal sealed record ThemeSection(
    string Chords,
    string Melody,
    ToneInstrument Lead,
    BassPattern Bass,
    CompPattern Comp,
    DrumPattern Drums,
    bool Splash,
    ToneInstrument? Doubling = null,
    bool Sparkle = false);
